/*
 * Checks the order in which the engine delivers behaviour callbacks such as waking, starting,
 * updating, switching, pausing and destroying. Add attaches a CallRecorder that writes entries
 * like "A.Awake" into the single m_journal list, so the calls of several objects can be read as
 * one sequence. A test builds objects, moves time on with Engine.Step or RunFrames and compares
 * the journal, clearing it first where set-up calls would be in the way. xUnit makes a new
 * instance of the class for each test, so fixture and journal start fresh, and Dispose ends the
 * engine afterwards.
 */
namespace Loam.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly EngineFixture m_fixture = new();
    private readonly List<string> m_journal = new();

    public void Dispose() => m_fixture.Dispose();

    /// <summary>
    /// Journal and label are set in the configure callback because Awake already writes to the
    /// journal during AddComponent; setting them on the returned recorder would come too late for
    /// that first entry.
    /// </summary>
    private CallRecorder Add(GameObject gameObject, string label) =>
        gameObject.AddComponent<CallRecorder>(r => { r.Journal = m_journal; r.Label = label; });

    [Fact]
    public void A_new_behaviour_wakes_at_once_and_starts_before_its_first_update()
    {
        Add(new GameObject("a"), "A");
        // No frame has run yet, so these two calls come from AddComponent itself, while Start
        // waits for the Step below.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable" }, m_journal);
        m_fixture.Engine.Step();
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "A.LateUpdate" }, m_journal);
    }

    [Fact]
    public void A_behaviour_created_during_an_update_starts_on_the_next_frame()
    {
        var host = new GameObject("host");
        CallRecorder? child = null;
        // The ??= makes the first update create B and later updates leave it alone; a plain
        // assignment would add another object each frame and spoil the second comparison.
        Add(host, "A").OnUpdate = _ => child ??= Add(new GameObject("late"), "B");
        m_fixture.Engine.Step();
        // B wakes in the middle of A's update but gets neither Start, Update nor LateUpdate in
        // this frame.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.Start", "A.Update", "B.Awake", "B.OnEnable", "A.LateUpdate" }, m_journal);
        m_journal.Clear();
        m_fixture.Engine.Step();
        // B.Start comes ahead of A.Update although A is older, so pending starts are run before
        // the frame's first update.
        Assert.Equal(new[] { "B.Start", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate" }, m_journal);
    }

    [Fact]
    public void An_object_built_inactive_wakes_on_first_activation_and_its_edges_are_reported()
    {
        var gameObject = new GameObject("a");
        // The object has to be inactive before the recorder is added, otherwise Awake would run
        // inside Add and the journal would not be empty.
        gameObject.SetActive(false);
        Add(gameObject, "A");
        Assert.Empty(m_journal);
        gameObject.SetActive(true);
        gameObject.SetActive(false);
        gameObject.SetActive(true);
        // Awake appears once, on the first activation; the second one brings OnEnable alone.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A.OnDisable", "A.OnEnable" }, m_journal);
    }

    [Fact]
    public void A_parent_sees_its_whole_subtree_switched_when_its_own_callbacks_run()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        var grandchild = new GameObject("grandchild");
        grandchild.Transform.SetParent(child.Transform, false);
        var off = new GameObject("off");
        off.Transform.SetParent(parent.Transform, false);
        off.SetActive(false);
        Add(parent, "P");
        Add(child, "C");
        Add(grandchild, "G");
        // This object is switched off by its own flag, so O has no callbacks at all, and the
        // journals below must not contain it.
        Add(off, "O");
        parent.SetActive(false);
        m_journal.Clear();
        var seen = new List<bool>();
        // A second recorder on the parent writes to a throwaway journal, so it adds nothing to
        // m_journal. Its hook samples the children's state at the moment the parent's OnEnable
        // runs, before their own OnEnable calls.
        parent.AddComponent<CallRecorder>(r => { r.Journal = new(); r.OnEnabled = () => seen.AddRange([child.ActiveInHierarchy, grandchild.ActiveInHierarchy, off.ActiveInHierarchy]); });

        parent.SetActive(true);
        // The third value stays false because an active parent does not override a child's own
        // inactive flag.
        Assert.Equal(new[] { true, true, false }, seen);
        Assert.Equal(new[] { "P.OnEnable", "C.OnEnable", "G.OnEnable" }, m_journal);

        // A parent that switches a child off from its OnEnable leaves that child without callbacks.
        parent.SetActive(false);
        m_journal.Clear();
        // The child is switched off before the activation gets round to its callbacks, so C and G
        // stay silent. The grandchild's own flag is still on; it is inactive through the child
        // alone.
        parent.GetComponent<CallRecorder>()!.OnEnabled = () => child.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(new[] { "P.OnEnable" }, m_journal);
        Assert.False(grandchild.ActiveInHierarchy);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivation_respects_their_own_state()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        var recorder = Add(child, "C");
        m_journal.Clear();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        // The recorder already had its OnDisable through the parent, so disabling it now adds no
        // second one, and the parent's return must not enable it.
        recorder.Enabled = false;
        parent.SetActive(true);
        Assert.Equal(new[] { "C.OnDisable" }, m_journal);
        // With the hierarchy active again, setting Enabled calls OnEnable at once, without a Step.
        recorder.Enabled = true;
        Assert.Equal(new[] { "C.OnDisable", "C.OnEnable" }, m_journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_skips_later_updates()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        // A was created first, so b is marked for destruction before its own turn in the same
        // update pass.
        Add(a, "A").OnUpdate = _ => EngineObject.Destroy(b);
        Add(b, "B");
        m_fixture.Engine.Step();
        m_journal.RemoveAll(call => call.EndsWith("Awake") || call.EndsWith("OnEnable") || call.EndsWith("Start"));
        // B.Update and B.LateUpdate are missing although the teardown itself comes after
        // A.LateUpdate: a marked object is passed over at once but dismantled at the end of the
        // frame.
        Assert.Equal(new[] { "A.Update", "A.LateUpdate", "B.OnDisable", "B.OnDestroy" }, m_journal);
        Assert.True(b.IsDestroyed);
        Assert.False(EngineObject.IsAlive(b));
    }

    [Fact]
    public void Destroying_a_tree_disables_all_then_destroys_parents_first()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        Add(parent, "P");
        Add(child, "C");
        m_journal.Clear();
        EngineObject.Destroy(parent);
        m_fixture.Engine.Step();
        // Teardown takes two passes over the tree, so the child can still reach a parent that has
        // not had OnDestroy when its own OnDisable runs.
        Assert.Equal(new[] { "P.OnDisable", "C.OnDisable", "P.OnDestroy", "C.OnDestroy" }, m_journal);
    }

    [Fact]
    public void Delayed_destroy_waits_for_scaled_time()
    {
        var gameObject = new GameObject("a");
        EngineObject.Destroy(gameObject, 0.5f);
        // Half a second must not be over after 20 frames but must be after 35, which holds for
        // frame steps between about 0.0143 and 0.025 seconds; a fixture with another step would
        // need other counts.
        m_fixture.Engine.RunFrames(20);
        Assert.False(gameObject.IsDestroyed);
        m_fixture.Engine.RunFrames(15);
        Assert.True(gameObject.IsDestroyed);
    }

    [Fact]
    public void A_throwing_update_is_logged_and_the_others_still_run()
    {
        // The throwing object is created first, so G.Update below shows that the pass went on
        // after the exception, and that Step did not pass it to the caller.
        Add(new GameObject("bad"), "X").OnUpdate = _ => throw new InvalidOperationException("boom");
        Add(new GameObject("good"), "G");
        m_fixture.Engine.Step();
        Assert.Contains("G.Update", m_journal);
        Assert.Equal(1, m_fixture.Engine.CallbackErrorCount);
    }

    [Fact]
    public void Shutdown_pauses_everyone_before_destroying_anything()
    {
        Add(new GameObject("a"), "A");
        Add(new GameObject("b"), "B");
        m_fixture.Engine.Step();
        m_journal.Clear();
        m_fixture.Engine.Shutdown();
        // Just the first two entries are compared in order; the rest of the shutdown sequence is
        // checked for presence alone.
        Assert.Equal(new[] { "A.Pause(True)", "B.Pause(True)" }, m_journal.Take(2));
        Assert.Contains("A.OnDestroy", m_journal);
        Assert.Contains("B.OnDestroy", m_journal);
    }

    [Fact]
    public void Prefab_instances_wake_after_the_whole_tree_is_built()
    {
        var seenChild = false;
        var prefab = new Prefab("crate", parent =>
        {
            var root = GameObject.Create<Transform>("crate", parent);
            // The probe is added before the lid exists. If it woke inside AddComponent it would
            // find no lid and report false, so a true result means that Awake waited until the
            // builder had returned the whole tree.
            root.AddComponent<ChildProbe>(probe => probe.Report = found => seenChild = found);
            GameObject.Create<Transform>("lid", root.Transform);
            return root;
        });
        var first = EngineObject.Instantiate(prefab);
        var second = EngineObject.Instantiate(prefab);
        Assert.True(seenChild);
        Assert.NotSame(first, second);
        Assert.NotNull(second.Transform.Find("lid"));
    }

    private sealed class ChildProbe : Behaviour
    {
        public Action<bool> Report { get; set; } = _ => { };
        /// <summary>
        /// Runs after the configure callback has set Report; with the default delegate the finding
        /// would be dropped.
        /// </summary>
        protected override void Awake() => Report(Transform.Find("lid") is not null);
    }
}
