/*
 * Builds cow, sheep, pig and chicken models in code from simple shapes. Build picks the animal;
 * the three four-legged ones each supply a Quadruped of mesh builders and pivot positions, which
 * FourLegged assembles, while Chicken assembles its two-legged rig itself. Body meshes are
 * modelled in root space with y measured from the ground, but head, leg and tail meshes are
 * modelled around their own pivot, so moving a pivot moves the whole part. Meshes go through
 * MeshCache under string keys, so each key must stand for one shape only.
 */
using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Rendering.Meshes;
using Quillet.Content;

namespace Quillet.Content.Models;

/// <summary>
/// Chunky farm animals facing +z and standing on y = 0: a named body, a named head that can nod,
/// and legs as named parts pivoting at the hip, so a walk swings them about their local x.
/// </summary>
public static partial class AnimalModels
{
    /// <summary>
    /// Building is deferred to the lambda, so each call of it assembles a new hierarchy under the
    /// parent it is given.
    /// </summary>
    public static Prefab Prefab(AnimalKind kind) => new(kind.ToString(), parent => Build(kind, parent));

    /// <summary>
    /// The cow is the fallback arm: a kind added to the enumeration without an arm here comes out
    /// as a cow, with no error.
    /// </summary>
    public static GameObject Build(AnimalKind kind, Transform? parent = null) => kind switch
    {
        AnimalKind.Sheep => FourLegged("Sheep", parent, Sheep()),
        AnimalKind.Pig => FourLegged("Pig", parent, Pig()),
        AnimalKind.Chicken => Chicken(parent),
        _ => FourLegged("Cow", parent, Cow()),
    };

    /// <summary>
    /// Relies on q.HipHeight matching the length q.Leg was built with. The cow uses 0.6 for both,
    /// so its hooves end at y = 0; changing one alone makes the animal float or sink.
    /// </summary>
    private static GameObject FourLegged(string name, Transform? parent, Quadruped q)
    {
        var root = ModelRig.Root(name, parent);
        ModelRig.Part(PartNames.Body, root.Transform, MeshCache.Get(q.Key + " body", q.Body), Vector3.Zero);
        ModelRig.Part(PartNames.Head, root.Transform, MeshCache.Get(q.Key + " head", q.Head), q.HeadAt);
        // One leg mesh serves all four hips, so it has to look right on either side. Since the
        // animal faces +z, front legs take +LegZ and left legs take -LegX.
        var leg = MeshCache.Get(q.Key + " leg", q.Leg);
        ModelRig.Part(PartNames.LegFrontLeft, root.Transform, leg, new Vector3(-q.LegX, q.HipHeight, q.LegZ));
        ModelRig.Part(PartNames.LegFrontRight, root.Transform, leg, new Vector3(q.LegX, q.HipHeight, q.LegZ));
        ModelRig.Part(PartNames.LegBackLeft, root.Transform, leg, new Vector3(-q.LegX, q.HipHeight, -q.LegZ));
        ModelRig.Part(PartNames.LegBackRight, root.Transform, leg, new Vector3(q.LegX, q.HipHeight, -q.LegZ));
        // Only the cow supplies a separate tail. The sheep and pig have theirs modelled into the
        // body mesh, so code that moves tails must cope with the part being absent.
        if (q.Tail is { } tail)
            ModelRig.Part(PartNames.Tail, root.Transform, MeshCache.Get(q.Key + " tail", tail), q.TailAt);
        return root;
    }

    /// <summary>A leg hanging from its hip at the origin down to the ground, with a hoof or trotter.</summary>
    private static Mesh Leg(Color32 color, Color32 foot, float length, float thickness)
    {
        var b = ModelRig.Builder();
        // The shaft covers the top nine tenths of the length and the foot the last 0.1. At length
        // 0.6 the shaft ends at -0.54 and the foot spans -0.5 to -0.6, so they overlap; a length
        // above 1 would open a gap between them.
        b.Rounded(color, new Vector3(0f, -length * 0.45f, 0f), new Vector3(thickness, length * 0.9f, thickness), thickness * 0.3f);
        b.Block(foot, new Vector3(0f, -length + 0.05f, 0.01f), new Vector3(thickness * 1.05f, 0.1f, thickness * 1.1f));
        return b.ToMesh("leg");
    }

    /// <summary>
    /// Adds a mirrored pair of eyes to a head under construction, in that head's own coordinates; x
    /// is the distance of each eye from the centre line.
    /// </summary>
    private static void Eyes(MeshBuilder b, float x, float y, float z, float size)
    {
        for (var s = -1; s <= 1; s += 2)
        {
            b.Ball(Palette.White, new Vector3(s * x, y, z), size, new Vector3(1f, 1f, 0.6f), 8, 5);
            // The pupil is flattened like the white but set half a size further forward, so it
            // shows in front instead of being buried.
            b.Ball(Palette.Black, new Vector3(s * x, y, z + size * 0.5f), size * 0.6f, new Vector3(1f, 1f, 0.6f), 6, 4);
        }
    }

    private static Quadruped Cow() => new("cow",
        () =>
        {
            var b = ModelRig.Builder();
            b.Rounded(Palette.White, new Vector3(0f, 0.88f, 0f), new Vector3(0.8f, 0.66f, 1.3f), 0.2f);
            // The patches stand slightly proud of the hide to stay visible: this one reaches x =
            // 0.42 where the body ends at 0.4. Resizing the body means moving them too.
            b.Block(Palette.Black, new Vector3(0.36f, 0.95f, 0.15f), new Vector3(0.12f, 0.34f, 0.4f));
            b.Block(Palette.Black, new Vector3(-0.36f, 0.85f, -0.3f), new Vector3(0.12f, 0.3f, 0.45f));
            b.Block(Palette.Black, new Vector3(0.05f, 1.21f, -0.15f), new Vector3(0.4f, 0.04f, 0.35f));
            b.Ball(Palette.Pink, new Vector3(0f, 0.55f, -0.3f), 0.14f, new Vector3(1f, 0.6f, 1f));
            // Spots on the rump too, so the cow reads as one from behind.
            b.Ball(Palette.Black, new Vector3(-0.2f, 1.04f, -0.64f), 0.13f, new Vector3(1f, 0.9f, 0.3f), 8, 5);
            b.Ball(Palette.Black, new Vector3(0.25f, 0.76f, -0.63f), 0.1f, new Vector3(1.2f, 0.8f, 0.3f), 8, 5);
            return b.ToMesh("cow body");
        },
        () =>
        {
            var b = ModelRig.Builder();
            b.Rounded(Palette.White, new Vector3(0f, 0.08f, 0.15f), new Vector3(0.42f, 0.42f, 0.42f), 0.12f);
            b.Rounded(Palette.Pink, new Vector3(0f, -0.05f, 0.38f), new Vector3(0.44f, 0.24f, 0.18f), 0.08f);
            b.Ball(Palette.Darken(Palette.Pink, 0.3f), new Vector3(-0.09f, -0.03f, 0.47f), 0.03f);
            b.Ball(Palette.Darken(Palette.Pink, 0.3f), new Vector3(0.09f, -0.03f, 0.47f), 0.03f);
            Eyes(b, 0.12f, 0.16f, 0.34f, 0.06f);
            for (var s = -1; s <= 1; s += 2)
            {
                // The lean changes sign with the side, so the two horns mirror each other.
                b.Post(Palette.Cream, new Vector3(s * 0.14f, 0.28f, 0.1f), 0.04f, 0.14f, new Vector3(0f, 0f, -s * 30f), 5, 0.015f);
                b.Ball(Palette.Black, new Vector3(s * 0.28f, 0.2f, 0.08f), 0.09f, new Vector3(1f, 0.5f, 0.6f));
            }
            return b.ToMesh("cow head");
        },
        () => Leg(Palette.White, Palette.Black, 0.6f, 0.2f),
        new Vector3(0f, 1.1f, 0.62f), 0.6f, 0.24f, 0.42f,
        () =>
        {
            var b = ModelRig.Builder();
            // The tail hangs from its own origin, so turning the part swings it from the root.
            // Tilted 172 degrees, the 0.5 post drops about 0.495, which is why the tuft sits at y
            // = -0.5.
            b.Post(Palette.Darken(Palette.White, 0.45f), Vector3.Zero, 0.035f, 0.5f, new Vector3(172f, 0f, 0f), 5);
            b.Ball(Palette.Black, new Vector3(0f, -0.5f, -0.07f), 0.07f, new Vector3(1f, 1.5f, 1f));
            return b.ToMesh("cow tail");
        },
        new Vector3(0.1f, 1.12f, -0.7f));

    private static Quadruped Sheep() => new("sheep",
        () =>
        {
            var b = ModelRig.Builder();
            var wool = Palette.Cream;
            b.Ball(wool, new Vector3(0f, 0.72f, 0f), 0.38f, new Vector3(1f, 0.95f, 1.3f), 8, 6);
            ReadOnlySpan<Vector3> puffs = [new(0.2f, 0.95f, 0.25f), new(-0.22f, 0.95f, 0.15f), new(0.05f, 1.02f, -0.15f), new(-0.2f, 0.9f, -0.32f), new(0.25f, 0.85f, -0.3f), new(0f, 0.95f, 0.38f)];
            foreach (var p in puffs)
                b.Ball(Palette.White, p, 0.17f, null, 7, 5);
            // The stub tail is centred close to the rear of the wool (0.38 * 1.3 = 0.494), so
            // about half of it shows.
            b.Ball(wool, new Vector3(0f, 0.78f, -0.5f), 0.1f);
            return b.ToMesh("sheep body");
        },
        () =>
        {
            var b = ModelRig.Builder();
            b.Rounded(Palette.Black, new Vector3(0f, 0f, 0.12f), new Vector3(0.26f, 0.3f, 0.32f), 0.1f);
            b.Ball(Palette.White, new Vector3(0f, 0.15f, 0.08f), 0.13f, new Vector3(1.1f, 0.7f, 1f));
            Eyes(b, 0.08f, 0.05f, 0.27f, 0.045f);
            for (var s = -1; s <= 1; s += 2)
                b.Ball(Palette.Black, new Vector3(s * 0.18f, 0.06f, 0.06f), 0.07f, new Vector3(1f, 0.45f, 0.6f));
            return b.ToMesh("sheep head");
        },
        () => Leg(Palette.Black, Palette.Black, 0.45f, 0.1f),
        new Vector3(0f, 0.9f, 0.5f), 0.45f, 0.17f, 0.28f);

    private static Quadruped Pig() => new("pig",
        () =>
        {
            var b = ModelRig.Builder();
            b.Rounded(Palette.Pink, new Vector3(0f, 0.55f, 0f), new Vector3(0.6f, 0.5f, 0.9f), 0.2f);
            // The paler belly reaches down to y = 0.29, just below the body's underside at 0.3, so
            // it can be seen.
            b.Rounded(Palette.Lighten(Palette.Pink, 0.2f), new Vector3(0f, 0.34f, 0f), new Vector3(0.42f, 0.1f, 0.6f), 0.05f);
            // Three overlapping balls make the tail, each 0.04 higher and 0.02 further back than
            // the last, starting just behind the rump at z = -0.45.
            for (var i = 0; i < 3; i++)
                b.Ball(Palette.Darken(Palette.Pink, 0.1f), new Vector3(0f, 0.62f + i * 0.04f, -0.46f - i * 0.02f), 0.04f);
            return b.ToMesh("pig body");
        },
        () =>
        {
            var b = ModelRig.Builder();
            b.Rounded(Palette.Pink, new Vector3(0f, 0f, 0.1f), new Vector3(0.42f, 0.38f, 0.3f), 0.12f);
            b.TubeZ(Palette.Darken(Palette.Pink, 0.12f), new Vector3(0f, -0.04f, 0.28f), 0.1f, 0.1f, 10);
            // The nostrils lie on the snout's front face, 0.05 ahead of its centre at z = 0.28, so
            // they must move with it.
            b.Ball(Palette.Darken(Palette.Pink, 0.45f), new Vector3(-0.04f, -0.04f, 0.33f), 0.022f);
            b.Ball(Palette.Darken(Palette.Pink, 0.45f), new Vector3(0.04f, -0.04f, 0.33f), 0.022f);
            Eyes(b, 0.1f, 0.08f, 0.24f, 0.045f);
            for (var s = -1; s <= 1; s += 2)
                b.Post(Palette.Darken(Palette.Pink, 0.08f), new Vector3(s * 0.14f, 0.16f, 0.06f), 0.07f, 0.12f, new Vector3(30f, 0f, -s * 20f), 3, 0.01f);
            return b.ToMesh("pig head");
        },
        () => Leg(Palette.Pink, Palette.Darken(Palette.Pink, 0.35f), 0.32f, 0.13f),
        new Vector3(0f, 0.62f, 0.52f), 0.32f, 0.18f, 0.28f);

    /// <summary>
    /// There are two hips instead of four, named LegLeft and LegRight, so a walk has to look for
    /// different parts than on the other animals. The hip height of 0.18 must stay equal to the
    /// leg's length in ChickenLeg.
    /// </summary>
    private static GameObject Chicken(Transform? parent)
    {
        var root = ModelRig.Root("Chicken", parent);
        ModelRig.Part(PartNames.Body, root.Transform, MeshCache.Get("chicken body", ChickenBody), Vector3.Zero);
        ModelRig.Part(PartNames.Head, root.Transform, MeshCache.Get("chicken head", ChickenHead), new Vector3(0f, 0.45f, 0.12f));
        var leg = MeshCache.Get("chicken leg", ChickenLeg);
        ModelRig.Part(PartNames.LegLeft, root.Transform, leg, new Vector3(-0.07f, 0.18f, 0f));
        ModelRig.Part(PartNames.LegRight, root.Transform, leg, new Vector3(0.07f, 0.18f, 0f));
        return root;
    }

    private static Mesh ChickenBody()
    {
        var b = ModelRig.Builder();
        b.Ball(Palette.White, new Vector3(0f, 0.3f, 0f), 0.16f, new Vector3(1f, 0.95f, 1.25f), 8, 6);
        b.Ball(Palette.White, new Vector3(0f, 0.4f, -0.16f), 0.08f, new Vector3(0.8f, 1.3f, 0.8f), 6, 4, new Vector3(-30f, 0f, 0f));
        // The wings are flattened to 0.3 across and reach x = 0.18, a little past the body's 0.16.
        // They belong to the body mesh and cannot flap on their own.
        for (var s = -1; s <= 1; s += 2)
            b.Ball(Palette.Cream, new Vector3(s * 0.15f, 0.31f, -0.02f), 0.1f, new Vector3(0.3f, 0.7f, 1.1f), 6, 4);
        return b.ToMesh("chicken body");
    }

    private static Mesh ChickenHead()
    {
        var b = ModelRig.Builder();
        b.Ball(Palette.White, new Vector3(0f, 0.03f, 0f), 0.09f, null, 8, 6);
        b.Post(Palette.Orange, new Vector3(0f, 0.02f, 0.08f), 0.03f, 0.07f, new Vector3(90f, 0f, 0f), 4, 0.002f);
        b.Ball(Palette.Red, new Vector3(0f, 0.13f, 0.01f), 0.045f, new Vector3(0.5f, 1f, 1.2f), 6, 4);
        b.Ball(Palette.Red, new Vector3(0f, -0.04f, 0.08f), 0.025f, new Vector3(0.6f, 1.2f, 0.8f), 6, 4);
        Eyes(b, 0.055f, 0.05f, 0.06f, 0.025f);
        return b.ToMesh("chicken head");
    }

    /// <summary>
    /// Modelled downward from the hip at the origin; the underside of the foot lies at -0.17 - 0.01
    /// = -0.18, which meets the ground once the part is placed at y = 0.18.
    /// </summary>
    private static Mesh ChickenLeg()
    {
        var b = ModelRig.Builder();
        b.Post(Palette.Orange, new Vector3(0f, -0.18f, 0f), 0.018f, 0.18f, segments: 4);
        b.Block(Palette.Orange, new Vector3(0f, -0.17f, 0.03f), new Vector3(0.07f, 0.02f, 0.09f));
        return b.ToMesh("chicken leg");
    }
}
