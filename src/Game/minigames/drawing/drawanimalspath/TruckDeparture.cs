using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Quillet.Audio;
using Quillet.Content.Models;
using Quillet.FX;

namespace Quillet.Minigames.Drawing;

/// <summary>
/// The truck's part of the path-to-truck field: once the path has connected and the herd stands
/// in the box (or the run has had its time), the ramp swings shut and the truck pulls away with
/// the animals aboard, so the win ends on the herd leaving rather than on animals standing still.
/// The minigame itself knows nothing of the truck; this only watches it.
/// </summary>
public sealed class TruckDeparture : Behaviour
{
    /// <summary>Seconds the ramp takes to swing shut.</summary>
    public const float RampSeconds = 0.3f;

    /// <summary>How close, in metres across the ground, an animal must be to its place to count as aboard (the box is 2.6 m across).</summary>
    public const float AboardDistance = 0.8f;

    public DrawAnimalsPathMinigameManager? m_minigame;
    public Transform? m_ramp;
    public Transform[] m_wheels = [];

    /// <summary>The truck's pull, in metres per second squared along its forward.</summary>
    public float m_acceleration = 8f;

    public float m_wheelRadius = 0.5f;

    private float m_connectedFor;
    private float m_departAt = float.PositiveInfinity;
    private float m_leavingFor = -1f;
    private float m_speed;
    private float m_rampOpenAngle;

    /// <summary>True from the moment the ramp starts closing.</summary>
    public bool isLeaving => m_leavingFor >= 0f;

    protected override void Start()
    {
        if (m_ramp is not null)
            m_rampOpenAngle = CattleTruckModel.LoweredRampAngle;
    }

    protected override void Update()
    {
        if (m_minigame is not { isConnected: true } minigame)
            return;
        var dt = Time.DeltaTime;
        if (m_leavingFor < 0f)
        {
            if (float.IsPositiveInfinity(m_departAt))
            {
                // Should an animal be held up, leave anyway
                // early enough to be seen pulling away before the minigame's finish (0.6 of it + 2 s).
                m_departAt = 0.6f * minigame.runSeconds + 1f;
            }
            m_connectedFor += dt;
            if (m_connectedFor >= m_departAt || minigame.HerdSettled(AboardDistance))
                Leave(minigame);
            return;
        }
        m_leavingFor += dt;
        if (m_ramp is not null)
        {
            var shut = Mathf.Clamp01(m_leavingFor / RampSeconds);
            m_ramp.LocalRotation = Rotations.Euler(0f, 0f, Mathf.LerpUnclamped(m_rampOpenAngle, 90f, Easing.Evaluate(Ease.OutBack, shut)));
        }
        if (m_leavingFor < RampSeconds)
            return;
        m_speed += m_acceleration * dt;
        var step = m_speed * dt;
        Transform.Position += Transform.Forward * step;
        var turn = Rotations.Euler(step / m_wheelRadius * Mathf.Rad2Deg, 0f, 0f);
        foreach (var wheel in m_wheels)
            wheel.LocalRotation *= turn;
    }

    private void Leave(DrawAnimalsPathMinigameManager minigame)
    {
        m_leavingFor = 0f;
        // The herd rides along: each animal is carried by the truck from here on.
        foreach (var animal in minigame.m_animals)
            animal.SetParent(Transform, worldPositionStays: true);
        GameHaptics.Play(Loam.Services.HapticPulse.MediumImpact);
        Sounds.Play(SoundCue.GateClose);
        Sounds.Play(SoundCue.TruckHorn);
    }
}
