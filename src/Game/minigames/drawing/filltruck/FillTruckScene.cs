using System.Numerics;
using Loam;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Content;
using Quillet.Content.Models;
using Quillet.Core;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.Drawing.FillTruck;

/// <summary>
/// Builds one loading yard around a minigame object: a road running left to right under a silo on
/// stilts, its hatch over the loading spot, the trucks queued off to the left facing the way they
/// leave, the fruit for the silo, and the camera shot looking up at the silo from the road.
/// </summary>
public static class FillTruckScene
{
    public const int GroundLayer = 8;

    /// <summary>Height of the silo's hatch, over the middle of the loading truck's bed.</summary>
    public const float SpoutHeight = 2.55f;

    private const float SiloBase = 3.1f;
    private const float FruitSize = 0.4f;

    /// <summary>Where a truck's root stands so its bed is under the spout (the bed sits behind the cab).</summary>
    private static readonly Vector3 s_fillingSpot = new(-FruitTruckModel.BedCenterZ, 0f, 0f);
    private static readonly Vector3 s_waitSpot = new(-5.2f, 0f, 0f);
    private static readonly Vector3 s_outSpot = new(20f, 0f, 0f);
    private static readonly Vector3 s_cameraOffset = new(0f, 5.6f, -13.5f);
    private static readonly Vector3 s_lookOffset = new(0.3f, 3.6f, 0f);

    public static FillTruckFruitsMinigameManager Build(Transform? parent, Vector3 localPosition, FillTruckLayout layout)
    {
        var root = new GameObject(nameof(MiniGameType.FillTruckFruits), parent);
        root.Transform.LocalPosition = localPosition;
        var origin = root.Transform;
        FieldGround.Build(origin, "fill truck yard", 44f, 24f, 2f, GroundLayer, b =>
        {
            b.Block(Palette.SoilDark, new Vector3(0f, -0.04f, 0f), new Vector3(44f, 0.02f, 3.4f));
            for (var x = -20f; x < 22f; x += 3f)
                b.Block(Palette.Cream, new Vector3(x, -0.025f, -1.45f), new Vector3(1.4f, 0.02f, 0.12f));
        });
        var hatch = Silo(origin);
        var spout = Spot(origin, "Spout", new Vector3(0f, SpoutHeight - 0.3f, 0f));
        var spill = FieldBurst.Create(origin, "Spill", new Vector3(0f, 1.4f, 0f), new Color(0.95f, 0.35f, 0.3f), Color.White, 24);

        var trucks = new List<Truck>();
        var starts = new List<Transform>();
        for (var i = 0; i < layout.Trucks; i++)
        {
            var start = Spot(origin, "TruckStart" + i, new Vector3(-16f - 6f * i, 0f, 0f));
            starts.Add(start);
            trucks.Add(BuildTruck(origin, layout.Fruit, start.LocalPosition));
        }

        var shot = FieldShot.Create(origin, s_cameraOffset, s_lookOffset);
        return root.AddComponent<FillTruckFruitsMinigameManager>(m =>
        {
            m.minigameType = MiniGameType.FillTruckFruits;
            m.m_vCam = shot;
            m.m_fruitType = layout.Fruit;
            m.m_timeToWin = layout.TimeToWin;
            m.m_fruitScale = FallingFruit.ScaleFor(layout.Fruit, FruitSize);
            m.m_fruitPrefab = FallingFruit.Prefab(layout.Fruit, m.m_fruitScale);
            m.m_siloCaps = hatch;
            m.m_spout = spout;
            m.m_siloInside = Spot(origin, "SiloInside", new Vector3(0f, SiloBase + 0.3f, 0.6f));
            m.m_spillParticles = spill;
            m.m_truck = trucks;
            m.m_truckStartPosition = starts;
            m.m_truckWaitPosition = Spot(origin, "TruckWait", s_waitSpot);
            m.m_truckFillingPosition = Spot(origin, "TruckFilling", s_fillingSpot);
            m.m_truckOutPosition = Spot(origin, "TruckOut", s_outSpot);
        });
    }

    private static Transform Spot(Transform origin, string name, Vector3 at)
    {
        var spot = new GameObject(name, origin).Transform;
        spot.LocalPosition = at;
        return spot;
    }

    /// <summary>The silo raised on four legs over the road, a funnel under it; returns the hatch that closes the funnel.</summary>
    private static GameObject Silo(Transform origin)
    {
        var stand = ModelRig.Single("SiloStand", MeshCache.Get("fill truck silo stand", StandMesh), origin);
        stand.Transform.LocalPosition = Vector3.Zero;
        var silo = SiloModel.Build(origin);
        silo.Transform.LocalPosition = new Vector3(0f, SiloBase, 0.6f);
        var hatch = ModelRig.Single("SiloHatch", MeshCache.Get("fill truck silo hatch", HatchMesh), origin);
        hatch.Transform.LocalPosition = new Vector3(0f, SpoutHeight, 0f);
        return hatch;
    }

    private static Mesh StandMesh()
    {
        var b = ModelRig.Builder();
        var r = SiloModel.Radius * 0.85f;
        for (var sx = -1; sx <= 1; sx += 2)
        {
            for (var sz = -1; sz <= 1; sz += 2)
                b.Block(Palette.MetalDark, new Vector3(sx * r, SiloBase * 0.5f, 0.6f + sz * r), new Vector3(0.16f, SiloBase, 0.16f));
        }
        b.Block(Palette.Metal, new Vector3(0f, SiloBase - 0.1f, 0.6f), new Vector3(2f * r + 0.2f, 0.16f, 2f * r + 0.2f));
        // The funnel from the silo's floor down to the hatch, slanting towards the road.
        b.Post(Palette.Metal, new Vector3(0f, SpoutHeight, 0f), 0.34f, SiloBase - SpoutHeight - 0.1f, segments: 12, topRadius: 0.75f);
        b.Post(Palette.MetalDark, new Vector3(0f, SpoutHeight - 0.05f, 0f), 0.38f, 0.1f, segments: 12);
        return b.ToMesh("fill truck silo stand");
    }

    private static Mesh HatchMesh()
    {
        var b = ModelRig.Builder();
        b.Post(Palette.BarnRed, new Vector3(0f, -0.12f, 0f), 0.36f, 0.08f, segments: 12);
        b.Block(Palette.MetalDark, new Vector3(0.38f, -0.08f, 0f), new Vector3(0.12f, 0.12f, 0.2f));
        return b.ToMesh("fill truck silo hatch");
    }

    /// <summary>A fruit truck facing down the road, with its bed's walls, lid, spill floor and fruit trigger.</summary>
    private static Truck BuildTruck(Transform origin, Fruit fruit, Vector3 at)
    {
        var holder = new GameObject("Truck", origin);
        holder.Transform.LocalPosition = at;
        holder.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        var model = FruitTruckModel.Build(fruit, holder.Transform);
        var floorY = FruitTruckModel.FloorHeight;
        var bed = FruitTruckModel.BedInside;
        var z = FruitTruckModel.BedCenterZ;
        // Cab and floor always stand; the walls (taller than they look, so a heaped load stays in)
        // hold while loading; a lid goes on a full truck.
        Box(holder, new Vector3(0f, 1.35f, 1.25f), new Vector3(1.8f, 1.4f, 1.4f));
        Box(holder, new Vector3(0f, floorY - 0.1f, z), new Vector3(bed.X + 0.2f, 0.2f, bed.Z + 0.2f));
        var walls = new List<Collider>();
        const float wallHeight = 1.1f;
        for (var s = -1; s <= 1; s += 2)
        {
            walls.Add(Box(holder, new Vector3(s * (bed.X * 0.5f + 0.06f), floorY + wallHeight * 0.5f, z), new Vector3(0.12f, wallHeight, bed.Z + 0.24f)));
            walls.Add(Box(holder, new Vector3(0f, floorY + wallHeight * 0.5f, z + s * (bed.Z * 0.5f + 0.06f)), new Vector3(bed.X + 0.24f, wallHeight, 0.12f)));
        }
        var lid = Box(holder, new Vector3(0f, floorY + wallHeight + 0.05f, z), new Vector3(bed.X + 0.24f, 0.1f, bed.Z + 0.24f));
        var detectorObject = new GameObject("FruitsDetector", holder.Transform) { Layer = PhysicsLayers.IgnoreRaycastLayer };
        detectorObject.Transform.LocalPosition = new Vector3(0f, floorY + 0.5f, z);
        detectorObject.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(bed.X, 1f, bed.Z);
        });
        var detector = detectorObject.AddComponent<FruitsDetector>();
        var sparkle = FieldBurst.Create(holder.Transform, "Sealed", new Vector3(0f, floorY + 1f, z), new Color(1f, 0.86f, 0.3f), Color.White, 24);
        return holder.AddComponent<Truck>(t =>
        {
            t.m_loadingColliders = walls;
            t.m_capWinColliders = [lid];
            t.m_fruitsDetector = detector;
            t.m_completeParticles = sparkle;
            t.m_body = model.Transform;
        });
    }

    private static Collider Box(GameObject holder, Vector3 center, Vector3 size) =>
        holder.AddComponent<BoxCollider>(c =>
        {
            c.Center = center;
            c.Size = size;
        });
}
