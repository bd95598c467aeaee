using System.Numerics;
using Loam;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Rendering;
using Quillet.Audio;
using Quillet.Content;
using Quillet.Content.Models;
using Quillet.Core;
using Quillet.FX;
using Quillet.Minigames.GrabThrow;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Drawing.Conveyor;

/// <summary>
/// Builds the sorting shed for a <see cref="ConveyorSetup"/>: a long belt running from the back
/// of the shed towards the player, a crate at its near end, the item templates (fruit and junk,
/// each the same size), the smoke and sparkle effects and the camera shot looking down the belt,
/// wired into a <see cref="ConveyorFruitsMinigameManager"/>. Everything is placed relative to the
/// minigame object.
/// </summary>
public static class ConveyorScene
{
    /// <summary>The layer wrong items are on.</summary>
    public const int JunkLayer = 14;

    public const float BeltLength = 8f;
    public const float BeltHeight = 0.95f;

    /// <summary>How much wider than the model's the belt is made, so items can spread across it.</summary>
    public const float BeltWidening = 1.9f;

    /// <summary>Longest side of an item on the belt.</summary>
    public const float ItemLength = 0.62f;

    /// <summary>The belt's middle, its far end (where items appear) and its near end, along z.</summary>
    public const float BeltCentreZ = 3f;
    public static float BeltTop => BeltHeight + ConveyorBeltModel.TopHeight;
    public static float FarEndZ => BeltCentreZ + BeltLength * 0.5f - 0.9f;
    public static float NearEndZ => BeltCentreZ - BeltLength * 0.5f;

    public const float CrateScale = 2.2f;

    /// <summary>
    /// Where the crate stands for a belt of <paramref name="speed"/>: items leave the belt's end at
    /// its speed with a little hop, and should come down through the opening's back half.
    /// </summary>
    public static Vector3 CratePosition(float speed)
    {
        var drop = BeltTop - CrateModel.Outside.Y * CrateScale;
        const float hop = ConveyorItem.EndHop;
        const float g = ConveyorItem.FallGravity;
        var time = (hop + MathF.Sqrt(hop * hop + 2f * g * drop)) / g;
        return new Vector3(0f, 0f, NearEndZ - speed * time - CrateModel.Inside.Z * CrateScale * 0.25f);
    }

    public static readonly Vector3 ShotPosition = new(0f, 9.4f, -8.2f);
    public static readonly Vector3 ShotLookAt = new(0f, 0.3f, 2.3f);
    public const float ShotFieldOfView = 52f;

    public static ConveyorFruitsMinigameManager Build(Transform levelRoot, Vector3 localPosition, ConveyorSetup setup)
    {
        var problems = setup.Problems().ToArray();
        if (problems.Length > 0)
            throw new ArgumentException("The sorting belt cannot be played: " + string.Join("; ", problems) + ".", nameof(setup));
        var root = new GameObject("ConveyorFruits", levelRoot);
        root.Transform.LocalPosition = localPosition;
        var origin = root.Transform;
        ModelRig.Single("Shed", MeshCache.Get("sorting shed", ShedMesh), origin);

        // The belt model runs along its x: turned so it runs along z, from the back towards the camera.
        var beltObject = ConveyorBeltModel.Build(BeltLength, origin);
        beltObject.Transform.LocalPosition = new Vector3(0f, BeltHeight, BeltCentreZ);
        beltObject.Transform.LocalRotation = Rotations.Euler(0f, -90f, 0f);
        beltObject.Transform.LocalScale = new Vector3(1f, 1f, BeltWidening);
        var beltPart = ModelRig.FindPart(beltObject.Transform, ConveyorBeltModel.BeltPart)!;
        var beltRenderer = beltPart.GameObject.GetComponent<MeshRenderer>()!;
        beltRenderer.Material = ConveyorBeltModel.RubberMaterial;
        var target = new GameObject("Belt End", origin).Transform;
        target.LocalPosition = new Vector3(0f, BeltTop, NearEndZ);
        var belt = beltObject.AddComponent<ConveyorBelt>(b =>
        {
            b.m_speed = setup.BeltSpeed;
            // The model's texture runs up its length, away from the crate, so it scrolls back towards it.
            b.m_textureSpeedFactor = -10f;
            b.m_target = target;
            b.m_rendererToAnimate = beltRenderer;
        });

        var crate = CrateModel.Build(setup.Fruit, origin);
        var cratePosition = CratePosition(setup.BeltSpeed);
        crate.Transform.LocalPosition = cratePosition;
        crate.Transform.LocalScale = new Vector3(CrateScale);
        var sparkle = Sparkle(origin);
        var bounce = crate.AddComponent<CaseBehaviour>(c => c.m_animated = crate.Transform);
        var conveyorCase = crate.AddComponent<ConveyorCase>(c =>
        {
            c.m_goodFruitFX = sparkle;
            c.m_caseBehaviour = bounce;
            c.m_opening = new Vector2(CrateModel.Inside.X, CrateModel.Inside.Z);
            c.m_floorHeight = CrateModel.FloorHeight + 0.05f;
            c.m_rimHeight = CrateModel.Outside.Y;
            c.m_layerHeight = 0.012f;
            c.m_capacity = 24;
        });
        var limit = new GameObject("Limit", origin).AddComponent<ConveyorLimit>();
        limit.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);

        var parking = new GameObject("Pool", origin).Transform;
        var spawnerObject = new GameObject("Spawner", origin);
        spawnerObject.Transform.LocalPosition = new Vector3(0f, BeltTop, FarEndZ);
        var junk = new Prefab[setup.Junk.Length];
        for (var i = 0; i < junk.Length; i++)
            junk[i] = JunkItem(setup.Junk[i]);
        var spawner = spawnerObject.AddComponent<ConveyorFruitsSpawner>(s =>
        {
            s.m_spawnZone = new Vector3(ConveyorBeltModel.Width * BeltWidening - ItemLength - 0.1f, 0f, 0.3f);
            s.m_goodFruitsPrefab = FruitItem(setup.Fruit);
            s.m_badFruitsPrefabArray = junk;
            s.m_belt = belt;
            s.m_case = conveyorCase;
            s.m_limit = limit;
            s.m_poolParking = parking;
        });

        var confetti = new GameObject("Win Confetti", origin);
        confetti.Transform.LocalPosition = cratePosition + new Vector3(0f, 1.4f, 0f);
        var victory = GrabThrowEffects.AddConfetti(confetti);
        var shot = CameraShot.CreateMinigameShot(origin, "Conveyor Shot", ShotPosition,
            Rotations.LookRotation(ShotLookAt - ShotPosition, Vector3.UnitY), ShotFieldOfView);
        var sound = root.AddComponent<SoundLoop>(l =>
        {
            l.m_cue = SoundCue.BeltRun;
            l.m_volume = 0.35f;
        });
        return root.AddComponent<ConveyorFruitsMinigameManager>(m =>
        {
            m.minigameType = MiniGameType.ConveyorFruits;
            m.m_vCam = shot;
            m.m_spawner = spawner;
            m.m_case = conveyorCase;
            m.m_goodFruitsToSpawnAtStart = setup.GoodAtStart;
            m.m_badFruitsToSpawn = setup.ToRemove;
            m.m_minFruitsBetweenBadOnesRange = new Vector2(setup.MinBetween, setup.MaxBetween);
            m.m_spawnTime = setup.SpawnTime;
            m.m_badFruitsLayer = 1 << JunkLayer;
            m.m_smokeFX = Smoke(origin);
            m.m_beltSound = sound;
            m.m_victoryFX = victory;
        });
    }

    /// <summary>The grey puffs wrong items leave, emitted where each goes.</summary>
    private static ParticleEffect Smoke(Transform origin)
    {
        var smoke = Emitter(origin, "Junk Smoke", 120, 0.2f, new Color(0.62f, 0.62f, 0.66f, 0.9f), new Color(0.9f, 0.9f, 0.92f, 0.85f));
        smoke.StartSpeed = new FloatRange(0.6f, 1.6f);
        smoke.StartLifetime = new FloatRange(0.5f, 1f);
        smoke.StartSize = new FloatRange(0.25f, 0.5f);
        smoke.SizeOverLifetime = static t => 0.6f + t * 0.8f;
        smoke.GravityModifier = -0.15f;
        smoke.Drag = 2f;
        // Round cartoon puffs rather than flat squares.
        smoke.RenderMode = ParticleRenderMode.Mesh;
        smoke.RenderMesh = MeshCache.Get("smoke puff", static () => ModelRig.Builder().Ball(Palette.White, Vector3.Zero, 0.5f, null, 8, 6).ToMesh("smoke puff"));
        smoke.Material = new Material(Material.LitShader, "junk smoke");
        return smoke;
    }

    /// <summary>The gold sparkle over each fruit landing in the crate.</summary>
    private static ParticleEffect Sparkle(Transform origin)
    {
        var sparkle = Emitter(origin, "Crate Sparkle", 96, 0.15f, new Color(1f, 0.9f, 0.3f), Color.White);
        sparkle.StartLifetime = new FloatRange(0.3f, 0.6f);
        sparkle.StartSpeed = new FloatRange(1f, 2.2f);
        sparkle.StartSize = new FloatRange(0.05f, 0.12f);
        sparkle.GravityModifier = 0.4f;
        return sparkle;
    }

    /// <summary>An effect that only emits when asked, in world space, wherever it is moved to first.</summary>
    private static ParticleEffect Emitter(Transform origin, string name, int max, float radius, Color from, Color to)
    {
        var holder = new GameObject(name, origin);
        return holder.AddComponent<ParticleEffect>(p =>
        {
            p.Looping = false;
            p.PlayOnEnable = false;
            p.RateOverTime = 0f;
            p.MaxParticles = max;
            p.Shape = ParticleShape.Sphere;
            p.ShapeRadius = radius;
            p.SimulationSpace = ParticleSpace.World;
            p.StartColor = new ColorRange(from, to);
            p.Material = new Material(Material.UnlitShader, name);
        });
    }

    private static Prefab FruitItem(Fruit kind)
    {
        var size = FruitModels.Size(kind);
        var scale = ItemLength / MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        return Item("Belt " + kind, FruitModels.Mesh(kind), -FruitModels.Mesh(kind).BoundsMin.Y, scale, size.Y * scale, layer: 0);
    }

    private static Prefab JunkItem(JunkKind kind)
    {
        var mesh = JunkModels.Mesh(kind);
        var size = mesh.BoundsMax - mesh.BoundsMin;
        var scale = ItemLength / MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        return Item("Belt " + kind, mesh, -mesh.BoundsMin.Y, scale, size.Y * scale, JunkLayer);
    }

    private static Prefab Item(string name, Mesh mesh, float lift, float scale, float height, int layer) => new(name, parent =>
    {
        var root = new GameObject(name, parent) { Layer = layer };
        var model = ModelRig.Single("Model", mesh, root.Transform);
        model.Transform.LocalPosition = new Vector3(0f, lift, 0f);
        root.Transform.LocalScale = new Vector3(scale);
        root.AddComponent<ConveyorItem>(i =>
        {
            i.m_scale = scale;
            i.m_centreHeight = height * 0.5f / scale;
            // A little more than the item, so a quick finger does not slip off it.
            i.m_pickRadius = ItemLength * 0.75f;
        });
        if (layer == JunkLayer)
            root.AddComponent<ConveyorJunks>();
        return root;
    });

    private static Mesh ShedMesh()
    {
        var b = ModelRig.Builder();
        var floor = new Color32(196, 170, 130);
        b.Block(floor, new Vector3(0f, -0.1f, 2f), new Vector3(16f, 0.2f, 20f));
        for (var i = 0; i < 8; i++)
            b.Block(Palette.Darken(floor, 0.08f), new Vector3(0f, 0.002f, -6f + i * 2.4f), new Vector3(16f, 0.004f, 0.06f));
        for (var i = 0; i < 9; i++)
            b.Block(i % 2 == 0 ? Palette.BarnRed : Palette.Darken(Palette.BarnRed, 0.12f), new Vector3(0f, 0.6f + i * 1.2f, 9f), new Vector3(16f, 1.18f, 0.2f));
        for (var s = -1; s <= 1; s += 2)
        {
            b.Block(Palette.Wood, new Vector3(s * 3.4f, 0.45f, 3f), new Vector3(0.9f, 0.9f, 1.2f));
            b.Block(Palette.WoodLight, new Vector3(s * 3.4f, 0.95f, 3f), new Vector3(0.95f, 0.1f, 1.25f));
            b.Block(Palette.Wood, new Vector3(s * 3f, 0.35f, -1.5f), new Vector3(0.7f, 0.7f, 0.7f));
        }
        return b.ToMesh("sorting shed");
    }
}
