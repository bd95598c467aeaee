namespace Loam;

/// <summary>
/// The base of everything that lives in a scene (game objects and their components). It gives them a
/// name, a destroyed state that code can test instead of a null check, and the deferred
/// <see cref="Destroy"/> and <see cref="Instantiate"/> entry points game code calls.
/// </summary>
public abstract class EngineObject
{
    private string m_name = "";

    public virtual string Name
    {
        get => m_name;
        set => m_name = value ?? "";
    }

    /// <summary>True once the object has been torn down at the end of the frame it was destroyed in.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to <see cref="Destroy"/> until the object is torn down.</summary>
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>True when <paramref name="obj"/> exists and has not been destroyed or marked for destruction.</summary>
    public static bool IsAlive(EngineObject? obj) => obj is { IsDestroyed: false, IsDestroyRequested: false };

    /// <summary>
    /// Marks <paramref name="obj"/> for destruction at the end of the current frame (or after
    /// <paramref name="delay"/> seconds of game time). A marked object receives no more updates.
    /// Destroying twice, or destroying an already destroyed object, does nothing.
    /// </summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed)
            return;
        Engine.Current.Destroyer.Request(obj, delay);
    }

    /// <summary>Builds a fresh copy of <paramref name="prefab"/> under <paramref name="parent"/>.</summary>
    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    /// <summary>Keeps the root of <paramref name="obj"/> alive across scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject obj) => Engine.Current.Scenes.MakePersistent(obj);

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
