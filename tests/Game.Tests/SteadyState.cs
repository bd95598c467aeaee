using System.Numerics;
using Loam;
using Loam.Controls;
using Loam.Hosting;
using Loam.Rendering;
using Loam.Services;
using Loam.UI;
using Quillet.InputControllers;
using Quillet.Tests.Shared;

namespace Game.Tests;

/// <summary>Measures what frames allocate once warmed up, against a bare engine with a finger down, for the minigames' steady-state tests.</summary>
internal static class SteadyState
{
    public const int WarmUpFrames = 120;
    public const int MeasuredFrames = 300;

    /// <summary>Bytes a bare engine allocates over the measured frames with a finger sliding on its slide area.</summary>
    public static long MeasureEmpty()
    {
        var host = new HeadlessHost(registerServices: r => HeadlessServices.Register(r, new HeadlessServiceOptions()));
        using var engine = new Engine(host);
        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var canvas = RectTransform.Create("HUD");
        canvas.GameObject.AddComponent<Canvas>();
        var area = SlideArea.CreateFullScreen(canvas);
        new GameObject("InputManager").AddComponent<InputManager>(m => m.m_slideArea = area);
        host.Enqueue(new PointerEvent(PointerAction.Down, new Vector2(270f, 500f)));
        var frame = 0;
        void Frame()
        {
            host.Enqueue(new PointerEvent(PointerAction.Move, new Vector2(270f + MathF.Cos(frame++ * 0.05f) * 100f, 500f)));
            engine.Step();
        }
        return Measure(Frame);
    }

    /// <summary>Bytes <paramref name="frame"/> allocates over the measured frames, after a warm-up.</summary>
    public static long Measure(Action frame)
    {
        for (var i = 0; i < WarmUpFrames; i++)
            frame();
        return SteadyAllocation.Least(frame, MeasuredFrames);
    }
}
