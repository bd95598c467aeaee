/*
 * Runs animators in a test engine with a fixed frame length, so that clip positions after a number
 * of frames can be worked out exactly. A typical test builds a controller with parameters, states
 * and transitions, attaches it through NewAnimator, changes parameters and steps the engine, then
 * reads the current state or the events an EventRecorder collected. The state added first is the
 * one an animator starts in. Parameter changes take effect on a later step, while Play and
 * enabling again act at once.
 */
using System.Numerics;
using Loam.Animation;
using Loam.Diagnostics;

namespace Loam.Tests.Animation;

/// <summary>Pins the animator rules the game leans on: triggers, bools, exit times, speed, and events that are never missed.</summary>
public class AnimatorTests
{
    // Frames last 1/8 s unless a test says otherwise.

    [Theory]
    [InlineData(1.0 / 60.0)]
    [InlineData(0.25)]
    [InlineData(1.0)]
    public void CurtainCycleFiresItsEndEventsWhateverTheFrameLength(double frameSeconds)
    {
        using var engine = TestEngine.Start(frameSeconds);
        var controller = new AnimatorController().AddTrigger("FadeIn").AddTrigger("FadeOut");
        var open = controller.AddState("Open", null);
        // The event sits exactly at the clip's end, the same moment at which the exit transition
        // leaves the state, so it must be delivered before the state is gone.
        var covering = controller.AddState("Covering", new AnimationClip("cover", 0.4f).AddEvent(0.4f, "Mark", "covered"));
        var covered = controller.AddState("Covered", null, loop: true);
        var uncovering = controller.AddState("Uncovering", new AnimationClip("uncover", 0.4f).AddEvent(0.4f, "Mark", "open"));
        // Any-state transitions apply whatever state is current, so the fades need no link from
        // Open or Covered.
        controller.AddAnyStateTransition(covering).WhenTrigger("FadeIn");
        controller.AddAnyStateTransition(uncovering).WhenTrigger("FadeOut");
        covering.AddTransition(covered).WithExitTime();
        uncovering.AddTransition(open).WithExitTime();
        var animator = NewAnimator(controller);
        var recorder = animator.GameObject.AddComponent<EventRecorder>();
        // The clock caps a frame at 1/3 s; a 0.4 s clip then needs two frames, plus one to take the trigger.
        var framesPerFade = (int)Math.Ceiling(0.5 / Math.Min(frameSeconds, 1.0 / 3.0)) + 1;

        for (var cycle = 0; cycle < 3; cycle++)
        {
            animator.SetTrigger("FadeIn");
            // With 0.25 s frames this is ceil(0.5 / 0.25) + 1 = 3 frames; with 1 s frames, capped
            // at 1/3 s, it is ceil(1.5) + 1 = 3 as well.
            engine.RunFrames(framesPerFade);
            Assert.Equal("Covered", animator.GetCurrentStateInfo().Name);
            animator.SetTrigger("FadeOut");
            engine.RunFrames(framesPerFade);
            Assert.Equal("Open", animator.GetCurrentStateInfo().Name);
        }

        // Comparing the whole sequence catches a lost event, a doubled one and a wrong order
        // alike.
        Assert.Equal(Enumerable.Repeat(new[] { "covered", "open" }, 3).SelectMany(x => x), recorder.Received);
    }

    [Fact]
    public void TriggerFiresItsTransitionAndIsConsumedUnusedTriggersWait()
    {
        using var engine = TestEngine.Start();
        var controller = new AnimatorController("curtain").AddTrigger("FadeIn").AddTrigger("FadeOut");
        var open = controller.AddState("Open", new AnimationClip("open", 0.5f));
        var covering = controller.AddState("Covering", new AnimationClip("cover", 0.5f));
        controller.AddAnyStateTransition(covering).WhenTrigger("FadeIn");
        covering.AddTransition(open).WhenTrigger("FadeOut");
        var animator = NewAnimator(controller);

        // Open has no transition that uses FadeOut, so the trigger stays set instead of being
        // dropped at the end of the frame.
        animator.SetTrigger("FadeOut");
        engine.RunFrames(2);
        Assert.True(animator.GetCurrentStateInfo().IsName("Open"));
        // GetBool also reads triggers, and true means the trigger is still waiting.
        Assert.True(animator.GetBool("FadeOut"));

        animator.SetTrigger("FadeIn");
        engine.Step();
        // FadeOut is pending too, yet the state after this step is Covering: the follow-on
        // transition is left for the next frame.
        Assert.True(animator.GetCurrentStateInfo().IsName("Covering"));
        Assert.False(animator.GetBool("FadeIn"));

        // No trigger is set here; the FadeOut from the start of the test is used up now that
        // Covering offers a transition for it.
        engine.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Open"));
        Assert.False(animator.GetBool("FadeOut"));
    }

    [Fact]
    public void BoolTransitionsGoBothWays()
    {
        using var engine = TestEngine.Start();
        var controller = new AnimatorController().AddBool("IsWalk");
        var idle = controller.AddState("Idle", new AnimationClip("idle", 1f), loop: true);
        var walk = controller.AddState("Walk", new AnimationClip("walk", 1f), loop: true);
        idle.AddTransition(walk).WhenBool("IsWalk", true);
        walk.AddTransition(idle).WhenBool("IsWalk", false);
        var animator = NewAnimator(controller);

        animator.SetBool("IsWalk", true);
        engine.Step();
        Assert.Equal("Walk", animator.GetCurrentStateInfo().Name);
        // Unlike a trigger, a bool is not used up by its transition, so Walk holds for as long as
        // the value stays true.
        engine.RunFrames(3);
        Assert.Equal("Walk", animator.GetCurrentStateInfo().Name);

        animator.SetBool("IsWalk", false);
        engine.Step();
        Assert.Equal("Idle", animator.GetCurrentStateInfo().Name);
    }

    /// <summary>
    /// Greater and Less are strict, as the rows with a value equal to the threshold show; Equals
    /// and NotEqual are tried on the int parameter.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.75f, 0, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.5f, 0, false)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.25f, 0, true)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.5f, 0, false)]
    [InlineData(AnimatorConditionMode.Equals, 2f, 0f, 2, true)]
    [InlineData(AnimatorConditionMode.Equals, 2f, 0f, 3, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 2f, 0f, 3, true)]
    public void NumberConditions(AnimatorConditionMode mode, float threshold, float floatValue, int intValue, bool moves)
    {
        using var engine = TestEngine.Start();
        // The starting values equal the thresholds used below, so the rows that expect a move by
        // Greater, Less or NotEqual depend on the new value being stored.
        var controller = new AnimatorController().AddFloat("f", 0.5f).AddInt("i", 2);
        var from = controller.AddState("From", null);
        var to = controller.AddState("To", null);
        // The mode decides which parameter is tested: f for Greater and Less, i for the others.
        // The row's value for the other parameter has no influence.
        from.AddTransition(to).When(mode, mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less ? "f" : "i", threshold);
        var animator = NewAnimator(controller);

        animator.SetFloat("f", floatValue);
        animator.SetInteger("i", intValue);
        engine.Step();

        Assert.Equal(moves ? "To" : "From", animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void ExitTimeTransitionWaitsForTheClipEnd()
    {
        using var engine = TestEngine.Start();
        var controller = new AnimatorController();
        var intro = controller.AddState("Intro", new AnimationClip("intro", 0.5f));
        var idle = controller.AddState("Idle", new AnimationClip("idle", 1f), loop: true);
        intro.AddTransition(idle).WithExitTime(1f);
        var animator = NewAnimator(controller);

        // Three frames of 1/8 s make 0.375 s, and 0.375 / 0.5 = 0.75 of the clip, so the exit time
        // of 1 has not been reached.
        engine.RunFrames(3);
        Assert.Equal("Intro", animator.GetCurrentStateInfo().Name);
        Assert.Equal(0.75f, animator.GetCurrentStateInfo().NormalizedTime, 5);
        // The fourth frame lands exactly on 0.5 s, and the transition is taken in that same frame.
        engine.Step();
        Assert.Equal("Idle", animator.GetCurrentStateInfo().Name);
    }

    [Fact]
    public void EndEventsFireOnArrivalAndStartEventsWhenPlayedBackToZero()
    {
        using var engine = TestEngine.Start();
        var clip = new AnimationClip("drive", 0.5f).AddEvent(0f, "AtStart").AddEvent(0.5f, "AtEnd");
        var controller = new AnimatorController().AddFloat("speedMultiplier", 1f);
        controller.AddState("Drive", clip, speedParameter: "speedMultiplier");
        var animator = NewAnimator(controller);
        var recorder = animator.GameObject.AddComponent<EventRecorder>();

        // The clip lasts four frames, so for the other four it rests at its end, where AtEnd must
        // not fire again.
        engine.RunFrames(8);
        Assert.Equal(new[] { "AtStart", "AtEnd" }, recorder.Received);

        // Played backwards from the end, the clip reaches zero after four frames and rests there.
        // AtStart fires on arrival; AtEnd, at the point where the direction turned, does not fire
        // on leaving.
        animator.SetFloat("speedMultiplier", -1f);
        engine.RunFrames(8);
        Assert.Equal(new[] { "AtStart", "AtEnd", "AtStart" }, recorder.Received);
        Assert.Equal(0f, animator.GetCurrentStateInfo().NormalizedTime);

        animator.SetFloat("speedMultiplier", 1f);
        // Four frames lead from zero to the end again. AtStart is not repeated, because playback
        // leaves that point instead of arriving at it.
        engine.RunFrames(4);
        Assert.Equal(new[] { "AtStart", "AtEnd", "AtStart", "AtEnd" }, recorder.Received);
    }

    [Fact]
    public void StatePlayedBackwardsStartsAtItsEndAndFiresItsStartEvent()
    {
        using var engine = TestEngine.Start();
        var clip = new AnimationClip("uncover", 0.5f).AddEvent(0f, "AnimationComplete").AddEvent(0.25f, "Mark", "middle");
        var controller = new AnimatorController();
        controller.AddState("Idle", null);
        controller.AddState("Uncover", clip, speed: -1f);
        var animator = NewAnimator(controller);
        var recorder = animator.GameObject.AddComponent<EventRecorder>();

        animator.Play("Uncover");
        // Play puts a state with negative speed at the end of its clip straight away, before a
        // frame has run.
        Assert.Equal(1f, animator.GetCurrentStateInfo().NormalizedTime);
        // Going back from 0.5 s, two frames reach the event at 0.25 s and two more the one at
        // zero, so the order is the reverse of the clip's.
        engine.RunFrames(4);

        Assert.Equal(new[] { "middle", "AnimationComplete" }, recorder.Received);
    }

    [Fact]
    public void EventsJumpedOverByALongFrameStillFireInOrder()
    {
        using var engine = TestEngine.Start(0.25);
        var clip = new AnimationClip("long", 1f).AddEvent(0.1f, "Mark", "a").AddEvent(0.2f, "Mark", "b").AddEvent(0.3f, "Mark", "c").AddEvent(1f, "Mark", "end");
        var controller = new AnimatorController();
        controller.AddState("Play", clip);
        var animator = NewAnimator(controller);
        var recorder = animator.GameObject.AddComponent<EventRecorder>();

        // The first frame covers 0 to 0.25 s and passes both 0.1 and 0.2; the event at 0.3 belongs
        // to the second frame and the one at 1 to the fourth.
        engine.Step();
        Assert.Equal(new[] { "a", "b" }, recorder.Received);
        engine.RunFrames(3);
        Assert.Equal(new[] { "a", "b", "c", "end" }, recorder.Received);
    }

    [Theory]
    [InlineData(0.25, 1f)]
    [InlineData(0.25, -1f)]
    [InlineData(0.125, 1f)]
    public void LoopingClipFiresEachEventOncePerPassEvenSeveralPassesInOneFrame(double frameSeconds, float speed)
    {
        using var engine = TestEngine.Start(frameSeconds);
        // The lengths are sums of powers of two, so times add up without rounding and frames end
        // exactly on pass boundaries. A 0.25 s frame holds four passes, a 0.125 s frame two.
        var clip = new AnimationClip("spin", 0.0625f).AddEvent(0f, "AtStart").AddEvent(0.03125f, "Mark", "mid").AddEvent(0.0625f, "AtEnd");
        var controller = new AnimatorController();
        controller.AddState("Spin", clip, loop: true, speed: speed);
        var animator = NewAnimator(controller);
        var recorder = animator.GameObject.AddComponent<EventRecorder>();

        // One second in all: 4 frames of 0.25 s or 8 of 0.125 s.
        engine.RunFrames((int)(1.0 / frameSeconds));

        // One second is exactly 16 passes: each event fires 16 times; nothing fires twice at a boundary.
        Assert.Equal(16, recorder.Received.Count(e => e == "mid"));
        Assert.Equal(16, recorder.Received.Count(e => e == "AtEnd"));
        Assert.Equal(16, recorder.Received.Count(e => e == "AtStart"));
        // Normalized time of a looping state counts whole passes and does not wrap. Forwards it
        // goes from 0 to 16; backwards it starts at 1 and loses 16, giving -15.
        Assert.Equal(speed > 0f ? 16f : -15f, animator.GetCurrentStateInfo().NormalizedTime, 4);
    }

    /// <summary>
    /// The expected value is frames * 0.125 * animator speed * multiplier over a clip of one
    /// second: 4 * 0.125 * 2 * 0.5 = 0.5 in the fourth row. A multiplier of 0 holds the clip at its
    /// start.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 4, 0.5f)]
    [InlineData(1f, 0f, 4, 0f)]
    [InlineData(1f, 2f, 2, 0.5f)]
    [InlineData(2f, 0.5f, 4, 0.5f)]
    [InlineData(1f, 0.25f, 8, 0.25f)]
    public void AnimatorSpeedStateSpeedAndMultiplierMultiply(float animatorSpeed, float multiplier, int frames, float expected)
    {
        using var engine = TestEngine.Start();
        var controller = new AnimatorController().AddFloat("speedMultiplier", 1f);
        controller.AddState("Drive", new AnimationClip("drive", 1f), speedParameter: "speedMultiplier");
        var animator = NewAnimator(controller);
        animator.Speed = animatorSpeed;
        animator.SetFloat("speedMultiplier", multiplier);

        engine.RunFrames(frames);

        Assert.Equal(expected, animator.GetCurrentStateInfo().NormalizedTime, 5);
    }

    [Fact]
    public void CycleOffsetParameterSetInStartShiftsWhereTheStateBegins()
    {
        using var engine = TestEngine.Start();
        var controller = new AnimatorController().AddFloat("animationOffset");
        var sway = controller.AddState("Sway", new AnimationClip("sway", 1f), loop: true);
        sway.CycleOffsetParameter = "animationOffset";
        // Both animators use the same controller but keep their own parameter values, so the
        // offset set on one leaves the other alone.
        var plain = NewAnimator(controller);
        var shifted = NewAnimator(controller);
        // Set after the animator exists but before its first frame, which is early enough to
        // count. Only the fraction of 1.75 matters: 0.75 plus one frame of 0.125 gives 0.875.
        shifted.SetFloat("animationOffset", 1.75f);

        engine.Step();

        Assert.Equal(0.125f, plain.GetCurrentStateInfo().NormalizedTime, 5);
        Assert.Equal(0.875f, shifted.GetCurrentStateInfo().NormalizedTime, 5);
    }

    [Fact]
    public void UnscaledAnimatorKeepsPlayingAtTimeScaleZero()
    {
        using var engine = TestEngine.Start();
        var controller = new AnimatorController();
        controller.AddState("Idle", new AnimationClip("idle", 1f));
        var scaled = NewAnimator(controller);
        var unscaled = NewAnimator(controller);
        unscaled.UpdateMode = UpdateMode.UnscaledTime;
        // Scaled frames now last zero seconds, while the unscaled animator still gains 4 * 0.125 =
        // 0.5.
        engine.Clock.TimeScale = 0f;

        engine.RunFrames(4);

        Assert.Equal(0f, scaled.GetCurrentStateInfo().NormalizedTime);
        Assert.Equal(0.5f, unscaled.GetCurrentStateInfo().NormalizedTime, 5);
    }

    [Fact]
    public void EventsReachEveryComponentWithTheirArgumentsDespiteABrokenOne()
    {
        using var engine = TestEngine.Start();
        var payload = new object();
        // All events share the time 0.125, which is reached in the first frame, so the order they
        // were added in is the order they must arrive in.
        var clip = new AnimationClip("talk", 0.5f)
            .AddEvent(0.125f, "AnimationComplete")
            .AddEvent(0.125f, "OnValue", 2.5f)
            .AddEvent(0.125f, "OnCount", 3)
            .AddEvent(0.125f, "Mark", "hi")
            .AddEvent(0.125f, "OnPayload", payload)
            .AddEvent(0.125f, "Hidden")
            .AddEvent(0.125f, "NobodyListens");
        var controller = new AnimatorController();
        controller.AddState("Talk", clip, loop: true);
        var animator = NewAnimator(controller);
        // Added ahead of the recorders, so its exception comes at a point where they could still
        // miss the event.
        animator.GameObject.AddComponent<ThrowingReceiver>();
        var first = animator.GameObject.AddComponent<EventRecorder>();
        var second = animator.GameObject.AddComponent<EventRecorder>();
        using var log = new LogCapture();
        // Five frames make 0.625 s, one full pass of 0.5 s and 0.125 s of the next, so each event
        // is due twice.
        engine.RunFrames(5);

        var once = new[] { "AnimationComplete", "value 2.5", "count 3", "hi", $"payload {payload}", "Hidden" };
        Assert.Equal(once.Concat(once), first.Received);
        Assert.Equal(first.Received, second.Received);
        // One error for each of the two passes; the exceptions are counted and do not stop the
        // remaining receivers.
        Assert.Equal(2, engine.CallbackErrorCount);
        // The event without a receiver also comes up twice but is reported only once.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("NobodyListens"));
    }

    [Fact]
    public void UnknownNamesWarnOnceAndNeverThrow()
    {
        using var engine = TestEngine.Start();
        var controller = new AnimatorController().AddFloat("speed");
        controller.AddState("Idle", null);
        var animator = NewAnimator(controller);
        using var log = new LogCapture();
        // Repeating the calls shows that a warning is tied to the name: nine uses of 'nope',
        // through three different methods, yield one line.
        for (var i = 0; i < 3; i++)
        {
            animator.SetFloat("nope", 1f);
            animator.SetTrigger("nope");
            Assert.False(animator.GetBool("nope"));
            // The name exists but belongs to a float, so setting it as an integer is refused with
            // a warning and the value stays 0.
            animator.SetInteger("speed", 2);
            animator.Play("Missing");
        }
        Assert.Equal(0f, animator.GetFloat("speed"));

        Assert.Single(log.Lines, l => l.Message.Contains("'nope'"));
        Assert.Single(log.Lines, l => l.Message.Contains("'speed'"));
        Assert.Single(log.Lines, l => l.Message.Contains("'Missing'"));
        Assert.All(log.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
    }

    [Fact]
    public void DisabledAnimatorHoldsAndRestartsItsDefaultStateWhenEnabledAgain()
    {
        using var engine = TestEngine.Start();
        var controller = new AnimatorController();
        controller.AddState("Idle", new AnimationClip("idle", 1f));
        var animator = NewAnimator(controller);
        engine.RunFrames(2);

        animator.Enabled = false;
        engine.RunFrames(2);
        // Two frames made 0.25, and the two frames spent disabled add nothing.
        Assert.Equal(0.25f, animator.GetCurrentStateInfo().NormalizedTime, 5);

        animator.Enabled = true;
        // The restart happens on enabling itself, without waiting for a frame.
        Assert.Equal(0f, animator.GetCurrentStateInfo().NormalizedTime);

        engine.RunFrames(2);
        // With this flag set, switching the object off and on keeps the position: 0.25 from the
        // two frames before plus 0.125 from the one after gives 0.375. A restart would leave
        // 0.125.
        animator.KeepStateOnDisable = true;
        animator.GameObject.SetActive(false);
        engine.RunFrames(2);
        animator.GameObject.SetActive(true);
        engine.Step();
        Assert.Equal(0.375f, animator.GetCurrentStateInfo().NormalizedTime, 5);
    }

    [Fact]
    public void TracksPoseObjectsFoundByPathEvenWhenBuiltAfterTheAnimator()
    {
        using var engine = TestEngine.Start();
        var clip = new AnimationClip("open", 1f)
            .SetCurve("Body/Lid", ClipProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 10f))
            .SetCurve("Body/Lid", ClipProperty.LocalEulerAnglesZ, AnimationCurve.Linear(0f, 0f, 1f, 90f))
            .SetCurve("Body/Lid", ClipProperty.Alpha, AnimationCurve.Linear(0f, 1f, 1f, 0f))
            .SetCurve("Flag", ClipProperty.Active, AnimationCurve.Constant(0f, 1f, 0f))
            .SetCurve("", ClipProperty.LocalScaleY, AnimationCurve.Linear(0f, 1f, 1f, 3f))
            .SetCurve<ValueProbe>("", (p, v) => p.Value = v, AnimationCurve.Linear(0f, 0f, 1f, 4f))
            .SetCurve("Missing/Path", ClipProperty.LocalPositionY, AnimationCurve.Constant(0f, 1f, 1f));
        var controller = new AnimatorController();
        controller.AddState("Open", clip);
        var root = new GameObject("machine");
        // The animator is added while the root has no children yet, so the paths can only be found
        // later. Building the children first would no longer test that.
        root.AddComponent<Animator>(a => a.Controller = controller);
        // The inner object is created first and becomes the parent, which gives the path Body/Lid
        // below the root.
        var lid = new GameObject("Lid", new GameObject("Body", root.Transform).Transform);
        var flag = new GameObject("Flag", root.Transform);
        var tint = lid.AddComponent<TintProbe>();
        var probe = root.AddComponent<ValueProbe>();

        // Four frames are half of the one-second clip, so linear tracks stand midway. The track
        // for Missing/Path finds no object, and the others must still be applied.
        engine.RunFrames(4);

        Assert.Equal(5f, lid.Transform.LocalPosition.X, 4);
        Assert.Equal(45f, lid.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(0.5f, tint.Color.A, 4);
        // The alpha track changes A only; red keeps its value.
        Assert.Equal(0.2f, tint.Color.R, 5);
        Assert.False(flag.ActiveSelf);
        // Only y is animated, from 1 to 3, so x and z stay at 1.
        Assert.Equal(new Vector3(1f, 2f, 1f), root.Transform.LocalScale);
        Assert.Equal(2f, probe.Value, 4);
    }

    [Fact]
    public void TracksStartFromTheTrackRootWhileEventsStayOnTheAnimatorsObject()
    {
        using var engine = TestEngine.Start();
        var clip = new AnimationClip("pop", 0.5f)
            .SetCurve("Badge", ClipProperty.LocalScaleX, AnimationCurve.Linear(0f, 1f, 0.5f, 2f))
            .AddEvent(0.25f, "Mark", "half");
        var controller = new AnimatorController();
        controller.AddState("Pop", clip);
        var screen = new GameObject("screen");
        var visual = new GameObject("visual");
        var badge = new GameObject("Badge", visual.Transform);
        // Has the same name and sits under the animator's own object, so it would be scaled if the
        // path were looked up from there.
        var decoy = new GameObject("Badge", screen.Transform);
        var recorder = screen.AddComponent<EventRecorder>();
        var elsewhere = visual.AddComponent<EventRecorder>();
        screen.AddComponent<Animator>(a =>
        {
            a.Controller = controller;
            a.TrackRoot = visual;
        });

        // Two frames reach 0.25 s, where the scale is midway between 1 and 2 and the event is just
        // due.
        engine.RunFrames(2);

        Assert.Equal(1.5f, badge.Transform.LocalScale.X, 4);
        Assert.Equal(1f, decoy.Transform.LocalScale.X);
        Assert.Equal(["half"], recorder.Received);
        // The track root receives the curves but not the events, even though it has a recorder of
        // its own.
        Assert.Empty(elsewhere.Received);
    }

    /// <summary>
    /// Hands over the controller inside the AddComponent callback, so it is in place when the call
    /// returns and tests can set parameters or call Play before the first frame. Each call makes a
    /// new object.
    /// </summary>
    private static Animator NewAnimator(AnimatorController controller) =>
        new GameObject("animated").AddComponent<Animator>(a => a.Controller = controller);
}
