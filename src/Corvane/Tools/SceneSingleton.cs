using Loam;
using Loam.Diagnostics;

namespace Vantor.Tools;

/// <summary>
/// The publisher framework's single-instance component base: <see cref="Instance"/> finds the one
/// component of type <typeparamref name="T"/> in the scene, or creates it on an object kept for the
/// whole run, and refuses to build a new one while the application is shutting down.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    private static readonly object _lock = new();
    private static T? _instance;
    private static Engine? s_engine;

    private bool m_keptAcrossScenes;

    /// <summary>Set once the kept instance is torn down at the end of the run; no instance is made after it.</summary>
    public static bool applicationIsQuitting { get; private set; }

    public static T? Instance
    {
        get
        {
            ForgetPreviousRun();
            if (applicationIsQuitting)
            {
                Log.Warning($"[SceneSingleton] Instance '{typeof(T)}' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (_instance is not null && IsAlive(_instance))
                    return _instance;
                var found = GameObject.FindObjectsOfType<T>();
                if (found.Length > 1)
                {
                    Log.Error("[SceneSingleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                    _instance = found[0];
                }
                else if (found.Length == 0)
                {
                    var holder = new GameObject("~" + typeof(T).FullName);
                    var created = holder.AddComponent<T>();
                    created.m_keptAcrossScenes = true;
                    DontDestroyOnLoad(holder);
                    _instance = created;
                    Log.Debug($"[SceneSingleton] An instance of {typeof(T)} is needed in the scene, so '{holder.Name}' was created and kept for the whole run.");
                }
                else
                {
                    _instance = found[0];
                    Log.Debug("[SceneSingleton] Using instance already created: " + _instance.GameObject.Name);
                }
                return _instance;
            }
        }
    }

    protected override void OnDestroy()
    {
        // A kept instance only dies when the run ends; recreating it then would leak an object.
        if (m_keptAcrossScenes)
            applicationIsQuitting = true;
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    private static void ForgetPreviousRun()
    {
        var engine = Engine.Current;
        if (ReferenceEquals(s_engine, engine))
            return;
        s_engine = engine;
        _instance = null;
        applicationIsQuitting = false;
    }
}
