using System.Numerics;
using Loam.Rendering;
using Quillet.Minigames.Drawing.Enclose;

namespace Quillet.Autoplay;

/// <summary>
/// Plays the pens: picks up the first open fence's knob, drags it from pole to pole in their
/// order at a steady hand's speed and lets go on the end pole. Now and then (the settings'
/// clumsiness) it lets go halfway round, sees the fence snap back, and does it properly.
/// </summary>
public sealed class EncloseAnimalsAutoplayer : MinigameAutoplayer<EncloseAnimalMinigameManager>
{
    /// <summary>Metres of ground the finger covers per frame (about 6 m/s).</summary>
    private const float StepPerFrame = 0.1f;

    /// <summary>Frames to keep pressing on the end pole before letting go.</summary>
    private const int SettleFrames = 3;

    private readonly FingerWay m_way = new();
    private EncloseAnimalMinigameManager? m_field;
    private FenceManager3? m_fence;
    private bool m_careless;
    private bool m_letGo;
    private int m_settled;

    protected override bool Play(EncloseAnimalMinigameManager field, AutoplayContext context)
    {
        if (Camera.Main is not { } camera)
            return false;
        if (!ReferenceEquals(m_field, field))
        {
            m_field = field;
            m_careless = context.Engine.Random.Value < context.Settings.Clumsiness;
            m_fence = null;
        }
        if (m_fence is null || m_fence.isClosed || !field.m_fences.Contains(m_fence))
        {
            if (context.Finger.IsDown)
            {
                context.Release();
                return true;
            }
            if (field.m_fences.Count == 0)
                return false;
            Begin(field.m_fences[0], camera, context);
            return true;
        }
        if (m_letGo)
        {
            // The fence was let go of: lift, and start it over.
            if (context.Finger.IsDown)
                context.Release();
            else
                Begin(m_fence, camera, context);
            return true;
        }
        if (!field.m_isDrawing)
        {
            // Still pressing for the knob: hold on until the fence takes the touch.
            context.DragTo(camera, m_way.Finger);
            return true;
        }
        m_way.Advance(StepPerFrame);
        context.DragTo(camera, m_way.Finger);
        if (m_way.IsDone && ++m_settled >= SettleFrames)
        {
            context.Release();
            m_letGo = true;
        }
        return true;
    }

    protected override void Stopped()
    {
        m_field = null;
        m_fence = null;
    }

    private void Begin(FenceManager3 fence, Camera camera, AutoplayContext context)
    {
        m_fence = fence;
        var knob = fence.m_controller!.Transform.Position;
        m_way.Begin(knob);
        foreach (var pole in fence.m_polesToActivate)
            m_way.Add(pole.Transform.Position with { Y = 0f });
        m_way.Add(fence.m_endPoint!.Position with { Y = 0f });
        if (m_careless)
        {
            // Let go halfway round, as a hurried hand does.
            m_way.CutAt(m_way.Points.Count / 2);
            m_careless = false;
        }
        context.PressAt(camera, knob + new Vector3(0f, EncloseAnimalsScene.KnobRadius, 0f));
        m_letGo = false;
        m_settled = 0;
    }
}
