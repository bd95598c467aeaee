/*
 * Builds a bird from a BirdLook as separate body, head, leg and wing parts under one root, so that
 * each can be animated about its own origin. Bird works out where the parts attach and fetches
 * their meshes from the cache, with one recipe method for each kind of part. Measures in the look
 * are unscaled and are multiplied by Size as they are used. The cache keys are built from the
 * look's Key alone, so two looks that differ in shape or colour need different Keys.
 */
using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Rendering.Meshes;

namespace Quillet.Content.Models;

public static partial class AnimalModels
{
    /// <summary>A bird on two legs with two wings; the wings pivot at the shoulder and flap about their local z.</summary>
    internal static GameObject Bird(BirdLook look, Transform? parent)
    {
        var s = look.Size;
        var root = ModelRig.Root(look.Key, parent);
        ModelRig.Part(PartNames.Body, root.Transform, MeshCache.Get(look.Key + " body", () => BirdBody(look)), Vector3.Zero);
        ModelRig.Part(PartNames.Head, root.Transform, MeshCache.Get(look.Key + " head", () => BirdHead(look)), BirdHeadAt(look));
        var leg = MeshCache.Get(look.Key + " leg", () => BirdLeg(look));
        // The leg mesh hangs exactly this far below its origin, which puts the feet on y = 0
        // whatever the leg length or size.
        var hip = look.Legs * s;
        ModelRig.Part(PartNames.LegLeft, root.Transform, leg, new Vector3(-0.07f * s, hip, 0f));
        ModelRig.Part(PartNames.LegRight, root.Transform, leg, new Vector3(0.07f * s, hip, 0f));
        var wing = MeshCache.Get(look.Key + " wing", () => BirdWing(look));
        // The shoulder is kept unscaled here and multiplied by s when the wings are placed; the
        // left wing uses the same mesh with only x negated.
        var shoulder = look.Upright ? new Vector3(0.15f, look.Legs + 0.43f, 0f) : new Vector3(0.15f, look.Legs + 0.2f, 0.05f);
        ModelRig.Part(PartNames.WingLeft, root.Transform, wing, new Vector3(-shoulder.X, shoulder.Y, shoulder.Z) * s);
        ModelRig.Part(PartNames.WingRight, root.Transform, wing, shoulder * s);
        return root;
    }

    /// <summary>
    /// A longer neck lifts the head by 0.8 and pushes it forward by 0.35 of its length: a Neck of
    /// 0.2 adds 0.16 to y and 0.07 to z before scaling. An upright bird ignores Neck here.
    /// </summary>
    private static Vector3 BirdHeadAt(BirdLook look) => look.Upright
        ? new Vector3(0f, look.Legs + 0.61f, 0.02f) * look.Size
        : new Vector3(0f, look.Legs + 0.29f + look.Neck * 0.8f, 0.13f + look.Neck * 0.35f) * look.Size;

    /// <summary>
    /// Balls get two fewer rings than facets but at least three, so 8 facets give 6 rings and 4
    /// facets give 3.
    /// </summary>
    private static int Rings(BirdLook look) => Math.Max(3, look.Facets - 2);

    private static Mesh BirdBody(BirdLook look)
    {
        var b = ModelRig.Builder();
        var s = look.Size;
        var f = look.Facets;
        if (look.Upright)
        {
            // The ball's half height is 0.19 * 1.65, about 0.31, from a centre 0.29 above the hip,
            // so the body dips slightly below the hip and hides the leg tops. The belly ball is
            // smaller but set forward, so it shows only at the front.
            b.Ball(look.Plumage, new Vector3(0f, look.Legs + 0.29f, -0.02f) * s, 0.19f * s, new Vector3(1f, 1.65f, 0.95f), f, Rings(look));
            b.Ball(look.Belly, new Vector3(0f, look.Legs + 0.27f, 0.05f) * s, 0.16f * s, new Vector3(0.95f, 1.65f, 0.9f), f, Rings(look));
        }
        else
        {
            b.Ball(look.Plumage, new Vector3(0f, look.Legs + 0.12f, 0f) * s, 0.16f * s, new Vector3(1f, 0.95f, 1.25f), f, Rings(look));
            b.Ball(look.Belly, new Vector3(0f, look.Legs + 0.09f, 0.06f) * s, 0.13f * s, new Vector3(0.95f, 0.9f, 1.1f), f, Rings(look));
        }
        BirdTailFeathers(b, look);
        return b.ToMesh(look.Key + " body");
    }

    private static void BirdTailFeathers(MeshBuilder b, BirdLook look)
    {
        var s = look.Size;
        // The root is scaled once here, so the cases below scale only their own lengths, radii and
        // offsets. A tail kind without a case adds no geometry.
        var root = (look.Upright ? new Vector3(0f, look.Legs + 0.03f, -0.16f) : new Vector3(0f, look.Legs + 0.16f, -0.17f)) * s;
        switch (look.Tail)
        {
            case BirdTail.Nub:
                b.Ball(look.Plumage, root, 0.05f * s, new Vector3(1f, 0.8f, 1.2f), 6, 4);
                break;
            case BirdTail.Point:
                b.Ball(look.Wing, root, 0.07f * s, new Vector3(0.8f, 0.7f, 1.8f), 6, 4, new Vector3(-25f, 0f, 0f));
                break;
            case BirdTail.Tuft:
                for (var i = -1; i <= 1; i++)
                    b.Leaf(i == 0 ? look.Wing : Palette.Darken(look.Wing, 0.12f), root, 0.2f * s, 0.06f * s, new Vector3(-35f, 0f, i * 22f));
                break;
            case BirdTail.Sickle:
                Color32[] colours = [new(30, 90, 70), new(30, 30, 40), new(230, 120, 30), new(30, 90, 70), new(30, 30, 40)];
                // The middle feather, i = 2, is the longest at 0.3, falling to 0.22 at both ends,
                // while the pitch runs from -16 to -64 degrees. The 2 is the centre index of five
                // colours, so it must change if the array's length does.
                for (var i = 0; i < colours.Length; i++)
                    b.Leaf(colours[i], root, (0.3f - MathF.Abs(i - 2) * 0.04f) * s, 0.05f * s, new Vector3(-40f - (i - 2) * 12f, 0f, (i - 2) * 10f));
                break;
            case BirdTail.Fan:
                for (var i = 0; i < 9; i++)
                {
                    // Nine feathers spread from -80 to 80 degrees in steps of 20.
                    var spread = (i - 4) * 20f;
                    b.Leaf(look.Wing, root, 0.36f * s, 0.08f * s, new Vector3(-20f, 0f, spread));
                    // The belly-coloured strip is narrower, lies 0.01 further back and is 0.06
                    // longer, so it shows as a tip beyond the feather in front.
                    b.Leaf(look.Belly, root + new Vector3(0f, 0f, -0.01f * s), 0.42f * s, 0.05f * s, new Vector3(-20f, 0f, spread));
                }
                break;
        }
    }

    private static Mesh BirdHead(BirdLook look)
    {
        var b = ModelRig.Builder();
        var s = look.Size;
        // A head colour with zero alpha counts as not set, and the head then takes the plumage
        // colour.
        var head = look.HeadColor.A > 0 ? look.HeadColor : look.Plumage;
        b.Ball(head, new Vector3(0f, 0.03f, 0f) * s, 0.09f * s, null, look.Facets, Rings(look));
        // The neck belongs to the head mesh, so it moves with the head. The -158 degree turn
        // points it down and back, close to the line along which BirdHeadAt moved the head out,
        // and the 1.05 factor makes it long enough to sink into the body.
        if (look.Neck > 0f)
            b.Post(look.Plumage, new Vector3(0f, -0.02f, -0.01f) * s, 0.045f * s, look.Neck * s * 1.05f, new Vector3(-158f, 0f, 0f), 6, 0.06f * s);
        // Beak length follows the tail kind: a bird with a Point tail gets the longer beak.
        var beakLength = look.Tail == BirdTail.Point ? 0.11f : 0.07f;
        b.Post(look.Beak, new Vector3(0f, 0.02f, 0.075f) * s, 0.032f * s, beakLength * s, new Vector3(90f, 0f, 0f), 4, 0.004f * s);
        Eyes(b, 0.055f * s, 0.055f * s, 0.06f * s, 0.024f * s);
        switch (look.Comb)
        {
            case BirdComb.Small:
                b.Ball(Palette.Red, new Vector3(0f, 0.12f, 0.02f) * s, 0.035f * s, new Vector3(0.5f, 1f, 1.3f), 6, 4);
                b.Ball(Palette.Red, new Vector3(0f, -0.04f, 0.08f) * s, 0.022f * s, new Vector3(0.6f, 1.2f, 0.8f), 6, 4);
                break;
            case BirdComb.Crown:
                // Three balls run front to back at z = -0.02, 0.02 and 0.06, the middle one 0.015
                // higher than its neighbours.
                for (var i = -1; i <= 1; i++)
                    b.Ball(Palette.Red, new Vector3(0f, 0.13f - MathF.Abs(i) * 0.015f, 0.02f + i * 0.04f) * s, 0.04f * s, new Vector3(0.45f, 1.1f, 0.8f), 6, 4);
                b.Ball(Palette.Red, new Vector3(0f, -0.05f, 0.08f) * s, 0.03f * s, new Vector3(0.6f, 1.4f, 0.8f), 6, 4);
                break;
            case BirdComb.Wattle:
                b.Ball(Palette.Red, new Vector3(0.01f, -0.02f, 0.1f) * s, 0.02f * s, new Vector3(0.6f, 2.4f, 0.6f), 6, 4);
                b.Ball(Palette.Red, new Vector3(0f, -0.07f, 0.05f) * s, 0.035f * s, new Vector3(0.8f, 1.3f, 0.8f), 6, 4);
                break;
        }
        if (look.EggshellCap)
        {
            b.Ball(Palette.White, new Vector3(0f, 0.1f, -0.01f) * s, 0.07f * s, new Vector3(1.05f, 0.7f, 1.05f), 6, 4);
            for (var i = 0; i < 6; i++)
                b.Post(Palette.White, new Vector3(0f, 0.08f, 0f) * s, 0.02f * s, 0.08f * s, new Vector3(0f, i * 60f, 22f), 3, 0.002f);
        }
        return b.ToMesh(look.Key + " head");
    }

    private static Mesh BirdLeg(BirdLook look)
    {
        var b = ModelRig.Builder();
        var s = look.Size;
        var length = look.Legs * s;
        // The post starts at the foot and rises to the origin, which is the hip, so the leg swings
        // from its top.
        b.Post(look.Feet, new Vector3(0f, -length, 0f), 0.018f * s, length, segments: 4);
        // The foot is 0.02 thick and centred 0.01 above the leg's end, so its underside is level
        // with the ground.
        b.Block(look.Feet, new Vector3(0f, -length + 0.01f * s, 0.03f * s), new Vector3(0.08f, 0.02f, 0.1f) * s);
        return b.ToMesh(look.Key + " leg");
    }

    /// <summary>A wing hanging back from its shoulder pivot at the origin.</summary>
    private static Mesh BirdWing(BirdLook look)
    {
        var b = ModelRig.Builder();
        var s = look.Size;
        // Both shapes are flattened in x to lie against the body: an upright bird's wing is long
        // in y and hangs down, the other is long in z and trails behind the shoulder.
        if (look.Upright)
            b.Ball(look.Wing, new Vector3(0f, -0.13f, 0f) * s, 0.13f * s, new Vector3(0.22f, 1.3f, 0.5f), look.Facets, Rings(look), new Vector3(0f, 0f, 8f));
        else
            b.Ball(look.Wing, new Vector3(0f, -0.06f, -0.08f) * s, 0.11f * s, new Vector3(0.28f, 0.65f, 1.2f), look.Facets, Rings(look));
        return b.ToMesh(look.Key + " wing");
    }
}
