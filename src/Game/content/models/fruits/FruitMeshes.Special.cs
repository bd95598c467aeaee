/*
 * Builds the produce that fits neither the round nor the long pattern, from an egg of blended
 * balls to an extruded starfruit and a two-part gem. Most methods only append balls, posts and
 * leaves in model coordinates. Starfruit and Diamond also drive the builder's colour and
 * transform, which stay in force for later shapes, so both reset the transform before placing
 * their last part.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering.Meshes;

namespace Quillet.Content.Models;

internal static partial class FruitMeshes
{
    private static void Egg(MeshBuilder b)
    {
        b.Ball(FruitColors.EggShell, new Vector3(0f, 0.1f, 0f), 0.1f, new Vector3(1f, 1f, 1f), 10, 7);
        // Shares the shell colour and overlaps the lower ball, so the two read as one egg: a round
        // 0.1 base narrowing to a top at about 0.2475.
        b.Ball(FruitColors.EggShell, new Vector3(0f, 0.15f, 0f), 0.078f, new Vector3(1f, 1.25f, 1f), 10, 7);
        b.Ball(Palette.Lighten(FruitColors.EggShell, 0.5f), new Vector3(-0.04f, 0.17f, -0.05f), 0.022f, new Vector3(1f, 1.3f, 0.5f), 6, 3);
    }

    private static void Starfruit(MeshBuilder b)
    {
        // The outline is built once at full size and reused for every section; the transform does
        // the scaling.
        Span<Vector2> star = stackalloc Vector2[10];
        for (var i = 0; i < star.Length; i++)
        {
            // Points are 36 degrees apart, starting at 90 so that the first tip points straight
            // up. Even points are the five tips at 0.1, odd ones the notches at 0.045.
            var angle = i * MathF.PI / 5f + MathF.PI / 2f;
            var radius = i % 2 == 0 ? 0.1f : 0.045f;
            star[i] = new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
        // A ribbed star lying along z, swelling to its middle and tapering to both tips.
        ReadOnlySpan<float> sections = [0.35f, 0.62f, 0.84f, 0.96f, 1f, 0.96f, 0.84f, 0.62f, 0.35f];
        const float step = 0.036f;
        for (var i = 0; i < sections.Length; i++)
        {
            // Centres the nine sections on the origin, from z = -0.144 to 0.144, whatever the
            // number of entries.
            var z = (i - (sections.Length - 1) * 0.5f) * step;
            b.Color = i % 2 == 0 ? FruitColors.StarfruitYellow : Palette.Darken(FruitColors.StarfruitYellow, 0.06f);
            // Only x and y are scaled. Scaling z too would thin the end sections and open gaps
            // between them.
            b.At(new Vector3(0f, 0.1f, z), default, new Vector3(sections[i], sections[i], 1f));
            // Two percent deeper than the spacing, so neighbouring sections overlap slightly
            // instead of just touching.
            b.Extrude(star, step * 1.02f);
        }
        b.ResetTransform();
        b.Post(FruitColors.Stem, new Vector3(0f, 0.09f, -0.16f), 0.01f, 0.04f, new Vector3(-90f, 0f, 0f), 4);
    }

    private static void Pineapple(MeshBuilder b)
    {
        b.Ball(FruitColors.PineappleGold, new Vector3(0f, 0.15f, 0f), 0.12f, new Vector3(1f, 1.25f, 1f), 10, 7);
        // The scaly diamond pattern.
        for (var ring = 0; ring < 5; ring++)
        {
            var y = 0.06f + ring * 0.045f;
            // The body's radius at this height, from the ellipse 0.12 wide and 0.15 high, plus
            // 0.002 to lift the scales. At y = 0.06 it is 0.12 * 0.8 + 0.002 = 0.098, and at the
            // middle 0.122. The lower bound keeps the square root from a negative number if a ring
            // is ever moved beyond the body.
            var r = 0.12f * MathF.Sqrt(MathF.Max(0.05f, 1f - MathF.Pow((y - 0.15f) / 0.15f, 2f))) + 0.002f;
            for (var i = 0; i < 8; i++)
            {
                var a = (i + ring * 0.5f) * MathF.Tau / 8f;
                b.Ball(Palette.Darken(FruitColors.PineappleGold, 0.28f), new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r), 0.016f, null, 4, 2);
            }
        }
        for (var i = 0; i < 9; i++)
        {
            var tall = i % 3 == 0 ? 0.2f : 0.15f;
            // The first three leaves stand nearly upright and the other six lean out 28 degrees.
            // Every third leaf is longer, so the crown ends unevenly.
            b.Leaf(i % 2 == 0 ? FruitColors.PineappleLeaf : Palette.Darken(FruitColors.PineappleLeaf, 0.2f), new Vector3(0f, 0.28f, 0f), tall, 0.035f, new Vector3(i < 3 ? 8f : 28f, i * 40f, 0f));
        }
    }

    private static void Wheat(MeshBuilder b)
    {
        // A small sheaf: stalks tied in the middle, ears at the top.
        for (var i = 0; i < 7; i++)
        {
            var turn = i * 360f / 7f;
            // The first stalk stands upright in the middle and the other six lean around it.
            var lean = i == 0 ? 0f : 9f;
            b.Post(Palette.Darken(FruitColors.WheatGold, 0.1f), Vector3.Zero, 0.008f, 0.3f, new Vector3(lean, turn, 0f), 4);
            var rad = turn * MathF.PI / 180f;
            var tilt = MathF.Sin(lean * MathF.PI / 180f);
            // Places the ear where its leaning stalk ends: sin(9 degrees) * 0.32 is about 0.05
            // outwards. The upright stalk has a tilt of 0, so its ear stays on the axis. Changing
            // the stalk length means changing 0.32 and 0.34 as well.
            var top = new Vector3(MathF.Sin(rad) * tilt * 0.32f, 0.34f, MathF.Cos(rad) * tilt * 0.32f);
            b.Ball(FruitColors.WheatGold, top, 0.022f, new Vector3(1f, 2.6f, 1f), 6, 4, new Vector3(lean, turn, 0f));
        }
        // At this height the stalks have spread by at most about 0.024, so a 0.03 band encloses
        // them.
        b.Post(FruitColors.AppleRed, new Vector3(0f, 0.12f, 0f), 0.03f, 0.03f, segments: 8);
    }

    private static void Candy(MeshBuilder b)
    {
        // A wrapped sweet: a striped middle and a twist of wrapper on each side.
        b.Ball(FruitColors.CandyPink, new Vector3(0f, 0.075f, 0f), 0.075f, new Vector3(1.25f, 1f, 1f), 10, 7);
        // Stripes at x = -0.04, 0 and 0.04, tilted 25 degrees.
        for (var i = 0; i < 3; i++)
            b.Ball(Palette.White, new Vector3(-0.04f + i * 0.04f, 0.075f, 0f), 0.077f, new Vector3(0.12f, 1f, 1f), 6, 6, new Vector3(0f, 0f, 25f));
        // Stepping by 2 visits -1 and 1 and skips the middle.
        for (var side = -1; side <= 1; side += 2)
        {
            // The sign turns each post outwards along its own side. It starts inside the sweet,
            // whose end is at about 0.094, and flares from 0.012 to 0.05 like twisted paper.
            b.Post(Palette.Lighten(FruitColors.CandyPink, 0.35f), new Vector3(side * 0.085f, 0.075f, 0f), 0.012f, 0.07f, new Vector3(0f, 0f, -side * 90f), 6, 0.05f);
        }
    }

    private static void MagicFlower(MeshBuilder b)
    {
        b.Post(FruitColors.Leaf, Vector3.Zero, 0.012f, 0.26f, segments: 5);
        b.Leaf(FruitColors.Leaf, new Vector3(0f, 0.08f, 0f), 0.12f, 0.05f, new Vector3(0f, 0f, -55f));
        b.Leaf(Palette.Darken(FruitColors.Leaf, 0.15f), new Vector3(0f, 0.13f, 0f), 0.1f, 0.045f, new Vector3(0f, 0f, 55f));
        // Petals and centre both hang on this point and move with it. The sparkles are absolute
        // positions, so they must be moved by hand.
        var head = new Vector3(0f, 0.28f, 0f);
        for (var i = 0; i < 6; i++)
            b.Leaf(i % 2 == 0 ? FruitColors.PetalViolet : FruitColors.PetalPink, head, 0.09f, 0.055f, new Vector3(-80f, i * 60f, 0f));
        b.Ball(FruitColors.Gold, head + new Vector3(0f, 0.015f, 0f), 0.035f, new Vector3(1f, 0.7f, 1f), 8, 5);
        // Sparkles floating round the bloom.
        ReadOnlySpan<Vector3> sparkles = [new(0.1f, 0.34f, 0.02f), new(-0.09f, 0.38f, -0.03f), new(0.02f, 0.42f, 0.08f)];
        foreach (var at in sparkles)
            b.Ball(FruitColors.GoldShine, at, 0.014f, null, 4, 2);
    }

    private static void Diamond(MeshBuilder b)
    {
        // Crown above the girdle, pavilion down to the point it stands on.
        b.Color = FruitColors.DiamondBlue;
        // Flips the cone so its base lies at y = 0.13 and its tip reaches down to y = 0.
        b.At(new Vector3(0f, 0.13f, 0f), new Vector3(180f, 0f, 0f));
        // Left open because the crown's base covers it. Both use radius 0.14 and eight sides, and
        // these must stay equal for the girdle to close.
        b.Cone(Vector3.Zero, 0.14f, 0.13f, 8, capped: false);
        b.ResetTransform();
        b.Color = Palette.Lighten(FruitColors.DiamondBlue, 0.35f);
        // Needs the transform cleared first, or the crown would be built upside down. It rises
        // from the girdle to a flat top at y = 0.19.
        b.Frustum(new Vector3(0f, 0.13f, 0f), 0.14f, 0.085f, 0.06f, 8);
    }
}
