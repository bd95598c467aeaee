using System.Numerics;
using Loam;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Audio;
using Quillet.Content;
using Quillet.Content.Models;
using Quillet.Content.Sprites;
using Quillet.Core;

namespace Quillet.Minigames.Drawing.Push;

/// <summary>
/// Builds one herding field around a minigame object: the meadow with its open edges (dirt
/// ditches the animals escape over) on the left, right and front, a fenced back with the barn in
/// the middle, the herd's spawner, the finger repellers, and the camera shot.
/// </summary>
public static class PushToFarmScene
{
    public const int GroundLayer = 8;
    public const int AnimalLayer = 13;
    public const int TriggerLayer = PhysicsLayers.IgnoreRaycastLayer;

    /// <summary>Half the meadow's width and its depth, from the herd's middle.</summary>
    public const float HalfWidth = 4.6f;
    public const float Front = -4.6f;
    public const float Back = 6.2f;

    /// <summary>The repellers' strength on this field (three times the component's default).</summary>
    public const float FingerPush = 1.5f;

    private static readonly Vector3 s_cameraOffset = new(0f, 16.5f, -8f);
    private static readonly Vector3 s_lookOffset = new(0f, 0f, 2.4f);

    public static PushToFarmMinigameManager Build(Transform? parent, Vector3 localPosition, PushToFarmLayout layout)
    {
        var root = new GameObject(nameof(MiniGameType.PushToFarm), parent);
        root.Transform.LocalPosition = localPosition;
        var origin = root.Transform;
        var ground = FieldGround.Build(origin, "push field", 22f, 28f, 1f, GroundLayer, b =>
        {
            // Ditches beyond the open edges, where a pushed animal is lost.
            b.Block(Palette.SoilDark, new Vector3(-HalfWidth - 0.9f, -0.04f, 0.8f), new Vector3(1.6f, 0.02f, Back - Front + 2f));
            b.Block(Palette.SoilDark, new Vector3(HalfWidth + 0.9f, -0.04f, 0.8f), new Vector3(1.6f, 0.02f, Back - Front + 2f));
            b.Block(Palette.SoilDark, new Vector3(0f, -0.04f, Front - 0.9f), new Vector3(2f * HalfWidth + 3.4f, 0.02f, 1.6f));
        });
        var floor = ground.GetComponent<MeshRenderer>()!;
        var barn = Barn(origin);
        Edges(origin);
        BackFence(origin);

        var spawner = new GameObject("HerdSpawner", origin).AddComponent<FruitsVolumeSpawner>(s =>
        {
            s.m_capsuleHeight = 0.01f;
            s.m_capsuleRadius = layout.HerdRadius;
            s.m_fillingObjectRadius = 0.6f;
            s.m_spacing = 40f;
            s.m_angleVariationFactor = 37f;
            s.m_parentTransform = origin;
        });
        spawner.Transform.LocalPosition = new Vector3(0f, 0.01f, 0.4f);

        var touch = new GameObject("Fingers", origin).AddComponent<PushToFarmTouchManager>(t =>
        {
            t.m_magnetPrefab = MagnetPrefab;
            t.m_backgroundMask = 1 << GroundLayer;
            // Strong enough near the finger to beat the barn's lean: a push from behind herds the
            // animal home, a careless one from its side sends it on over the ditch.
            t.m_repelianceForce = FingerPush;
        });

        var shot = FieldShot.Create(origin, s_cameraOffset, s_lookOffset);
        var manager = root.AddComponent<PushToFarmMinigameManager>(m =>
        {
            m.minigameType = MiniGameType.PushToFarm;
            m.m_vCam = shot;
            m.m_configs.target = barn.m_entrance;
            m.m_animalIcon = JobIcons.Get(layout.Animal == AnimalKind.Pig ? JobIcon.Pig : layout.Animal == AnimalKind.Chicken ? JobIcon.Egg : JobIcon.Cow);
            m.m_animalToSpawn = AnimalPrefab(layout.Animal);
            m.m_escapeCall = AnimalCalls.Of(layout.Animal);
            m.m_lightSkinAnimal = layout.LightSkin;
            m.m_loosableAnimals = Math.Max(1, layout.LoosableAnimals);
            m.m_volumeSpawner = spawner;
            m.m_touchManager = touch;
            m.m_floorRenderers = [floor];
            m.m_lightFloorMaterial = ModelRig.SharedMaterial;
            m.m_darkFloorMaterial = new Material(Material.LitShader, "push dark floor") { Color = new Color(0.78f, 0.86f, 0.74f) };
        });
        barn.manager = manager;
        return manager;
    }

    private static Barn Barn(Transform origin)
    {
        var model = BarnModel.Build(origin);
        model.Transform.LocalPosition = new Vector3(0f, 0f, Back + 2.4f);
        var door = new GameObject("BarnDoor", origin) { Layer = TriggerLayer };
        door.Transform.LocalPosition = new Vector3(0f, 0.8f, Back + 0.2f);
        door.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(2.2f, 1.6f, 0.8f);
        });
        var entrance = new GameObject("Entrance", origin).Transform;
        entrance.LocalPosition = new Vector3(0f, 0f, Back + 0.4f);
        var exit = new GameObject("Inside", origin).Transform;
        exit.LocalPosition = new Vector3(0f, 0f, Back + 2.6f);
        return door.AddComponent<Barn>(b =>
        {
            b.m_entrance = entrance;
            b.m_exit = exit;
        });
    }

    /// <summary>The three open edges: a trigger strip just beyond each, where an animal escapes.</summary>
    private static void Edges(Transform origin)
    {
        Edge(origin, "LeftEdge", new Vector3(-HalfWidth - 1.2f, 0.5f, 0.8f), new Vector3(0.8f, 1f, Back - Front + 4f));
        Edge(origin, "RightEdge", new Vector3(HalfWidth + 1.2f, 0.5f, 0.8f), new Vector3(0.8f, 1f, Back - Front + 4f));
        Edge(origin, "FrontEdge", new Vector3(0f, 0.5f, Front - 1.2f), new Vector3(2f * HalfWidth + 4f, 1f, 0.8f));
    }

    private static void Edge(Transform origin, string name, Vector3 at, Vector3 size)
    {
        var edge = new GameObject(name, origin) { Layer = TriggerLayer };
        edge.Transform.LocalPosition = at;
        edge.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = size;
        });
        edge.AddComponent<KillingEdge>();
    }

    /// <summary>Fences either side of the barn: the back of the field holds.</summary>
    private static void BackFence(Transform origin)
    {
        for (var x = -HalfWidth + 1f; x < -1.4f; x += FenceModel.SegmentLength)
            FencePiece(origin, new Vector3(x, 0f, Back));
        for (var x = 2.4f; x < HalfWidth; x += FenceModel.SegmentLength)
            FencePiece(origin, new Vector3(x, 0f, Back));
        // Invisible walls behind the fence, either side of the door's gap.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var piece = new GameObject("BackWall" + side, origin);
            piece.Transform.LocalPosition = new Vector3(side * (HalfWidth + 2.4f) / 2f, 0.6f, Back + 0.1f);
            piece.AddComponent<BoxCollider>(c => c.Size = new Vector3(HalfWidth - 0.6f + 1f, 1.2f, 0.3f));
        }
    }

    private static void FencePiece(Transform origin, Vector3 at) => FenceModel.Build(origin).Transform.LocalPosition = at;

    private static readonly Dictionary<AnimalKind, Prefab> s_animals = new();

    /// <summary>One herd animal: a dynamic body on the animal layer, upright, that slides to rest; its model trots while it walks.</summary>
    private static Prefab AnimalPrefab(AnimalKind kind)
    {
        if (s_animals.TryGetValue(kind, out var prefab))
            return prefab;
        prefab = new Prefab("Herd" + kind, parent =>
        {
            var root = new GameObject("Herd" + kind, parent) { Tag = KillingEdge.AnimalTag, Layer = AnimalLayer };
            var body = new GameObject(PartNames.Body, root.Transform);
            var model = AnimalModels.Build(kind, body.Transform);
            var animator = Drawing.PathAnimalRig.AddGait(model, kind, Animal.IsWalk, Animal.IsIdle);
            var collider = root.AddComponent<SphereCollider>(c =>
            {
                c.Radius = 0.55f;
                c.Center = new Vector3(0f, 0.55f, 0f);
            });
            var rigidbody = root.AddComponent<Rigidbody>(b =>
            {
                b.Mass = 1f;
                b.Drag = 2.5f;
                b.UseGravity = false;
                b.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY;
            });
            var cheer = FieldBurst.Create(root.Transform, "Cheer", new Vector3(0f, 1f, 0f), new Color(1f, 0.86f, 0.3f), Color.White);
            var puff = FieldBurst.Create(root.Transform, "Puff", new Vector3(0f, 1f, 0f), new Color(0.6f, 0.5f, 0.4f), new Color(0.9f, 0.9f, 0.9f));
            root.AddComponent<Animal>(a =>
            {
                a.m_animalAnimator = animator;
                a.m_animalBody = body.Transform;
                a.m_bodyTransform = body.Transform;
                a.m_collider = collider;
                a.rigidbody = rigidbody;
                a.m_victoryParticleSystem = cheer;
                a.m_killingParticles = puff;
            });
            return root;
        });
        s_animals[kind] = prefab;
        return prefab;
    }

    /// <summary>A finger's repeller: a soft ring on the grass showing how far the push reaches.</summary>
    private static Prefab MagnetPrefab { get; } = new("Repeller", parent =>
    {
        var root = ModelRig.Single("Repeller", MeshCache.Get("push repeller ring", RingMesh), parent);
        root.AddComponent<Magnet>(m => m.m_animalsLayerMask = 1 << AnimalLayer);
        return root;
    });

    private static Mesh RingMesh()
    {
        var b = ModelRig.Builder();
        b.Color = Palette.Cream;
        b.Cylinder(new Vector3(0f, -0.08f, 0f), 0.5f, 0.02f, 24);
        b.Color = Palette.Lighten(Palette.Grass, 0.25f);
        b.Cylinder(new Vector3(0f, -0.075f, 0f), 0.42f, 0.02f, 24);
        return b.ToMesh("push repeller ring");
    }
}
