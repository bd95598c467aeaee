using Loam.Scenes;

namespace Loam;

/// <summary>
/// A node of the scene: a name, a tag, a layer, an activity flag and a list of components, the
/// first of which is always its <see cref="Transform"/>. New objects join the active scene as roots
/// unless given a parent.
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> m_components = new(4);
    private bool m_activeSelf = true;
    private int m_layer;
    private string m_tag = Untagged;

    /// <summary>Bumped whenever a component joins or leaves, so lookups kept per object know when to look again.</summary>
    internal int ComponentVersion { get; private set; }

    /// <summary>The UI components of this object as the canvases last looked them up (see <see cref="UI.UINodeParts"/>).</summary>
    internal UI.UINodeParts? UIParts { get; set; }

    public GameObject(string name = "GameObject", Transform? parent = null)
        : this(name, parent, new Transform())
    {
    }

    private GameObject(string name, Transform? parent, Transform transform)
    {
        Name = name;
        Transform = transform;
        transform.Attach(this);
        m_components.Add(transform);
        Engine.Current.Scenes.Adopt(this, parent?.GameObject.Scene);
        if (parent is not null)
            transform.SetParent(parent, worldPositionStays: false);
    }

    /// <summary>Creates an object whose transform is of a derived kind (for example a UI rectangle).</summary>
    public static GameObject Create<TTransform>(string name, Transform? parent = null) where TTransform : Transform, new() =>
        new(name, parent, new TTransform());

    public Transform Transform { get; }

    /// <summary>The scene this object's root belongs to.</summary>
    public Scene Scene { get; internal set; } = null!;

    public int Layer
    {
        get => m_layer;
        set
        {
            if (value is < 0 or > 31)
                throw new ArgumentOutOfRangeException(nameof(value), value, "Layers are numbered 0 to 31.");
            m_layer = value;
        }
    }

    public string Tag
    {
        get => m_tag;
        set => m_tag = string.IsNullOrEmpty(value) ? Untagged : value;
    }

    public bool CompareTag(string tag) => string.Equals(m_tag, tag, StringComparison.Ordinal);

    public bool ActiveSelf => m_activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    public IReadOnlyList<Component> Components => m_components;

    public void SetActive(bool active)
    {
        if (m_activeSelf == active || IsDestroyed)
            return;
        m_activeSelf = active;
        RefreshHierarchyActivity();
    }

    /// <summary>
    /// Brings the subtree's <see cref="ActiveInHierarchy"/> up to date, then sends Awake/OnEnable/
    /// OnDisable parents first. Every flag is right before the first callback runs, so a parent's
    /// OnEnable already sees its children active (and can, say, start their slides).
    /// </summary>
    internal void RefreshHierarchyActivity()
    {
        if (IsDestroyed || !UpdateHierarchyFlags())
            return;
        DispatchActivity();
    }

    /// <summary>Sets the flag of this object and its subtree; false when this object's did not change.</summary>
    private bool UpdateHierarchyFlags()
    {
        var parent = Transform.Parent;
        var now = m_activeSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (now == ActiveInHierarchy)
            return false;
        ActiveInHierarchy = now;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            children[i].GameObject.UpdateHierarchyFlags();
        return true;
    }

    /// <summary>
    /// The callbacks of a subtree whose flags just changed. Children switched off on their own did
    /// not change; a callback that switches something itself has already sent that part's callbacks,
    /// and sending them again is harmless since they only follow the current state.
    /// </summary>
    private void DispatchActivity()
    {
        SyncComponents();
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count && !IsDestroyed; i++)
        {
            var child = children[i].GameObject;
            if (child.m_activeSelf && !child.IsDestroyed)
                child.DispatchActivity();
        }
    }

    /// <summary>Re-dispatches Awake/OnEnable/OnDisable for this object's components (not its children).</summary>
    internal void SyncComponents()
    {
        if (Engine.Current.Construction.Defer(this))
            return;
        for (var i = 0; i < m_components.Count && !IsDestroyed; i++)
        {
            var component = m_components[i];
            if (ActiveInHierarchy)
                component.InvokeAwake();
            component.SyncActivation();
        }
    }

    /// <summary>Syncs this object and its whole subtree; used when a deferred construction ends.</summary>
    internal void SyncTree()
    {
        SyncComponents();
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            children[i].GameObject.SyncTree();
    }

    /// <summary>Adds a component; if the object is active it is awoken and enabled at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        if (component is Transform)
            throw new InvalidOperationException("A game object has exactly one transform.");
        component.Attach(this);
        m_components.Add(component);
        ComponentVersion++;
        Engine.Current.Components.Add(component);
        if (Engine.Current.Construction.Defer(this))
            return component;
        if (ActiveInHierarchy)
            component.InvokeAwake();
        component.SyncActivation();
        return component;
    }

    /// <summary>Adds a component and lets <paramref name="configure"/> set its fields before it wakes.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        configure(component);
        return (T)AddComponent(component);
    }

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < m_components.Count; i++)
        {
            if (m_components[i] is T match && !m_components[i].IsDestroyed)
                return match;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        GetComponents(found);
        return found.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (var i = 0; i < m_components.Count; i++)
        {
            if (m_components[i] is T match && !m_components[i].IsDestroyed)
                results.Add(match);
        }
    }

    /// <summary>Depth-first search of this object and its descendants (active ones unless asked).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        GetComponentsInChildren(found, includeInactive);
        return found.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        GetComponents(results);
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            children[i].GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    internal void RemoveComponent(Component component)
    {
        m_components.Remove(component);
        ComponentVersion++;
    }

    /// <summary>The first active object with this name in any loaded scene, or null.</summary>
    public static GameObject? Find(string name) => Engine.Current.Scenes.FindObject(go => go.Name == name);

    public static GameObject? FindWithTag(string tag) => Engine.Current.Scenes.FindObject(go => go.CompareTag(tag));

    public static GameObject[] FindGameObjectsWithTag(string tag) => Engine.Current.Scenes.FindObjects(go => go.CompareTag(tag));

    /// <summary>The first component of type <typeparamref name="T"/> on an object of any loaded scene.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var engine = Engine.Current;
        // A sealed type has no subtypes: when at most one of it lives, the index is the whole answer.
        if (typeof(T).IsSealed && !typeof(T).IsSubclassOf(typeof(Transform)))
        {
            var count = engine.Components.CountOf(typeof(T), out var only);
            if (count == 0)
                return null;
            if (count == 1)
                return includeInactive || only!.GameObject.ActiveInHierarchy ? only as T : null;
        }
        var scenes = engine.Scenes;
        var found = FirstIn<T>(scenes.ActiveScene.Roots, includeInactive);
        return found ?? FirstIn<T>(scenes.PersistentRoots, includeInactive);
    }

    private static T? FirstIn<T>(IReadOnlyList<GameObject> roots, bool includeInactive) where T : class
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in Engine.Current.Scenes.AllRoots())
            root.GetComponentsInChildren(found, includeInactive);
        return found.ToArray();
    }
}
