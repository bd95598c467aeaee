namespace Loam;

/// <summary>
/// Hands its object back to the pool it came from once its time is up: the recycled form of a
/// delayed destroy, counted in game time like one.
/// </summary>
public sealed class ReturnToPool : Behaviour
{
    private PrefabPool? m_pool;
    private float m_left;
    private System.Numerics.Vector3 m_builtPosition;
    private System.Numerics.Quaternion m_builtRotation = System.Numerics.Quaternion.Identity;
    private System.Numerics.Vector3 m_builtScale = System.Numerics.Vector3.One;

    /// <summary>Seconds of game time before the object goes back.</summary>
    public float TimeLeft => m_left;

    internal void Arm(PrefabPool pool, float seconds)
    {
        m_pool = pool;
        m_left = seconds;
    }

    internal void KeepPose()
    {
        var t = Transform;
        m_builtPosition = t.LocalPosition;
        m_builtRotation = t.LocalRotation;
        m_builtScale = t.LocalScale;
    }

    internal void RestorePose()
    {
        var t = Transform;
        t.LocalPosition = m_builtPosition;
        t.LocalRotation = m_builtRotation;
        t.LocalScale = m_builtScale;
    }

    protected override void Update()
    {
        m_left -= Time.DeltaTime;
        if (m_left <= 0f && m_pool is { } pool)
        {
            m_pool = null;
            pool.Return(GameObject);
        }
    }
}
