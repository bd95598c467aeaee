using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Splines;
using Quillet.Audio;
using Quillet.Content;
using Quillet.Content.Models;
using Quillet.Core;
using Quillet.FX;

namespace Quillet.Minigames.Hold;

/// <summary>
/// Builds one hold minigame as a level template holds it: the field with its rows and crop
/// markers, the machine on its lane with the drive animation, detector, tool and effects, the
/// animal's loop across the rows, the celebration, the decor and the minigame's own camera, all
/// wired into a <see cref="HoldMinigameManager"/> on the returned root.
/// </summary>
public static class HoldFieldBuilder
{
    public const float RowSpacing = 1.2f;
    public const int CameraPriority = 10;

    private const float CropHeight = 0.1f;
    private const float DetectorLength = 1.3f;
    private const float DetectorReach = 1.0f;

    public static HoldMinigameManager Build(Transform parent, MiniGameType kind, HoldFieldLayout layout, Vector3 localPosition)
    {
        var design = HoldMachineSpec.For(kind);
        var rows = layout.RowCount;
        var length = layout.Length;
        var root = new GameObject("Hold" + kind, parent);
        root.Transform.LocalPosition = localPosition;
        root.SetActive(false);

        var field = FieldStripModel.Build(length, rows, RowSpacing, root.Transform);
        field.Transform.LocalPosition = new Vector3(0f, 0f, -length * 0.5f);
        var rowsX = new float[rows];
        for (var r = 0; r < rows; r++)
            rowsX[r] = FieldStripModel.RowX(r, rows, RowSpacing);

        var manager = root.AddComponent<HoldMinigameManager>();
        manager.minigameType = kind;
        manager.m_obstacleSpeed = layout.ObstacleSpeed;
        manager.m_numRoundToWin = rows;
        manager.m_fruitPrefab = HoldCropTemplate.Create(layout.Crop, design.Before, design.After);
        manager.m_animalPrefab = HoldAnimalTemplate.Create(layout.Animal);
        manager.m_animalCall = AnimalCalls.Of(layout.Animal);
        manager.m_fruitsPosition = CropMarkers(root.Transform, rowsX, layout);

        var animator = root.AddComponent<Animator>();
        animator.Controller = HoldDriveClip.CreateController(design, length);
        manager.m_movingAnimator = animator;

        var lane = new GameObject("Lane", root.Transform).Transform;
        HoldLaneSwitch.PlaceLane(lane, rowsX[0], 0);
        var body = BuildMachine(manager, design, lane, length);

        var lanes = root.AddComponent<HoldLaneSwitch>();
        lanes.m_manager = manager;
        lanes.m_animator = animator;
        lanes.m_lane = lane;
        lanes.m_rowsX = rowsX;

        var strikes = root.AddComponent<HoldObstacleStrikes>();
        strikes.m_manager = manager;
        strikes.m_maxHits = layout.MaxHits;

        var reaction = root.AddComponent<HoldBumpReaction>();
        reaction.m_manager = manager;
        reaction.m_machineModel = ModelRig.FindPart(lane, design.ModelName);
        reaction.m_dust = HoldEffects.Puff(lane.Find("Machine")!, new Vector3(0f, 0.4f, design.NoseZ + 0.3f));
        reaction.m_markHeight = HoldAnimalTemplate.BodySize(layout.Animal).Y + 0.7f;

        BuildObstaclePath(manager, root.Transform, rows, layout);
        var yield = root.AddComponent<HoldAnimalYield>();
        yield.m_manager = manager;
        yield.m_machine = lane.Find("Machine");
        yield.m_body = body;
        yield.m_noseStrip = Rect.FromMinMax(new Vector2(body.XMin, body.YMax), new Vector2(body.XMax, NoseFront(design, body)));
        var animalSize = HoldAnimalTemplate.BodySize(layout.Animal);
        yield.m_animalHalfSize = new Vector2(animalSize.X, animalSize.Z) * 0.5f;
        manager.m_animalYield = yield;
        manager.m_completeStars = HoldEffects.Stars(root.Transform, new Vector3(0f, 0.5f, length * 0.5f - 1f));
        HoldScenery.Build(root.Transform, rows * RowSpacing, length);
        manager.m_vCam = BuildCamera(root.Transform, design, length);
        return manager;
    }

    private static List<Transform> CropMarkers(Transform root, float[] rowsX, HoldFieldLayout layout)
    {
        var crops = new GameObject("Crops", root).Transform;
        var markers = new List<Transform>(rowsX.Length * layout.CropsPerRow);
        var first = -layout.Length * 0.5f + 0.6f;
        for (var r = 0; r < rowsX.Length; r++)
        {
            for (var i = 0; i < layout.CropsPerRow; i++)
            {
                var marker = new GameObject("CropSpot", crops).Transform;
                marker.LocalPosition = new Vector3(rowsX[r], CropHeight, first + i * HoldFieldLayout.CropSpacing);
                markers.Add(marker);
            }
        }
        return markers;
    }

    /// <summary>Builds the machine and returns the ground its body covers, in its own frame (x across, y along its drive).</summary>
    private static Rect BuildMachine(HoldMinigameManager manager, HoldMachineSpec design, Transform lane, float length)
    {
        var machine = new GameObject("Machine", lane);
        machine.Transform.LocalPosition = new Vector3(0f, 0f, HoldDriveClip.StartZ(design, length));
        design.Build(machine.Transform);
        var (min, max) = ModelRig.WorldBounds(machine, includeInactive: true);
        var low = machine.Transform.InverseTransformPoint(min);
        var high = machine.Transform.InverseTransformPoint(max);
        var body = Rect.FromMinMax(new Vector2(low.X, low.Z), new Vector2(high.X, high.Z));

        // The detector covers the nose and a little ahead of it, as wide as the machine, so whatever
        // the front drives into is met by it; the recoil carries it clear of what it touched.
        var detector = new GameObject("ObstacleDetector", machine.Transform);
        detector.Transform.LocalPosition = new Vector3(body.Center.X, 0.7f, NoseFront(design, body) - DetectorLength * 0.5f);
        var box = detector.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(body.Width, 1.4f, DetectorLength);
        manager.m_obstacleDetector = detector.AddComponent<ObstacleDetector>();

        var tool = new GameObject("Tool", machine.Transform) { Tag = PlayAnimationOnPhysicTrigger.FruitTag };
        tool.Transform.LocalPosition = new Vector3(0f, 0.3f, design.ToolZ);
        tool.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.6f, 0.3f);
        tool.SetActive(false);
        manager.m_objectDetector = tool;

        manager.m_movingGearParticle =
        [
            HoldEffects.Work(machine.Transform, design.WorkAt, design.WorkFrom, design.WorkTo, design.WorkSpeed, design.WorkGravity, design.WorkEuler),
            HoldEffects.Dust(machine.Transform, new Vector3(-0.6f, 0.15f, design.NoseZ - design.BodyLength + 0.3f)),
            HoldEffects.Dust(machine.Transform, new Vector3(0.6f, 0.15f, design.NoseZ - design.BodyLength + 0.3f)),
        ];
        manager.m_hitObstacleFX = HoldEffects.Hit(machine.Transform, new Vector3(0f, 1.1f, design.NoseZ + 0.2f));
        return body;
    }

    /// <summary>How far ahead of the machine's origin its detector reaches.</summary>
    private static float NoseFront(HoldMachineSpec design, Rect body) => Math.Max(design.NoseZ, body.YMax) + DetectorReach;

    /// <summary>
    /// A closed oval across every row: the animal crosses the rows at two places along them,
    /// <see cref="HoldFieldLayout.LoopDepth"/> apart around <see cref="HoldFieldLayout.LoopCenter"/>,
    /// and turns round on the grass on both sides.
    /// </summary>
    private static void BuildObstaclePath(HoldMinigameManager manager, Transform root, int rows, HoldFieldLayout layout)
    {
        var length = layout.Length;
        var centerZ = -length * 0.5f + Math.Clamp(layout.LoopCenter, 0.15f, 0.85f) * length;
        var halfDepth = Math.Clamp(layout.LoopDepth, 1f, length * 0.6f) * 0.5f;
        var halfWidth = rows * RowSpacing * 0.5f + 2.2f;
        var path = new GameObject("ObstaclePath", root);
        var spline = path.AddComponent<Spline>();
        spline.Closed = true;
        ReadOnlySpan<SplineAnchor> anchors =
        [
            SplineAnchor.AutoAt(new Vector3(-halfWidth, 0f, centerZ)),
            SplineAnchor.AutoAt(new Vector3(0f, 0f, centerZ + halfDepth)),
            SplineAnchor.AutoAt(new Vector3(halfWidth, 0f, centerZ)),
            SplineAnchor.AutoAt(new Vector3(0f, 0f, centerZ - halfDepth)),
        ];
        spline.SetAnchors(anchors);
        manager.m_splineGuide = spline;

        var origin = new GameObject("AnimalOrigin", root).Transform;
        manager.m_animalOrigin = origin;
        var follower = path.AddComponent<SplineFollower>();
        follower.Target = origin;
        follower.Spline = spline;
    }

    /// <summary>
    /// A camera high behind the start of the rows looking down the field, placed so the rows' far
    /// end shows below the HUD's top strip and the machine at its start above the hint pill.
    /// </summary>
    private static CameraShot BuildCamera(Transform root, HoldMachineSpec design, float length)
    {
        var shot = new GameObject("HoldCamera", root);
        var start = HoldDriveClip.StartZ(design, length);
        var machineRear = Math.Min(start + design.ToolZ - 0.45f, start + design.NoseZ - design.BodyLength);
        var near = Math.Min(machineRear, -length * 0.5f) - 0.3f;
        var far = length * 0.5f + 0.5f;
        var (height, eyeZ) = HoldCameraFraming.Place(near, far);
        shot.Transform.LocalPosition = new Vector3(0f, height, eyeZ);
        shot.Transform.LocalEulerAngles = new Vector3(HoldCameraFraming.PitchDegrees, 0f, 0f);
        var camera = shot.AddComponent<CameraShot>();
        camera.priority = CameraPriority;
        camera.blendTime = 0f;
        camera.fieldOfView = HoldCameraFraming.FieldOfView;
        return camera;
    }
}
