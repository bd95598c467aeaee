using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Services;
using Quillet.Audio;

namespace Quillet.Minigames.Calibrate;

/// <summary>
/// Makes the sieve answer the finger: its model leans into the way it slides, like a tray held in
/// two hands, and the mesh rattles while it moves. Only the model turns; the colliders stay level.
/// </summary>
public sealed class SieveSway : Behaviour
{
    /// <summary>Degrees of lean at full speed, and the speed (metres a second) that gives it.</summary>
    public const float MaxLean = 7f;
    public const float FullSpeed = 2f;

    private const float RattleFrom = 0.25f;

    /// <summary>Seconds of stillness before the rattle stops, so turning back does not cut it.</summary>
    private const float QuietAfter = 0.3f;

    public Transform? m_model;

    private Vector3 m_last;
    private Vector2 m_lean;
    private SoundHandle m_rattle;
    private bool m_rattling;
    private float m_quiet;

    protected override void Start()
    {
        m_last = Transform.Position;
        m_quiet = QuietAfter;
    }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        var at = Transform.Position;
        var velocity = dt > 0f ? (at - m_last) / dt : Vector3.Zero;
        m_last = at;
        var speed = new Vector2(velocity.X, velocity.Z).Length();
        m_quiet = speed > RattleFrom ? 0f : m_quiet + dt;
        Rattle(m_quiet < QuietAfter && dt > 0f);
        if (m_model is null || dt <= 0f)
            return;
        var target = new Vector2(Math.Clamp(velocity.Z / FullSpeed, -1f, 1f), Math.Clamp(-velocity.X / FullSpeed, -1f, 1f)) * MaxLean;
        m_lean = Vector2.Lerp(m_lean, target, Math.Clamp(12f * dt, 0f, 1f));
        m_model.LocalRotation = Rotations.Euler(m_lean.X, 0f, m_lean.Y);
    }

    protected override void OnDisable() => Rattle(false);

    private void Rattle(bool on)
    {
        if (on == m_rattling)
            return;
        m_rattling = on;
        if (on)
            m_rattle = Sounds.PlayLoop(SoundCue.Brush, 0.3f, 1.4f);
        else
            Sounds.Stop(m_rattle);
    }
}
