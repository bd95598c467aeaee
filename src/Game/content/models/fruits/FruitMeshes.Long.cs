/*
 * Builds the long produce, laid along z so that it matches the collider direction FruitModels
 * gives these kinds. Shapes that the builder makes upright are placed through At with a 90 degree
 * pitch, which turns local +y into +z, and ResetTransform must follow before parts are added in
 * model coordinates. Cylinders, frustums and capsules take their colour from b.Color, so it is set
 * before each of them, while Ball, Post and Leaf are handed theirs. LyingCapsule wraps that
 * sequence for the cucumber and the corn.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering.Meshes;

namespace Quillet.Content.Models;

internal static partial class FruitMeshes
{
    private static void Banana(MeshBuilder b)
    {
        // A hand of three, each a row of segments along an arc bending up at both ends.
        for (var finger = -1; finger <= 1; finger++)
        {
            // The three fingers sit at x = -0.07, 0 and 0.07, with the middle one raised by 0.03.
            var x = finger * 0.07f;
            var lift = finger == 0 ? 0.03f : 0f;
            const int segments = 7;
            for (var i = 0; i < segments; i++)
            {
                // Runs from -0.5 through 0 to 0.5 over the seven segments; the float divisor
                // prevents integer division. The ends land at z = -0.2 and 0.2 and rise by 0.25 *
                // 0.36 = 0.09 above the middle.
                var t = i / (segments - 1f) - 0.5f;
                var z = t * 0.4f;
                var y = 0.06f + lift + t * t * 0.36f;
                // Tilts each segment with the bend: flat at the middle, about 36 degrees at the
                // ends. The factor belongs with the curve above, so reshaping one means revisiting
                // the other.
                var slope = MathF.Atan(t * 1.44f) * 180f / MathF.PI;
                // Tapers from 0.05 at the middle to 0.0325 at either end.
                var radius = 0.05f * (1f - MathF.Abs(t) * 0.7f);
                // For the first finger the sum starts at -1, whose remainder in C# is -1.
                // Comparing with 0 still alternates the shades correctly, where a test for 1 would
                // not.
                var shade = (i + finger) % 2 == 0 ? FruitColors.BananaYellow : Palette.Darken(FruitColors.BananaYellow, 0.06f);
                // The x factor halves towards the ends, drawing the outer fingers from 0.07 in to
                // 0.035 so the hand closes up.
                b.Ball(shade, new Vector3(x * (1f - MathF.Abs(t)), y, z), radius, new Vector3(1f, 0.9f, 1.4f), 7, 5, new Vector3(-slope, 0f, 0f));
            }
            // The dark tip sits at the height of the first segment, 0.06 + 0.09 + lift, just past
            // its centre at z = -0.2.
            b.Ball(FruitColors.Stem, new Vector3(0f, 0.15f + lift, -0.205f), 0.012f, null, 5, 3);
        }
        // One stalk at the +z end serves all three fingers, which is why it lies outside the loop.
        b.Post(new Color32(120, 150, 60), new Vector3(0f, 0.15f, 0.2f), 0.022f, 0.07f, new Vector3(-30f, 0f, 0f), 5);
    }

    private static void Cucumber(MeshBuilder b)
    {
        LyingCapsule(b, FruitColors.CucumberGreen, 0.07f, 0.42f);
        // Pale stripes and little bumps.
        for (var i = 0; i < 4; i++)
            b.Ball(Palette.Lighten(FruitColors.CucumberGreen, 0.3f), new Vector3(0f, 0.07f, 0f), 0.071f, new Vector3(0.15f, 1f, 2.6f), 5, 5, new Vector3(0f, 0f, i * 45f));
        for (var i = 0; i < 10; i++)
        {
            // Steps of 2.4 radians, about 137.5 degrees, keep successive bumps from lining up
            // while z advances from -0.15 to about 0.147.
            var a = i * 2.4f;
            b.Ball(Palette.Lighten(FruitColors.CucumberGreen, 0.45f), new Vector3(MathF.Cos(a) * 0.068f, 0.07f + MathF.Sin(a) * 0.068f, -0.15f + i * 0.033f), 0.008f, null, 4, 2);
        }
        b.Post(new Color32(150, 170, 70), new Vector3(0f, 0.07f, -0.2f), 0.015f, 0.03f, new Vector3(-90f, 0f, 0f), 5);
    }

    private static void Leek(MeshBuilder b)
    {
        // Lying down: white shank with its roots at -z, dark green leaves splaying at +z.
        b.At(new Vector3(0f, 0.06f, -0.22f), new Vector3(90f, 0f, 0f));
        // Local y now runs along z: the white shank covers z = -0.22 to 0, and the blended
        // cylinder starts at local y 0.22 to carry on to 0.06.
        b.Color = FruitColors.LeekWhite;
        b.Cylinder(Vector3.Zero, 0.06f, 0.22f, 8);
        b.Color = Palette.Mix(FruitColors.LeekWhite, FruitColors.LeekGreen, 0.5f);
        b.Cylinder(new Vector3(0f, 0.22f, 0f), 0.06f, 0.06f, 8);
        b.ResetTransform();
        // The leaves start at z = 0.05, inside the end of the shank, so no gap shows. The middle
        // one is tipped 10 degrees less and keeps the plain green; the outer two turn 16 degrees
        // to either side.
        for (var i = 0; i < 3; i++)
            b.Leaf(i == 1 ? FruitColors.LeekGreen : Palette.Darken(FruitColors.LeekGreen, 0.15f), new Vector3((i - 1) * 0.02f, 0.05f, 0.05f), 0.26f, 0.09f, new Vector3(90f - (i == 1 ? 10f : 0f), (i - 1) * 16f, 0f));
        // Subtracting 2.5 centres six roots on the axis, giving pitches from -135 to -45 degrees
        // around straight back.
        for (var i = 0; i < 6; i++)
            b.Post(FruitColors.EggShell, new Vector3(0f, 0.05f, -0.22f), 0.005f, 0.05f, new Vector3(-90f + (i - 2.5f) * 18f, (i - 2.5f) * 12f, 0f), 3);
    }

    private static void Carrot(MeshBuilder b)
    {
        // Lying down, the tip at +z and the leaves at -z.
        b.At(new Vector3(0f, 0.06f, -0.12f), new Vector3(90f, 0f, 0f));
        b.Color = FruitColors.CarrotOrange;
        // Spans z = -0.12 to 0.2, narrowing from 0.06 to 0.008.
        b.Frustum(Vector3.Zero, 0.06f, 0.008f, 0.32f, 9);
        b.ResetTransform();
        for (var i = 0; i < 4; i++)
        {
            var z = -0.07f + i * 0.07f;
            var r = 0.06f * (1f - (z + 0.12f) / 0.32f) + 0.002f;
            b.Ball(Palette.Darken(FruitColors.CarrotOrange, 0.18f), new Vector3(0f, 0.06f, z), r, new Vector3(1f, 1f, 0.08f), 9, 3);
        }
        // The middle leaf points straight back along -z, and the others fan out in 16 degree steps
        // of pitch with a matching roll.
        for (var i = 0; i < 5; i++)
            b.Leaf(i % 2 == 0 ? FruitColors.Leaf : Palette.Darken(FruitColors.Leaf, 0.2f), new Vector3(0f, 0.06f, -0.12f), 0.15f, 0.04f, new Vector3(-90f + (i - 2) * 16f, 0f, (i - 2) * 14f));
    }

    private static void WhiteRadish(MeshBuilder b)
    {
        b.At(new Vector3(0f, 0.065f, -0.15f), new Vector3(90f, 0f, 0f));
        b.Color = Palette.Mix(FruitColors.DaikonWhite, FruitColors.Leaf, 0.25f);
        // The greenish crown covers z = -0.15 to -0.09. The white root starts where it ends, with
        // the same 0.065 radius and ten sides, so the two meet without a step.
        b.Cylinder(Vector3.Zero, 0.065f, 0.06f, 10);
        b.Color = FruitColors.DaikonWhite;
        b.Frustum(new Vector3(0f, 0.06f, 0f), 0.065f, 0.02f, 0.34f, 10);
        b.ResetTransform();
        // Offsets of -1.5 to 1.5 give pitches 30 and 10 degrees either side of straight back, so
        // no leaf lies on the axis.
        for (var i = 0; i < 4; i++)
            b.Leaf(i % 2 == 0 ? FruitColors.Leaf : FruitColors.LeekGreen, new Vector3(0f, 0.07f, -0.15f), 0.16f, 0.06f, new Vector3(-90f + (i - 1.5f) * 20f, 0f, (i - 1.5f) * 18f));
    }

    private static void Corn(MeshBuilder b)
    {
        // A cob lying down, kernels in rows, husk leaves peeled back from the stalk end.
        LyingCapsule(b, FruitColors.CornYellow, 0.065f, 0.34f, 0.075f);
        // The cob's axis is at 0.075 rather than at its 0.065 radius, because the kernels stand
        // out beyond its surface. Their positions repeat that 0.075, so the two must stay equal.
        for (var ring = 0; ring < 8; ring++)
            for (var i = 0; i < 8; i++)
            {
                // Each ring is turned by half a kernel, 22.5 degrees, so kernels sit opposite the
                // gaps of the ring before.
                var a = (i + ring * 0.5f) * MathF.Tau / 8f;
                var z = -0.1f + ring * 0.034f;
                b.Ball(Palette.Lighten(FruitColors.CornYellow, 0.2f), new Vector3(MathF.Cos(a) * 0.064f, 0.075f + MathF.Sin(a) * 0.064f, z), 0.016f, null, 4, 3);
            }
        for (var i = 0; i < 3; i++)
            b.Leaf(i == 1 ? FruitColors.HuskGreen : Palette.Darken(FruitColors.HuskGreen, 0.15f), new Vector3((i - 1) * 0.04f, 0.04f, -0.17f), 0.24f, 0.06f, new Vector3(80f, (i - 1) * 14f, (i - 1) * 30f));
        b.Post(new Color32(130, 160, 80), new Vector3(0f, 0.075f, -0.17f), 0.02f, 0.05f, new Vector3(-90f, 0f, 0f), 6);
    }

    private static void Peas(MeshBuilder b)
    {
        // An open pod showing its row of peas.
        b.Ball(FruitColors.PeaPod, new Vector3(0f, 0.045f, 0f), 0.06f, new Vector3(0.95f, 0.75f, 3.6f), 8, 5);
        // The lining is narrower than the pod but tops out at about 0.0935 against the pod's 0.09,
        // so it shows only as a dark slit along the top.
        b.Ball(Palette.Darken(FruitColors.PeaPod, 0.2f), new Vector3(0f, 0.055f, 0f), 0.055f, new Vector3(0.7f, 0.7f, 3.3f), 8, 5);
        // Peas are centred at z = -0.14 to 0.14 and reach y = 0.109, above the lining, which is
        // what makes the pod look open.
        for (var i = 0; i < 5; i++)
            b.Ball(FruitColors.Pea, new Vector3(0f, 0.075f, -0.14f + i * 0.07f), 0.034f, null, 7, 5);
        b.Post(new Color32(100, 150, 60), new Vector3(0f, 0.05f, -0.2f), 0.01f, 0.05f, new Vector3(-110f, 0f, 0f), 4);
    }

    /// <summary>A capsule lying along z with its axis at <paramref name="axisHeight"/> (its radius unless given).</summary>
    private static void LyingCapsule(MeshBuilder b, Color32 color, float radius, float length, float axisHeight = -1f)
    {
        // Any negative height selects the radius, which puts the underside at y = 0; zero is taken
        // as given. The call overwrites the builder's colour and clears its transform, so a caller
        // must set its own again afterwards.
        b.Color = color;
        b.At(new Vector3(0f, axisHeight < 0f ? radius : axisHeight, 0f), new Vector3(90f, 0f, 0f));
        b.Capsule(Vector3.Zero, radius, length, 10, 3);
        b.ResetTransform();
    }
}
