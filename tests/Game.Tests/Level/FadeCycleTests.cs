/*
 * Runs FXManager's fade curtain through closing, staying closed and opening, and checks its
 * listeners, its flag and what is drawn. FadeIn waits for its delay, closes the curtain and then
 * raises onFadeInFinished, whose listeners are used up by that one call. The curtain stays closed
 * until FadeOut, or an effect started by a listener, uncovers the screen, and IsFading stays up
 * until then. The event and the flag are static, so each test builds its own FlowEngine, whose
 * disposal lowers the flag. Waiting is done with StepUntil, where -1 means that the frame budget
 * ran out.
 */
using Loam;
using Loam.UI;
using Quillet.FX;

namespace Game.Tests.Level;

/// <summary>The fade curtain's cycle, its one-shot listeners and the transition flag, at many frame lengths.</summary>
public sealed class FadeCycleTests
{
    // 1/3 s is the clock's cap; the half-second frame is capped to it, a real hitch.
    public static readonly TheoryData<double> FrameLengths = new() { 1.0 / 120.0, 1.0 / 60.0, 1.0 / 30.0, 0.1, 1.0 / 3.0, 0.5 };

    private static float CurtainAlpha(FlowEngine flow) => flow.Fx.m_fadeAnimator!.GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>
    /// Converts seconds into a frame budget with the same cap as the clock, plus four spare frames.
    /// For 1 s at half-second frames, the length counts as 1/3 s, which gives 3 + 4 = 7; dividing
    /// by 0.5 would give too few.
    /// </summary>
    private static int MaxFrames(double frameSeconds, float seconds) => (int)Math.Ceiling(seconds / Math.Min(frameSeconds, 1.0 / 3.0)) + 4;

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void ListenersRunOnceInOrderBehindTheClosedCurtain_AndTheFlagClearsWhenItOpens(double frameSeconds)
    {
        using var flow = new FlowEngine(frameSeconds);
        var calls = new List<string>();
        var listenerFrame = -1;
        FXManager.onFadeInFinished += () => calls.Add("first");
        FXManager.onFadeInFinished += () =>
        {
            calls.Add("second");
            listenerFrame = Time.FrameCount;
            // Subscribed while the event fires: waits for the next fade-in.
            FXManager.onFadeInFinished += () => calls.Add("late");
        };

        flow.Fx.FadeIn(0.3f, false);
        Assert.True(FXManager.IsFading);
        // The loop below steps only while the next frame would still end inside the delay. With
        // 0.1 s frames it runs twice, and with 1/3 s frames not at all. The small margin absorbs
        // rounding in the summed time.
        var started = flow.Engine.Clock.Time;
        // The delay keeps the screen uncovered: nothing closes before 0.3 s of game time.
        while (flow.Engine.Clock.Time - started + frameSeconds < 0.3f - 1e-4f)
        {
            flow.Step();
            Assert.Equal(0f, CurtainAlpha(flow));
            Assert.True(FXManager.IsFading);
        }
        var frames = flow.StepUntil(() => calls.Count > 0, MaxFrames(frameSeconds, 0.3f + CurtainAnimation.FadeSeconds));
        Assert.NotEqual(-1, frames);
        // The budget above sets the latest moment and this the earliest, so a long frame may not
        // shorten the delay or the closing animation.
        Assert.True(flow.Engine.Clock.Time - started >= 0.3f + CurtainAnimation.FadeSeconds - 1e-4f, "the curtain closed before its delay and animation");
        Assert.Equal(["first", "second"], calls);
        // The frame in which the screen changes is drawn fully covered.
        Assert.Equal(Time.FrameCount, listenerFrame);
        // The curtain stays closed with the flag up after the listeners have run; opening it takes
        // the separate FadeOut call.
        Assert.Equal(1f, CurtainAlpha(flow));
        Assert.True(FXManager.IsFading);

        flow.Fx.FadeOut(false);
        Assert.NotEqual(-1, flow.StepUntil(() => !FXManager.IsFading, MaxFrames(frameSeconds, CurtainAnimation.FadeSeconds)));
        Assert.Equal(0f, CurtainAlpha(flow));
        // Ten spare frames would reveal a listener that runs again after the curtain has opened.
        flow.Step(10);
        Assert.Equal(["first", "second"], calls);

        flow.Fx.FadeIn(0f, false);
        // The second fade-in may add only "late", as the third entry. The first two listeners were
        // dropped when they ran, while the one added during that call was kept.
        Assert.NotEqual(-1, flow.StepUntil(() => calls.Count == 3, MaxFrames(frameSeconds, CurtainAnimation.FadeSeconds)));
        flow.Step(10);
        Assert.Equal(["first", "second", "late"], calls);
    }

    [Theory]
    [MemberData(nameof(FrameLengths))]
    public void BetweenMinigamesEffectPlaysOverTheCoverAndUncoversAtItsEnd(double frameSeconds)
    {
        using var flow = new FlowEngine(frameSeconds);
        var effectGroup = flow.Fx.m_betweenGPEAnimator!.GetComponent<CanvasGroup>()!;
        var effectVisible = false;
        // The effect runs as a fade-in listener, so it starts behind the closed curtain. The test
        // never calls FadeOut itself: the effect has to uncover the screen at its end.
        FXManager.onFadeInFinished += flow.Fx.EffectBetweenGPE;

        flow.Fx.FadeIn(0f, false);
        var total = CurtainAnimation.FadeSeconds * 2f + BetweenMinigamesAnimation.ShowSeconds;
        var frames = flow.StepUntil(() =>
        {
            // The condition is evaluated after each frame, so it doubles as a sampler and
            // remembers whether the effect was ever nearly opaque while the curtain was fully
            // closed.
            effectVisible |= effectGroup.Alpha > 0.9f && CurtainAlpha(flow) == 1f;
            return !FXManager.IsFading;
        }, MaxFrames(frameSeconds, total) + 2);

        Assert.NotEqual(-1, frames);
        Assert.True(effectVisible, "the effect never showed over the closed curtain");
        Assert.Equal(0f, CurtainAlpha(flow));
        Assert.Equal(0f, effectGroup.Alpha);
    }

    [Fact]
    public void AtTimeScaleZeroTheGameTimeFadeWaits_ThenFinishes()
    {
        using var flow = new FlowEngine();
        var ran = 0;
        FXManager.onFadeInFinished += () => ran++;
        flow.Fx.FadeIn(0.3f, false);
        // Six frames are 0.1 s, so time stops inside the 0.3 s delay. The 120 frozen frames would
        // cover the whole fade if it ran on unscaled time.
        flow.Step(6);
        Time.TimeScale = 0f;
        flow.Step(120);
        Assert.Equal(0, ran);
        Assert.True(FXManager.IsFading);

        Time.TimeScale = 1f;
        Assert.NotEqual(-1, flow.StepUntil(() => ran == 1, 60));
        flow.Fx.FadeOut(false);
        Assert.NotEqual(-1, flow.StepUntil(() => !FXManager.IsFading, 60));
    }

    [Fact]
    public void RequestsThatMeetTheCurtainMidWayStillEndInTheirEvents()
    {
        using var flow = new FlowEngine();
        var ran = 0;
        FXManager.onFadeInFinished += () => ran++;

        // Uncover asked while the curtain is open: no flash, the flag ends false.
        FXManager.IsFading = true;
        // The flag was raised by hand with no fade running, so FadeOut has to lower it even though
        // there is nothing to uncover.
        flow.Fx.FadeOut(false);
        Assert.NotEqual(-1, flow.StepUntil(() => !FXManager.IsFading, 30));

        // Cover asked while already covered: the listeners still run.
        flow.Fx.FadeIn(0f, false);
        flow.StepUntil(() => ran == 1, 60);
        // The listener is added again because the previous fade-in used it up. The curtain is
        // still closed here, since no FadeOut was called in between.
        FXManager.onFadeInFinished += () => ran++;
        flow.Fx.FadeIn(0f, false);
        Assert.NotEqual(-1, flow.StepUntil(() => ran == 2, 30));

        // A cover asked during the uncover keeps the flag up through the end of that uncover.
        flow.Fx.FadeOut(false);
        flow.Step(5);
        FXManager.onFadeInFinished += () => ran++;
        flow.Fx.FadeIn(0f, false);
        var wentDown = false;
        flow.StepUntil(() =>
        {
            // The flag is sampled on each frame, because a drop between the end of the uncover and
            // the start of the new cover could last a single frame.
            wentDown |= !FXManager.IsFading;
            return ran == 3;
        }, 90);
        Assert.Equal(3, ran);
        Assert.False(wentDown, "the flag dropped while a fade-in was on its way");
    }

    [Fact]
    public void AFailingListenerDoesNotStopTheOthers_AndTheCameraAnimatorIsHandedBack()
    {
        using var flow = new FlowEngine();
        var ran = false;
        // The failing listener comes first on purpose. An ordinary multicast call stops at the
        // first exception, so the second listener only runs if failures are contained one by one.
        FXManager.onFadeInFinished += () => throw new InvalidOperationException("listener bug");
        FXManager.onFadeInFinished += () => ran = true;
        Assert.True(flow.Fx.m_camAnimator!.Enabled);

        flow.Fx.FadeIn(0f, true);
        flow.StepUntil(() => ran, 60);

        Assert.True(ran);
        // This fade-in passes true, unlike the others here, and the camera animator, enabled
        // before it, must be off by the time the listeners have run.
        Assert.False(flow.Fx.m_camAnimator.Enabled);
    }

    [Fact]
    public void WhileFadingTheCurtainCatchesThePointer()
    {
        using var flow = new FlowEngine();
        var canvas = RectTransform.Create("Screen");
        canvas.GameObject.AddComponent<Canvas>();
        var buttonRect = RectTransform.Create("Button", canvas);
        buttonRect.Stretch();
        var clicks = 0;
        buttonRect.GameObject.AddComponent<Loam.UI.Image>();
        buttonRect.GameObject.AddComponent<Button>().Clicked += () => clicks++;
        flow.Step();

        // The point is the centre of the 540 by 960 screen, which the stretched button covers.
        // Press and release are sent in separate frames, as a real tap would arrive.
        void Tap()
        {
            flow.Host.Enqueue(new Loam.Controls.PointerEvent(Loam.Controls.PointerAction.Down, new System.Numerics.Vector2(270, 480)));
            flow.Step();
            flow.Host.Enqueue(new Loam.Controls.PointerEvent(Loam.Controls.PointerAction.Up, new System.Numerics.Vector2(270, 480)));
            flow.Step();
        }

        flow.Fx.FadeIn(1f, false);
        flow.Step();
        // The tap falls within the one-second delay, while the curtain is still transparent, so
        // the pointer must be blocked from the request onwards and not only once the cover is
        // visible.
        Tap();
        Assert.Equal(0, clicks);

        // Waits for the closed state before uncovering, so that the second tap follows a complete
        // cycle.
        flow.StepUntil(() => flow.Fx.m_fadeAnimator!.GetCurrentStateInfo().IsName(CurtainAnimation.ClosedState), 120);
        flow.Fx.FadeOut(false);
        flow.StepUntil(() => !FXManager.IsFading, 60);
        flow.Step();
        Tap();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TheClosedCurtainCoversTheWholeScreen_AndTheEffectShowsItsLabelOverIt()
    {
        using var flow = new FlowEngine();
        var curtain = flow.Fx.m_fadeAnimator!.GetComponent<Loam.UI.Image>()!;
        // Looks for the element in what the last frame really drew, so a curtain that exists but
        // is fully transparent must not appear there.
        bool Drawn(object source) => flow.Engine.LastFrame.Overlay.BoundsOf(source).Any();
        Assert.False(Drawn(curtain));

        FXManager.onFadeInFinished += flow.Fx.EffectBetweenGPE;
        flow.Fx.FadeIn(0f, false);
        flow.StepUntil(() => flow.Fx.m_betweenGPEAnimator!.GetCurrentStateInfo().IsName(BetweenMinigamesAnimation.ShowingState), 60);
        var cover = flow.Engine.LastFrame.Overlay.BoundsOf(curtain).Single();
        Assert.Equal(flow.Engine.LastFrame.Viewport, cover);

        // This comes to 36 frames, 0.6 s into the showing state, when the label must be on screen.
        flow.Step((int)(0.6f * 60f));
        var label = flow.Fx.m_betweenGPEAnimator!.GetComponentInChildren<Text>()!;
        Assert.Equal("WELL DONE!", label.Value);
        Assert.True(Drawn(label));

        flow.StepUntil(() => !FXManager.IsFading, 120);
        Assert.False(Drawn(curtain));
        Assert.False(Drawn(label));
    }

    [Fact]
    public void ASecondManagerRemovesItself()
    {
        using var flow = new FlowEngine();
        var duplicate = new GameObject("Duplicate").AddComponent<FXManager>();
        // The duplicate is given one frame before the check, by which time it must be destroyed
        // and the first manager still be the shared instance.
        flow.Step();
        Assert.Same(flow.Fx, FXManager.Instance);
        Assert.True(duplicate.IsDestroyed);
    }
}
