using System.Numerics;
using Loam;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Loam.UI;
using Quillet.Content;
using Quillet.Content.Farm;
using Quillet.Content.Models;
using Quillet.Content.Sprites;
using Quillet.FX;
using Quillet.UI.Kit;
using Quillet.Visual;
using UIImage = Loam.UI.Image;

namespace Quillet.Farm;

/// <summary>
/// Builds the idle farm into the main scene, away from the job's fields: the farmyard, every
/// shipped building with its tap box, pins and floating board, the build pin, the camera shot
/// looking down on the yard with its size keeper, and the sparkle new parts appear with.
/// </summary>
public static class FarmYardBuilder
{
    /// <summary>Where the farm stands in the world, far from the fields the jobs are played on.</summary>
    public static readonly Vector3 FarmPosition = new(400f, 0f, 0f);

    /// <summary>The layer of the buildings' tap boxes.</summary>
    public const int BuildingLayer = 20;

    /// <summary>How steeply the farm camera looks down, in degrees.</summary>
    public const float CameraPitch = 48f;

    private const float CameraHeight = 40f;

    /// <summary>How high over its building a pin floats.</summary>
    public const float PinHeight = 5.3f;

    /// <summary>The farm camera's orthographic size when the farm opens: about two buildings across.</summary>
    public const float DefaultZoom = 12.5f;

    private static Material? s_sparkle;

    public static FarmIdleManager Build(Transform? parent = null)
    {
        var root = new GameObject("FarmIdle", parent);
        root.Transform.Position = FarmPosition;
        FarmYardModel.Build(root.Transform);

        var buildings = new List<FarmIdleBuilding>();
        foreach (var plan in ShippedFarm.Buildings)
            buildings.Add(Building(root.Transform, plan));

        var pin = BuildPin(root.Transform);
        var (rig, resizer) = Camera(root.Transform);
        if (FXManager.Instance is { } fx)
            fx.m_idleUpgradeFxPrefab ??= Sparkle;

        // Looking down at the pitch, the camera sees the ground this far ahead of it.
        var ahead = CameraHeight / MathF.Tan(CameraPitch * Mathf.Deg2Rad);
        return root.AddComponent<FarmIdleManager>(m =>
        {
            m.m_farmBuildings = buildings;
            m.m_buildingsLayer = 1 << BuildingLayer;
            m.m_buildPinTransform = pin;
            m.m_virtualCameraTransform = rig;
            m.m_virtualCameraResizer = resizer;
            m.m_cameraOffset = new Vector2(0f, -ahead);
            m.m_minCameraLimits = new[] { -3f, -7f - ahead };
            m.m_maxCameraLimits = new[] { 3f, 7f - ahead };
        });
    }

    /// <summary>The sparkle of a part appearing.</summary>
    public static Prefab Sparkle { get; } = new("IdleUpgradeFX", parent =>
    {
        var fx = new GameObject("IdleUpgradeFX", parent);
        fx.AddComponent<ParticleEffect>(p =>
        {
            p.Looping = false;
            p.Duration = 1f;
            p.RateOverTime = 0f;
            p.Bursts.Add(new ParticleBurst(0f, 30));
            p.StartLifetime = new FloatRange(0.5f, 0.9f);
            p.StartSpeed = new FloatRange(3f, 6f);
            p.StartSize = new FloatRange(0.2f, 0.4f);
            p.StartColor = new ColorRange(new Color(1f, 0.9f, 0.3f), Color.White);
            p.SizeOverLifetime = t => 1f - t * t;
            p.GravityModifier = 0.8f;
            p.Shape = ParticleShape.Cone;
            p.ShapeAngle = 40f;
            p.ShapeRadius = 0.6f;
            p.SimulationSpace = ParticleSpace.World;
            p.Material = s_sparkle ??= new Material(Material.UnlitShader, "farm sparkle");
        });
        fx.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        fx.AddComponent<AutoDestroy>(d => d.timer = 1.5f);
        return fx;
    });

    private static FarmIdleBuilding Building(Transform farm, FarmBuildingPlan plan)
    {
        var model = plan.Model(farm);
        var root = model.Root;
        root.Transform.LocalPosition = new Vector3(plan.Place.X, 0f, plan.Place.Y);
        root.Layer = BuildingLayer;
        root.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(6f, 4f, 6f);
            c.Center = new Vector3(0f, 2f, 0f);
        });
        // The pins float over the building: tapping one picks its building, not the one behind.
        var pinTap = new GameObject("PinTap", root.Transform) { Layer = BuildingLayer };
        pinTap.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(2.4f, 2.4f, 2.4f);
            c.Center = new Vector3(0f, PinHeight, 0f);
        });
        var sprite = FarmBuildingIcons.Get(plan.Name, plan.Walls, plan.Roof);
        var upgrades = new List<FarmIdleBuilding.BuildingUpgrade>();
        for (var t = 0; t < plan.Tracks.Length && t < model.Tracks.Count; t++)
        {
            var track = plan.Tracks[t];
            upgrades.Add(new FarmIdleBuilding.BuildingUpgrade
            {
                name = track.Name,
                price = track.Price,
                gains = track.Gains,
                isAdUpgrade = track.IsAd,
                sprite = FarmTrackIcons.Get(track.Icon),
                upgradeParts = new List<GameObject>(model.Tracks[t]),
            });
        }
        var plot = ModelRig.Part("Plot", root.Transform, MeshCache.Get("farm plot", FarmPlotMesh), Vector3.Zero);
        var plus = Pin(root.Transform, "PlusPin", KitSprites.coin, KitPalette.Sun);
        var up = Pin(root.Transform, "UpgradePin", KitSprites.star, KitPalette.Grass);
        var canvas = BuildingCanvas(root.Transform);
        return root.AddComponent<FarmIdleBuilding>(b =>
        {
            b.m_mainBuilding = model.Main;
            b.m_name = plan.Name;
            b.m_sprite = sprite;
            b.m_price = plan.Price;
            b.m_rewardedNeeded = plan.RewardedNeeded;
            b.m_gemGains = plan.GemGains;
            b.m_upgrades = upgrades;
            b.m_plusPin = plus;
            b.m_plot = plot;
            b.m_upgradePin = up;
            b.m_buildingCanvas = canvas;
            b.m_tapSound = plan.Call;
        });
    }

    /// <summary>A floating round marker over a building that bobs to catch the eye.</summary>
    private static GameObject Pin(Transform building, string name, Sprite icon, Color color)
    {
        var rect = WorldCanvas(building, name, new Vector2(180f, 180f), new Vector3(0f, PinHeight, 0f));
        var disc = RectTransform.Create("Disc", rect);
        disc.Stretch();
        var face = UIPaint.Solid(disc, color, 90f);
        face.RaycastTarget = false;
        var image = KitPanels.Icon(rect, "Icon", icon, 120f);
        image.RaycastTarget = false;
        rect.GameObject.AddComponent<FarmPinBob>();
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    private static FarmIdleBuildingCanvas BuildingCanvas(Transform building)
    {
        // On the ground in front of the building, so it never hides the building's own parts.
        var rect = WorldCanvas(building, "BuildingCanvas", new Vector2(420f, 150f), new Vector3(0f, 0.3f, -3.9f));
        var back = RectTransform.Create("Back", rect);
        back.Stretch();
        UIPaint.Solid(back, new Color(1f, 1f, 1f, 0.92f), 40f).RaycastTarget = false;
        var level = Bar(rect, "Level", new Vector2(380f, 36f), new Vector2(0f, -40f));
        var gemBar = Bar(rect, "Gems", new Vector2(200f, 44f), new Vector2(90f, 26f));
        gemBar.Color = KitPalette.Sky;
        var gem = KitPanels.Icon(rect, "Gem", KitSprites.gem, 64f);
        gem.RaycastTarget = false;
        gem.RectTransform.AnchoredPosition = new Vector2(-165f, 26f);
        var textHolder = RectTransform.Create("GainsHolder", rect);
        textHolder.SizeDelta = new Vector2(110f, 60f);
        textHolder.AnchoredPosition = new Vector2(-75f, 26f);
        var text = KitText.Label(textHolder, "Gains", "+0", KitText.Small, KitPalette.SkyDark);
        text.RaycastTarget = false;
        rect.GameObject.SetActive(false);
        return rect.GameObject.AddComponent<FarmIdleBuildingCanvas>(c =>
        {
            c.m_levelProgressionImage = level;
            c.m_gemProgressionImage = gemBar;
            c.m_gemGainsText = text;
        });
    }

    private static UIImage Bar(RectTransform parent, string name, Vector2 size, Vector2 at)
    {
        var trough = RectTransform.Create(name, parent);
        trough.SizeDelta = size;
        trough.AnchoredPosition = at;
        UIPaint.Solid(trough, new Color(0.16f, 0.24f, 0.32f, 0.3f), size.Y / 2f).RaycastTarget = false;
        var fill = RectTransform.Create("Fill", trough);
        fill.Stretch(5f, 5f, 5f, 5f);
        var image = fill.GameObject.AddComponent<UIImage>();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.CornerRadius = size.Y / 2f - 5f;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A world-space board facing the camera, <paramref name="size"/> reference units at 1/100 of a world unit each.</summary>
    private static RectTransform WorldCanvas(Transform parent, string name, Vector2 size, Vector3 at)
    {
        var rect = RectTransform.Create(name, parent);
        rect.SizeDelta = size;
        rect.LocalPosition = at;
        rect.LocalScale = new Vector3(0.01f);
        rect.GameObject.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        // Boards and pins never catch the finger: a tap on them reaches the building's tap box behind.
        rect.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        rect.GameObject.AddComponent<CanvasLookAtCamera>();
        return rect;
    }

    /// <summary>The pin over the building to buy next: a big green "+" that bobs.</summary>
    private static Transform BuildPin(Transform farm)
    {
        var pin = new GameObject("BuildPin", farm);
        var rect = WorldCanvas(pin.Transform, "Marker", new Vector2(240f, 240f), new Vector3(0f, PinHeight, 0f));
        var ring = RectTransform.Create("Ring", rect);
        ring.Stretch();
        UIPaint.Solid(ring, Color.White, 120f).RaycastTarget = false;
        var disc = RectTransform.Create("Disc", rect);
        disc.Stretch(14f, 14f, 14f, 14f);
        UIPaint.Solid(disc, KitPalette.Grass, 106f).RaycastTarget = false;
        var plus = KitText.Label(disc, "Plus", "+", KitText.Title * 1.8f, KitPalette.TextOnColor, shadow: true);
        plus.RaycastTarget = false;
        rect.GameObject.AddComponent<FarmPinBob>();
        pin.SetActive(false);
        return pin.Transform;
    }

    /// <summary>The empty plot of a building not bought yet: tilled ground marked out by stakes and a sign.</summary>
    private static Mesh FarmPlotMesh()
    {
        var b = ModelRig.Builder();
        b.Block(Palette.Soil, new Vector3(0f, 0.02f, 0f), new Vector3(5.6f, 0.04f, 5.6f));
        for (var i = -2; i <= 2; i++)
            b.Block(Palette.SoilDark, new Vector3(i * 1.1f, 0.05f, 0f), new Vector3(0.3f, 0.03f, 5.2f));
        for (var x = -1; x <= 1; x += 2)
            for (var z = -1; z <= 1; z += 2)
            {
                b.Block(Palette.WoodLight, new Vector3(x * 2.8f, 0.35f, z * 2.8f), new Vector3(0.16f, 0.7f, 0.16f));
                b.Block(Palette.Red, new Vector3(x * 2.8f, 0.75f, z * 2.8f), new Vector3(0.2f, 0.12f, 0.2f));
            }
        b.Block(Palette.Wood, new Vector3(-2.2f, 0.6f, -2.9f), new Vector3(0.14f, 1.2f, 0.14f));
        b.Block(Palette.Cream, new Vector3(-2.2f, 1.15f, -2.95f), new Vector3(1.1f, 0.6f, 0.08f));
        b.Block(Palette.Gold, new Vector3(-2.2f, 1.15f, -3f), new Vector3(0.4f, 0.4f, 0.04f));
        return b.ToMesh("farm plot");
    }

    private static (Transform rig, VCamera2DResizer resizer) Camera(Transform farm)
    {
        var rig = new GameObject("FarmCamera", farm);
        rig.Transform.LocalPosition = new Vector3(0f, CameraHeight, -CameraHeight / MathF.Tan(CameraPitch * Mathf.Deg2Rad));
        rig.Transform.LocalRotation = Rotations.Euler(CameraPitch, 0f, 0f);
        rig.AddComponent<CameraShot>(s =>
        {
            s.priority = 5;
            s.blendTime = 0f;
            s.orthographicSize = DefaultZoom;
        });
        var resizer = rig.AddComponent<VCamera2DResizer>(r => r.targetOrthographicSize = DefaultZoom);
        return (rig.Transform, resizer);
    }
}
