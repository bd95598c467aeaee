/*
 * Tests components that move, scale, turn or recolour objects over time. One-shot effects are
 * started by a call and must return to the starting value, curve movers run with a delay or a
 * loop, and continuous animators take their value from the running clock. Each test creates a
 * FlowEngine, sets the component's fields, steps frames of a sixtieth of a second and compares the
 * result with the curve worked out by hand. Time.TimeScale is static, so the tests that set it to
 * zero set it back to one at their end.
 */
using System.Numerics;
using Game.Tests.Level;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.UI;
using Quillet.Visual;
using Image = Loam.UI.Image;

namespace Game.Tests.Visual;

/// <summary>Bounces, shakes, curve movers and the continuous animators.</summary>
public sealed class MotionTests
{
    /// <summary>
    /// Rises from 0 to 1 at the midpoint and falls back to 0. At speed 2 it takes 0.5 s, or 30
    /// frames, with the peak at frame 15.
    /// </summary>
    private static AnimationCurve Hump() => new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BounceFollowsItsCurveOnceAndComesBackToOne(bool onlyY)
    {
        using var flow = new FlowEngine(withEffects: false);
        var node = new GameObject("Row");
        var bounce = node.AddComponent<ScaleBounce>(b =>
        {
            b.curve = Hump();
            b.force = 0.5f;
            b.speed = 2f;
            b.onlyY = onlyY;
        });

        bounce.Bounce();
        flow.Step(15);
        var peak = node.Transform.LocalScale;
        // At the peak the scale is 1 + 0.5 * 1 = 1.5; the range allows for being about a frame
        // away from it.
        Assert.InRange(peak.Y, 1.45f, 1.5f);
        Assert.Equal(onlyY ? 1f : peak.Y, peak.X);
        // 35 frames in all are past the 30 the bounce lasts, and the scale must be exactly one,
        // with no remainder.
        flow.Step(20);
        Assert.Equal(Vector3.One, node.Transform.LocalScale);

        node.SetActive(false);
        // Asked for while inactive, the bounce is dropped, not saved: 15 frames after activation,
        // where its peak would be, the scale is still one.
        bounce.Bounce();
        node.SetActive(true);
        flow.Step(15);
        Assert.Equal(Vector3.One, node.Transform.LocalScale);
    }

    [Fact]
    public void BounceStretchesAroundTheElementsOwnScaleAndARestartComesBackToIt()
    {
        using var flow = new FlowEngine(withEffects: false);
        var node = new GameObject("Badge");
        // Uneven on purpose: the stretch multiplies each axis, so the peak is near 3 across and
        // 0.75 up, the same factor of 1.5 on both.
        node.Transform.LocalScale = new Vector3(2f, 0.5f, 1f);
        var bounce = node.AddComponent<ScaleBounce>(b =>
        {
            b.curve = Hump();
            b.force = 0.5f;
            b.speed = 2f;
        });
        bounce.Bounce();
        flow.Step(15);
        var peak = node.Transform.LocalScale;
        Assert.InRange(peak.X / 2f, 1.45f, 1.5f);
        Assert.Equal(peak.X / 2f, peak.Y / 0.5f, 3);
        // Bounced again mid-stretch: it still settles on the scale it had before the first bounce.
        bounce.Bounce();
        // 40 frames outlast the restarted bounce. Had the restart taken the stretched scale as its
        // base, the object would settle near (3, 0.75, 1).
        flow.Step(40);
        Assert.Equal(new Vector3(2f, 0.5f, 1f), node.Transform.LocalScale);
    }

    [Fact]
    public void ShakeMovesOnlyAcrossAndStartsOverWhenAskedAgain()
    {
        using var flow = new FlowEngine(withEffects: false);
        var rect = UiObjects.Element();
        rect.AnchoredPosition = new Vector2(40f, 80f);
        var shake = rect.GameObject.AddComponent<ShakeRectTfm>(s =>
        {
            s.rect = rect;
            s.shakeXCurve = Hump();
            s.force = 30f;
            s.speed = 2f;
        });

        shake.Shake();
        flow.Step(14);
        // Close to the peak the offset nears the full force, 40 + 30 = 70, which is the upper
        // limit here.
        Assert.InRange(rect.AnchoredPosition.X, 60f, 70.01f);
        Assert.Equal(80f, rect.AnchoredPosition.Y);

        shake.Shake();
        // 25 frames after the restart the shake still runs. Without a restart it would have had 39
        // frames, more than its 30, and t would be back at zero.
        flow.Step(25);
        Assert.NotEqual(0f, shake.t);
        flow.Step(10);
        Assert.Equal(0f, shake.t);
        // The restart came while the rect was displaced, so this also shows that it kept the first
        // resting position.
        Assert.Equal(new Vector2(40f, 80f), rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void CurveMoverWaitsItsDelayInGameTime(float delay)
    {
        using var flow = new FlowEngine(withEffects: false);
        var rect = UiObjects.Element();
        // A position neither curve gives, so it is plain whether the mover has written anything
        // yet.
        rect.AnchoredPosition = new Vector2(-500f, -500f);
        // Switched off before the mover is added, so that activation below is what starts it
        // through playAtEnable.
        rect.GameObject.SetActive(false);
        var mover = rect.GameObject.AddComponent<AnimateRectLocalPos>(m =>
        {
            m.posCurveX = AnimationCurve.Linear(0f, 0f, 1f, 100f);
            m.posCurveY = AnimationCurve.Linear(0f, 10f, 0.5f, 10f);
            m.delay = delay;
            m.playAtEnable = true;
        });

        rect.GameObject.SetActive(true);
        // The two curves last 1 s and 0.5 s; the longer one sets the playing time.
        Assert.Equal(1f, mover.tMax);
        if (delay > 0f)
        {
            // A delay of 0.5 s is 30 frames: after 28 nothing has moved, and after 31 the motion
            // has only just begun. With no delay the first position is already set by the
            // activation itself, before any frame.
            flow.Step((int)(delay * 60f) - 2);
            Assert.Equal(new Vector2(-500f, -500f), rect.AnchoredPosition);
            flow.Step(3);
        }
        Assert.Equal(10f, rect.AnchoredPosition.Y);
        Assert.InRange(rect.AnchoredPosition.X, 0f, 5f);

        flow.Step(70);
        // Past its end the mover stays near the last value; the range allows for a final frame
        // that does not land exactly on it.
        Assert.InRange(rect.AnchoredPosition.X, 95f, 100f);
        Assert.False(mover.loop);
    }

    [Fact]
    public void LoopingCurveMoverStartsOverAtItsEnd()
    {
        using var flow = new FlowEngine(withEffects: false);
        var rect = UiObjects.Element();
        var mover = rect.GameObject.AddComponent<AnimateRectLocalPos>(m =>
        {
            m.posCurveX = AnimationCurve.Linear(0f, 0f, 0.5f, 100f);
            m.loop = true;
        });
        mover.Play();
        // 45 frames are 0.75 s, one and a half rounds of the 0.5 s curve, so X is near 50. Without
        // the loop it would rest near 100.
        flow.Step(45);
        Assert.InRange(rect.AnchoredPosition.X, 40f, 60f);
    }

    /// <summary>
    /// These names select the cases in the test below. "textColor" is handled by the default case,
    /// so a new kind needs a case of its own or it would run as that one.
    /// </summary>
    public static TheoryData<string> ContinuousKinds => new() { "color", "rectPos", "textAlpha", "textColor" };

    [Theory]
    [MemberData(nameof(ContinuousKinds))]
    public void ContinuousAnimatorsFollowGameTimeThroughTheirCurve(string kind)
    {
        using var flow = new FlowEngine(withEffects: false);
        var rect = UiObjects.Element();
        // Reaches 1 at curve time 4, which at speed 2 is two seconds of game time.
        var curve = AnimationCurve.Linear(0f, 0f, 4f, 1f);
        Func<float> measured;
        switch (kind)
        {
            case "color":
            {
                var image = rect.GameObject.AddComponent<Image>();
                rect.GameObject.AddComponent<AutoAnimateColor>(a => (a.img, a.colors, a.curve, a.speed) = (image, [Color.Black, Color.White], curve, 2f));
                measured = () => image.Color.G;
                break;
            }
            case "rectPos":
                rect.GameObject.AddComponent<AutoAnimateRectPos>(a => (a.rect, a.poses, a.curve, a.speed) = (rect, [Vector2.Zero, new Vector2(0f, 1f)], curve, 2f));
                measured = () => rect.AnchoredPosition.Y;
                break;
            case "textAlpha":
            {
                var text = rect.GameObject.AddComponent<Text>();
                text.Color = new Color(0.2f, 0.3f, 0.4f);
                rect.GameObject.AddComponent<AutoAnimateTextAlpha>(a => (a.text, a.alphas, a.curve, a.speed) = (text, [0f, 1f], curve, 2f));
                measured = () =>
                {
                    // Only the alpha may change, so the green channel is checked on each reading.
                    Assert.Equal(0.3f, text.Color.G);
                    return text.Color.A;
                };
                break;
            }
            default:
            {
                var text = rect.GameObject.AddComponent<Text>();
                rect.GameObject.AddComponent<AutoAnimateTextColor>(a => (a.text, a.colors, a.curve, a.speed) = (text, [Color.Black, Color.White], curve, 2f));
                measured = () => text.Color.B;
                break;
            }
        }

        flow.Step(30);
        // The value comes from the time since the start: after 30 frames, 0.5 * 2 / 4 = 0.25. The
        // end values are 0 and 1, so the measured channel equals the curve's value.
        Assert.Equal(Time.TimeSinceStart * 2f / 4f, measured(), 3);
        var frozen = measured();
        Time.TimeScale = 0f;
        flow.Step(30);
        Assert.Equal(frozen, measured());
        Time.TimeScale = 1f;
        // This runs well past the end of the curve, which must hold its last value and not wrap
        // round.
        flow.Step(200);
        Assert.Equal(1f, measured());
    }

    [Fact]
    public void ScrollingBackgroundMovesOnRealTimeEvenWhenPaused()
    {
        using var flow = new FlowEngine(withEffects: false);
        var rect = UiObjects.Element();
        var raw = rect.GameObject.AddComponent<RawImage>();
        // A width and height other than one, so that overwriting them with defaults would be
        // noticed.
        raw.UvRect = new Rect(0f, 0f, 0.5f, 0.25f);
        rect.GameObject.AddComponent<RawImgScroll>(s => (s._img, s.scroolSpeedX, s.scroolSpeedY) = (raw, 0.1f, -0.2f));
        Time.TimeScale = 0f;
        flow.Step(30);
        var uv = raw.UvRect;
        // The offset is unscaled time multiplied by speed, so it keeps growing with the time scale
        // at zero.
        Assert.Equal(Time.UnscaledTime * 0.1f, uv.X, 5);
        Assert.Equal(Time.UnscaledTime * -0.2f, uv.Y, 5);
        // Guards the two checks above, which would also hold if time stood still at zero.
        Assert.True(uv.X > 0f);
        Assert.Equal((0.5f, 0.25f), (uv.Width, uv.Height));
        Time.TimeScale = 1f;
    }

    [Fact]
    public void RotationTurnsSeventyDegreesPerUnitPerSecond()
    {
        using var flow = new FlowEngine(withEffects: false);
        var spinner = new GameObject("Windmill");
        spinner.AddComponent<Rotation>(r => r.rotation = new Vector3(0f, 0f, 0.5f));
        flow.Step(60);
        // 0.5 * 70 degrees per second over 60 frames, or one second, is 35 degrees.
        Assert.Equal(35f, Rotations.ToEuler(spinner.Transform.LocalRotation).Z, 1);
    }

    [Fact]
    public void BillboardsFaceTheCamera()
    {
        using var flow = new FlowEngine(withEffects: false);
        // With the camera at the origin, the direction from the sign to it is simply the sign's
        // negated position.
        flow.Camera.Transform.Position = Vector3.Zero;
        flow.Camera.Transform.Rotation = Rotations.Euler(30f, 20f, 0f);
        var sign = new GameObject("Sign");
        sign.Transform.Position = new Vector3(5f, 0f, 5f);
        sign.AddComponent<LookAt>();
        var label = new GameObject("Label");
        label.Transform.Position = new Vector3(-3f, 2f, 8f);
        label.AddComponent<CanvasLookAtCamera>();
        flow.Step(2);

        var toCamera = Vector3.Normalize(-sign.Transform.Position);
        Assert.True(Vector3.Distance(toCamera, sign.Transform.Forward) < 1e-4f);
        // The label copies the camera's orientation and does not point at it; it stands off to the
        // side, so the two would differ. Up is checked too, since forward alone would leave the
        // roll open.
        Assert.True(Vector3.Distance(flow.Camera.Transform.Forward, label.Transform.Forward) < 1e-4f);
        Assert.True(Vector3.Distance(flow.Camera.Transform.Up, label.Transform.Up) < 1e-4f);
    }
}
