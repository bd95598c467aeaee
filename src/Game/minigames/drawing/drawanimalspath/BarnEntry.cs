using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Quillet.Audio;
using Quillet.Content.Models;

namespace Quillet.Minigames.Drawing;

/// <summary>
/// The barn's part of the path-to-farm field: once the path has connected its doors swing open,
/// the herd runs in through them (their resting places are inside), and when every animal is in
/// (or the run has had its time) the doors swing shut on them. The minigame
/// itself knows nothing of the barn; this only watches it.
/// </summary>
public sealed class BarnEntry : Behaviour
{
    public const float DoorSeconds = 0.4f;

    /// <summary>How close, across the ground, an animal must be to its place inside to count as in.</summary>
    public const float InsideDistance = 0.6f;

    public DrawAnimalsPathMinigameManager? m_minigame;
    public Transform? m_doorLeft;
    public Transform? m_doorRight;

    private float m_connectedFor = -1f;
    private float m_closeBy = float.PositiveInfinity;
    private float m_closingFor = -1f;

    /// <summary>True from the moment the doors start closing behind the herd.</summary>
    public bool isShut => m_closingFor >= 0f;

    protected override void Update()
    {
        if (m_minigame is not { isConnected: true } minigame || m_closingFor >= DoorSeconds)
            return;
        var dt = Time.DeltaTime;
        if (m_connectedFor < 0f)
        {
            m_connectedFor = 0f;
            // A held-up animal must not keep the doors open
            // past the minigame's finish (0.6 of it + 2 s).
            m_closeBy = 0.6f * minigame.runSeconds + 1.2f;
            Sounds.Play(SoundCue.GateClose, 0.6f);
        }
        if (m_closingFor < 0f)
        {
            m_connectedFor += dt;
            SwingDoors(Easing.Evaluate(Ease.OutBack, Mathf.Clamp01(m_connectedFor / DoorSeconds)));
            if (m_connectedFor >= m_closeBy || minigame.HerdSettled(InsideDistance))
                Shut();
            return;
        }
        m_closingFor += dt;
        SwingDoors(1f - Easing.Evaluate(Ease.InQuad, Mathf.Clamp01(m_closingFor / DoorSeconds)));
    }

    private void SwingDoors(float open)
    {
        var angle = BarnModel.DoorOpenAngle * open;
        if (m_doorLeft is not null)
            m_doorLeft.LocalRotation = Rotations.Euler(0f, angle, 0f);
        if (m_doorRight is not null)
            m_doorRight.LocalRotation = Rotations.Euler(0f, -angle, 0f);
    }

    /// <summary>The herd is in: the doors close on it, and the walls and roof hide it from then on.</summary>
    private void Shut()
    {
        m_closingFor = 0f;
        Sounds.Play(SoundCue.GateClose);
    }
}
