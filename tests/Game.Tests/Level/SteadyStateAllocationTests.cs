/*
 * Compares the bytes allocated by two runs of the same scripted drag, one in a bare engine and one
 * with input, animation, scrolling and camera components working in every frame. Measure builds
 * the scene, warms it up, then reads the thread's allocation counter before and after the measured
 * frames. Both runs queue the same pointer events, so the cost of the script itself cancels out in
 * the comparison.
 */
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Controls;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Services;
using Loam.UI;
using Quillet.FX;
using Quillet.InputControllers;
using Quillet.Visual;

namespace Game.Tests.Level;

/// <summary>Whole frames with the transition, input and visual components running cost no more allocation than frames without them.</summary>
public sealed class SteadyStateAllocationTests
{
    /// <summary>
    /// Lets one-time costs, such as first calls and growing buffers, fall before the measurement.
    /// </summary>
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    [Fact]
    public void ADraggedHeldFrameWithEveryContinuousComponentAllocatesNoMoreThanAnEmptyOne()
    {
        var empty = Measure(withComponents: false);
        var busy = Measure(withComponents: true);
        // Checks for equality, so a difference of a single byte over the 600 frames fails the
        // test.
        Assert.Equal(empty, busy);
    }

    private static long Measure(bool withComponents)
    {
        using var flow = new FlowEngine(withEffects: withComponents);
        // Pulses are recorded in a growing list by the headless service; keep it quiet.
        flow.Haptics.Enabled = false;
        var reads = 0f;
        Action? perFrame = null;
        if (withComponents)
        {
            var canvas = RectTransform.Create("HUD");
            canvas.GameObject.AddComponent<Canvas>();
            var areaRect = RectTransform.Create("SlideArea", canvas);
            areaRect.Stretch();
            // The scripted drag is vertical, so with horizontalOnly on it would yield no movement.
            var area = areaRect.GameObject.AddComponent<SlideArea>(a => a.horizontalOnly = false);
            new GameObject("Input").AddComponent<InputManager>(m => m.m_slideArea = area);

            var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
            // The curve's keys end at 1; ping-pong wrapping keeps the values changing after that,
            // so the animations still have work in the measured frames.
            curve.PostWrapMode = CurveWrapMode.PingPong;
            var element = RectTransform.Create("Badge", canvas);
            var image = element.GameObject.AddComponent<Loam.UI.Image>();
            element.GameObject.AddComponent<AutoAnimateColor>(a => (a.img, a.colors, a.curve) = (image, [Color.Black, Color.White], curve));
            element.GameObject.AddComponent<AutoAnimateRectPos>(a => (a.rect, a.poses, a.curve) = (element, [Vector2.Zero, Vector2.One], curve));
            var labelRect = RectTransform.Create("Label", canvas);
            var text = labelRect.GameObject.AddComponent<Text>();
            labelRect.GameObject.AddComponent<AutoAnimateTextAlpha>(a => (a.text, a.alphas, a.curve) = (text, [0f, 1f], curve));
            labelRect.GameObject.AddComponent<AutoAnimateTextColor>(a => (a.text, a.colors, a.curve) = (text, [Color.Black, Color.White], curve));
            var hint = labelRect.GameObject.AddComponent<TutoTextBlink>(b => (b.m_tutoText, b.m_tutoAlphaCurve) = (text, curve));
            var raw = RectTransform.Create("Back", canvas).GameObject.AddComponent<RawImage>();
            raw.GameObject.AddComponent<RawImgScroll>(s => s._img = raw);
            var prop = new GameObject("Prop");
            prop.AddComponent<Rotation>(r => r.rotation = Vector3.One);
            prop.AddComponent<LookAt>();
            prop.AddComponent<CanvasLookAtCamera>();
            prop.AddComponent<MaterialBlink>(b => b.m_mat = new Material());
            // Loops because the curve lasts only half a second and would otherwise run out during
            // the warm-up.
            var mover = element.GameObject.AddComponent<AnimateRectLocalPos>(m => (m.posCurveX, m.loop) = (AnimationCurve.Linear(0f, 0f, 0.5f, 1f), true));
            var fx = flow.Fx;
            new GameObject("Shot").AddComponent<CameraShot>(s => s.priority = 5);
            flow.Step();
            hint.Show();
            mover.Play();
            perFrame = () =>
            {
                fx.UpdateHapticTimer(HapticPulse.LightImpact);
                // Keeps the input values in use and proves that the drag is live: x never changes,
                // so the sum grows through isMoving, by 1 for each held frame.
                reads += InputManager.moveDelta.X + (InputManager.isMoving ? 1f : 0f);
            };
        }

        var y = 500f;
        flow.Host.Enqueue(new PointerEvent(PointerAction.Down, new Vector2(270f, y)));
        void Frame()
        {
            // Moves the finger in every frame and keeps it on a bounded path: from 100 it climbs
            // by 7 to 905, which is above 900, so the next frame returns to 100.
            y = y > 900f ? 100f : y + 7f;
            flow.Host.Enqueue(new PointerEvent(PointerAction.Move, new Vector2(270f, y)));
            flow.Engine.Step();
            perFrame?.Invoke();
        }

        for (var i = 0; i < WarmUpFrames; i++)
            Frame();
        // The counter covers the current thread only, so tests running on other threads don't
        // disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredFrames; i++)
            Frame();
        // Taken before the check below, so that whatever the assertion allocates is not counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (withComponents)
            Assert.True(reads != 0f && InputManager.isMoving);
        return allocated;
    }
}
