using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.Rendering;
using Quillet.Content;
using Quillet.Content.Models;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Minigames.GrabThrow;

/// <summary>
/// The round sign over a pen that shows, in one glance, which kind it takes (a small model of it on
/// a disc) and how it is doing: it shakes and flashes red when a wrong object lands in the pen,
/// and turns green with a hop while the pen holds exactly its own objects.
/// </summary>
public sealed class PenBadge : Behaviour
{
    public static readonly Color Neutral = new(1f, 0.97f, 0.88f);
    public static readonly Color Wrong = new(1f, 0.3f, 0.28f);
    public static readonly Color Done = new(0.45f, 0.92f, 0.4f);

    /// <summary>Seconds the red flash lasts.</summary>
    public const float FlashSeconds = 0.6f;

    public SortedObjectTrigger? m_trigger;
    public Material? m_discMaterial;
    public Transform? m_face;

    private float m_flash;
    private bool m_shownDone;
    private Action? m_onWrong;

    /// <summary>True while the red flash of a wrong object shows.</summary>
    public bool isFlashing => m_flash > 0f;

    protected override void Start()
    {
        if (m_trigger is null)
            return;
        m_onWrong ??= OnWrongObject;
        m_trigger.onWrongObjectEntered += m_onWrong;
    }

    protected override void OnDestroy()
    {
        if (m_trigger is not null && m_onWrong is not null)
            m_trigger.onWrongObjectEntered -= m_onWrong;
    }

    protected override void Update()
    {
        if (m_trigger is null || m_discMaterial is null)
            return;
        var done = m_trigger.completed && m_trigger.fxActive;
        if (done != m_shownDone)
        {
            m_shownDone = done;
            if (done && m_face is not null)
                m_face.PunchScale(new Vector3(0.35f), 0.45f, 5, 0.6f);
        }
        var rest = m_shownDone ? Done : Neutral;
        if (m_flash > 0f)
        {
            m_flash = MathF.Max(0f, m_flash - Time.DeltaTime);
            var blink = MathF.Sin(m_flash * 30f) > 0f ? 1f : 0.35f;
            m_discMaterial.Color = Color.Lerp(rest, Wrong, blink);
        }
        else if (m_discMaterial.Color != rest)
        {
            m_discMaterial.Color = rest;
        }
    }

    private void OnWrongObject()
    {
        m_flash = FlashSeconds;
        if (m_face is not null)
            m_face.PunchPosition(new Vector3(0.25f, 0f, 0f), 0.4f, 10, 0.5f);
    }

    /// <summary>A badge at <paramref name="localPosition"/> on <paramref name="pen"/> showing kind <paramref name="kind"/> of <paramref name="family"/>.</summary>
    public static PenBadge Build(Transform pen, Vector3 localPosition, ObjectFamily family, int kind, SortedObjectTrigger trigger)
    {
        var root = new GameObject("Badge", pen);
        root.Transform.LocalPosition = localPosition;
        ModelRig.Single("Post", MeshCache.Get("badge post", PostMesh), root.Transform);
        var face = new GameObject("Face", root.Transform).Transform;
        face.LocalPosition = new Vector3(0f, 0.1f, 0f);
        // The disc stands tilted back towards the camera, the model sits in front of it.
        var disc = ModelRig.Single("Disc", MeshCache.Get("badge disc", DiscMesh), face);
        disc.Transform.LocalEulerAngles = new Vector3(-45f, 0f, 0f);
        var material = new Material(Material.LitShader, "pen badge") { Color = Neutral };
        disc.GetComponent<MeshRenderer>()!.Material = material;
        GameObject model;
        if (family == ObjectFamily.Fruits)
        {
            model = FruitModels.Build((Fruit)kind, face);
            model.Transform.LocalScale = new Vector3(GrabThrowScene.FruitScale((Fruit)kind) * 1.2f);
            model.Transform.LocalPosition = new Vector3(0f, 0.15f, -0.35f);
            // A badge only shows: its fruit must not be hit or picked.
            foreach (var collider in model.GetComponentsInChildren<Loam.Physics.Collider>(includeInactive: true))
                Destroy(collider);
        }
        else if (family == ObjectFamily.Eggs)
        {
            model = EggModels.Build((EggKind)kind, face, 1.1f);
            model.Transform.LocalPosition = new Vector3(0f, 0.15f, -0.35f);
        }
        else
        {
            model = AnimalModels.Build((AnimalKind)kind, face);
            var size = (AnimalKind)kind == AnimalKind.Chicken ? 0.75f : 0.5f;
            model.Transform.LocalScale = new Vector3(size);
            model.Transform.LocalPosition = new Vector3(0f, 0.05f, -0.35f);
            model.Transform.LocalEulerAngles = new Vector3(0f, 150f, 0f);
        }
        return root.AddComponent<PenBadge>(b =>
        {
            b.m_trigger = trigger;
            b.m_discMaterial = material;
            b.m_face = face;
        });
    }

    private static Mesh PostMesh()
    {
        var b = ModelRig.Builder();
        b.Post(Palette.Wood, new Vector3(0f, -1.6f, 0.2f), 0.06f, 1.7f);
        return b.ToMesh("badge post");
    }

    private static Mesh DiscMesh()
    {
        var b = ModelRig.Builder();
        b.Color = Palette.White;
        b.Cylinder(new Vector3(0f, -0.05f, 0f), 0.75f, 0.1f, 20);
        return b.ToMesh("badge disc");
    }
}
