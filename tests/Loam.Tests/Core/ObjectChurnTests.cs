/*
 * Exercises lookup by type, destruction and coroutine ownership while objects come and go. Marker
 * is an empty behaviour to search for, and Counter calls a delegate from Update, so a test can
 * record who ran and in which order. Destroy takes effect during a frame, so the tests call
 * Engine.Step between destroying something and looking at the result.
 */
using System.Collections;

namespace Loam.Tests.Core;

/// <summary>Finding by type and tearing down keep their meaning when they take the short ways.</summary>
public sealed class ObjectChurnTests : IDisposable
{
    private readonly EngineFixture m_fixture = new();

    public void Dispose() => m_fixture.Dispose();

    [Fact]
    public void Finding_a_sealed_type_follows_creation_activity_and_destruction()
    {
        Assert.Null(GameObject.FindObjectOfType<Marker>());

        var first = new GameObject("first").AddComponent<Marker>();
        Assert.Same(first, GameObject.FindObjectOfType<Marker>());

        // Switching off hides the marker from the plain lookup immediately, with no Step in
        // between.
        first.GameObject.SetActive(false);
        Assert.Null(GameObject.FindObjectOfType<Marker>());
        Assert.Same(first, GameObject.FindObjectOfType<Marker>(includeInactive: true));
        first.GameObject.SetActive(true);

        // Two alive: the first in the scene's order answers, as a walk of the tree would.
        var second = new GameObject("second").AddComponent<Marker>();
        Assert.Same(first, GameObject.FindObjectOfType<Marker>());

        EngineObject.Destroy(first.GameObject);
        m_fixture.Engine.Step();
        Assert.Same(second, GameObject.FindObjectOfType<Marker>());

        // This destroys the component and not its game object, so the lookup must forget a
        // behaviour whose object lives on.
        EngineObject.Destroy(second);
        m_fixture.Engine.Step();
        Assert.Null(GameObject.FindObjectOfType<Marker>());
    }

    [Fact]
    public void Tearing_down_part_of_a_crowd_keeps_the_others_in_their_order()
    {
        var calls = new List<int>();
        var crowd = new List<GameObject>();
        for (var i = 0; i < 12; i++)
        {
            var item = new GameObject($"item {i}");
            // The copy is needed because a for loop has one i for all its lambdas; capturing i
            // itself would make each counter report 12.
            var id = i;
            item.AddComponent<Counter>(c => c.OnTick = () => calls.Add(id));
            crowd.Add(item);
        }
        m_fixture.Engine.Step();
        // The holes cover the first place, two neighbours in the middle and the last place.
        foreach (var gone in new[] { 0, 3, 4, 11 })
            EngineObject.Destroy(crowd[gone]);
        m_fixture.Engine.Step();
        // Added after the holes were made, this one must still run last and not slip into a freed
        // place.
        new GameObject("late").AddComponent<Counter>(c => c.OnTick = () => calls.Add(99));

        calls.Clear();
        m_fixture.Engine.Step();
        Assert.Equal([1, 2, 5, 6, 7, 8, 9, 10, 99], calls);

        // A second round of holes after the first were closed.
        EngineObject.Destroy(crowd[5]);
        EngineObject.Destroy(crowd[10]);
        m_fixture.Engine.Step();
        calls.Clear();
        m_fixture.Engine.Step();
        Assert.Equal([1, 2, 6, 7, 8, 9, 99], calls);
    }

    [Fact]
    public void Destroying_an_owner_stops_its_routines_and_no_one_elses()
    {
        var ticks = new int[2];
        var owners = new[] { new GameObject("a").AddComponent<Counter>(), new GameObject("b").AddComponent<Counter>() };
        for (var i = 0; i < owners.Length; i++)
        {
            var slot = i;
            // Two routines share one slot, so a living owner adds 2 to its tick count per frame.
            owners[i].StartCoroutine(Forever(() => ticks[slot]++));
            owners[i].StartCoroutine(Forever(() => ticks[slot]++));
        }
        m_fixture.Engine.Step();
        EngineObject.Destroy(owners[0].GameObject);
        m_fixture.Engine.Step();
        // The counts are read after the frame that carried out the destruction, so it does not
        // matter whether the dying routines still ticked in it.
        var stopped = ticks[0];
        var running = ticks[1];
        m_fixture.Engine.RunFrames(3);
        Assert.Equal(stopped, ticks[0]);
        // Three frames with two routines each give 6.
        Assert.Equal(running + 6, ticks[1]);
    }

    /// <summary>
    /// Yielding null waits for the next frame and the loop has no exit, so a routine that stops
    /// ticking was stopped from outside.
    /// </summary>
    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private sealed class Marker : Behaviour
    {
    }

    private sealed class Counter : Behaviour
    {
        public Action? OnTick;

        protected override void Update() => OnTick?.Invoke();
    }
}
