using System.Numerics;
using Loam;
using Loam.Animation;

namespace Quillet.Minigames.Hold;

/// <summary>
/// Turns the machine onto the next row when a round ends and the field is not yet won: the lane
/// moves to that row's x, faces the other way on every second row (the machine turns at the
/// headland), and the drive animation starts again from its beginning. Receives the drive clip's
/// end event right after the minigame has counted the round.
/// </summary>
public sealed class HoldLaneSwitch : Behaviour
{
    public HoldMinigameManager? m_manager;
    public Animator? m_animator;
    public Transform? m_lane;
    public float[] m_rowsX = [];

    private int m_row;

    /// <summary>The row the machine works now.</summary>
    public int row => m_row;

    public void NextLaneAE()
    {
        if (m_manager is null || m_animator is null || m_lane is null || m_rowsX.Length == 0)
            return;
        if (m_manager.m_state is HoldMinigameManager.State.WIN or HoldMinigameManager.State.LOSE)
            return;
        m_row = (m_row + 1) % m_rowsX.Length;
        PlaceLane(m_lane, m_rowsX[m_row], m_row);
        m_animator.Play(HoldDriveClip.DriveState, 0f);
    }

    /// <summary>Puts the lane on row <paramref name="row"/>: odd rows are driven the other way.</summary>
    public static void PlaceLane(Transform lane, float x, int row)
    {
        var position = lane.LocalPosition;
        lane.LocalPosition = new Vector3(x, position.Y, position.Z);
        lane.LocalEulerAngles = new Vector3(0f, row % 2 == 0 ? 0f : 180f, 0f);
    }
}
