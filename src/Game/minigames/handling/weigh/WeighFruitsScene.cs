using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Content;
using Quillet.Content.Models;
using Quillet.Core;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Weigh;

/// <summary>
/// Builds one weighing stall around a minigame object: a plank stage in the yard with crates of
/// the day's fruit behind it, a hopper overhead, and the three big scales waiting off to the
/// right, each with its dial painted for its own window (yellow short of it, green on it with a
/// gold mark at the level middle, red past it), a basket on its tipping pan and a glow at its
/// foot; and the camera shot facing the dial.
/// </summary>
public static class WeighFruitsScene
{
    public const int GroundLayer = 8;

    /// <summary>How much bigger than the catalogue's market scale the stall's scales are.</summary>
    public const float ScaleSize = 2.4f;

    /// <summary>Longest side of a poured fruit, in metres.</summary>
    public const float FruitSize = 0.42f;

    private const float HopperHeight = 3.75f;
    private const float BasketRadius = 0.82f;
    private const float BasketWall = 0.26f;

    private static readonly Vector3 s_cameraOffset = new(0f, 3.7f, -6.1f);
    private static readonly Vector3 s_lookOffset = new(0f, 1.75f, 0f);

    public static WeighFruitsMinigameManager Build(Transform? parent, Vector3 localPosition, WeighFruitsSetup setup)
    {
        var root = new GameObject(nameof(MiniGameType.WeighFruits), parent);
        root.Transform.LocalPosition = localPosition;
        var origin = root.Transform;
        FieldGround.Build(origin, "weigh stall yard", 30f, 20f, 2f, GroundLayer, b =>
        {
            b.Block(Palette.WoodLight, new Vector3(0f, -0.03f, 0.2f), new Vector3(3.4f, 0.08f, 2.6f));
            for (var x = -1.5f; x < 1.6f; x += 0.5f)
                b.Block(Palette.Wood, new Vector3(x, 0.012f, 0.2f), new Vector3(0.04f, 0.01f, 2.6f));
        });
        Backdrop(origin, setup);
        var hopper = ModelRig.Single("Hopper", MeshCache.Get("weigh hopper", HopperMesh), origin);
        hopper.Transform.LocalPosition = new Vector3(0f, HopperHeight, 0f);

        var scales = new WeighFruitScale[setup.Scales.Length];
        var fruits = new Fruit[setup.Scales.Length];
        var sizes = new float[setup.Scales.Length];
        var masses = new float[setup.Scales.Length];
        for (var i = 0; i < setup.Scales.Length; i++)
        {
            var authored = setup.Scales[i];
            scales[i] = BuildScale(origin, i, authored, setup);
            scales[i].m_hopper = hopper.Transform;
            fruits[i] = authored.Fruit;
            sizes[i] = FallingFruit.ScaleFor(authored.Fruit, FruitSize);
            masses[i] = 0.5f;
        }

        var shot = FieldShot.Create(origin, s_cameraOffset, s_lookOffset, 52f);
        return root.AddComponent<WeighFruitsMinigameManager>(m =>
        {
            m.minigameType = MiniGameType.WeighFruits;
            m.m_vCam = shot;
            m.m_scales = scales;
            m.m_fruitTypes = fruits;
            m.m_fruitScales = sizes;
            m.m_fruitMasses = masses;
        });
    }

    private static WeighFruitScale BuildScale(Transform origin, int index, WeighFruitsSetup.Scale authored, WeighFruitsSetup setup)
    {
        var holder = new GameObject("Scale " + index, origin);
        holder.Transform.LocalPosition = new Vector3(WeighScaleAnimations.OffStage, 0f, 0f);
        var rig = new GameObject("Rig", holder.Transform).Transform;

        var model = WeighingScaleModel.Build(rig);
        model.Transform.LocalScale = new Vector3(ScaleSize);
        var (window, over) = PaintDial(model.Transform, authored.From, authored.To);

        // The pan turns about the plate's foot; the plate, the basket and its walls turn with it.
        var pan = new GameObject("Pan", rig);
        pan.Transform.LocalPosition = new Vector3(0f, WeighingScaleModel.PlateHeight * ScaleSize, 0f);
        var plate = ModelRig.FindPart(model.Transform, WeighingScaleModel.PlatePart)!;
        plate.SetParent(pan.Transform, worldPositionStays: true);
        var body = pan.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        var bowl = Basket(pan.Transform, 0.07f * ScaleSize);

        var spawnerParent = new GameObject("SpawnerParent", holder.Transform).Transform;
        spawnerParent.LocalPosition = new Vector3(0f, HopperHeight - 0.25f, 0f);
        var spawner = new GameObject("Spawner", spawnerParent).Transform;

        var glow = ModelRig.Single("Glow", MeshCache.Get("weigh glow", GlowMesh), rig);
        glow.Transform.LocalPosition = new Vector3(0f, 0.015f, 0f);
        glow.Transform.LocalScale = new Vector3(0f, 1f, 0f);
        var glowAnimator = glow.AddComponent<Animator>(a => a.Controller = WeighScaleAnimations.Glow());

        var sparkle = FieldBurst.Create(rig, "Weighed", bowl.LocalPosition + pan.Transform.LocalPosition + new Vector3(0f, 0.4f, 0f), new Color(1f, 0.86f, 0.3f), Color.White, 28);
        var animator = holder.AddComponent<Animator>(a => a.Controller = WeighScaleAnimations.Visibility());
        return holder.AddComponent<WeighFruitScale>(s =>
        {
            s.m_animator = animator;
            s.m_spawnerParentTfm = spawnerParent;
            s.m_spawnerTfm = spawner;
            s.m_bowlTfm = bowl;
            s.m_rotatingPart = body;
            s.m_clockNeedle = ModelRig.FindPart(model.Transform, WeighingScaleModel.NeedlePart);
            s.m_correctHoldDurationWindow = new Vector2(authored.From, authored.To);
            s.m_maxHoldDuration = setup.MaxHold;
            s.m_spawnFruitsFrq = setup.SpawnEvery;
            s.m_winPS = sparkle;
            s.m_glowAnimator = glowAnimator;
            s.m_body = rig;
            s.m_windowBand = window;
            s.m_overBand = over;
        });
    }

    /// <summary>
    /// The dial's three bands for the window [<paramref name="from"/>, <paramref name="to"/>] and
    /// the gold mark where the pan is level; returns the green and red bands.
    /// </summary>
    private static (Transform Window, Transform Over) PaintDial(Transform model, float from, float to)
    {
        var middle = (from + to) * 0.5f;
        var perfect = (to - from) * WeighingClock.PerfectShare * 0.5f;
        Band(model, "Short", WeighingScaleModel.Band(0f, from, Palette.Lighten(Palette.Wheat, 0.3f)));
        var window = Band(model, "Window", WeighingScaleModel.Band(from, to, Palette.Green));
        var over = Band(model, "Over", WeighingScaleModel.Band(to, 1f, Palette.Red));
        Band(model, "Level", WeighingScaleModel.Band(middle - perfect, middle + perfect, Palette.Gold, WeighingScaleModel.BandOuter - 0.01f, WeighingScaleModel.FaceRadius - 0.005f), window);
        return (window, over);
    }

    /// <summary>A band drawn from the dial's centre, so it pulses about the needle's pivot.</summary>
    private static Transform Band(Transform model, string name, Mesh mesh, Transform? parent = null)
    {
        var pivot = new GameObject("Band " + name, parent ?? model).Transform;
        pivot.LocalPosition = parent is null ? WeighingScaleModel.DialCentre : Vector3.Zero;
        ModelRig.Part("Face", pivot, mesh, -WeighingScaleModel.DialCentre);
        return pivot;
    }

    /// <summary>A wicker basket on the pan at <paramref name="height"/>: its floor and a ring of walls hold the poured fruit.</summary>
    private static Transform Basket(Transform pan, float height)
    {
        var basket = ModelRig.Single("Basket", MeshCache.Get("weigh basket", BasketMesh), pan);
        basket.Transform.LocalPosition = new Vector3(0f, height, 0f);
        basket.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(0f, 0.04f, 0f);
            c.Size = new Vector3(BasketRadius * 2f, 0.08f, BasketRadius * 2f);
        });
        const int walls = 10;
        for (var i = 0; i < walls; i++)
        {
            var angle = i * 360f / walls;
            var wall = new GameObject("Wall " + i, basket.Transform);
            var rad = angle * MathF.PI / 180f;
            wall.Transform.LocalPosition = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)) * (BasketRadius + 0.04f) + new Vector3(0f, BasketWall * 0.5f + 0.3f, 0f);
            wall.Transform.LocalRotation = Rotations.Euler(0f, angle, 0f);
            // Taller than they look, so a heaped basket keeps its fruit.
            wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.6f, BasketWall + 0.6f, 0.08f));
        }
        return basket.Transform;
    }

    /// <summary>Crates of the stall's fruit on either side behind the stage, and a rail along the back.</summary>
    private static void Backdrop(Transform origin, WeighFruitsSetup setup)
    {
        var back = ModelRig.Single("Rail", MeshCache.Get("weigh rail", RailMesh), origin);
        back.Transform.LocalPosition = new Vector3(0f, 0f, 2.6f);
        var placements = new[] { new Vector3(-1.9f, 0f, 1.4f), new Vector3(1.9f, 0f, 1.6f), new Vector3(-1.8f, CrateModel.Outside.Y, 1.5f) };
        for (var i = 0; i < placements.Length; i++)
        {
            var crate = CrateModel.Build(setup.Scales[i % setup.Scales.Length].Fruit, origin);
            crate.Transform.LocalPosition = placements[i];
            crate.Transform.LocalRotation = Rotations.Euler(0f, i == 1 ? -14f : 10f, 0f);
        }
    }

    private static Mesh HopperMesh()
    {
        var b = ModelRig.Builder();
        b.Post(Palette.Wood, new Vector3(0f, 0.15f, 0f), 0.32f, 0.55f, segments: 8, topRadius: 0.8f);
        b.Post(Palette.WoodLight, new Vector3(0f, 0.7f, 0f), 0.82f, 0.14f, segments: 8);
        b.Post(Palette.MetalDark, new Vector3(0f, 0.02f, 0f), 0.34f, 0.14f, segments: 8);
        // The beam it hangs from, off the top of the shot.
        b.Block(Palette.Wood, new Vector3(0f, 1.4f, 0.2f), new Vector3(0.16f, 1.3f, 0.16f));
        return b.ToMesh("weigh hopper");
    }

    private static Mesh BasketMesh()
    {
        var b = ModelRig.Builder();
        b.Post(Palette.WoodLight, Vector3.Zero, BasketRadius, 0.08f, segments: 16);
        const int slats = 20;
        for (var i = 0; i < slats; i++)
        {
            var angle = i * 360f / slats;
            var rad = angle * MathF.PI / 180f;
            var colour = i % 2 == 0 ? Palette.WoodLight : Palette.Wood;
            b.Block(colour, new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad)) * BasketRadius + new Vector3(0f, BasketWall * 0.5f, 0f), new Vector3(0.27f, BasketWall, 0.05f), new Vector3(0f, angle, 0f));
        }
        b.TubeX(Palette.Wood, new Vector3(0f, BasketWall, -BasketRadius), 0.03f, BasketRadius * 1.6f);
        return b.ToMesh("weigh basket");
    }

    private static Mesh GlowMesh()
    {
        var b = ModelRig.Builder();
        b.Post(Palette.Lighten(Palette.Gold, 0.35f), Vector3.Zero, 1.35f, 0.02f, segments: 24);
        b.Post(Palette.Gold, new Vector3(0f, 0.005f, 0f), 1.05f, 0.02f, segments: 24);
        return b.ToMesh("weigh glow");
    }

    private static Mesh RailMesh()
    {
        var b = ModelRig.Builder();
        for (var x = -9.6f; x <= 9.7f; x += 1.6f)
            b.Block(Palette.Wood, new Vector3(x, 0.6f, 0f), new Vector3(0.14f, 1.2f, 0.14f));
        b.Block(Palette.WoodLight, new Vector3(0f, 1.05f, 0f), new Vector3(19.4f, 0.14f, 0.1f));
        b.Block(Palette.WoodLight, new Vector3(0f, 0.55f, 0f), new Vector3(19.4f, 0.14f, 0.1f));
        return b.ToMesh("weigh rail");
    }
}
