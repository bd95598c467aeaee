/*
 * Pins tween behaviour by running a counted number of frames and comparing values and callbacks at
 * that moment. Each test starts its own engine before making any tween, because the static Tweens
 * factory works on the active engine's system. Most tweens read and write a captured local through
 * a getter and a setter, so the test can inspect or change the value between frames. Expected
 * numbers follow from frames times 1/8 s, except in the punch test, which uses shorter frames.
 */
using System.Collections;
using System.Numerics;
using Loam.Animation;

namespace Loam.Tests.Animation;

/// <summary>Pins tween timing: eases, delays, loops, time scale, callback order, sequences and target lifetime.</summary>
public class TweenTimingTests
{
    // Frames last 1/8 s, so every time below is exact in binary.

    [Fact]
    public void TweenFollowsItsEaseAndCompletesOnTime()
    {
        using var engine = TestEngine.Start();
        var value = 0f;
        var completions = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        var quad = 0f;
        Tweens.To(() => quad, v => quad = v, 1f, 1f).SetEase(Ease.InQuad);

        // Four frames are 0.5 s, half the duration: linear gives 0.5 and the quadratic 0.5 * 0.5 =
        // 0.25.
        engine.RunFrames(4);
        Assert.Equal(0.5f, value, 5);
        Assert.Equal(0.25f, quad, 5);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0.5f, tween.Elapsed, 5);

        engine.RunFrames(4);
        Assert.Equal(1f, value);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);

        engine.RunFrames(4);
        Assert.Equal(1, completions);
        // Finished tweens leave the system by themselves, including the second one, which nobody
        // holds.
        Assert.Equal(0, Tweens.ActiveSystem.ActiveCount);
    }

    [Fact]
    public void DelayPostponesTheStartAndTheStartValueIsReadWhenItEnds()
    {
        using var engine = TestEngine.Start();
        var value = 5f;
        var started = false;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = true);

        engine.RunFrames(3);
        Assert.False(started);
        Assert.Equal(5f, value);
        // Changed during the delay to show when the start is read: from 6 the halfway value is 6 +
        // (10 - 6) * 0.5 = 8, whereas a start taken at creation would give 7.5.
        value = 6f;

        engine.RunFrames(1);
        Assert.True(started);
        Assert.Equal(6f, value);

        engine.RunFrames(4);
        Assert.Equal(8f, value, 5);
    }

    /// <summary>
    /// A pass lasts four frames. After five, one frame into the second pass, Restart is at 0.25 and
    /// Yoyo at 1 - 0.25 = 0.75; after six, Incremental stands at 1 + 0.5 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 2, 0.5f, false)]
    [InlineData(LoopType.Restart, 2, 5, 0.25f, false)]
    [InlineData(LoopType.Restart, 2, 8, 1f, true)]
    [InlineData(LoopType.Yoyo, 2, 4, 1f, false)]
    [InlineData(LoopType.Yoyo, 2, 5, 0.75f, false)]
    [InlineData(LoopType.Yoyo, 2, 8, 0f, true)]
    [InlineData(LoopType.Incremental, 3, 6, 1.5f, false)]
    [InlineData(LoopType.Incremental, 3, 12, 3f, true)]
    public void LoopsReplayYoyoOrIncrement(LoopType type, int loops, int frames, float expected, bool complete)
    {
        using var engine = TestEngine.Start();
        var value = 0f;
        var steps = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type).OnStepComplete(() => steps++);

        engine.RunFrames(frames);

        Assert.Equal(expected, value, 5);
        Assert.Equal(complete, tween.IsComplete);
        // Integer division counts finished passes: five frames make one step, two frames none.
        Assert.Equal(frames / 4, steps);
    }

    [Fact]
    public void EndlessLoopsNeverCompleteUntilCompletedByHand()
    {
        using var engine = TestEngine.Start();
        var value = 0f;
        var completions = 0;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions++);

        // 41 frames are ten passes of four and one frame more, which leaves the value a quarter of
        // the way along.
        engine.RunFrames(41);
        Assert.True(tween.IsActive);
        Assert.Equal(10, tween.CompletedLoops);
        Assert.Equal(0.25f, value, 5);

        // Completing an endless loop finishes the pass in progress (the eleventh, a forward one).
        tween.Complete();
        Assert.Equal(1f, value, 5);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void TimeScaleZeroStopsGameTimeTweensOnly()
    {
        using var engine = TestEngine.Start();
        float scaled = 0f, unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        // SetUpdate(true) puts this tween on unscaled time, so it advances while the game clock
        // stands still.
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        engine.Clock.TimeScale = 0f;

        engine.RunFrames(4);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 5);

        engine.Clock.TimeScale = 1f;
        engine.RunFrames(2);
        // Two frames after the clock restarts the tween is at 0.25, so the frozen time is not
        // caught up.
        Assert.Equal(0.25f, scaled, 5);
    }

    /// <summary>
    /// A plain kill skips the step and complete callbacks; the other three endings must give the
    /// same full list, whether reached by time or by hand.
    /// </summary>
    public static TheoryData<string, string[]> Endings() => new()
    {
        { "natural", ["start", "step", "complete", "kill"] },
        { "kill", ["start", "kill"] },
        { "kill-complete", ["start", "step", "complete", "kill"] },
        { "complete", ["start", "step", "complete", "kill"] },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void CallbacksComeInLifecycleOrder(string ending, string[] expected)
    {
        using var engine = TestEngine.Start();
        var value = 0f;
        var log = new List<string>();
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear)
            .OnStart(() => log.Add("start")).OnUpdate(() => log.Add("update")).OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));

        engine.RunFrames(2);
        switch (ending)
        {
            case "natural": engine.RunFrames(8); break;
            case "kill": tween.Kill(); break;
            case "kill-complete": tween.Kill(complete: true); break;
            case "complete": tween.Complete(); break;
        }
        // Extra frames would expose a callback that still fires after the tween has ended.
        engine.RunFrames(2);

        // Updates are left out because their number depends on how the tween ended, while the
        // order of the rest is fixed.
        Assert.Equal(expected, log.Where(e => e != "update"));
        Assert.Equal(ending == "kill" ? 0.25f : 1f, value, 5);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void SequencePlacesAppendedJoinedAndInsertedItems()
    {
        using var engine = TestEngine.Start();
        float x = 0f, y = 0f;
        var calledAt = new List<float>();
        // Join starts y together with the first x tween, and being shorter it does not move the
        // point where the next Append goes, so the total is 0.5 + 0.5 = 1 s.
        var sequence = Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Join(Tweens.To(() => y, v => y = v, 1f, 0.25f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => x, v => x = v, 3f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.25f, () => calledAt.Add(x));
        Assert.Equal(1f, sequence.Duration);

        engine.RunFrames(2);
        Assert.Equal(0.5f, x, 5);
        Assert.Equal(1f, y, 5);
        // The callback saw 0.5, so the tweens had already been moved to 0.25 s when it ran.
        Assert.Equal(new[] { 0.5f }, calledAt);

        engine.RunFrames(4);
        // At 0.75 s the second x tween is halfway from 1 to 3. It reads its start when its turn
        // comes; a start of 0 taken while building would give 1.5.
        Assert.Equal(2f, x, 5);

        engine.RunFrames(2);
        Assert.Equal(3f, x, 5);
        Assert.True(sequence.IsComplete);
        Assert.Single(calledAt);
    }

    [Fact]
    public void IntervalsShiftTheTimeline()
    {
        using var engine = TestEngine.Start();
        var value = 0f;
        var called = 0;
        // The prepended interval pushes everything already placed back by 0.5 s: the tween runs
        // from 0.5 to 0.75 s and the callback moves from 0.5 to 1 s.
        var sequence = Tweens.Sequence()
            .Insert(0f, Tweens.To(() => value, v => value = v, 1f, 0.25f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .AppendCallback(() => called++)
            .PrependInterval(0.5f);
        Assert.Equal(1f, sequence.Duration);

        engine.RunFrames(4);
        Assert.Equal(0f, value);
        engine.RunFrames(2);
        Assert.Equal(1f, value, 5);
        Assert.Equal(0, called);
        engine.RunFrames(2);
        Assert.Equal(1, called);
    }

    [Fact]
    public void CompletingASequenceFinishesEveryChildAndCallback()
    {
        using var engine = TestEngine.Start();
        float x = 0f, y = 0f;
        var log = new List<string>();
        var sequence = Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.5f).OnComplete(() => log.Add("x")))
            .AppendCallback(() => log.Add("middle"))
            .Append(Tweens.To(() => y, v => y = v, 2f, 0.5f).OnComplete(() => log.Add("y")))
            .OnComplete(() => log.Add("sequence"));
        engine.Step();

        // Only 1/8 s has played, so the second tween has not begun; completing must still run it
        // to its end and fire the callbacks in timeline order.
        sequence.Complete();

        Assert.Equal((1f, 2f), (x, y));
        Assert.Equal(new[] { "x", "middle", "y", "sequence" }, log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void DelayedCallWaitsGameTime()
    {
        using var engine = TestEngine.Start();
        var called = 0;
        Tweens.DelayedCall(0.5f, () => called++);
        // The call is due on the fourth frame, so three frames must leave it waiting.
        engine.RunFrames(3);
        Assert.Equal(0, called);
        engine.RunFrames(1);
        Assert.Equal(1, called);
    }

    /// <summary>
    /// Restart crosses both callbacks on each of its three passes. Yoyo meets the one at the start
    /// going out and coming back, but the one at the turning point once.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 3, 1f)]
    [InlineData(LoopType.Yoyo, 2, 1, 0f)]
    public void LoopingSequenceFiresItsCallbacksOncePerCrossing(LoopType type, int starts, int ends, float final)
    {
        using var engine = TestEngine.Start();
        var value = 0f;
        int atStart = 0, atEnd = 0;
        var sequence = Tweens.Sequence()
            .AppendCallback(() => atStart++)
            .Append(Tweens.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => atEnd++)
            .SetLoops(type == LoopType.Yoyo ? 2 : 3, type);

        // 2.5 s outlasts both cases, which need 1.5 s and 1 s.
        engine.RunFrames(20);

        Assert.True(sequence.IsComplete);
        Assert.Equal(starts, atStart);
        Assert.Equal(ends, atEnd);
        Assert.Equal(final, value, 5);
    }

    [Fact]
    public void PausedTweenHoldsUntilPlayedAgain()
    {
        using var engine = TestEngine.Start();
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        engine.RunFrames(2);

        tween.Pause();
        engine.RunFrames(4);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);
        Assert.Equal(0.25f, value, 5);

        tween.Play();
        engine.RunFrames(2);
        // Four paused frames add nothing: the value moves on from 0.25 by two frames' worth.
        Assert.Equal(0.5f, value, 5);
    }

    [Fact]
    public void NestedSequencePlaysForwardThenBackInsideAYoyoParent()
    {
        using var engine = TestEngine.Start();
        float x = 0f, y = 0f;
        var inner = Tweens.Sequence()
            .Append(Tweens.To(() => x, v => x = v, 1f, 0.25f).SetEase(Ease.Linear))
            .Append(Tweens.To(() => y, v => y = v, 1f, 0.25f).SetEase(Ease.Linear));
        var outer = Tweens.Sequence().AppendInterval(0.25f).Append(inner).SetLoops(2, LoopType.Yoyo);
        Assert.Equal(0.75f, outer.Duration);

        // At 0.625 s the interval and the x tween are over and y is halfway.
        engine.RunFrames(5);
        Assert.Equal((1f, 0.5f), (x, y));
        // At 1.125 s the parent is 0.375 s into its way back, at position 0.375 s of the timeline,
        // where y is undone and x is half undone.
        engine.RunFrames(4);
        Assert.Equal((0.5f, 0f), (x, y));
        engine.RunFrames(3);
        Assert.Equal((0f, 0f), (x, y));
        Assert.True(outer.IsComplete);
    }

    [Fact]
    public void TweenOfADestroyedObjectDiesQuietly()
    {
        using var engine = TestEngine.Start();
        var box = new GameObject("box");
        var completed = false;
        var tween = box.Transform.Move(new Vector3(5f, 0f, 0f), 1f).OnComplete(() => completed = true);
        engine.RunFrames(2);

        EngineObject.Destroy(box);
        // Runs beyond the tween's 1 s end, so a completion or an error from the missing target
        // would have shown by now.
        engine.RunFrames(10);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(0, engine.CallbackErrorCount);
    }

    [Fact]
    public void ThrowingCallbackIsReportedAndOtherTweensCarryOn()
    {
        using var engine = TestEngine.Start();
        float a = 0f, b = 0f;
        var broken = Tweens.To(() => a, v => a = v, 1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom"));
        var healthy = Tweens.To(() => b, v => b = v, 1f, 0.5f);

        engine.RunFrames(4);

        Assert.True(broken.IsComplete);
        Assert.True(healthy.IsComplete);
        Assert.Equal(1f, b);
        // The callback throws on each of the four frames, yet its own tween still reaches its end.
        Assert.True(engine.CallbackErrorCount >= 4);
    }

    [Fact]
    public void KillTweensOfFindsRootAndNestedTweens()
    {
        using var engine = TestEngine.Start();
        var target = new GameObject("target").Transform;
        var other = new GameObject("other").Transform;
        var root = target.Scale(2f, 1f);
        var nested = target.LocalMove(Vector3.One, 1f);
        var untouched = other.LocalMove(Vector3.One, 1f);
        var sequence = Tweens.Sequence().Append(nested).Join(untouched);

        // The count covers the root scale and the move nested in the sequence; the sequence itself
        // survives with its other child.
        Assert.Equal(2, Tweens.KillTweensOf(target));
        engine.RunFrames(4);

        Assert.False(root.IsActive);
        Assert.False(nested.IsActive);
        Assert.True(untouched.IsActive);
        // The kill came before the first frame, so the target has not moved at all.
        Assert.Equal(Vector3.Zero, target.LocalPosition);
        Assert.NotEqual(Vector3.Zero, other.LocalPosition);
        Assert.True(sequence.IsActive);
    }

    [Fact]
    public void RoutineWaitsForATweenToComplete()
    {
        using var engine = TestEngine.Start();
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.5f);
        // Starts at a value the tween cannot produce, so a routine that never resumes is told
        // apart from one that resumes early.
        var resumedAt = -1f;
        engine.Routines.Start(Wait());

        engine.RunFrames(6);
        Assert.Equal(1f, resumedAt);

        IEnumerator Wait()
        {
            yield return tween.WaitForCompletion();
            resumedAt = value;
        }
    }

    [Fact]
    public void PunchSwingsAroundTheStartAndComesToRestThere()
    {
        // Shorter frames give 64 samples of the swing; at 1/8 s there would be eight, too few to
        // catch its peaks.
        using var engine = TestEngine.Start(1.0 / 64.0);
        var box = new GameObject("box").Transform;
        box.LocalScale = new Vector3(2f);
        var seen = new List<float>();
        box.PunchScale(new Vector3(1f, 0f, 0f), 1f, vibrato: 4, elasticity: 0.5f).OnUpdate(() => seen.Add(box.LocalScale.X));

        engine.RunFrames(64);

        Assert.Equal(new Vector3(2f), box.LocalScale);
        Assert.True(seen.Max() > 2.5f);
        // Elasticity 0.5 limits the backward swing to half the punch, 2 - 0.5 = 1.5, and the upper
        // bound insists that a backward swing really happens.
        Assert.InRange(seen.Min(), 1.5f, 2f - 0.05f);
        Assert.All(seen, s => Assert.InRange(s, 1.5f, 3f));
    }

    [Fact]
    public void ShortcutsMoveRelativelyRotateTintAndFadeOnlyTheAlpha()
    {
        using var engine = TestEngine.Start();
        var box = new GameObject("box");
        box.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        // SetRelative makes the vector an offset, so the end is (2 + 1, 1, 0); as an absolute
        // target it would be (1, 1, 0).
        box.Transform.LocalMove(new Vector3(1f, 1f, 0f), 0.5f).SetRelative();
        box.Transform.LocalRotate(new Vector3(0f, 0f, 90f), 0.5f);
        var tint = box.AddComponent<TintProbe>();
        tint.Fade(0f, 0.5f);
        // A second probe on the same object shows that a colour tween belongs to its component,
        // not to the object.
        var other = box.AddComponent<TintProbe>();
        // This calls the tween extension method, not the property of the same name: C# passes over
        // a member that cannot be invoked when it resolves a call.
        other.Color(new Loam.Mathematics.Color(1f, 0f, 0f, 0.5f), 0.5f).SetEase(Ease.Linear);

        engine.RunFrames(4);

        Assert.Equal(new Vector3(3f, 1f, 0f), box.Transform.LocalPosition);
        Assert.Equal(90f, box.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(new Loam.Mathematics.Color(0.2f, 0.4f, 0.6f, 0f), tint.Color);
        Assert.Equal(new Loam.Mathematics.Color(1f, 0f, 0f, 0.5f), other.Color);
    }
}
