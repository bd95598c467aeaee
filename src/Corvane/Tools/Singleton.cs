using Loam;

namespace Vantor.Tools;

/// <summary>
/// The game's simple single-instance component base: the first component registers itself as
/// <see cref="Instance"/>, and a later duplicate destroys its own scene object.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    private static T? s_instance;

    /// <summary>The registered component, or null when none is alive.</summary>
    public static T? Instance => s_instance is not null && IsAlive(s_instance) ? s_instance : null;

    protected override void Awake()
    {
        if (Instance is { } registered && !ReferenceEquals(registered, this))
        {
            Destroy(GameObject);
            return;
        }
        s_instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_instance, this))
            s_instance = null;
    }
}
