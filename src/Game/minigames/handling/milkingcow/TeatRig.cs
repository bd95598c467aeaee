using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Physics;
using Loam.Rendering;
using Loam.Rendering.Skinning;
using Quillet.Content;

namespace Quillet.Minigames.MilkingCow;

/// <summary>
/// Builds one soft teat hanging from the udder: a skinned tube over a chain of bones whose local +y
/// runs from the root towards the tip, a body and a character joint on every bone (the root joined
/// to the udder's body), and a grab capsule on a child of each bone. Light links with drag and
/// moderate limits give the soft, wobbly feel under our solver's sub-stepping.
/// </summary>
public static class TeatRig
{
    public const int BoneCount = 3;
    public const float Length = 0.27f;
    public const float RootRadius = 0.046f;
    public const float TipRadius = 0.03f;
    public const float GrabRadius = 0.055f;
    public const float SwingLimit = 28f;
    public const float TwistLimit = 8f;
    public const float Drag = 3f;
    public const float AngularDrag = 4f;

    /// <summary>Bone masses from the root down: heavier near the udder so the tip is the lively end.</summary>
    private static readonly float[] s_masses = [0.3f, 0.22f, 0.16f];

    /// <summary>Makes the teat called <paramref name="name"/> at <paramref name="localPosition"/> under the udder's body.</summary>
    public static Udder Build(string name, Rigidbody udderBody, Vector3 localPosition, int grabLayer)
    {
        var root = new GameObject(name, udderBody.Transform);
        root.Transform.LocalPosition = localPosition;
        // Turned upside down so each bone's +y points down the teat, towards the tip.
        root.Transform.LocalRotation = Rotations.AngleAxis(180f, Vector3.UnitZ);
        var shape = new SkinnedTubeShape
        {
            BoneCount = BoneCount,
            Length = Length,
            RootRadius = RootRadius,
            TipRadius = TipRadius,
            Direction = Vector3.UnitY,
            Sides = 9,
            RingsPerBone = 3,
            Color = Color32.White,
        };
        var renderer = SkinnedTubeBuilder.Create(root.Transform, shape, name + " bone");
        renderer.Material = new Material(Material.LitShader, name + " skin");
        ShadeRootToTip(renderer.SharedMesh!.Mesh, renderer);

        var segment = Length / BoneCount;
        var bones = renderer.Bones;
        var udder = root.AddComponent<Udder>();
        udder.bones = bones;
        udder.colorRenderer = renderer;
        udder.rigidbodies = new Rigidbody[bones.Length];
        udder.joints = new CharacterJoint[bones.Length];
        root.AddComponent<TeatBlush>(b => b.m_udder = udder);
        for (var i = 0; i < bones.Length; i++)
        {
            var bone = bones[i].GameObject;
            var body = bone.AddComponent<Rigidbody>(b =>
            {
                b.Mass = s_masses[Math.Min(i, s_masses.Length - 1)];
                b.Drag = Drag;
                b.AngularDrag = AngularDrag;
            });
            var connected = i == 0 ? udderBody : udder.rigidbodies[i - 1];
            var joint = bone.AddComponent<CharacterJoint>(j =>
            {
                j.ConnectedBody = connected;
                j.Axis = Vector3.UnitY;
                j.SwingLimit = i == 0 ? SwingLimit * 0.8f : SwingLimit;
                j.LowTwistLimit = -TwistLimit;
                j.HighTwistLimit = TwistLimit;
                j.ConnectedAnchor = connected.Transform.InverseTransformPoint(bones[i].Position);
            });
            udder.rigidbodies[i] = body;
            udder.joints[i] = joint;

            var last = i == bones.Length - 1;
            var reach = last ? segment + TipRadius : segment;
            var grab = new GameObject("Grab", bones[i]) { Layer = grabLayer };
            grab.AddComponent<CapsuleCollider>(c =>
            {
                c.Direction = CapsuleDirection.Y;
                c.Radius = GrabRadius;
                c.Height = reach + GrabRadius;
                c.Center = new Vector3(0f, reach * 0.5f, 0f);
            });
            if (last)
            {
                var squirt = new GameObject("Milk Squirt", bones[i]);
                squirt.Transform.LocalPosition = new Vector3(0f, reach, 0f);
                squirt.Transform.LocalRotation = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitX);
                udder.milkSquirt = MilkingCowEffects.AddSquirt(squirt);
            }
        }
        return udder;
    }

    /// <summary>Vertex colours from the udder's pink at the root to white at the tip, where the cup's colour shows.</summary>
    private static void ShadeRootToTip(Mesh source, SkinnedMeshRenderer renderer)
    {
        var colors = renderer.VertexColors;
        var vertices = source.Vertices;
        var end = Length + TipRadius;
        for (var v = 0; v < colors.Length; v++)
        {
            var t = Mathf.Clamp01(vertices[v].Y / end);
            colors[v] = Palette.Mix(UdderPink, Color32.White, Mathf.SmoothStep(0f, 1f, t * 1.6f));
        }
        renderer.MarkColorsChanged();
    }

    /// <summary>The udder's skin colour.</summary>
    public static readonly Color32 UdderPink = new(250, 178, 186);
}
