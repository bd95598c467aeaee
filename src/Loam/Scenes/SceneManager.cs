using Loam.Diagnostics;

namespace Loam.Scenes;

/// <summary>
/// Scenes are built by code: a name maps to a builder that creates the scene's objects. Loading is
/// deferred to the end of the frame; it destroys every object of the old scene except those made
/// persistent, then builds the new one with activation deferred until the build ends.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine m_engine;
    private readonly Dictionary<string, Action<Scene>> m_builders = new(StringComparer.Ordinal);
    private readonly Scene m_persistent = new("DontDestroyOnLoad");
    private string? m_pendingLoad;

    internal SceneManager(Engine engine)
    {
        m_engine = engine;
        ActiveScene = new Scene("Untitled");
    }

    public Scene ActiveScene { get; private set; }

    /// <summary>Raised after a scene has been built and its objects woken.</summary>
    public event Action<Scene>? SceneLoaded;

    public IEnumerable<string> RegisteredScenes => m_builders.Keys;

    public void Register(string name, Action<Scene> build) => m_builders[name] = build;

    public bool IsRegistered(string name) => m_builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to replace the active scene at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        if (!m_builders.ContainsKey(name))
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        m_pendingLoad = name;
    }

    /// <summary>Loads a scene now; used at start-up before the first frame.</summary>
    public void LoadSceneImmediately(string name)
    {
        LoadScene(name);
        ProcessPendingLoad();
    }

    internal bool ProcessPendingLoad()
    {
        if (m_pendingLoad is null)
            return false;
        var name = m_pendingLoad;
        m_pendingLoad = null;
        Load(name);
        return true;
    }

    // Kept apart from the per-frame check above: the builder closure would otherwise be allocated
    // on every call, load or not.
    private void Load(string name)
    {
        var old = ActiveScene;
        for (var i = old.Roots.Count - 1; i >= 0; i--)
            m_engine.Destroyer.DestroyNow(old.Roots[i]);
        old.Roots.Clear();
        old.IsLoaded = false;

        var scene = new Scene(name);
        ActiveScene = scene;
        Log.Info($"Loading scene '{name}'");
        m_engine.Construction.Build(() =>
        {
            m_builders[name](scene);
            return scene;
        });
        if (!StartupTrace.Process.IsFinished)
            StartupTrace.Process.Mark($"scene {name} built");
        m_engine.NoteSceneLoaded();
        SceneLoaded?.Invoke(scene);
    }

    internal void MakePersistent(GameObject gameObject)
    {
        var root = gameObject.Transform.Root.GameObject;
        if (ReferenceEquals(root.Scene, m_persistent))
            return;
        root.Scene.Roots.Remove(root);
        SetSceneRecursive(root, m_persistent);
        m_persistent.Roots.Add(root);
    }

    internal void Adopt(GameObject gameObject, Scene? scene)
    {
        var target = scene ?? ActiveScene;
        gameObject.Scene = target;
        target.Roots.Add(gameObject);
    }

    internal void OnParentChanged(GameObject gameObject, bool wasRoot)
    {
        var parent = gameObject.Transform.Parent;
        if (wasRoot)
            gameObject.Scene.Roots.Remove(gameObject);
        if (parent is null)
        {
            gameObject.Scene.Roots.Add(gameObject);
            return;
        }
        if (!ReferenceEquals(parent.GameObject.Scene, gameObject.Scene))
            SetSceneRecursive(gameObject, parent.GameObject.Scene);
    }

    internal void Forget(GameObject root)
    {
        root.Scene.Roots.Remove(root);
    }

    internal int RootIndex(GameObject gameObject) => gameObject.Scene.Roots.IndexOf(gameObject);

    internal void SetRootIndex(GameObject gameObject, int index)
    {
        var roots = gameObject.Scene.Roots;
        roots.Remove(gameObject);
        roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
    }

    /// <summary>Roots of the active scene, then of the persistent one.</summary>
    internal IEnumerable<GameObject> AllRoots()
    {
        for (var i = 0; i < ActiveScene.Roots.Count; i++)
            yield return ActiveScene.Roots[i];
        for (var i = 0; i < m_persistent.Roots.Count; i++)
            yield return m_persistent.Roots[i];
    }

    internal IReadOnlyList<GameObject> PersistentRoots => m_persistent.Roots;

    internal GameObject? FindObject(Func<GameObject, bool> match)
    {
        foreach (var root in AllRoots())
        {
            var found = FindIn(root, match);
            if (found is not null)
                return found;
        }
        return null;
    }

    internal GameObject[] FindObjects(Func<GameObject, bool> match)
    {
        var found = new List<GameObject>();
        foreach (var root in AllRoots())
            Collect(root, match, found);
        return found.ToArray();
    }

    /// <summary>Destroys every object of every scene; the last act of a run.</summary>
    internal void DestroyAll()
    {
        foreach (var scene in new[] { ActiveScene, m_persistent })
        {
            for (var i = scene.Roots.Count - 1; i >= 0; i--)
                m_engine.Destroyer.DestroyNow(scene.Roots[i]);
            scene.Roots.Clear();
        }
    }

    private static GameObject? FindIn(GameObject gameObject, Func<GameObject, bool> match)
    {
        if (!gameObject.ActiveInHierarchy || gameObject.IsDestroyRequested)
            return null;
        if (match(gameObject))
            return gameObject;
        foreach (var child in gameObject.Transform.ChildList)
        {
            var found = FindIn(child.GameObject, match);
            if (found is not null)
                return found;
        }
        return null;
    }

    private static void Collect(GameObject gameObject, Func<GameObject, bool> match, List<GameObject> found)
    {
        if (!gameObject.ActiveInHierarchy || gameObject.IsDestroyRequested)
            return;
        if (match(gameObject))
            found.Add(gameObject);
        foreach (var child in gameObject.Transform.ChildList)
            Collect(child.GameObject, match, found);
    }

    private static void SetSceneRecursive(GameObject gameObject, Scene scene)
    {
        gameObject.Scene = scene;
        foreach (var child in gameObject.Transform.ChildList)
            SetSceneRecursive(child.GameObject, scene);
    }
}
