using System.Numerics;
using Loam.Rendering;
using Quillet.Minigames.Drawing;

namespace Quillet.Autoplay;

/// <summary>
/// Plays the path to the barn: looks the field over once (<see cref="PathRoutePlanner"/>), puts the
/// finger on the start anchor and draws the way round the obstacles to the gate at a steady hand's
/// speed, keeping the finger down until the path connects. Now and then (the settings'
/// clumsiness) it first tries the straight line; if an obstacle erases that, it lifts the finger
/// and draws the planned way.
/// </summary>
public sealed class DrawAnimalsPathAutoplayer : MinigameAutoplayer<DrawAnimalsPathMinigameManager>
{
    /// <summary>How far the finger draws per frame, in metres of ground (about 7 m/s).</summary>
    private const float StepPerFrame = 0.12f;

    /// <summary>Straight tries on a field where no way round was found.</summary>
    private const int MaxTries = 3;

    /// <summary>Frames to keep pressing at the end of the way before starting over.</summary>
    private const int PatienceFrames = 60;

    private readonly PathRoutePlanner m_planner = new();
    private readonly Vector3[] m_straight = new Vector3[2];
    private DrawAnimalsPathMinigameManager? m_field;
    private bool m_careless;
    private bool m_drawing;
    private bool m_wasGrabbed;
    private bool m_planned;
    private int m_triesLeft;
    private readonly FingerWay m_finger = new();
    private int m_waitedFrames;

    protected override bool Play(DrawAnimalsPathMinigameManager field, AutoplayContext context)
    {
        if (field.m_camera is not { } camera || field.m_points.Count < 2 || field.m_target is null)
            return false;
        if (!ReferenceEquals(m_field, field))
        {
            m_field = field;
            m_planned = m_planner.Plan(field, camera, context.Engine.Layout);
            m_triesLeft = MaxTries;
            m_careless = context.Engine.Random.Value < context.Settings.Clumsiness;
            m_drawing = false;
        }
        if (!m_drawing)
        {
            // A new try is a new touch: lift first, then press on the start anchor.
            if (context.Finger.IsDown)
            {
                context.Release();
                return true;
            }
            // A field with no way found gets a few straight tries, then the player gives up.
            if (!m_planned && --m_triesLeft < 0)
                return false;
            m_finger.Restart(field.m_points[0].Position);
            context.PressAt(camera, m_finger.Finger);
            m_drawing = true;
            m_wasGrabbed = false;
            m_waitedFrames = 0;
            return true;
        }
        if (field.m_grabbedPoint)
            m_wasGrabbed = true;
        else if (m_wasGrabbed)
        {
            // The path was erased under the finger: draw the careful way this time.
            m_careless = false;
            m_drawing = false;
            return true;
        }
        Advance(field);
        context.DragTo(camera, m_finger.Finger);
        return true;
    }

    protected override void Stopped()
    {
        m_field = null;
        m_drawing = false;
    }

    /// <summary>Moves the finger one step along the way; past its end it waits, then starts over.</summary>
    private void Advance(DrawAnimalsPathMinigameManager field)
    {
        var way = Way(field);
        m_finger.Advance(way, StepPerFrame);
        if (m_finger.Next >= way.Count && ++m_waitedFrames > PatienceFrames)
        {
            m_careless = false;
            m_drawing = false;
        }
    }

    private IReadOnlyList<Vector3> Way(DrawAnimalsPathMinigameManager field)
    {
        if (!m_careless && m_planned)
            return m_planner.Waypoints;
        m_straight[0] = field.m_points[0].Position;
        m_straight[1] = field.m_target!.Position;
        return m_straight;
    }
}
