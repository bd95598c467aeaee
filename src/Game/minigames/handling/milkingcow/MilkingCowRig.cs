using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Quillet.Content;
using Quillet.Content.Models;

namespace Quillet.Minigames.MilkingCow;

/// <summary>
/// Builds the milking scene under a minigame object placed at world height 0: the cow seen from its
/// side, the udder as a kinematic body with two to four teats hanging from it, one cup per teat
/// resting in a row below, and a stall behind. Which teat each cup belongs to is the stall's
/// <see cref="MilkingCowSetup"/>, so the player has to read the colours.
/// </summary>
public sealed class MilkingCowRig
{
    /// <summary>The physics layer of the cups' grab colliders.</summary>
    public const int ToolLayer = 8;

    /// <summary>The physics layer of the teats' grab colliders.</summary>
    public const int GrabLayer = 9;

    /// <summary>Height of the udder's centre above the minigame object.</summary>
    public const float UdderHeight = 0.28f;

    /// <summary>Height of the stall's floor, where the cow stands and the cups rest.</summary>
    public const float FloorHeight = -0.75f;

    /// <summary>Height of the cups' floors at rest.</summary>
    public const float CupRestHeight = FloorHeight + MilkingCupModel.Depth;

    /// <summary>Across-screen distance between two neighbouring teats.</summary>
    public const float TeatSpacing = 0.2f;

    /// <summary>Across-screen distance between two neighbouring cups at rest.</summary>
    public const float CupSpacing = 0.3f;

    /// <summary>The cups' colours, cup by cup.</summary>
    public static readonly Color[] CupColors =
    [
        new(1f, 0.55f, 0.62f),
        new(0.45f, 0.72f, 1f),
        new(1f, 0.85f, 0.3f),
        new(0.5f, 0.9f, 0.5f),
    ];

    /// <summary>Where the minigame's camera shot looks from, relative to the minigame object.</summary>
    public static readonly Vector3 ShotPosition = new(0f, 0.05f, -3f);

    /// <summary>The shot's vertical field of view: close on the udder and the cups.</summary>
    public const float ShotFieldOfView = 42f;

    private MilkingCowRig(Rigidbody udderBody, Udder[] udders, Transform[] cups, Material udderMaterial)
    {
        UdderBody = udderBody;
        Udders = udders;
        Cups = cups;
        UdderMaterial = udderMaterial;
    }

    public Rigidbody UdderBody { get; }
    public Udder[] Udders { get; }
    public Transform[] Cups { get; }
    public Material UdderMaterial { get; }

    /// <summary>The default stretch weight: little at the root, most of it in the lower teat.</summary>
    public static AnimationCurve StretchCurve() => new(new Keyframe(0f, 0.2f), new Keyframe(0.5f, 0.9f), new Keyframe(1f, 1f));

    /// <summary>Across-screen place of item <paramref name="index"/> of <paramref name="count"/> in a row centred under the udder.</summary>
    public static float RowX(int index, int count, float spacing) => (index - (count - 1) * 0.5f) * spacing;

    public static MilkingCowRig Build(Transform root, int teatCount = MilkingCowSetup.MaxTeats)
    {
        teatCount = Math.Clamp(teatCount, MilkingCowSetup.MinTeats, MilkingCowSetup.MaxTeats);
        Backdrop(root);
        Cow(root);

        var udderMaterial = new Material(Material.LitShader, "udder") { Color = Color.White };
        var udderObject = new GameObject("Udder", root);
        udderObject.Transform.LocalPosition = new Vector3(0f, UdderHeight, 0f);
        var udderBody = udderObject.AddComponent<Rigidbody>(b =>
        {
            b.BodyType = RigidbodyType.Kinematic;
            b.UseGravity = false;
        });
        var bag = new GameObject("Udder Bag", udderObject.Transform);
        bag.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshCache.Get("milking udder bag", UdderBagMesh);
            r.Material = udderMaterial;
        });

        var udders = new Udder[teatCount];
        for (var i = 0; i < udders.Length; i++)
            udders[i] = TeatRig.Build("Teat" + i, udderBody, new Vector3(RowX(i, teatCount, TeatSpacing), -0.13f, -0.04f), GrabLayer);

        var cups = new Transform[teatCount];
        for (var i = 0; i < cups.Length; i++)
            cups[i] = MilkingCupModel.Build("Cup" + i, root, new Vector3(RowX(i, teatCount, CupSpacing), CupRestHeight, -0.04f), ToolLayer).Transform;
        return new MilkingCowRig(udderBody, udders, cups, udderMaterial);
    }

    /// <summary>Scale of the cow in the stall.</summary>
    public const float CowScale = 1.25f;

    /// <summary>
    /// The cow seen from behind, her udder hanging in front of the camera: the spotted rump filling
    /// the top of the view with the tail swishing down its middle, the hind legs either side of the
    /// teats (stretched down to the straw), and her head turned back over her shoulder to watch.
    /// </summary>
    private static GameObject Cow(Transform root)
    {
        var cow = AnimalModels.Build(AnimalKind.Cow, root);
        var t = cow.Transform;
        t.LocalScale = new Vector3(CowScale);
        // Her belly just above the udder bag, her rump just behind the teats.
        var feetY = UdderHeight + 0.1f - 0.55f * CowScale;
        t.LocalPosition = new Vector3(0f, feetY, 0.65f * CowScale + 0.1f);
        var legStretch = (0.6f * CowScale + feetY - FloorHeight) / (0.6f * CowScale);
        foreach (var leg in PartNames.FourLegs)
        {
            if (ModelRig.FindPart(t, leg) is not { } part)
                continue;
            part.LocalScale = new Vector3(0.8f, legStretch, 0.8f);
            // The hind legs stand wide, either side of the cups; the front pair would only
            // clutter the view between them.
            var hind = leg is PartNames.LegBackLeft or PartNames.LegBackRight;
            part.GameObject.SetActive(hind);
            if (hind)
                part.LocalPosition = new Vector3(MathF.Sign(part.LocalPosition.X) * 0.33f, part.LocalPosition.Y, part.LocalPosition.Z);
        }
        if (ModelRig.FindPart(t, PartNames.Head) is { } head)
        {
            head.LocalPosition = new Vector3(-0.3f, 1.18f, 0.6f);
            head.LocalEulerAngles = new Vector3(0f, -145f, -10f);
        }
        if (ModelRig.FindPart(t, PartNames.Tail) is { } tail)
            cow.AddComponent<TailSwish>().m_tail = tail;
        return cow;
    }

    private static Mesh UdderBagMesh()
    {
        var b = ModelRig.Builder();
        b.Ball(TeatRig.UdderPink, new Vector3(0f, 0f, 0f), 0.3f, new Vector3(1.2f, 0.62f, 0.9f), 12, 7);
        b.Ball(Palette.Lighten(TeatRig.UdderPink, 0.25f), new Vector3(-0.1f, 0.05f, -0.2f), 0.1f, new Vector3(1.6f, 0.6f, 0.4f), 8, 5);
        return b.ToMesh("milking udder bag");
    }

    /// <summary>The stall: a plank wall behind the cow and a straw floor under the cups.</summary>
    private static void Backdrop(Transform root)
    {
        var stall = new GameObject("Stall", root);
        stall.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshCache.Get("milking stall", StallMesh);
            r.Material = ModelRig.SharedMaterial;
        });
    }

    private static Mesh StallMesh()
    {
        var b = ModelRig.Builder();
        for (var i = 0; i < 9; i++)
        {
            var shade = i % 2 == 0 ? Palette.WoodLight : Palette.Mix(Palette.WoodLight, Palette.Wood, 0.35f);
            b.Block(shade, new Vector3(0f, FloorHeight + 0.24f + i * 0.48f, 2.1f), new Vector3(8f, 0.47f, 0.08f));
        }
        b.Block(Palette.Darken(Palette.Wood, 0.35f), new Vector3(0f, 1f, 2.2f), new Vector3(8f, 4.6f, 0.05f));
        b.Block(Palette.Wood, new Vector3(-1.45f, 1f, 2f), new Vector3(0.18f, 4.4f, 0.12f));
        b.Block(Palette.Wood, new Vector3(1.45f, 1f, 2f), new Vector3(0.18f, 4.4f, 0.12f));
        b.Block(Palette.Wheat, new Vector3(0f, FloorHeight - 0.6f, 0.7f), new Vector3(8f, 1.2f, 2.8f));
        for (var i = 0; i < 14; i++)
            b.Block(Palette.WheatDark, new Vector3(-2.6f + i * 0.4f, FloorHeight + 0.01f, -0.3f + (i % 3) * 0.35f), new Vector3(0.3f, 0.02f, 0.04f), new Vector3(0f, i * 37f, 0f));
        return b.ToMesh("milking stall");
    }
}
