using System.Numerics;
using Quillet.Minigames.Drawing.Water;

namespace Quillet.Autoplay;

/// <summary>
/// Plays the water field: for each channel in turn it picks the dry trough nearest its pump,
/// plans a way round the obstacles (<see cref="PathRoutePlanner"/>), puts the finger on the pump
/// and digs the way at a steady hand's speed until the water connects. Now and then (the settings'
/// clumsiness) it lifts the finger halfway, sees the channel vanish, and digs it again.
/// </summary>
public sealed class WaterPathAutoplayer : MinigameAutoplayer<DrawWaterPathMinigameManager>
{
    private const float StepPerFrame = 0.12f;

    /// <summary>Frames to keep pressing at the end of the way before starting over.</summary>
    private const int PatienceFrames = 60;

    private readonly PathRoutePlanner m_planner = new();
    private readonly FingerWay m_way = new();
    private WaterPath? m_path;
    private bool m_careless;
    private bool m_drawing;
    private int m_waited;

    protected override bool Play(DrawWaterPathMinigameManager field, AutoplayContext context)
    {
        if (field.m_camera is not { } camera || field.currentPath is not { } path || field.m_targets.Count == 0)
            return false;
        if (!ReferenceEquals(m_path, path))
        {
            m_path = path;
            m_careless = context.Engine.Random.Value < context.Settings.Clumsiness;
            m_drawing = false;
        }
        if (!m_drawing)
        {
            if (context.Finger.IsDown)
            {
                context.Release();
                return true;
            }
            var start = path.m_points[0].Position;
            var goal = Nearest(field.m_targets, start);
            if (!m_planner.Plan(start, goal, field.m_groundLayer, camera, context.Engine.Layout))
                return false;
            m_way.Begin(start);
            for (var i = 1; i < m_planner.Waypoints.Count; i++)
                m_way.Add(m_planner.Waypoints[i]);
            if (m_careless)
                m_way.CutAt((m_way.Points.Count + 1) / 2);
            context.PressAt(camera, start);
            m_drawing = true;
            m_waited = 0;
            return true;
        }
        m_way.Advance(StepPerFrame);
        context.DragTo(camera, m_way.Finger);
        if (m_way.IsDone && ++m_waited > (m_careless ? 2 : PatienceFrames))
        {
            // Lifted short of the trough (on purpose or not): the channel is erased; dig it properly.
            m_careless = false;
            m_drawing = false;
        }
        return true;
    }

    protected override void Stopped()
    {
        m_path = null;
        m_drawing = false;
    }

    private static Vector3 Nearest(List<DrawWaterPathMinigameManager.Target> targets, Vector3 from)
    {
        var best = targets[0].target!.Position;
        foreach (var target in targets)
        {
            var at = target.target!.Position;
            if (MathF.Abs(at.X - from.X) < MathF.Abs(best.X - from.X))
                best = at;
        }
        return best;
    }
}
