using System.Numerics;
using Loam;
using Loam.Effects;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Loam.UI;
using Quillet.Content;
using Quillet.Content.Models;
using Quillet.Core;
using Quillet.FX;
using UIImage = Loam.UI.Image;

namespace Quillet.Minigames.Drawing.Scan;

/// <summary>
/// Builds a scanning minigame for a <see cref="ScanSetup"/> under a level root: the hidden kinds get
/// their candidates (animals in a stall, eggs in a carton, fruits on a board) with see-through
/// twins and one target each, the barcode kinds a belt carrying the row; both get the hand-held
/// scanner with its lens, beam reticle and progress ring, the camera shot and the win burst.
/// </summary>
public static class ScanScene
{
    /// <summary>The layer of the scanner's own body: the beam never hits it, a barcode's facing ray must.</summary>
    public const int ScannerLayer = 16;

    /// <summary>World units between two objects on the belt.</summary>
    public const float RowSpacing = 4f;

    public static readonly Color ScannedTint = new(0.35f, 0.95f, 1f, 0.2f);

    /// <summary>How big the scanner is held: its lens covers about a seventh of the screen's height.</summary>
    public const float ScannerScale = 0.62f;

    private const int AimLayers = ~(1 << ScannerLayer);

    public static Scan3DMinigameManager Build(Transform levelRoot, Vector3 localPosition, ScanSetup setup)
    {
        if (setup.Problem is { } problem)
            throw new ArgumentException(problem, nameof(setup));
        var root = new GameObject(setup.Kind.ToString(), levelRoot);
        root.Transform.LocalPosition = localPosition;
        return Scan3DMinigameManager.IsBarcode(setup.Kind) ? ScanBelt.Build(root, setup) : ScanCandidates.Build(root, setup);
    }

    /// <summary>The scanner rig under <paramref name="parent"/>: body, lens, crosshair, ring, beam and its reticle.</summary>
    public static Scanner3D Scanner(Transform parent, bool facingRequired)
    {
        var rig = new GameObject("Scanner", parent);
        rig.Transform.LocalScale = new Vector3(ScannerScale);
        ModelRig.Single("Scanner Body", ScanModels.Scanner, rig.Transform);
        var lens = new GameObject("Lens", rig.Transform);
        lens.Transform.LocalScale = new Vector3(ScanModels.LensRadius, ScanModels.LensRadius, 1f);
        lens.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ScanModels.Lens;
            r.Material = new Material(BuiltinShaders.LensWindow, "scanner lens") { Color = new Color(0.35f, 0.95f, 1f) };
        });
        lens.AddComponent<ScanLens>();
        var cross = ModelRig.Single("Crosshair", ScanModels.Crosshair, rig.Transform);
        cross.Transform.LocalPosition = new Vector3(0f, 0f, -0.01f);
        cross.GetComponent<MeshRenderer>()!.Material = new Material(Material.UnlitShader, "scanner crosshair");

        // What the barcode's facing ray must reach: a broad plate round the lens, never drawn.
        var plate = new GameObject("Facing Plate", rig.Transform) { Layer = ScannerLayer };
        plate.AddComponent<BoxCollider>(c => c.Size = new Vector3(4f, 4f, 0.05f));

        var a = new GameObject("Beam Start", rig.Transform);
        var b = new GameObject("Beam Ahead", rig.Transform);
        b.Transform.LocalPosition = new Vector3(0f, 0f, 1f);

        var (ringGroup, ring, percent) = Ring(rig.Transform);
        var scanner = rig.AddComponent<Scanner3D>(s =>
        {
            s.m_RaycastA = a.Transform;
            s.m_RaycastB = b.Transform;
            s.m_TargetHaveToFaceCamera = facingRequired;
            s.m_aimLayers = AimLayers;
            s.m_facingLayers = 1 << ScannerLayer;
            s.m_progressionGO = ringGroup.GameObject;
            s.m_progressionCG = ringGroup;
            s.m_progressionImage = ring;
            s.m_progressionText = percent;
        });

        var lamp = ModelRig.Single("Lamp", ScanModels.Lamp, rig.Transform);
        lamp.Transform.LocalPosition = ScanModels.LampAt;

        var marker = new GameObject("Beam Reticle", parent) { Layer = InvertNormals.ScannedLayer };
        var frame = ModelRig.Single("Reticle Frame", ScanModels.Reticle, marker.Transform);
        frame.Layer = InvertNormals.ScannedLayer;
        var line = ModelRig.Single("Scan Line", ScanModels.ScanLine, marker.Transform);
        line.Layer = InvertNormals.ScannedLayer;
        rig.AddComponent<ScannerRay>(r =>
        {
            r.m_RaycastOrigin = a.Transform;
            r.m_RaycastDirection = b.Transform;
            r.m_RaycastHitPoint = marker.Transform;
            r.m_projector_frame = frame.GetComponent<MeshRenderer>();
            r.m_projector_line = line.GetComponent<MeshRenderer>();
            r.m_lamp = lamp.GetComponent<MeshRenderer>();
            r.m_layers = AimLayers;
            r.m_searchLook = new Material(Material.UnlitShader, "reticle search") { Color = new Color(0.6f, 1f, 1f) };
            r.m_targetLook = new Material(Material.UnlitShader, "reticle target") { Color = new Color(0.35f, 1f, 0.35f) };
            r.m_decoyLook = new Material(Material.UnlitShader, "reticle decoy") { Color = new Color(1f, 0.3f, 0.25f) };
        });
        return scanner;
    }

    /// <summary>A see-through material for the twins the scanner shows.</summary>
    public static Material ScannedLook()
    {
        var look = new Material(BuiltinShaders.Scanned, "scanned") { Color = ScannedTint };
        look.SetFloat("_LineDensity", 5f);
        return look;
    }

    /// <summary>Moves <paramref name="root"/> and everything under it to <paramref name="layer"/>.</summary>
    public static void SetLayer(GameObject root, int layer)
    {
        root.Layer = layer;
        for (var i = 0; i < root.Transform.ChildCount; i++)
            SetLayer(root.Transform.GetChild(i).GameObject, layer);
    }

    /// <summary>A gold and white burst where the last target was found.</summary>
    public static Prefab CompleteBurst { get; } = BurstEffects.OneShot("Scan Complete FX", 2f, 50, static p =>
    {
        p.ShapeRadius = 0.25f;
        p.StartSpeed = new FloatRange(1.2f, 2.6f);
        p.StartLifetime = new FloatRange(0.8f, 1.4f);
        p.StartSize = new FloatRange(0.04f, 0.09f);
        p.StartColor = new ColorRange(new Color(0.5f, 1f, 1f), new Color(1f, 0.9f, 0.3f));
        p.SizeOverLifetime = static t => 1f - t * 0.6f;
        p.GravityModifier = 0.2f;
        p.Drag = 1.5f;
    });

    /// <summary>The camera shot: where it looks from, how far it leans down, its lens.</summary>
    public static CameraShot Shot(Transform root, Vector3 position, float pitch, float fieldOfView) =>
        CameraShot.CreateMinigameShot(root, "Scan Shot", position, Rotations.Euler(pitch, 0f, 0f), fieldOfView);

    // The radial ring round the lens and its percentage above the head, on a canvas facing the camera.
    private static (CanvasGroup group, UIImage ring, Text percent) Ring(Transform rig)
    {
        const float pixels = 300f;
        var canvas = RectTransform.Create("Progress", rig);
        canvas.LocalPosition = new Vector3(0f, 0f, -0.02f);
        canvas.SizeDelta = new Vector2(pixels, pixels);
        canvas.LocalScale = new Vector3((ScanModels.LensRadius + 0.1f) * 2f / pixels);
        canvas.GameObject.AddComponent<Canvas>(c => c.RenderMode = CanvasRenderMode.WorldSpace);
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        RingImage(canvas, "Track", 1f, new Color(0.05f, 0.1f, 0.18f, 0.55f));
        var ring = RingImage(canvas, "Ring", 1f, Scanner3D.FillingColor);
        var label = RectTransform.Create("Percent", canvas);
        label.AnchorMin = label.AnchorMax = new Vector2(0.5f, 1f);
        label.AnchoredPosition = new Vector2(0f, 45f);
        label.SizeDelta = new Vector2(220f, 80f);
        var (pill, _) = Quillet.UI.Kit.KitPanels.Rounded(label, "Pill", new Vector2(150f, 64f), Quillet.UI.Kit.KitPalette.Dim, 32f, shadow: false);
        var percent = Quillet.UI.Kit.KitText.Label(pill, "Value", "0%", 44f, Quillet.UI.Kit.KitPalette.TextOnColor);
        foreach (var graphic in canvas.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true))
            graphic.RaycastTarget = false;
        return (group, ring, percent);
    }

    private static UIImage RingImage(RectTransform canvas, string name, float amount, Color color) =>
        RectTransform.CreateFilling(name, canvas).GameObject.AddComponent<UIImage>(i =>
        {
            i.Type = ImageType.Filled;
            i.FillMethod = FillMethod.Radial360;
            i.FillOrigin = 2;
            i.FillClockwise = true;
            i.FillInnerRadius = 0.8f;
            i.FillAmount = amount;
            i.Color = color;
            i.RaycastTarget = false;
        });
}
