/*
 * Builds the rounded fruits and vegetables from overlapping balls, with posts and leaves for
 * stalks and foliage. Features rely on small differences in size and position: a part shows only
 * where it reaches past the body, so resizing a body means checking the parts laid over it. Ribs
 * and stripes are thin flattened balls sharing the body's centre, and as each spans both sides,
 * turns over 180 degrees go all the way round. Stalks start slightly inside the body to leave no
 * gap. Stem and Tuft supply the shared tops, and GoldenApple reuses Apple.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering.Meshes;

namespace Quillet.Content.Models;

internal static partial class FruitMeshes
{
    /// <summary>
    /// Highlight and hollow are tinted from the skin passed in, so a differently coloured apple
    /// needs no other change. The leaf colour is required here, so Stem draws a leaf for every
    /// apple.
    /// </summary>
    private static void Apple(MeshBuilder b, Color32 skin, Color32 leaf)
    {
        b.Ball(skin, new Vector3(0f, 0.13f, 0f), 0.15f, new Vector3(1f, 0.88f, 1f), 10, 7);
        b.Ball(Palette.Lighten(skin, 0.25f), new Vector3(-0.07f, 0.19f, -0.09f), 0.04f, new Vector3(1f, 0.7f, 0.5f), 6, 4);
        // The body tops out at 0.262 and this flat dark ball at about 0.2655, so only a small
        // patch shows around the stem.
        b.Ball(Palette.Darken(skin, 0.35f), new Vector3(0f, 0.255f, 0f), 0.035f, new Vector3(1f, 0.3f, 1f), 6, 3);
        Stem(b, new Vector3(0f, 0.25f, 0f), 0.07f, leaf);
    }

    private static void GoldenApple(MeshBuilder b)
    {
        Apple(b, FruitColors.Gold, FruitColors.Gold);
        // Glints, so it reads as precious rather than merely yellow.
        b.Ball(FruitColors.GoldShine, new Vector3(0.1f, 0.2f, -0.09f), 0.03f, new Vector3(1f, 1f, 0.4f), 4, 2, new Vector3(0f, 0f, 45f));
        // A smaller glint, lower and on the other side from the first.
        b.Ball(FruitColors.GoldShine, new Vector3(-0.12f, 0.09f, -0.08f), 0.02f, new Vector3(1f, 1f, 0.4f), 4, 2, new Vector3(0f, 0f, 45f));
    }

    private static void Orange(MeshBuilder b)
    {
        b.Ball(FruitColors.OrangePeel, new Vector3(0f, 0.14f, 0f), 0.14f, null, 12, 8);
        // Its centre is just under the peel's top at 0.28, so only a thin green button shows.
        b.Ball(Palette.Darken(FruitColors.Leaf, 0.2f), new Vector3(0f, 0.275f, 0f), 0.025f, new Vector3(1f, 0.4f, 1f), 6, 3);
        b.Leaf(FruitColors.Leaf, new Vector3(0.01f, 0.28f, 0f), 0.11f, 0.05f, new Vector3(0f, 30f, -75f));
    }

    private static void Lemon(MeshBuilder b)
    {
        b.Ball(FruitColors.LemonYellow, new Vector3(0f, 0.1f, 0f), 0.1f, new Vector3(1f, 1f, 1.3f), 10, 7);
        // The body's ends are at z = 0.13 and -0.13 (0.1 * 1.3). Both nubs are centred there, so
        // half of each stands out as a tip.
        b.Ball(FruitColors.LemonYellow, new Vector3(0f, 0.1f, 0.13f), 0.035f, new Vector3(1f, 1f, 1.4f), 6, 4);
        b.Ball(Palette.Darken(FruitColors.LemonYellow, 0.1f), new Vector3(0f, 0.1f, -0.13f), 0.03f, new Vector3(1f, 1f, 1.2f), 6, 4);
        b.Leaf(FruitColors.Leaf, new Vector3(0f, 0.12f, -0.15f), 0.1f, 0.045f, new Vector3(-100f, 0f, 0f));
    }

    private static void Peach(MeshBuilder b)
    {
        b.Ball(FruitColors.PeachSkin, new Vector3(0f, 0.14f, 0f), 0.14f, new Vector3(1f, 1f, 0.95f), 10, 7);
        // Smaller than the skin but shifted towards +x and -z, it breaks the surface on that side
        // only: it reaches x = 0.143 against 0.14. Without the shift it would be buried.
        b.Ball(FruitColors.PeachBlush, new Vector3(0.015f, 0.145f, -0.015f), 0.128f, new Vector3(1f, 0.95f, 0.95f), 8, 6);
        // The last argument shortens the leaf from Stem's default 0.1 to 0.08, and its width
        // follows at 0.45 of that.
        Stem(b, new Vector3(0f, 0.27f, 0f), 0.04f, FruitColors.Leaf, 0.08f);
    }

    private static void Pear(MeshBuilder b)
    {
        b.Ball(FruitColors.PearGreen, new Vector3(0f, 0.12f, 0f), 0.13f, null, 10, 7);
        // Starts at about 0.148, well inside the lower ball, and shares its colour so the two read
        // as one body with a neck. It ends at 0.352, just above the foot of the stem.
        b.Ball(FruitColors.PearGreen, new Vector3(0f, 0.25f, 0f), 0.085f, new Vector3(1f, 1.2f, 1f), 8, 6);
        b.Ball(Palette.Mix(FruitColors.PearGreen, FruitColors.PeachBlush, 0.4f), new Vector3(0.06f, 0.12f, -0.07f), 0.08f, new Vector3(1f, 1f, 0.8f), 6, 5);
        Stem(b, new Vector3(0f, 0.34f, 0f), 0.07f, FruitColors.Leaf);
    }

    private static void Tomato(MeshBuilder b)
    {
        b.Ball(FruitColors.TomatoRed, new Vector3(0f, 0.12f, 0f), 0.15f, new Vector3(1f, 0.78f, 1f), 12, 7);
        b.Ball(Palette.Lighten(FruitColors.TomatoRed, 0.3f), new Vector3(-0.06f, 0.18f, -0.09f), 0.035f, new Vector3(1f, 0.6f, 0.5f), 6, 3);
        // Five sepals 72 degrees apart, tipped 80 degrees so they lie almost flat on the top at
        // 0.237.
        for (var i = 0; i < 5; i++)
            b.Leaf(FruitColors.Leaf, new Vector3(0f, 0.235f, 0f), 0.07f, 0.03f, new Vector3(80f, i * 72f, 0f));
        // No leaf colour is passed, so Stem adds just the stalk; the sepals already serve as
        // foliage.
        Stem(b, new Vector3(0f, 0.235f, 0f), 0.04f);
    }

    private static void Mango(MeshBuilder b)
    {
        // A plump kidney, ripening from a green shoulder at the stem to a warm orange-red.
        b.Ball(FruitColors.MangoOrange, new Vector3(0f, 0.12f, 0.01f), 0.13f, new Vector3(0.85f, 0.92f, 1.25f), 10, 7, new Vector3(0f, 0f, 10f));
        // Set further along z than the body, it reaches about 0.179 against the body's 0.1725, so
        // the red covers the end away from the stem.
        b.Ball(Palette.Mix(FruitColors.MangoOrange, FruitColors.MangoBlush, 0.55f), new Vector3(0.005f, 0.115f, 0.055f), 0.118f, new Vector3(0.86f, 0.93f, 1.05f), 10, 7, new Vector3(0f, 0f, 10f));
        // Does the same at the stem end, reaching z = -0.1645 against -0.1525. It must stay
        // smaller than the body, or the green would spread past the shoulder.
        b.Ball(Palette.Mix(FruitColors.MangoOrange, FruitColors.Leaf, 0.5f), new Vector3(0f, 0.125f, -0.07f), 0.105f, new Vector3(0.86f, 0.9f, 0.9f), 8, 6);
        b.Post(FruitColors.Stem, new Vector3(0f, 0.14f, -0.16f), 0.01f, 0.04f, new Vector3(-70f, 0f, 0f), 4);
        b.Leaf(FruitColors.Leaf, new Vector3(0f, 0.15f, -0.17f), 0.1f, 0.045f, new Vector3(-60f, 30f, 0f));
    }

    private static void Mangosteen(MeshBuilder b)
    {
        b.Ball(FruitColors.MangosteenPurple, new Vector3(0f, 0.12f, 0f), 0.13f, new Vector3(1f, 0.9f, 1f), 10, 7);
        b.Ball(Palette.Lighten(FruitColors.MangosteenPurple, 0.3f), new Vector3(-0.06f, 0.17f, -0.08f), 0.03f, new Vector3(1f, 0.6f, 0.5f), 6, 3);
        // The thick green cap of four rounded sepals.
        for (var i = 0; i < 4; i++)
        {
            // The 45 degree offset puts the sepals on the diagonals, at 45, 135, 225 and 315
            // degrees.
            var turn = i * 90f + 45f;
            var dir = new Vector3(MathF.Sin(turn * MathF.PI / 180f), 0f, MathF.Cos(turn * MathF.PI / 180f));
            // The yaw matches the outward direction, so the stretched z axis (1.3) of each sepal
            // points away from the centre.
            b.Ball(new Color32(88, 140, 64), new Vector3(0f, 0.225f, 0f) + dir * 0.045f, 0.05f, new Vector3(1f, 0.35f, 1.3f), 6, 4, new Vector3(0f, turn, 0f));
        }
        b.Post(new Color32(88, 140, 64), new Vector3(0f, 0.23f, 0f), 0.016f, 0.06f, segments: 5);
    }

    private static void Papaya(MeshBuilder b)
    {
        b.Ball(FruitColors.PapayaYellow, new Vector3(0f, 0.1f, 0f), 0.11f, new Vector3(0.95f, 0.9f, 1.75f), 10, 7);
        // Reaches z = -0.2165 where the yellow body stops at -0.1925, so the stem end is green.
        // The stalk starts at -0.2, inside this ball.
        b.Ball(Palette.Mix(FruitColors.PapayaYellow, FruitColors.Leaf, 0.55f), new Vector3(0f, 0.11f, -0.14f), 0.085f, new Vector3(0.85f, 0.85f, 0.9f), 8, 6);
        b.Ball(FruitColors.MangoOrange, new Vector3(0.04f, 0.14f, 0.08f), 0.08f, new Vector3(0.8f, 0.7f, 1.2f), 8, 6);
        b.Post(FruitColors.Stem, new Vector3(0f, 0.11f, -0.2f), 0.014f, 0.04f, new Vector3(-90f, 0f, 0f), 5);
    }

    private static void Onion(MeshBuilder b)
    {
        b.Ball(FruitColors.OnionSkin, new Vector3(0f, 0.13f, 0f), 0.14f, new Vector3(1f, 0.9f, 1f), 10, 7);
        // Rises out of the bulb, whose top is at 0.256, and narrows to 0.012 at y = 0.34. The dry
        // tip begins at 0.33 with that same radius, so the two join.
        b.Post(FruitColors.OnionSkin, new Vector3(0f, 0.22f, 0f), 0.07f, 0.12f, segments: 8, topRadius: 0.012f);
        b.Post(Palette.Lighten(FruitColors.OnionSkin, 0.3f), new Vector3(0f, 0.33f, 0f), 0.012f, 0.05f, new Vector3(0f, 0f, 15f), 4, 0.004f);
        // Papery stripes from pole to pole.
        for (var i = 0; i < 6; i++)
            b.Ball(Palette.Darken(FruitColors.OnionSkin, 0.18f), new Vector3(0f, 0.13f, 0f), 0.142f, new Vector3(0.06f, 0.9f, 1f), 6, 6, new Vector3(0f, i * 30f, 0f));
        // A pitch of 150 degrees turns the roots downwards and 30 degrees outwards, spaced 72
        // degrees apart.
        for (var i = 0; i < 5; i++)
            b.Post(FruitColors.EggShell, new Vector3(0f, 0.02f, 0f), 0.006f, 0.04f, new Vector3(150f, i * 72f, 0f), 3);
    }

    private static void Radish(MeshBuilder b)
    {
        b.Ball(FruitColors.RadishRed, new Vector3(0f, 0.12f, 0f), 0.1f, new Vector3(1f, 0.95f, 1f), 10, 7);
        b.Ball(Palette.Lighten(FruitColors.RadishRed, 0.35f), new Vector3(-0.04f, 0.16f, -0.06f), 0.025f, new Vector3(1f, 0.6f, 0.5f), 6, 3);
        // Turned upside down, so the 0.03 base is hidden in the bulb and the root thins to 0.004
        // at y = 0.
        b.Post(FruitColors.DaikonWhite, new Vector3(0f, 0.05f, 0f), 0.03f, 0.05f, new Vector3(180f, 0f, 0f), 5, 0.004f);
        // Four blades 90 degrees apart: Tuft keeps two at 0.16 and shortens and darkens the other
        // two, to 0.136.
        Tuft(b, FruitColors.Leaf, new Vector3(0f, 0.2f, 0f), 4, 0.16f, 0.06f, 25f);
    }

    private static void Melon(MeshBuilder b)
    {
        // The half height is 0.2 * 0.95 = 0.19, equal to the centre's height, so the melon touches
        // y = 0. The ribs turn about z because the stem is at the +z end, and eight steps of 22.5
        // degrees make the half turn.
        b.Ball(FruitColors.MelonRind, new Vector3(0f, 0.19f, 0f), 0.2f, new Vector3(1f, 0.95f, 1.1f), 12, 8);
        // Ribs from stem to blossom end.
        for (var i = 0; i < 8; i++)
            b.Ball(FruitColors.MelonNet, new Vector3(0f, 0.19f, 0f), 0.204f, new Vector3(0.1f, 0.95f, 1.1f), 6, 8, new Vector3(0f, 0f, i * 22.5f));
        b.Post(FruitColors.Stem, new Vector3(0f, 0.19f, 0.2f), 0.014f, 0.05f, new Vector3(80f, 0f, 0f), 5);
    }

    private static void Watermelon(MeshBuilder b)
    {
        b.Ball(FruitColors.WatermelonGreen, new Vector3(0f, 0.24f, 0f), 0.26f, new Vector3(0.92f, 0.9f, 1.2f), 12, 8);
        // Ten steps of 18 degrees make a half turn about z. The first scale factor is the body's
        // 0.92 times a stripe thickness of 0.09, and the other two repeat the body's, so a change
        // to its proportions must be made here too.
        for (var i = 0; i < 10; i++)
            b.Ball(FruitColors.WatermelonStripe, new Vector3(0f, 0.24f, 0f), 0.262f, new Vector3(0.92f * 0.09f, 0.9f, 1.2f), 6, 8, new Vector3(0f, 0f, i * 18f));
        b.Post(FruitColors.Stem, new Vector3(0f, 0.25f, 0.3f), 0.014f, 0.06f, new Vector3(70f, 0f, 0f), 5);
    }

    private static void Pumpkin(MeshBuilder b)
    {
        const int ribs = 8;
        for (var i = 0; i < ribs; i++)
        {
            // Eight ribs, 45 degrees apart. An even count lets the two shades alternate without a
            // matching pair where the circle closes.
            var turn = i * 360f / ribs;
            var rad = turn * MathF.PI / 180f;
            var color = i % 2 == 0 ? FruitColors.PumpkinOrange : Palette.Darken(FruitColors.PumpkinOrange, 0.08f);
            // Each rib is centred 0.09 out, narrow across and long outwards, reaching 0.24.
            // Neighbouring centres are about 0.069 apart and each rib is 0.18 wide, so they
            // overlap into one body with grooves between.
            b.Ball(color, new Vector3(MathF.Sin(rad) * 0.09f, 0.17f, MathF.Cos(rad) * 0.09f), 0.15f, new Vector3(0.6f, 1.1f, 1f), 8, 6, new Vector3(0f, turn, 0f));
        }
        b.Post(new Color32(96, 128, 52), new Vector3(0f, 0.3f, 0f), 0.035f, 0.1f, new Vector3(0f, 0f, -15f), 6, 0.025f);
        b.Leaf(FruitColors.Leaf, new Vector3(0.02f, 0.33f, 0f), 0.14f, 0.07f, new Vector3(0f, 0f, -80f));
    }

    private static void Grape(MeshBuilder b)
    {
        // A bunch hanging from its stalk: wide rows at the top narrowing to a single grape.
        ReadOnlySpan<int> rows = [6, 5, 4, 3, 1];
        for (var row = 0; row < rows.Length; row++)
        {
            // Rows step down from 0.3 to 0.068. At 0.058 apart they are closer than a grape's 0.09
            // diameter, so the bunch has no gaps between rows.
            var y = 0.3f - row * 0.058f;
            // The ring shrinks 0.095, 0.078, 0.061, 0.044. A lone grape is put on the axis, since
            // the formula would leave it 0.027 off centre.
            var ring = rows[row] == 1 ? 0f : 0.095f - row * 0.017f;
            for (var i = 0; i < rows[row]; i++)
            {
                // Shifts each row by half its own spacing per row, so grapes do not stack in
                // columns.
                var angle = (i + row * 0.5f) * MathF.Tau / rows[row];
                var shade = (i + row) % 3 == 0 ? Palette.Lighten(FruitColors.GrapePurple, 0.15f) : FruitColors.GrapePurple;
                b.Ball(shade, new Vector3(MathF.Cos(angle) * ring, y, MathF.Sin(angle) * ring), 0.045f, null, 7, 5);
            }
        }
        b.Post(FruitColors.Stem, new Vector3(0f, 0.32f, 0f), 0.012f, 0.08f, new Vector3(0f, 0f, 10f), 5);
        b.Leaf(FruitColors.Leaf, new Vector3(0f, 0.37f, 0f), 0.14f, 0.08f, new Vector3(0f, 40f, -75f));
    }

    private static void Strawberry(MeshBuilder b)
    {
        b.Ball(FruitColors.StrawberryRed, new Vector3(0f, 0.16f, 0f), 0.11f, new Vector3(1f, 0.8f, 1f), 10, 7);
        // An inverted taper from radius 0.1 at y = 0.14 to 0.02 at y = 0.01. Its wide end is
        // hidden inside the ball above, which forms the shoulders.
        b.Post(FruitColors.StrawberryRed, new Vector3(0f, 0.14f, 0f), 0.1f, 0.13f, new Vector3(180f, 0f, 0f), 10, 0.02f);
        for (var row = 0; row < 3; row++)
        {
            var y = 0.17f - row * 0.045f;
            var r = 0.105f - row * 0.03f;
            for (var i = 0; i < 8 - row * 2; i++)
            {
                // The rows hold 8, 6 and 4 seeds. The divisor must equal the loop's limit, or a
                // ring would be left open or overlap itself.
                var a = (i + row * 0.5f) * MathF.Tau / (8 - row * 2);
                b.Ball(FruitColors.Seed, new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), 0.009f, null, 4, 2);
            }
        }
        for (var i = 0; i < 6; i++)
            b.Leaf(FruitColors.Leaf, new Vector3(0f, 0.235f, 0f), 0.07f, 0.03f, new Vector3(85f, i * 60f, 0f));
        Stem(b, new Vector3(0f, 0.235f, 0f), 0.05f);
    }
}
