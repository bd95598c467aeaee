namespace Loam;

/// <summary>
/// A piece of data or behaviour attached to a <see cref="GameObject"/>. Plain components
/// (transforms, meshes, colliders) only hold state; subclasses of <see cref="Behaviour"/> take part
/// in the frame loop.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? m_gameObject;

    public GameObject GameObject => m_gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object.");
    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => m_gameObject?.Name ?? base.Name;
        set
        {
            if (m_gameObject is not null)
                m_gameObject.Name = value;
        }
    }

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    internal void Attach(GameObject gameObject) => m_gameObject = gameObject;

    /// <summary>Where the engine's component index keeps this component; -1 while it is not there.</summary>
    internal int IndexSlot { get; set; } = -1;

    /// <summary>Called by the lifecycle the first time the owner is active in the hierarchy.</summary>
    internal virtual void InvokeAwake() { }

    /// <summary>Brings the component's enabled callbacks in line with its owner's activity.</summary>
    internal virtual void SyncActivation() { }

    /// <summary>Called once when the component is torn down.</summary>
    internal virtual void InvokeDestroy() { }
}
