namespace Loam;

/// <summary>
/// A template for short-lived copies (a burst of sparks, a puff of dust) that a screen would
/// otherwise build and destroy on every use: each copy switches itself off after its lifetime of
/// game time and waits to be handed out again, so a screen that fires effects all the time stops
/// allocating once it has made the most it ever shows at once. Copies wait in the scene that was
/// active when they were needed and go with it; a copy destroyed while out is forgotten. A reused
/// copy is switched back on, so whatever it holds must restart in OnEnable (a particle effect that
/// plays on enable does).
/// </summary>
public static class RecycledPrefab
{
    /// <summary>A template whose copies come from a pool of <paramref name="template"/>'s and go back after <paramref name="lifetime"/> seconds.</summary>
    public static Prefab Create(Prefab template, float lifetime)
    {
        var pools = new ScenePool(template, MathF.Max(0f, lifetime));
        return new Prefab(template.Name, pools.Take);
    }

    private sealed class ScenePool(Prefab template, float lifetime)
    {
        private PrefabPool? m_pool;
        private Engine? m_engine;

        public GameObject Take(Transform? parent)
        {
            var engine = Engine.Current;
            // A pool whose parking went with its scene, or that belongs to an engine no longer running, starts over.
            if (m_pool is null || !ReferenceEquals(m_engine, engine) || !EngineObject.IsAlive(m_pool.Parking))
            {
                m_pool = new PrefabPool(template);
                m_engine = engine;
            }
            var copy = m_pool.Take(parent);
            if (copy.GetComponent<ReturnToPool>() is { } timer)
            {
                // A user may have moved, turned or scaled the last use: each use starts as built.
                timer.RestorePose();
            }
            else
            {
                timer = copy.AddComponent<ReturnToPool>();
                timer.KeepPose();
            }
            timer.Arm(m_pool, lifetime);
            return copy;
        }
    }
}
