/*
 * Checks two components that animate a RectTransform over frames: a mover that eases between
 * listed positions, and a loop that pulses the scale. Each test builds its component inside the
 * engine's construction step, runs a chosen number of frames and compares the transform. The
 * tolerances follow from the size of a frame, so a change of step length or easing shows up here.
 */
using System.Numerics;
using Loam.UI;
using Quillet.UI;

namespace Game.Tests.UI;

public sealed class MotionComponentTests
{
    [Fact]
    public void The_slide_mover_eases_towards_its_target_and_lands_exactly_on_it()
    {
        using var scene = new UITestScene();
        var rect = RectTransform.Create("Card", scene.Root);
        var mover = scene.Engine.Construction.Build(() => rect.GameObject.AddComponent<RectTransformPositionsLerp>(m =>
        {
            m.m_rect = rect;
            m.m_poses = new[] { new Vector2(0f, -1500f), new Vector2(0f, 100f) };
        }));
        mover.SetPos(0, instant: true);
        Assert.Equal(new Vector2(0f, -1500f), rect.AnchoredPosition);

        mover.SetPos(1, instant: false);
        scene.Engine.Step();
        var firstStep = rect.AnchoredPosition.Y + 1500f;
        // The way from -1500 to 100 is 1600 units, and the first frame must cover 4 to 6 percent
        // of it, that is 64 to 96 units.
        Assert.InRange(firstStep / 1600f, 0.04f, 0.06f);
        Assert.True(mover.m_isInLerp);

        scene.Engine.RunFrames(600);
        Assert.False(mover.m_isInLerp);
        // The comparison is exact: an ease that just came ever closer would fail, so the mover has
        // to snap to the target at the end.
        Assert.Equal(new Vector2(0f, 100f), rect.AnchoredPosition);
    }

    [Fact]
    public void The_slide_mover_ignores_moves_while_hidden_and_finishes_when_disabled()
    {
        using var scene = new UITestScene();
        var rect = RectTransform.Create("Card", scene.Root);
        var mover = scene.Engine.Construction.Build(() => rect.GameObject.AddComponent<RectTransformPositionsLerp>(m =>
        {
            m.m_rect = rect;
            m.m_poses = new[] { Vector2.Zero, new Vector2(500f, 0f) };
        }));
        mover.SetPos(0, true);
        rect.GameObject.SetActive(false);
        // The object is inactive, so the call is dropped and not kept for later: the index stays
        // at 0.
        mover.SetPos(1, false);
        Assert.Equal(0, mover.m_currentIndex);

        rect.GameObject.SetActive(true);
        mover.SetPos(1, false);
        scene.Engine.Step();
        // Disabling in the middle of a move puts the rect on its target at once, so it can't be
        // left halfway.
        mover.Enabled = false;
        Assert.Equal(new Vector2(500f, 0f), rect.AnchoredPosition);
        Assert.False(mover.m_isInLerp);
    }

    [Fact]
    public void The_pulse_follows_its_curve_and_settles_to_rest_within_a_second_of_stopping()
    {
        using var scene = new UITestScene();
        var rect = RectTransform.Create("Badge", scene.Root);
        var pulse = scene.Engine.Construction.Build(() => rect.GameObject.AddComponent<AutoScaleLoop>(p =>
        {
            p.scales = new[] { Vector3.One, new Vector3(1.5f) };
            p.loopOnEnable = true;
        }));
        scene.Engine.RunFrames(30);
        // Half a second in, the pulse is near its peak of 1.5.
        Assert.InRange(rect.LocalScale.X, 1.4f, 1.5f);

        pulse.StopLoop();
        scene.Engine.Step();
        // One frame after the stop the badge is still enlarged, so it eases back instead of
        // jumping; 61 more frames bring it to exactly 1.
        Assert.True(rect.LocalScale.X > 1f);
        scene.Engine.RunFrames(61);
        Assert.Equal(Vector3.One, rect.LocalScale);
    }
}
