namespace Loam;

/// <summary>
/// An object template: a named builder that makes a fresh tree each time it is instantiated.
/// Awake and OnEnable of the new tree run after the builder returns, so it can set every field first.
/// </summary>
public sealed class Prefab
{
    private readonly Func<Transform?, GameObject> m_build;

    public Prefab(string name, Func<Transform?, GameObject> build)
    {
        Name = name;
        m_build = build;
    }

    public string Name { get; }

    // The builds pass their arguments as state, so instantiating (or taking from a pool) makes no closure.
    public GameObject Instantiate(Transform? parent = null) =>
        Engine.Current.Construction.Build((this, parent), static s => s.Item1.m_build(s.parent));

    /// <summary>Instantiates and places the copy in world space.</summary>
    public GameObject Instantiate(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        return Engine.Current.Construction.Build((this, parent, position, rotation), static s =>
        {
            var copy = s.Item1.m_build(s.parent);
            copy.Transform.SetPositionAndRotation(s.position, s.rotation);
            return copy;
        });
    }

    /// <summary>Instantiates and returns the first component of type <typeparamref name="T"/> on the copy's root.</summary>
    public T Instantiate<T>(Transform? parent = null) where T : class =>
        Instantiate(parent).GetComponent<T>() ?? throw new InvalidOperationException($"Prefab '{Name}' has no {typeof(T).Name} on its root.");

    public override string ToString() => $"Prefab '{Name}'";
}
