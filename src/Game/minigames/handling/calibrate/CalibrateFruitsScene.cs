using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Content;
using Quillet.Content.Models;
using Quillet.Content.Sprites;
using Quillet.Core;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Calibrate;

/// <summary>
/// Builds one sieve yard under a level root, seen from the front and above: a wide crate standing
/// on the grass (the back box) and over it the sieve the finger slides (the front box), its floor
/// a grid of square holes. In the sieve yard small fruit rains into the sieve among big fruit
/// that sits in some of the holes, and must be shaken through into the crate; in the catching
/// yard big fruit falls anywhere over the crate, the sieve must be slid under each one, and the
/// small fruit lying in it drops out as it goes. Anything that reaches the grass is dropped again.
/// </summary>
public static class CalibrateFruitsScene
{
    /// <summary>Inside of the sieve (width, depth) and the height of its walls.</summary>
    /// <summary>The physics layer of the sieve's wire mesh, which only the falling small fruit meets.</summary>
    public const int MeshLayer = 22;

    /// <summary>The physics layer of the small fruit that must be shaken through the mesh.</summary>
    public const int ShakenFruitLayer = 23;

    public static readonly Vector2 SieveInside = new(1.6f, 1.2f);
    public const float SieveWall = 0.55f;

    /// <summary>The sieve's square holes: columns, rows and side.</summary>
    public const int HoleColumns = 4;
    public const int HoleRows = 3;
    public const float HoleSize = 0.26f;

    /// <summary>Largest size of the fruit that passes the holes, and of the fruit that cannot.</summary>
    public const float SmallFruit = 0.17f;
    public const float BigFruit = 0.36f;

    /// <summary>How far the sieve slides from the middle each way (x, z).</summary>
    public static readonly Vector2 Travel = new(0.45f, 0.3f);

    /// <summary>The catching sieve travels further, to reach fruit falling beyond its resting rim.</summary>
    public static readonly Vector2 CatchingTravel = new(0.65f, 0.3f);

    private const float Slat = 0.06f;
    private const float WallThickness = 0.08f;
    private const float CrateWall = 0.45f;
    private const float GroundTop = -CalibrateFruitsMinigameManager.BackBoxDrop - 0.1f;

    /// <summary>Inside of the back box: the sieve's footprint over all its travel, with room to spare.</summary>
    public static Vector2 CrateInside => SieveInside + new Vector2(2f * WallThickness, 2f * WallThickness) + 2f * CatchingTravel + new Vector2(0.3f, 0.3f);

    private static readonly Prefab s_shadow = new("FallShadow", parent =>
    {
        var shadow = new GameObject("FallShadow", parent);
        ModelRig.Part("Disc", shadow.Transform, MeshCache.Get("calibrate shadow", ShadowMesh), Vector3.Zero);
        shadow.AddComponent<FallShadow>();
        return shadow;
    });

    private static readonly Vector3 s_eye = new(0f, 6.1f, -2.9f);
    private static readonly Vector3 s_look = new(0f, -0.8f, 0.4f);

    public static CalibrateFruitsMinigameManager Build(Transform levelRoot, Vector3 localPosition, CalibrateFruitsSetup setup)
    {
        if (setup.Problems().FirstOrDefault() is { } problem)
            throw new ArgumentException("This sieve cannot be played: " + problem + ".", nameof(setup));
        var root = new GameObject(nameof(MiniGameType.CalibrateFruits), levelRoot);
        root.Transform.LocalPosition = localPosition;
        var origin = root.Transform;
        var catching = setup.FrontBoxStayToWin;

        var ground = ModelRig.Single("Ground", MeshCache.Get("calibrate yard", GroundMesh), origin);
        ground.Transform.LocalPosition = new Vector3(0f, GroundTop, 0f);
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(16f, 0.4f, 14f);
            c.Center = new Vector3(0f, -0.2f, 2f);
        });

        var (back, backAnimator, backBurst) = Crate(origin);
        var (sieve, sieveAnimator, sieveBurst) = Sieve(origin, wireMesh: !catching);

        // What the count listens to: the crate's inside when fruit must fall through, the sieve's when it must stay.
        var detector = catching
            ? Trigger(sieve.Transform, "FruitsDetector", new Vector3(0f, SieveWall * 0.5f, 0f), new Vector3(SieveInside.X, SieveWall, SieveInside.Y))
            : Trigger(back, "FruitsDetector", new Vector3(0f, 0.2f, 0f), new Vector3(CrateInside.X, 0.4f, CrateInside.Y));
        // A fruit on the grass, or in the catching yard on the crate's floor, has missed and drops again.
        var missTop = catching ? GroundTop + 0.25f : GroundTop + 0.05f;
        var miss = Trigger(origin, "MissDetector", new Vector3(0f, (GroundTop - 0.1f + missTop) * 0.5f, 2f), new Vector3(16f, missTop - GroundTop + 0.1f, 14f));

        var fallingSize = catching ? BigFruit : SmallFruit;
        var obstacleSize = catching ? SmallFruit : BigFruit;
        var shot = FieldShot.Create(origin, s_eye, s_look, 50f);
        return root.AddComponent<CalibrateFruitsMinigameManager>(m =>
        {
            m.minigameType = MiniGameType.CalibrateFruits;
            m.m_vCam = shot;
            m.m_tutorialTitle = GameTexts.Get(catching ? "hud_calibrate_catch_title" : "hud_calibrate_title");
            m.m_tutorialHint = GameTexts.Get(catching ? "hud_calibrate_catch_hint" : "hud_calibrate_hint");
            m.m_fruitSign = FruitSigns.Sprite(setup.FallingFruit);
            m.m_obsatcleFruitType = setup.ObstacleFruit;
            m.m_obstacleScale = ScaleFor(setup.ObstacleFruit, obstacleSize);
            m.m_fallingFruitType = setup.FallingFruit;
            m.m_fallingScale = ScaleFor(setup.FallingFruit, fallingSize);
            m.m_frontBoxStayToWin = catching;
            m.m_obstableFruitCount = setup.ObstacleCount;
            m.m_fallingFruitCount = setup.FallingCount;
            m.m_obstacleFruitSpawnerTfms = Spots(origin, "ObstacleSpawn", catching ? CatchingObstacleSpots() : SieveObstacleSpots());
            m.m_fallingFruitSpawnerTfms = Spots(origin, "FallingSpawn", catching ? CatchingDropSpots() : SieveDropSpots());
            m.m_movingContainerRb = sieve;
            m.m_backBoxTfm = back;
            // A finger drag moves the sieve about as far as the finger went over it on screen.
            m.m_moveSpeed = 0.65f;
            // Slower than a flick: a wall at full speed would throw the fruit out over the rim.
            m.m_maxSpeed = 0.035f;
            m.m_bound = catching ? CatchingTravel : Travel;
            m.m_fruitsDetector = detector.GameObject.AddComponent<FruitsDetector>();
            m.m_missDetector = miss.GameObject.AddComponent<FruitsDetector>();
            m.m_backBoxWinPS = backBurst;
            m.m_frontBoxWinPS = sieveBurst;
            m.m_backBoxAnimator = backAnimator;
            m.m_frontBoxAnimator = sieveAnimator;
            m.m_fruitFX = CalibrateFruitsEffects.Counted;
            m.m_missFX = CalibrateFruitsEffects.Missed;
            m.m_fallShadow = catching ? s_shadow : null;
            m.m_spawnFrq = setup.SpawnInterval;
        });
    }

    /// <summary>The centre of hole (<paramref name="column"/>, <paramref name="row"/>) from the sieve's middle.</summary>
    public static Vector2 HoleCentre(int column, int row)
    {
        var slatX = (SieveInside.X - HoleColumns * HoleSize) / (HoleColumns + 1);
        var slatZ = (SieveInside.Y - HoleRows * HoleSize) / (HoleRows + 1);
        return new Vector2(
            -SieveInside.X * 0.5f + slatX + HoleSize * 0.5f + column * (HoleSize + slatX),
            -SieveInside.Y * 0.5f + slatZ + HoleSize * 0.5f + row * (HoleSize + slatZ));
    }

    private static float ScaleFor(Fruit kind, float size)
    {
        var extent = FruitModels.Size(kind);
        return size / MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z));
    }

    /// <summary>Over the sieve: the small fruit rains in along its middle.</summary>
    private static Vector3[] SieveDropSpots() =>
    [
        new(-0.4f, 1.5f, 0.15f),
        new(0.05f, 1.6f, -0.2f),
        new(0.45f, 1.5f, 0.1f),
        new(-0.15f, 1.7f, -0.05f),
    ];

    /// <summary>Big fruit resting in the holes, a hole apart, so free holes stay between them.</summary>
    private static Vector3[] SieveObstacleSpots()
    {
        var cells = new[] { (0, 0), (2, 1), (1, 2), (3, 0), (3, 2), (0, 1), (1, 0), (2, 2) };
        return Array.ConvertAll(cells, c =>
        {
            var hole = HoleCentre(c.Item1, c.Item2);
            return new Vector3(hole.X, 0.05f, hole.Y);
        });
    }

    /// <summary>Over the crate beyond the resting sieve's rim: a sieve left alone catches nothing.</summary>
    private static Vector3[] CatchingDropSpots() =>
    [
        new(-1.15f, 2.6f, 0.2f),
        new(1.1f, 2.6f, -0.25f),
        new(-1.1f, 2.6f, -0.2f),
        new(1.15f, 2.6f, 0.3f),
        new(-1.2f, 2.6f, 0.05f),
    ];

    /// <summary>Small fruit lying on the sieve's slats, spread over its floor.</summary>
    private static Vector3[] CatchingObstacleSpots() =>
    [
        new(-0.5f, 0.12f, -0.3f),
        new(0.3f, 0.12f, 0.25f),
        new(0.6f, 0.12f, -0.35f),
        new(-0.2f, 0.12f, 0.4f),
        new(0.05f, 0.12f, -0.1f),
        new(-0.65f, 0.12f, 0.2f),
        new(0.45f, 0.12f, 0.05f),
        new(-0.35f, 0.12f, 0.05f),
    ];

    private static Transform[] Spots(Transform origin, string name, Vector3[] at)
    {
        var holder = new GameObject(name + "s", origin).Transform;
        var spots = new Transform[at.Length];
        for (var i = 0; i < at.Length; i++)
        {
            spots[i] = new GameObject(name + i, holder).Transform;
            spots[i].LocalPosition = at[i];
        }
        return spots;
    }

    /// <summary>The sieve: a kinematic body whose floor is slats round the holes, with its model, animator and win burst.</summary>
    private static (Rigidbody body, Animator animator, ParticleEffect burst) Sieve(Transform origin, bool wireMesh)
    {
        var holder = new GameObject("FrontBox", origin);
        var model = ModelRig.Single("Model", MeshCache.Get("calibrate sieve", SieveMesh), holder.Transform);
        var animator = model.AddComponent<Animator>();
        animator.Controller = BoxWinAnimation.Create();
        foreach (var (centre, size) in SieveSolids())
            Solid(holder.Transform, centre, size);
        if (wireMesh)
            WireMesh(holder.Transform);
        var burst = WinBurst(FieldBurst.Create(holder.Transform, "SieveWin", new Vector3(0f, SieveWall, 0f), new Color(1f, 0.85f, 0.25f), Color.White, 70));
        var body = holder.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        holder.AddComponent<SieveSway>(s => s.m_model = model.Transform);
        return (body, animator, burst);
    }

    /// <summary>
    /// The wire mesh over the sieve's holes: small fruit rests on it while the sieve is still and slips
    /// through while it is shaken (the manager opens it), so waiting never sorts anything.
    /// </summary>
    private static void WireMesh(Transform sieve)
    {
        var mesh = new GameObject("WireMesh", sieve) { Layer = MeshLayer };
        // As deep as the slats, so a fruit dropped from high cannot pass through it in one step.
        mesh.Transform.LocalPosition = new Vector3(0f, -Slat * 0.5f, 0f);
        mesh.AddComponent<BoxCollider>(c => c.Size = new Vector3(SieveInside.X, Slat, SieveInside.Y));
    }

    /// <summary>The crate under the sieve: floor and walls, its model, animator and win burst.</summary>
    private static (Transform node, Animator animator, ParticleEffect burst) Crate(Transform origin)
    {
        var holder = new GameObject("BackBox", origin);
        holder.Transform.LocalPosition = new Vector3(0f, -CalibrateFruitsMinigameManager.BackBoxDrop, 0f);
        var model = ModelRig.Single("Model", MeshCache.Get("calibrate crate", CrateMesh), holder.Transform);
        var animator = model.AddComponent<Animator>();
        animator.Controller = BoxWinAnimation.Create();
        var inside = CrateInside;
        Solid(holder.Transform, new Vector3(0f, -0.05f, 0f), new Vector3(inside.X + 0.3f, 0.1f, inside.Y + 0.3f));
        for (var s = -1; s <= 1; s += 2)
        {
            Solid(holder.Transform, new Vector3(s * (inside.X * 0.5f + 0.06f), CrateWall * 0.5f, 0f), new Vector3(0.12f, CrateWall, inside.Y + 0.24f));
            Solid(holder.Transform, new Vector3(0f, CrateWall * 0.5f, s * (inside.Y * 0.5f + 0.06f)), new Vector3(inside.X + 0.24f, CrateWall, 0.12f));
        }
        var burst = WinBurst(FieldBurst.Create(holder.Transform, "CrateWin", new Vector3(0f, CrateWall, 0f), new Color(1f, 0.85f, 0.25f), new Color(0.5f, 1f, 0.45f), 80));
        return (holder.Transform, animator, burst);
    }

    /// <summary>A field's burst at the yard's small scale: finer specks, thrown wider over the box.</summary>
    private static ParticleEffect WinBurst(ParticleEffect burst)
    {
        burst.StartSize = new FloatRange(0.06f, 0.13f);
        burst.StartSpeed = new FloatRange(2f, 4f);
        burst.StartLifetime = new FloatRange(0.6f, 1.2f);
        burst.ShapeAngle = 55f;
        return burst;
    }

    /// <summary>Every solid of the sieve (centre, size) from its middle: the slats between the holes, the frame round them and the walls.</summary>
    private static IEnumerable<(Vector3 centre, Vector3 size)> SieveSolids()
    {
        var y = -Slat * 0.5f;
        var slatX = (SieveInside.X - HoleColumns * HoleSize) / (HoleColumns + 1);
        var slatZ = (SieveInside.Y - HoleRows * HoleSize) / (HoleRows + 1);
        // Slats running front to back between the columns of holes, and left to right between the rows.
        for (var c = 0; c <= HoleColumns; c++)
        {
            var x = -SieveInside.X * 0.5f + slatX * 0.5f + c * (HoleSize + slatX);
            yield return (new Vector3(x, y, 0f), new Vector3(slatX, Slat, SieveInside.Y));
        }
        for (var r = 0; r <= HoleRows; r++)
        {
            var z = -SieveInside.Y * 0.5f + slatZ * 0.5f + r * (HoleSize + slatZ);
            yield return (new Vector3(0f, y, z), new Vector3(SieveInside.X, Slat, slatZ));
        }
        var outer = SieveInside + new Vector2(2f * WallThickness, 2f * WallThickness);
        for (var s = -1; s <= 1; s += 2)
        {
            yield return (new Vector3(s * (SieveInside.X + WallThickness) * 0.5f, SieveWall * 0.5f - Slat, 0f), new Vector3(WallThickness, SieveWall + Slat, outer.Y));
            yield return (new Vector3(0f, SieveWall * 0.5f - Slat, s * (SieveInside.Y + WallThickness) * 0.5f), new Vector3(outer.X, SieveWall + Slat, WallThickness));
        }
    }

    private static BoxCollider Trigger(Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var trigger = new GameObject(name, parent) { Layer = PhysicsLayers.IgnoreRaycastLayer };
        trigger.Transform.LocalPosition = centre;
        return trigger.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
        });
    }

    private static void Solid(Transform parent, Vector3 centre, Vector3 size)
    {
        var solid = new GameObject("Solid", parent) { Layer = PhysicsLayers.IgnoreRaycastLayer };
        solid.Transform.LocalPosition = centre;
        solid.AddComponent<BoxCollider>(c => c.Size = size);
    }

    private static Mesh SieveMesh()
    {
        var b = ModelRig.Builder();
        foreach (var (centre, size) in SieveSolids())
        {
            // The grid is metal, the frame and walls wood; the walls carry a darker rim.
            var wall = size.Y > Slat * 2f;
            b.Block(wall ? Palette.WoodLight : Palette.Metal, centre, size);
            if (wall)
                b.Block(Palette.Wood, centre + new Vector3(0f, size.Y * 0.5f, 0f), new Vector3(size.X + 0.02f, 0.04f, size.Z + 0.02f));
        }
        // Handles on the sides, where a farmer would hold it.
        for (var s = -1; s <= 1; s += 2)
            b.Block(Palette.Wood, new Vector3(s * (SieveInside.X * 0.5f + WallThickness + 0.05f), SieveWall * 0.6f, 0f), new Vector3(0.1f, 0.08f, 0.4f));
        return b.ToMesh("calibrate sieve");
    }

    private static Mesh CrateMesh()
    {
        var b = ModelRig.Builder();
        var inside = CrateInside;
        b.Block(Palette.Darken(Palette.Wood, 0.2f), new Vector3(0f, -0.05f, 0f), new Vector3(inside.X + 0.3f, 0.1f, inside.Y + 0.3f));
        // Floor planks of two shades, so the fruit that lands on them stands out and the crate reads as wood.
        const int planks = 7;
        var plank = inside.X / planks;
        for (var i = 0; i < planks; i++)
            b.Block(i % 2 == 0 ? Palette.WoodLight : Palette.Lighten(Palette.Wood, 0.12f), new Vector3(-inside.X * 0.5f + plank * (i + 0.5f), 0.004f, 0f), new Vector3(plank - 0.02f, 0.008f, inside.Y));
        // Slatted walls with gaps, like the farm's crates, and corner posts.
        for (var slat = 0; slat < 2; slat++)
        {
            var y = 0.11f + slat * 0.22f;
            for (var s = -1; s <= 1; s += 2)
            {
                b.Block(Palette.Wood, new Vector3(0f, y, s * (inside.Y * 0.5f + 0.06f)), new Vector3(inside.X + 0.24f, 0.18f, 0.12f));
                b.Block(Palette.Wood, new Vector3(s * (inside.X * 0.5f + 0.06f), y, 0f), new Vector3(0.12f, 0.18f, inside.Y + 0.24f));
            }
        }
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sz = -1; sz <= 1; sz += 2)
                b.Block(Palette.Darken(Palette.Wood, 0.15f), new Vector3(sx * (inside.X * 0.5f + 0.08f), CrateWall * 0.5f, sz * (inside.Y * 0.5f + 0.08f)), new Vector3(0.16f, CrateWall + 0.04f, 0.16f));
        return b.ToMesh("calibrate crate");
    }

    private static Mesh ShadowMesh()
    {
        var b = ModelRig.Builder();
        b.Post(Palette.Darken(Palette.SoilDark, 0.45f), Vector3.Zero, BigFruit * 0.55f, 0.01f, segments: 16);
        return b.ToMesh("calibrate shadow");
    }

    private static Mesh GroundMesh()
    {
        var b = ModelRig.Builder();
        b.Block(Palette.Grass, new Vector3(0f, -0.2f, 2f), new Vector3(16f, 0.4f, 14f));
        b.Block(Palette.Soil, new Vector3(0f, 0.005f, 0f), new Vector3(CrateInside.X + 1.2f, 0.02f, CrateInside.Y + 1.2f));
        // A fence along the back of the yard and a few bales, so the yard reads as a farm.
        for (var x = -7f; x <= 7f; x += 1.4f)
            b.Block(Palette.WoodLight, new Vector3(x, 0.5f, 3.2f), new Vector3(0.12f, 1f, 0.12f));
        for (var rail = 0; rail < 2; rail++)
            b.Block(Palette.WoodLight, new Vector3(0f, 0.4f + rail * 0.4f, 3.15f), new Vector3(16f, 0.1f, 0.06f));
        b.Block(Palette.Wheat, new Vector3(-2.4f, 0.3f, 1.6f), new Vector3(1f, 0.6f, 0.7f));
        b.Block(Palette.Wheat, new Vector3(2.5f, 0.3f, 2.2f), new Vector3(1f, 0.6f, 0.7f));
        return b.ToMesh("calibrate yard");
    }
}
