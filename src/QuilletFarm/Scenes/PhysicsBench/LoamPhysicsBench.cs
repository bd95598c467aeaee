using Loam;
using Loam.Physics;

namespace QuilletFarm.Scenes.PhysicsBench;

/// <summary>
/// The physics bench built the way the game builds physics: game objects with Loam's rigidbodies,
/// colliders, triggers and contact listeners, in the current engine's world.
/// </summary>
public sealed class LoamPhysicsBench
{
    private readonly List<Rigidbody> m_bodies = new();
    private readonly List<Collider> m_statics = new();
    private readonly List<Collider> m_triggers = new();
    private readonly List<ContactCounter> m_counters = new();

    private LoamPhysicsBench(PhysicsWorld world) => World = world;

    public PhysicsWorld World { get; }

    /// <summary>The dynamic bodies, in the layout's order.</summary>
    public IReadOnlyList<Rigidbody> Bodies => m_bodies;

    /// <summary>The floor and walls, in the layout's order.</summary>
    public IReadOnlyList<Collider> Statics => m_statics;

    public IReadOnlyList<Collider> Triggers => m_triggers;

    /// <summary>Contact and trigger callbacks heard so far by the listening objects.</summary>
    public int CallbackCount
    {
        get
        {
            var total = 0;
            foreach (var counter in m_counters)
                total += counter.Events;
            return total;
        }
    }

    /// <summary>Builds <paramref name="layout"/> into the current engine's active scene.</summary>
    public static LoamPhysicsBench Build(PhysicsBenchLayout layout)
    {
        var world = Engine.Current.GetSystem<PhysicsWorld>();
        world.Gravity = layout.Gravity;
        world.Substeps = layout.Substeps;
        world.SolverIterations = layout.SolverIterations;
        var bench = new LoamPhysicsBench(world);
        var root = new GameObject("Physics bench");
        for (var i = 0; i < layout.Statics.Count; i++)
            bench.m_statics.Add(bench.Place(root, $"Static {i}", layout.Statics[i], body: false, trigger: false));
        for (var i = 0; i < layout.Triggers.Count; i++)
            bench.m_triggers.Add(bench.Place(root, $"Zone {i}", layout.Triggers[i], body: false, trigger: true));
        for (var i = 0; i < layout.Bodies.Count; i++)
            bench.Place(root, $"Body {i}", layout.Bodies[i], body: true, trigger: false);
        return bench;
    }

    private Collider Place(GameObject root, string name, PhysicsBenchBody entry, bool body, bool trigger)
    {
        var item = new GameObject(name);
        item.Transform.SetParent(root.Transform, false);
        item.Transform.SetPositionAndRotation(entry.Position, entry.Rotation);
        // The body goes first, so each collider joins it directly instead of being rehomed from a static body.
        if (body)
        {
            m_bodies.Add(item.AddComponent<Rigidbody>(rb =>
            {
                rb.Mass = entry.Mass;
                rb.Drag = PhysicsBenchLayout.Drag;
                rb.AngularDrag = PhysicsBenchLayout.AngularDrag;
            }));
        }
        Collider collider = entry.Shape switch
        {
            PhysicsBenchShape.Box => item.AddComponent<BoxCollider>(c =>
            {
                c.Size = entry.Size;
                c.IsTrigger = trigger;
            }),
            PhysicsBenchShape.Sphere => item.AddComponent<SphereCollider>(c => c.Radius = entry.Size.X),
            _ => item.AddComponent<CapsuleCollider>(c =>
            {
                c.Radius = entry.Size.X;
                c.Height = entry.Size.Y;
            }),
        };
        if (entry.Listens)
            m_counters.Add(item.AddComponent<ContactCounter>());
        return collider;
    }
}
