using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace QuilletFarm.Scenes.PhysicsBench;

/// <summary>
/// The physics bench's bodies in a solver world built directly, with nothing of Loam on top: the
/// yardstick the engine's physics step is measured against. Triggers have no bare counterpart,
/// so they are left out; every solid body, shape, mass and world setting matches the layout.
/// </summary>
public sealed class BarePhysicsBench : IDisposable
{
    private readonly List<JBody> m_bodies = new();
    private readonly List<JBody> m_statics = new();

    private BarePhysicsBench(JWorld world) => World = world;

    public JWorld World { get; }

    /// <summary>The dynamic bodies, in the layout's order.</summary>
    public IReadOnlyList<JBody> Bodies => m_bodies;

    /// <summary>The floor and walls, in the layout's order.</summary>
    public IReadOnlyList<JBody> Statics => m_statics;

    public static BarePhysicsBench Build(PhysicsBenchLayout layout)
    {
        var world = new JWorld
        {
            Gravity = new JVector(layout.Gravity.X, layout.Gravity.Y, layout.Gravity.Z),
            SubstepCount = layout.Substeps,
            AllowDeactivation = PhysicsBenchLayout.AllowSleep,
        };
        world.SolverIterations = (layout.SolverIterations, world.SolverIterations.relaxation);
        var bench = new BarePhysicsBench(world);
        foreach (var item in layout.Statics)
            bench.m_statics.Add(Place(world, item, MotionType.Static));
        var damping = (Damping(PhysicsBenchLayout.Drag), Damping(PhysicsBenchLayout.AngularDrag));
        foreach (var item in layout.Bodies)
        {
            var body = Place(world, item, MotionType.Dynamic);
            body.SetMassInertia(item.Mass);
            body.Damping = damping;
            bench.m_bodies.Add(body);
        }
        return bench;
    }

    public void Step() => World.Step(PhysicsBenchLayout.StepSeconds, multiThread: false);

    public void Dispose() => World.Dispose();

    private static JBody Place(JWorld world, PhysicsBenchBody item, MotionType motion)
    {
        var body = world.CreateRigidBody();
        body.MotionType = motion;
        body.Position = new JVector(item.Position.X, item.Position.Y, item.Position.Z);
        body.Orientation = new JQuaternion(item.Rotation.X, item.Rotation.Y, item.Rotation.Z, item.Rotation.W);
        body.AddShape(CreateShape(item));
        return body;
    }

    private static RigidBodyShape CreateShape(PhysicsBenchBody item) => item.Shape switch
    {
        PhysicsBenchShape.Box => new BoxShape(new JVector(item.Size.X, item.Size.Y, item.Size.Z)),
        PhysicsBenchShape.Sphere => new SphereShape(item.Size.X),
        // A capsule's height counts its round ends; the solver's length is the straight part between them.
        _ => new CapsuleShape(item.Size.X, MathF.Max(item.Size.Y - 2f * item.Size.X, 0f)),
    };

    /// <summary>The share of velocity a body loses per step for a drag given per second, as Loam reads drag.</summary>
    private static float Damping(float perSecond) =>
        perSecond <= 0f ? 0f : 1f - 1f / (1f + perSecond * PhysicsBenchLayout.StepSeconds);
}
