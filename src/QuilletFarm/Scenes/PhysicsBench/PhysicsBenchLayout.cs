using System.Numerics;
using Loam.Mathematics;
using Loam.Physics;

namespace QuilletFarm.Scenes.PhysicsBench;

/// <summary>
/// The physics bench's world, as plain numbers: a walled floor, two trigger zones, three piles of
/// crates topped with logs, a field of resting balls, and a rain of mixed bodies dropped from
/// staggered heights onto them, so the measured steps cover impacts, settling and sleep. Built
/// from a fixed seed, so every run simulates the same scene.
/// </summary>
public sealed class PhysicsBenchLayout
{
    public const int DynamicCount = 200;
    public const int FallingCount = 80;
    public const float StepSeconds = 1f / 60f;
    public const float Drag = 0f;
    public const float AngularDrag = 0.05f;
    public const bool AllowSleep = true;

    private const float ArenaHalf = 10f;
    private const float WallHeight = 3f;
    private const int ListenerEvery = 20;

    private readonly List<PhysicsBenchBody> m_statics = new();
    private readonly List<PhysicsBenchBody> m_triggers = new();
    private readonly List<PhysicsBenchBody> m_bodies = new();

    private PhysicsBenchLayout()
    {
    }

    public Vector3 Gravity { get; } = new(0f, -9.81f, 0f);
    public int Substeps => PhysicsWorld.DefaultSubsteps;
    public int SolverIterations => PhysicsWorld.DefaultSolverIterations;

    /// <summary>Static boxes: the floor first, then the walls.</summary>
    public IReadOnlyList<PhysicsBenchBody> Statics => m_statics;

    /// <summary>Static trigger boxes; the bare world has no triggers, so only the engine's world holds them.</summary>
    public IReadOnlyList<PhysicsBenchBody> Triggers => m_triggers;

    /// <summary>The dynamic bodies, resting ones first.</summary>
    public IReadOnlyList<PhysicsBenchBody> Bodies => m_bodies;

    public static PhysicsBenchLayout Create(int seed = 7)
    {
        var layout = new PhysicsBenchLayout();
        layout.AddArena();
        layout.AddPiles();
        layout.AddFalling(new Random(seed));
        return layout;
    }

    private void AddArena()
    {
        m_statics.Add(Static(new Vector3(4f * ArenaHalf, 1f, 4f * ArenaHalf), new Vector3(0f, -0.5f, 0f)));
        var wallY = WallHeight * 0.5f;
        var span = 2f * ArenaHalf + 1f;
        m_statics.Add(Static(new Vector3(0.5f, WallHeight, span), new Vector3(ArenaHalf + 0.25f, wallY, 0f)));
        m_statics.Add(Static(new Vector3(0.5f, WallHeight, span), new Vector3(-ArenaHalf - 0.25f, wallY, 0f)));
        m_statics.Add(Static(new Vector3(span, WallHeight, 0.5f), new Vector3(0f, wallY, ArenaHalf + 0.25f)));
        m_statics.Add(Static(new Vector3(span, WallHeight, 0.5f), new Vector3(0f, wallY, -ArenaHalf - 0.25f)));
        m_triggers.Add(Static(new Vector3(8f, 4f, 8f), new Vector3(-5f, 2f, -5f)) with { Listens = true });
        m_triggers.Add(Static(new Vector3(9f, 1f, 9f), new Vector3(5f, 0.5f, 5f)) with { Listens = true });
    }

    /// <summary>Three piles of 3×3×3 crates with three logs across each (90 bodies), and 30 balls on the floor.</summary>
    private void AddPiles()
    {
        ReadOnlySpan<Vector2> piles = [new(-5f, -5f), new(5f, -5f), new(-5f, 5f)];
        var logTurn = Rotations.AngleAxis(90f, Vector3.UnitZ);
        foreach (var pile in piles)
        {
            for (var layer = 0; layer < 3; layer++)
            {
                for (var i = 0; i < 9; i++)
                {
                    var at = new Vector3(pile.X + (i % 3 - 1) * 1.05f, 0.5f + layer * 1.001f, pile.Y + (i / 3 - 1) * 1.05f);
                    AddBody(PhysicsBenchShape.Box, Vector3.One, at, Quaternion.Identity, 1f);
                }
            }
            for (var i = 0; i < 3; i++)
            {
                var at = new Vector3(pile.X, 3f + 0.35f, pile.Y + (i - 1) * 1.05f);
                AddBody(PhysicsBenchShape.Capsule, new Vector3(0.35f, 3.2f, 0f), at, logTurn, 2f);
            }
        }
        for (var i = 0; i < 30; i++)
        {
            var at = new Vector3(2f + i % 6 * 1.3f, 0.5f, 2f + i / 6 * 1.3f);
            AddBody(PhysicsBenchShape.Sphere, new Vector3(0.5f, 0f, 0f), at, Quaternion.Identity, 1f);
        }
    }

    /// <summary>Mixed bodies over the whole arena, each a little higher than the last, so landings keep coming.</summary>
    private void AddFalling(Random random)
    {
        for (var i = 0; i < FallingCount; i++)
        {
            var shape = (PhysicsBenchShape)(i % 3);
            var size = shape switch
            {
                PhysicsBenchShape.Box => new Vector3(Range(random, 0.4f, 1.2f), Range(random, 0.4f, 1.2f), Range(random, 0.4f, 1.2f)),
                PhysicsBenchShape.Sphere => new Vector3(Range(random, 0.25f, 0.6f), 0f, 0f),
                _ => new Vector3(Range(random, 0.2f, 0.4f), Range(random, 1f, 2f), 0f),
            };
            var at = new Vector3(Range(random, -8.5f, 8.5f), 5f + i * 0.3f, Range(random, -8.5f, 8.5f));
            var turn = Rotations.Euler(Range(random, 0f, 360f), Range(random, 0f, 360f), Range(random, 0f, 360f));
            AddBody(shape, size, at, turn, Range(random, 0.5f, 3f));
        }
    }

    private void AddBody(PhysicsBenchShape shape, Vector3 size, Vector3 position, Quaternion rotation, float mass) =>
        m_bodies.Add(new PhysicsBenchBody(shape, size, position, rotation, mass, Listens: m_bodies.Count % ListenerEvery == 0));

    private static PhysicsBenchBody Static(Vector3 size, Vector3 position) =>
        new(PhysicsBenchShape.Box, size, position, Quaternion.Identity, 0f, Listens: false);

    private static float Range(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
