/*
 * Cuts a state short in several ways and compares what an EventRecorder on the same object
 * received. ShowAndHide builds the usual controller, whose "Show" state either promises its events
 * through CompletesEventsOnExit or does not; the last test builds its own so that a receiver can
 * interrupt the delivery. Each test first runs too few frames to reach the later events, so these
 * can only come from the promise or from the state resuming, and then runs on to catch repeats.
 */
using Loam.Animation;

namespace Loam.Tests.Animation;

/// <summary>
/// A state that promises its events delivers them however it is cut short: by a trigger, by a jump,
/// by its object being switched off, or by a receiver of its own events moving the state on.
/// </summary>
public class StateEventsOnExitTests
{
    // Frames last 1/8 s: one frame into the 1 s "Show" state, none of its events is due yet.

    public enum Cut { Trigger, Play, Deactivate, DisableAnimator }

    [Theory]
    [InlineData(Cut.Trigger, true, new[] { "shown", "buttons" })]
    [InlineData(Cut.Play, true, new[] { "shown", "buttons" })]
    [InlineData(Cut.Deactivate, true, new[] { "shown", "buttons" })]
    [InlineData(Cut.DisableAnimator, true, new[] { "shown", "buttons" })]
    [InlineData(Cut.Trigger, false, new string[0])]
    [InlineData(Cut.Deactivate, false, new string[0])]
    public void EventsNotYetReachedFireOnceWhenTheStateIsCutShort(Cut cut, bool promised, string[] expected)
    {
        using var engine = TestEngine.Start();
        var (animator, recorder) = ShowAndHide(promised);
        animator.SetTrigger("Show");
        engine.RunFrames(2);
        Assert.Equal("Show", animator.CurrentState!.Name);
        Assert.Empty(recorder.Received);

        switch (cut)
        {
            case Cut.Trigger:
                // A trigger is acted on during the next frame, hence the step; Play below switches
                // state at once, as its assertion without a step shows.
                animator.SetTrigger("Hide");
                engine.Step();
                Assert.Equal("Hide", animator.CurrentState!.Name);
                break;
            case Cut.Play:
                animator.Play("Hide");
                Assert.Equal("Hide", animator.CurrentState!.Name);
                break;
            case Cut.Deactivate:
                animator.GameObject.SetActive(false);
                break;
            case Cut.DisableAnimator:
                animator.Enabled = false;
                break;
        }

        // No frame has run since Play, SetActive or Enabled, so in those cases the events must
        // have been delivered inside the call itself.
        Assert.Equal(expected, recorder.Received);
        animator.GameObject.SetActive(true);
        animator.Enabled = true;
        // Twelve frames are 1.5 s, longer than the whole 1 s clip, so a "Show" that wrongly
        // carried on would repeat its events within this time.
        engine.RunFrames(12);
        // Nothing fires twice, and a restarted default state owes nothing.
        Assert.Equal(expected, recorder.Received);
    }

    [Fact]
    public void AKeptStateDeliversItsEventsWhenItResumes_ADestroyedOneNever()
    {
        using var engine = TestEngine.Start();
        var (kept, keptRecorder) = ShowAndHide(true);
        // Keeping the state means that switching off does not end it, so its promise is not called
        // in yet.
        kept.KeepStateOnDisable = true;
        var (destroyed, destroyedRecorder) = ShowAndHide(true);
        kept.SetTrigger("Show");
        destroyed.SetTrigger("Show");
        engine.RunFrames(2);

        kept.GameObject.SetActive(false);
        EngineObject.Destroy(destroyed.GameObject);
        engine.Step();
        // Even with the promise set, nothing arrives while the object is off.
        Assert.Empty(keptRecorder.Received);
        kept.GameObject.SetActive(true);
        // Ten frames are 1.25 s, enough for the rest of the 1 s clip to reach both events by
        // normal playback.
        engine.RunFrames(10);

        Assert.Equal(["shown", "buttons"], keptRecorder.Received);
        Assert.Empty(destroyedRecorder.Received);
    }

    [Fact]
    public void AReceiverThatMovesTheStateOnStillGetsTheRestOfTheEventsOnce_AndItsChoiceStands()
    {
        using var engine = TestEngine.Start();
        var controller = new AnimatorController().AddTrigger("Hide");
        // Three events share 0.25 s so that "JumpNow" leaves the state in the middle of a
        // delivery, with "b" due in the same frame and "c" not due until 0.75 s.
        var show = controller.AddState("Show", new AnimationClip("show", 1f)
            .AddEvent(0.25f, "Mark", "a")
            .AddEvent(0.25f, "JumpNow")
            .AddEvent(0.25f, "Mark", "b")
            .AddEvent(0.75f, "Mark", "c"));
        show.CompletesEventsOnExit = true;
        var elsewhere = controller.AddState("Elsewhere", null, loop: true);
        var hide = controller.AddState("Hide", null, loop: true);
        controller.AddAnyStateTransition(hide).WhenTrigger("Hide");
        var animator = new GameObject("card").AddComponent<Animator>(a => a.Controller = controller);
        var recorder = animator.GameObject.AddComponent<EventRecorder>();
        animator.GameObject.AddComponent<StateJumper>(j => j.Target = elsewhere.Name);

        engine.RunFrames(3);
        // Only 0.375 s has passed, so "c" comes from the promise, and "b" must not arrive both
        // from the exit and from the interrupted delivery.
        Assert.Equal(["a", "b", "c"], recorder.Received);
        Assert.Equal("Elsewhere", animator.CurrentState!.Name);

        engine.RunFrames(10);
        Assert.Equal(["a", "b", "c"], recorder.Received);
    }

    /// <summary>"Show" (1 s: "shown" at 0.5 s, "buttons" at its end) and "Hide", both reached by trigger from any state.</summary>
    private static (Animator, EventRecorder) ShowAndHide(bool promised)
    {
        var controller = new AnimatorController().AddTrigger("Show").AddTrigger("Hide");
        var idle = controller.AddState("Idle", null, loop: true);
        // "buttons" sits exactly on the clip's end, the same moment at which the exit-time
        // transition leaves the state.
        var show = controller.AddState("Show", new AnimationClip("show", 1f).AddEvent(0.5f, "Mark", "shown").AddEvent(1f, "Mark", "buttons"));
        show.CompletesEventsOnExit = promised;
        var hide = controller.AddState("Hide", new AnimationClip("hide", 0.25f));
        controller.AddAnyStateTransition(show).WhenTrigger("Show");
        controller.AddAnyStateTransition(hide).WhenTrigger("Hide");
        show.AddTransition(idle).WithExitTime();
        hide.AddTransition(idle).WithExitTime();
        var animator = new GameObject("card").AddComponent<Animator>(a => a.Controller = controller);
        return (animator, animator.GameObject.AddComponent<EventRecorder>());
    }
}
