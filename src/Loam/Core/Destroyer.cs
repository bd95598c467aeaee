/*
 * Destruction runs in two stages: a request flags the target, and for a game object its whole
 * tree, which already stops Start and Update calls, while the callbacks and removal wait for
 * Flush. Flush first turns delayed requests that have come due into immediate ones, then drains
 * the queue until teardown adds nothing more. DestroyNow on a game object skips the queue and does
 * the same teardown on the spot.
 */
namespace Loam;

/// <summary>
/// Collects destroy requests during a frame and tears the objects down at its end, so that
/// iteration over components is never disturbed mid-frame. Delayed requests wait on game time.
/// </summary>
internal sealed class Destroyer
{
    private readonly Engine m_engine;
    private readonly List<EngineObject> m_now = new();
    private readonly List<EngineObject> m_processing = new();
    /// <summary>
    /// Targets here are not flagged yet, so they keep running until their time comes.
    /// </summary>
    private readonly List<(EngineObject Target, float At)> m_delayed = new();

    public Destroyer(Engine engine) => m_engine = engine;

    public void Request(EngineObject target, float delay)
    {
        if (target.IsDestroyed)
            return;
        if (delay > 0f)
        {
            // Stores a due time, not a countdown: at time 10 a delay of 2 gives 12, and the first
            // Flush at or after 12 takes it.
            m_delayed.Add((target, m_engine.Clock.Time + delay));
            return;
        }
        // A flagged target is already queued or inside a tree that is, so a repeated request adds
        // nothing.
        if (target.IsDestroyRequested)
            return;
        if (target is Transform)
            throw new InvalidOperationException("Destroy the game object, not its transform.");
        target.IsDestroyRequested = true;
        if (target is GameObject gameObject)
            MarkTree(gameObject);
        m_now.Add(target);
    }

    /// <summary>Tears down everything requested so far (also requests made while tearing down).</summary>
    public void Flush()
    {
        // Walks backwards so that RemoveAt shifts only entries already visited.
        for (var i = m_delayed.Count - 1; i >= 0; i--)
        {
            if (m_delayed[i].At <= m_engine.Clock.Time)
            {
                var target = m_delayed[i].Target;
                m_delayed.RemoveAt(i);
                Request(target, 0f);
            }
        }
        while (m_now.Count > 0)
        {
            // OnDisable and OnDestroy may request more destruction, which adds to m_now; iterating
            // a copy keeps the foreach valid, and the outer loop picks up the additions.
            m_processing.AddRange(m_now);
            m_now.Clear();
            foreach (var target in m_processing)
            {
                switch (target)
                {
                    case GameObject gameObject:
                        DestroyNow(gameObject);
                        break;
                    case Component component:
                        DestroyNow(component);
                        break;
                }
            }
            m_processing.Clear();
        }
    }

    /// <summary>Destroys a tree immediately: OnDisable for the whole tree, then OnDestroy, parents first.</summary>
    public void DestroyNow(GameObject root)
    {
        if (root.IsDestroyed)
            return;
        // Marks again because a direct call has not passed through Request, and children may have
        // joined since the request.
        MarkTree(root);
        DisableTree(root);
        DestroyTree(root);
        root.Transform.DetachFromParentForDestroy();
        m_engine.Scenes.Forget(root);
    }

    private void DestroyNow(Component component)
    {
        if (component.IsDestroyed)
            return;
        if (component is Behaviour behaviour)
            behaviour.DisableForDestroy();
        // Must precede IsDestroyed and the removals, so OnDestroy still sees an attached
        // component.
        component.InvokeDestroy();
        component.IsDestroyed = true;
        m_engine.Components.Remove(component);
        component.GameObject.RemoveComponent(component);
    }

    private static void MarkTree(GameObject gameObject)
    {
        gameObject.IsDestroyRequested = true;
        // Indexed, not foreach: an interface enumerator is an allocation per object torn down.
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
            components[i].IsDestroyRequested = true;
        var children = gameObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            MarkTree(children[i].GameObject);
    }

    /// <summary>
    /// A separate pass, so that OnDisable has run across the tree before the first OnDestroy.
    /// </summary>
    private static void DisableTree(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour behaviour)
                behaviour.DisableForDestroy();
        }
        var children = gameObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            DisableTree(children[i].GameObject);
    }

    private void DestroyTree(GameObject gameObject)
    {
        var components = gameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            components[i].InvokeDestroy();
            components[i].IsDestroyed = true;
            m_engine.Components.Remove(components[i]);
        }
        var children = gameObject.Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
            DestroyTree(children[i].GameObject);
        // Set after the children, so their OnDestroy runs before this object counts as destroyed.
        gameObject.IsDestroyed = true;
    }
}
