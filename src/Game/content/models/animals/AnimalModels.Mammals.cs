/*
 * Holds the shapes of four-legged animals, put together in code from rounded boxes, balls and
 * posts. Every method here returns a new Quadruped carrying three delegates, for body, head and
 * leg, followed by a vector and three numbers; a mesh is built only when its delegate is run.
 * BuildSpecies picks one recipe and hands it to FourLegged. Body coordinates are heights above the
 * ground with the head end towards +Z, while the head is laid out around an origin of its own so
 * that it can nod separately. Coordinates therefore cannot be copied from one to the other.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering.Meshes;

namespace Quillet.Content.Models;

public static partial class AnimalModels
{
    /// <summary>
    /// These base tones come from literals alone, so they do not depend on the order in which
    /// static fields are initialised. The recipes derive their shades from them with Palette.Darken
    /// and Palette.Lighten, so a change to CrocodileGreen, for instance, also shifts the
    /// crocodile's feet and the ridge on its back.
    /// </summary>
    private static readonly Color32 HorseBrown = new(160, 98, 56);
    private static readonly Color32 HorseDark = new(72, 44, 30);
    private static readonly Color32 RabbitGrey = new(200, 196, 196);
    private static readonly Color32 RamWool = new(226, 214, 190);
    private static readonly Color32 Horn = new(236, 206, 150);
    private static readonly Color32 TigerOrange = new(246, 140, 40);
    private static readonly Color32 WolfGrey = new(130, 136, 148);
    private static readonly Color32 ElephantGrey = new(150, 156, 170);
    private static readonly Color32 GiraffeYellow = new(246, 200, 96);
    private static readonly Color32 GiraffePatch = new(170, 100, 46);
    private static readonly Color32 CrocodileGreen = new(76, 140, 64);

    /// <summary>
    /// The leg recipe's third argument, 0.95, is repeated as the first number after the closing
    /// vector, and every animal below keeps that pair equal, so change both together. The body box
    /// is centred at 1.2 and is 0.58 high, which puts its underside at 0.91, so legs 0.95 long end
    /// inside it without a gap.
    /// </summary>
    private static Quadruped Horse() => new("horse",
        () =>
        {
            var b = ModelRig.Builder();
            b.Rounded(HorseBrown, new Vector3(0f, 1.2f, 0f), new Vector3(0.55f, 0.58f, 1.4f), 0.22f);
            // A post grows from the given point along its own up axis, and a turn of -160 about X
            // points that axis down and slightly back. With a length of 0.75 the tail ends near y
            // 0.65, z -0.94.
            b.Post(HorseDark, new Vector3(0f, 1.35f, -0.68f), 0.07f, 0.75f, new Vector3(-160f, 0f, 0f), 6, 0.03f);
            return b.ToMesh("horse body");
        },
        () =>
        {
            var b = ModelRig.Builder();
            b.Rounded(HorseBrown, new Vector3(0f, 0.3f, 0.1f), new Vector3(0.26f, 0.75f, 0.34f), 0.1f, new Vector3(30f, 0f, 0f));
            b.Rounded(HorseBrown, new Vector3(0f, 0.62f, 0.4f), new Vector3(0.26f, 0.28f, 0.6f), 0.1f, new Vector3(25f, 0f, 0f));
            b.Rounded(Palette.Darken(HorseBrown, 0.3f), new Vector3(0f, 0.5f, 0.66f), new Vector3(0.24f, 0.2f, 0.16f), 0.07f, new Vector3(25f, 0f, 0f));
            // The mane repeats the neck's tilt of 30 and its length of 0.75, so it lies along the
            // back of the neck. Change one and the other must follow.
            b.Rounded(HorseDark, new Vector3(0f, 0.45f, -0.02f), new Vector3(0.08f, 0.75f, 0.14f), 0.03f, new Vector3(30f, 0f, 0f));
            b.Ball(Palette.White, new Vector3(0f, 0.68f, 0.62f), 0.05f, new Vector3(0.8f, 1f, 0.6f), 6, 4);
            // The step of 2 jumps over 0, so s is only -1 and 1 and mirrors whatever it
            // multiplies. The eyes sit at x ±0.13, half the head's width of 0.26, which puts them
            // on its sides. The ears turn by -s about Z, which leans both tips outward.
            for (var s = -1; s <= 1; s += 2)
            {
                b.Ball(Palette.Black, new Vector3(s * 0.13f, 0.74f, 0.38f), 0.04f, new Vector3(0.5f, 1f, 1f), 6, 4);
                b.Post(HorseBrown, new Vector3(s * 0.07f, 0.8f, 0.24f), 0.04f, 0.14f, new Vector3(-10f, 0f, -s * 12f), 4, 0.01f);
            }
            return b.ToMesh("horse head");
        },
        () => Leg(HorseBrown, HorseDark, 0.95f, 0.15f),
        new Vector3(0f, 1.3f, 0.62f), 0.95f, 0.17f, 0.5f);

    private static Quadruped Rabbit() => new("rabbit",
        () =>
        {
            var b = ModelRig.Builder();
            // The ball reaches 0.17 times 0.95 below its centre, down to about y 0.08, so it
            // swallows the tops of the 0.1 long legs.
            b.Ball(RabbitGrey, new Vector3(0f, 0.24f, -0.02f), 0.17f, new Vector3(1f, 0.95f, 1.3f), 8, 6);
            b.Ball(Palette.White, new Vector3(0f, 0.2f, 0.08f), 0.12f, new Vector3(0.9f, 0.9f, 1f), 8, 6);
            b.Ball(Palette.White, new Vector3(0f, 0.3f, -0.24f), 0.07f, null, 7, 5);
            for (var s = -1; s <= 1; s += 2)
                b.Ball(RabbitGrey, new Vector3(s * 0.11f, 0.16f, -0.12f), 0.1f, new Vector3(0.6f, 0.9f, 1.2f), 7, 5);
            return b.ToMesh("rabbit body");
        },
        () =>
        {
            var b = ModelRig.Builder();
            b.Ball(RabbitGrey, new Vector3(0f, 0.04f, 0.05f), 0.11f, new Vector3(1f, 0.95f, 1f), 8, 6);
            b.Ball(Palette.White, new Vector3(0f, -0.01f, 0.13f), 0.05f, new Vector3(1.2f, 0.8f, 0.8f), 6, 4);
            b.Ball(Palette.Pink, new Vector3(0f, 0.02f, 0.16f), 0.018f, null, 5, 3);
            Eyes(b, 0.06f, 0.07f, 0.13f, 0.03f);
            for (var s = -1; s <= 1; s += 2)
            {
                b.Ball(RabbitGrey, new Vector3(s * 0.05f, 0.22f, 0f), 0.05f, new Vector3(0.6f, 2.4f, 0.4f), 6, 4, new Vector3(-10f, 0f, -s * 12f));
                // The pink ball shares the ear's tilt but sits 0.015 further forward. Its front
                // reaches about 0.026 against the grey ear's 0.02, while its back stays inside the
                // grey, so the pink shows only from the front.
                b.Ball(Palette.Pink, new Vector3(s * 0.05f, 0.22f, 0.015f), 0.035f, new Vector3(0.5f, 2.6f, 0.3f), 6, 4, new Vector3(-10f, 0f, -s * 12f));
            }
            return b.ToMesh("rabbit head");
        },
        () => Leg(RabbitGrey, Palette.White, 0.1f, 0.07f),
        new Vector3(0f, 0.36f, 0.18f), 0.1f, 0.08f, 0.12f);

    private static Quadruped Ram() => new("ram",
        () =>
        {
            var b = ModelRig.Builder();
            b.Ball(RamWool, new Vector3(0f, 0.8f, 0f), 0.42f, new Vector3(1f, 0.9f, 1.3f), 6, 4);
            // The puffs are placed by hand and not mirrored, which keeps the fleece uneven. Each
            // centre lies just inside the surface of the big ball, so a puff bulges out without
            // coming loose; shrink that ball and they must move inward too.
            ReadOnlySpan<Vector3> puffs = [new(0.22f, 1.05f, 0.25f), new(-0.24f, 1.02f, 0.1f), new(0.05f, 1.12f, -0.2f), new(-0.22f, 0.95f, -0.35f), new(0.26f, 0.9f, -0.32f)];
            foreach (var p in puffs)
                b.Ball(Palette.Lighten(RamWool, 0.2f), p, 0.2f, null, 5, 4);
            return b.ToMesh("ram body");
        },
        () =>
        {
            var b = ModelRig.Builder();
            b.Rounded(new Color32(120, 100, 86), new Vector3(0f, 0f, 0.14f), new Vector3(0.28f, 0.32f, 0.36f), 0.08f);
            b.Ball(RamWool, new Vector3(0f, 0.16f, 0.06f), 0.14f, new Vector3(1.1f, 0.7f, 1f), 5, 4);
            Eyes(b, 0.09f, 0.05f, 0.3f, 0.045f);
            for (var s = -1; s <= 1; s += 2)
            {
                // A curled horn: knobs spiralling from the crown back, down and forward beside the cheek.
                for (var i = 0; i < 9; i++)
                {
                    // The angle is in radians. Eight steps of 0.72 reach 5.76, about 330 degrees,
                    // so the horn stops short of a full turn.
                    var a = i * 0.72f;
                    var r = 0.15f - i * 0.009f;
                    // The minus before the sine sends the first knobs backward: i = 0 lies at y
                    // 0.23, z 0.08, i = 2 near y 0.10, z -0.05, and i = 6 has come round to y
                    // 0.04, z 0.17. Meanwhile x grows from 0.17 to 0.28, which keeps the coil from
                    // closing on itself.
                    b.Ball(Horn, new Vector3(s * (0.17f + i * 0.014f), 0.08f + MathF.Cos(a) * r, 0.08f - MathF.Sin(a) * r), 0.06f - i * 0.003f, null, 5, 3);
                }
            }
            return b.ToMesh("ram head");
        },
        () => Leg(new Color32(120, 100, 86), new Color32(60, 50, 44), 0.45f, 0.12f),
        new Vector3(0f, 0.95f, 0.55f), 0.45f, 0.18f, 0.3f);

    private static Quadruped Tiger() => new("tiger",
        () =>
        {
            var b = ModelRig.Builder();
            b.Rounded(TigerOrange, new Vector3(0f, 0.62f, 0f), new Vector3(0.5f, 0.48f, 1.3f), 0.2f);
            b.Rounded(Palette.Cream, new Vector3(0f, 0.44f, 0.05f), new Vector3(0.36f, 0.14f, 0.9f), 0.06f);
            // These stripes are 0.52 wide and the flank stripes after them 0.53, against a body
            // 0.5 wide, so their ends stand out of the sides instead of vanishing inside. A wider
            // body needs wider stripes. The two rows use different starts and steps, so they do
            // not line up.
            for (var i = 0; i < 5; i++)
                b.Block(Palette.Black, new Vector3(0f, 0.83f, -0.45f + i * 0.22f), new Vector3(0.52f, 0.06f, 0.07f), new Vector3(0f, 0f, 0f));
            for (var i = 0; i < 4; i++)
                b.Block(Palette.Black, new Vector3(0f, 0.66f, -0.4f + i * 0.24f), new Vector3(0.53f, 0.2f, 0.05f), new Vector3(20f, 0f, 0f));
            b.Post(TigerOrange, new Vector3(0f, 0.72f, -0.62f), 0.05f, 0.6f, new Vector3(-120f, 0f, 0f), 6, 0.04f);
            // The tail post runs 0.6 from y 0.72, z -0.62 at -120 degrees and so ends near y 0.42,
            // z -1.14, where this ball covers its end. The position is typed in, not computed, so
            // move it whenever the tail's length or angle changes.
            b.Ball(Palette.Black, new Vector3(0f, 0.45f, -1.1f), 0.06f, null, 6, 4);
            return b.ToMesh("tiger body");
        },
        () =>
        {
            var b = ModelRig.Builder();
            b.Rounded(TigerOrange, new Vector3(0f, 0.04f, 0.1f), new Vector3(0.42f, 0.36f, 0.34f), 0.14f);
            b.Rounded(Palette.Cream, new Vector3(0f, -0.06f, 0.27f), new Vector3(0.26f, 0.14f, 0.12f), 0.05f);
            b.Ball(Palette.Pink, new Vector3(0f, 0.01f, 0.33f), 0.03f, new Vector3(1.3f, 0.8f, 0.8f), 5, 3);
            Eyes(b, 0.1f, 0.08f, 0.26f, 0.04f);
            // Unlike the mirror loop below, this one steps by 1 and includes 0, giving three
            // stripes at x -0.08, 0 and 0.08.
            for (var i = -1; i <= 1; i++)
                b.Block(Palette.Black, new Vector3(i * 0.08f, 0.22f, 0.12f), new Vector3(0.035f, 0.02f, 0.2f));
            for (var s = -1; s <= 1; s += 2)
            {
                b.Ball(TigerOrange, new Vector3(s * 0.15f, 0.22f, 0.05f), 0.06f, new Vector3(1f, 1f, 0.5f), 6, 4);
                b.Block(Palette.Black, new Vector3(s * 0.21f, 0.03f, 0.14f), new Vector3(0.02f, 0.04f, 0.16f));
            }
            return b.ToMesh("tiger head");
        },
        () => Leg(TigerOrange, Palette.Cream, 0.42f, 0.14f),
        new Vector3(0f, 0.78f, 0.66f), 0.42f, 0.16f, 0.45f);

    private static Quadruped Wolf() => new("wolf",
        () =>
        {
            var b = ModelRig.Builder();
            b.Rounded(WolfGrey, new Vector3(0f, 0.62f, 0f), new Vector3(0.42f, 0.44f, 1.05f), 0.18f);
            b.Rounded(Palette.Lighten(WolfGrey, 0.45f), new Vector3(0f, 0.5f, 0.3f), new Vector3(0.34f, 0.34f, 0.36f), 0.12f);
            b.Ball(WolfGrey, new Vector3(0f, 0.56f, -0.68f), 0.12f, new Vector3(0.8f, 0.8f, 2.4f), 6, 4, new Vector3(-35f, 0f, 0f));
            // The stretched tail ball reaches 0.12 times 2.4, about 0.29, either side of its
            // centre, and its tilt of -35 lowers the rear end to about y 0.39, z -0.92. The pale
            // tip is placed there by hand.
            b.Ball(Palette.Lighten(WolfGrey, 0.45f), new Vector3(0f, 0.36f, -0.92f), 0.06f, null, 6, 4);
            return b.ToMesh("wolf body");
        },
        () =>
        {
            var b = ModelRig.Builder();
            b.Rounded(WolfGrey, new Vector3(0f, 0.05f, 0.06f), new Vector3(0.32f, 0.3f, 0.3f), 0.1f);
            b.Rounded(Palette.Lighten(WolfGrey, 0.4f), new Vector3(0f, -0.03f, 0.26f), new Vector3(0.16f, 0.13f, 0.24f), 0.05f);
            b.Ball(Palette.Black, new Vector3(0f, 0.02f, 0.38f), 0.03f, null, 5, 3);
            Eyes(b, 0.08f, 0.1f, 0.2f, 0.035f);
            // With three sides and a top of only 0.005, each post becomes a pointed, pyramid-like
            // ear.
            for (var s = -1; s <= 1; s += 2)
                b.Post(WolfGrey, new Vector3(s * 0.1f, 0.18f, 0.02f), 0.06f, 0.14f, new Vector3(0f, 0f, -s * 10f), 3, 0.005f);
            return b.ToMesh("wolf head");
        },
        () => Leg(WolfGrey, Palette.Darken(WolfGrey, 0.35f), 0.42f, 0.11f),
        new Vector3(0f, 0.8f, 0.55f), 0.42f, 0.13f, 0.38f);

    private static Quadruped Panda() => new("panda",
        () =>
        {
            var b = ModelRig.Builder();
            b.Ball(Palette.White, new Vector3(0f, 0.62f, 0f), 0.4f, new Vector3(1f, 0.95f, 1.25f), 9, 7);
            // The black band is a ball squeezed along Z. Its half-width of 0.39 times 1.04, about
            // 0.41, exceeds the white body's 0.34 at the same z, so it comes through on both
            // flanks.
            b.Ball(Palette.Black, new Vector3(0f, 0.68f, 0.26f), 0.39f, new Vector3(1.04f, 0.5f, 0.35f), 9, 6);
            b.Ball(Palette.White, new Vector3(0f, 0.56f, -0.5f), 0.07f, null, 6, 4);
            return b.ToMesh("panda body");
        },
        () =>
        {
            var b = ModelRig.Builder();
            b.Ball(Palette.White, new Vector3(0f, 0.05f, 0.08f), 0.24f, new Vector3(1.1f, 0.95f, 0.95f), 9, 7);
            b.Ball(Palette.White, new Vector3(0f, -0.04f, 0.27f), 0.09f, new Vector3(1.2f, 0.8f, 0.8f), 7, 5);
            b.Ball(Palette.Black, new Vector3(0f, 0.0f, 0.35f), 0.035f, new Vector3(1.3f, 0.8f, 0.8f), 5, 3);
            for (var s = -1; s <= 1; s += 2)
            {
                // Turning by s * 30 leans the tops of the patches towards the nose and their lower
                // ends outward, giving the drooping look. The white dot is centred on the patch's
                // front face at z 0.3, so half of it stands clear.
                b.Ball(Palette.Black, new Vector3(s * 0.1f, 0.08f, 0.27f), 0.06f, new Vector3(0.8f, 1.1f, 0.5f), 6, 4, new Vector3(0f, 0f, s * 30f));
                b.Ball(Palette.White, new Vector3(s * 0.1f, 0.09f, 0.3f), 0.022f, null, 5, 3);
                b.Ball(Palette.Black, new Vector3(s * 0.2f, 0.24f, 0.04f), 0.08f, new Vector3(1f, 1f, 0.6f), 6, 4);
            }
            return b.ToMesh("panda head");
        },
        () => Leg(Palette.Black, Palette.Black, 0.35f, 0.2f),
        new Vector3(0f, 0.82f, 0.5f), 0.35f, 0.2f, 0.3f);

    private static Quadruped Elephant() => new("elephant",
        () =>
        {
            var b = ModelRig.Builder();
            b.Ball(ElephantGrey, new Vector3(0f, 1.35f, 0f), 0.72f, new Vector3(0.95f, 0.9f, 1.2f), 10, 7);
            b.Post(Palette.Darken(ElephantGrey, 0.15f), new Vector3(0f, 1.4f, -0.82f), 0.03f, 0.6f, new Vector3(-165f, 0f, 0f), 4);
            return b.ToMesh("elephant body");
        },
        () =>
        {
            var b = ModelRig.Builder();
            b.Ball(ElephantGrey, new Vector3(0f, 0.1f, 0.12f), 0.42f, new Vector3(1f, 0.95f, 0.9f), 9, 7);
            // The trunk: rings narrowing down and curling forward at the tip.
            for (var i = 0; i < 6; i++)
            {
                // The divisor is one less than the ring count, so t runs from exactly 0 to 1;
                // change both together. It must stay a float, since integer division would give 0
                // for all but the last ring.
                var t = i / 5f;
                // Height falls evenly by 0.14 a ring, but the forward shift grows with t squared:
                // only 0.009 at the second ring and 0.22 at the last, so the bend gathers at the
                // tip. The remainder of i by 2 darkens every other ring, which makes the rings
                // visible.
                b.Ball(Palette.Darken(ElephantGrey, 0.05f * (i % 2)), new Vector3(0f, -0.12f - t * 0.7f, 0.46f + t * t * 0.22f), 0.15f - t * 0.07f, new Vector3(1f, 0.9f, 1f), 8, 5);
            }
            Eyes(b, 0.2f, 0.22f, 0.42f, 0.06f);
            for (var s = -1; s <= 1; s += 2)
            {
                // A width scale of 0.15 flattens the ball into a disc, and the turn about Y,
                // mirrored by s, swings the front edge of each ear outward.
                b.Ball(Palette.Darken(ElephantGrey, 0.1f), new Vector3(s * 0.44f, 0.08f, 0.02f), 0.36f, new Vector3(0.15f, 1.1f, 0.85f), 8, 6, new Vector3(0f, s * 25f, 0f));
                b.Ball(Palette.Pink, new Vector3(s * 0.44f, 0.08f, 0.06f), 0.26f, new Vector3(0.14f, 1f, 0.7f), 8, 6, new Vector3(0f, s * 25f, 0f));
                // A turn of 150 about X points the tusk down and forward, ending near y -0.46, z
                // 0.57.
                b.Post(Palette.Cream, new Vector3(s * 0.14f, -0.2f, 0.42f), 0.05f, 0.3f, new Vector3(150f, 0f, s * 8f), 6, 0.012f);
            }
            return b.ToMesh("elephant head");
        },
        () => Leg(ElephantGrey, Palette.Cream, 0.85f, 0.32f),
        new Vector3(0f, 1.55f, 0.85f), 0.85f, 0.3f, 0.45f);

    private static Quadruped Giraffe() => new("giraffe",
        () =>
        {
            var b = ModelRig.Builder();
            b.Rounded(GiraffeYellow, new Vector3(0f, 1.55f, 0f), new Vector3(0.5f, 0.55f, 1.05f), 0.2f, new Vector3(-8f, 0f, 0f));
            // A patch's height also decides its shape. Above y 1.8 it becomes a flat slab for the
            // back, 0.16 by 0.02 by 0.16, and otherwise an upright plate 0.02 thick for a flank.
            // Only the patch at y 1.84 is flat now; a flank patch moved above 1.8 would stick out
            // sideways.
            ReadOnlySpan<Vector3> patches = [new(0.26f, 1.6f, 0.25f), new(0.26f, 1.5f, -0.2f), new(-0.26f, 1.62f, 0.05f), new(-0.26f, 1.48f, -0.3f), new(0f, 1.84f, -0.05f), new(0.26f, 1.7f, -0.38f)];
            foreach (var p in patches)
                b.Rounded(GiraffePatch, p, new Vector3(p.Y > 1.8f ? 0.16f : 0.02f, p.Y > 1.8f ? 0.02f : 0.14f, 0.16f), 0.01f);
            b.Post(GiraffeYellow, new Vector3(0f, 1.62f, -0.5f), 0.025f, 0.5f, new Vector3(-165f, 0f, 0f), 4);
            // The tail post is 0.5 long at -165 degrees and ends at about y 1.14, z -0.63, exactly
            // where this tuft is centred.
            b.Ball(GiraffePatch, new Vector3(0f, 1.14f, -0.63f), 0.05f, new Vector3(1f, 1.6f, 1f), 5, 3);
            return b.ToMesh("giraffe body");
        },
        () =>
        {
            var b = ModelRig.Builder();
            // The head part carries the long neck, so a nod swings it from the shoulders.
            b.Rounded(GiraffeYellow, new Vector3(0f, 0.6f, 0.12f), new Vector3(0.22f, 1.3f, 0.26f), 0.1f, new Vector3(12f, 0f, 0f));
            // Each patch climbs 0.28 and moves 0.06 forward, which matches the neck's lean of 12
            // degrees (0.28 times its tangent is about 0.06). The other side starts 0.12 higher,
            // so the two columns are staggered. A different lean needs a new forward step in both
            // loops.
            for (var i = 0; i < 4; i++)
                b.Rounded(GiraffePatch, new Vector3(0.115f, 0.2f + i * 0.28f, 0.06f + i * 0.06f), new Vector3(0.02f, 0.13f, 0.12f), 0.01f, new Vector3(12f, 0f, 0f));
            for (var i = 0; i < 4; i++)
                b.Rounded(GiraffePatch, new Vector3(-0.115f, 0.32f + i * 0.28f, 0.08f + i * 0.06f), new Vector3(0.02f, 0.12f, 0.12f), 0.01f, new Vector3(12f, 0f, 0f));
            b.Rounded(GiraffePatch, new Vector3(0f, 0.7f, -0.02f), new Vector3(0.06f, 1.1f, 0.08f), 0.02f, new Vector3(12f, 0f, 0f));
            b.Rounded(GiraffeYellow, new Vector3(0f, 1.32f, 0.34f), new Vector3(0.24f, 0.24f, 0.46f), 0.1f, new Vector3(15f, 0f, 0f));
            b.Rounded(Palette.Darken(GiraffeYellow, 0.2f), new Vector3(0f, 1.24f, 0.54f), new Vector3(0.2f, 0.16f, 0.14f), 0.06f, new Vector3(15f, 0f, 0f));
            Eyes(b, 0.12f, 1.4f, 0.36f, 0.04f);
            for (var s = -1; s <= 1; s += 2)
            {
                // The default turn leaves the post upright, so it ends at 1.42 + 0.16 = 1.58 and
                // the ball at 1.6 caps it.
                b.Post(GiraffePatch, new Vector3(s * 0.06f, 1.42f, 0.24f), 0.025f, 0.16f, default, 5);
                b.Ball(GiraffePatch, new Vector3(s * 0.06f, 1.6f, 0.24f), 0.04f, null, 5, 3);
                b.Post(GiraffeYellow, new Vector3(s * 0.12f, 1.4f, 0.18f), 0.04f, 0.12f, new Vector3(0f, 0f, -s * 70f), 4, 0.01f);
            }
            return b.ToMesh("giraffe head");
        },
        () => Leg(GiraffeYellow, GiraffePatch, 1.3f, 0.12f),
        new Vector3(0f, 1.75f, 0.42f), 1.3f, 0.16f, 0.38f);

    private static Quadruped Crocodile() => new("crocodile",
        () =>
        {
            var b = ModelRig.Builder();
            b.Rounded(CrocodileGreen, new Vector3(0f, 0.28f, 0f), new Vector3(0.6f, 0.3f, 1.1f), 0.12f);
            b.Rounded(new Color32(200, 210, 130), new Vector3(0f, 0.15f, 0f), new Vector3(0.5f, 0.06f, 1f), 0.03f);
            // The tail tapers away in steps, ridged along its back.
            for (var i = 0; i < 5; i++)
            {
                // Width shrinks from 0.46 to 0.14 over five pieces. They are 0.26 long but only
                // 0.22 apart, so neighbours overlap by 0.04 and the tail has no gaps; a sixth
                // would be just 0.06 wide, less than its 0.08 rounding.
                var w = 0.46f - i * 0.08f;
                b.Rounded(CrocodileGreen, new Vector3(0f, 0.26f - i * 0.02f, -0.62f - i * 0.22f), new Vector3(w, 0.24f - i * 0.03f, 0.26f), 0.08f);
            }
            // The clamp holds the first four spikes level at y 0.42 along the back, just under its
            // top of 0.43, and then lowers each by 0.025 to follow the tail, down to 0.32 at i =
            // 7. Without it the front spikes would rise off the body.
            for (var i = 0; i < 8; i++)
                b.Post(Palette.Darken(CrocodileGreen, 0.3f), new Vector3(0f, 0.42f - MathF.Max(0f, i - 3) * 0.025f, 0.4f - i * 0.2f), 0.04f, 0.07f, default, 4, 0.005f);
            return b.ToMesh("crocodile body");
        },
        () =>
        {
            var b = ModelRig.Builder();
            b.Rounded(CrocodileGreen, new Vector3(0f, 0f, 0.12f), new Vector3(0.44f, 0.22f, 0.3f), 0.08f);
            b.Rounded(CrocodileGreen, new Vector3(0f, -0.03f, 0.45f), new Vector3(0.3f, 0.12f, 0.5f), 0.05f);
            b.Rounded(new Color32(200, 210, 130), new Vector3(0f, -0.09f, 0.4f), new Vector3(0.28f, 0.05f, 0.5f), 0.02f);
            // Five rows on two sides give ten teeth, set at x ±0.14 just within the snout's
            // half-width of 0.15. The turn of 180 makes them point down.
            for (var i = 0; i < 5; i++)
                for (var s = -1; s <= 1; s += 2)
                    b.Post(Palette.White, new Vector3(s * 0.14f, -0.06f, 0.25f + i * 0.1f), 0.015f, 0.04f, new Vector3(180f, 0f, 0f), 3, 0.002f);
            for (var s = -1; s <= 1; s += 2)
            {
                // Bump, yellow eye and pupil are stacked forward at z 0.14, 0.19 and 0.215, so
                // each shows in front of the last. The pupil's width scale of 0.5 makes it a slit.
                b.Ball(CrocodileGreen, new Vector3(s * 0.12f, 0.12f, 0.14f), 0.07f, null, 6, 4);
                b.Ball(new Color32(255, 220, 60), new Vector3(s * 0.12f, 0.15f, 0.19f), 0.035f, null, 6, 4);
                b.Ball(Palette.Black, new Vector3(s * 0.12f, 0.155f, 0.215f), 0.018f, new Vector3(0.5f, 1f, 0.6f), 5, 3);
            }
            return b.ToMesh("crocodile head");
        },
        () => Leg(CrocodileGreen, Palette.Darken(CrocodileGreen, 0.3f), 0.2f, 0.12f),
        new Vector3(0f, 0.3f, 0.55f), 0.2f, 0.3f, 0.38f);
}
