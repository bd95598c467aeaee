/*
 * Builds the cabbage, Chinese kale and spinach by repeating a ball, post or leaf around the
 * vertical axis. Build picks one method per fruit and hands it a fresh builder, so the methods
 * share no state and only append shapes. Rotations are in degrees, while MathF.Sin and MathF.Cos
 * need the same angle in radians.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering.Meshes;

namespace Quillet.Content.Models;

internal static partial class FruitMeshes
{
    private static void Cabbage(MeshBuilder b)
    {
        b.Ball(FruitColors.CabbagePale, new Vector3(0f, 0.17f, 0f), 0.15f, null, 10, 7);
        // Outer leaves cupping the head, each a shell leaning out.
        for (var i = 0; i < 7; i++)
        {
            // Seven leaves stand about 51.4 degrees apart. The same angle sets both the outward
            // offset and the yaw, so each shell faces the way it was pushed.
            var turn = i * 360f / 7f;
            var rad = turn * MathF.PI / 180f;
            var dir = new Vector3(MathF.Sin(rad), 0f, MathF.Cos(rad));
            var color = i % 2 == 0 ? FruitColors.CabbageGreen : Palette.Darken(FruitColors.CabbageGreen, 0.12f);
            b.Ball(color, new Vector3(0f, 0.14f, 0f) + dir * 0.06f, 0.16f, new Vector3(0.85f, 0.8f, 0.35f), 8, 5, new Vector3(-18f, turn, 0f));
        }
        // The 0.152 radius just clears the 0.15 head, so these thin discs show as veins. Each disc
        // passes through the centre and marks both sides, so turns of 20 to 155 degrees go all the
        // way round.
        for (var i = 0; i < 4; i++)
            b.Ball(Palette.Lighten(FruitColors.CabbagePale, 0.3f), new Vector3(0f, 0.17f, 0f), 0.152f, new Vector3(0.08f, 1f, 1f), 5, 6, new Vector3(0f, i * 45f + 20f, 0f));
    }

    private static void ChineseKale(MeshBuilder b)
    {
        // Pale thick stalks standing in a bunch, dark leaves opening above them.
        for (var i = 0; i < 5; i++)
        {
            var turn = i * 72f;
            b.Post(FruitColors.KaleStalk, Vector3.Zero, 0.04f, 0.2f, new Vector3(10f, turn, 0f), 6, 0.03f);
            b.Leaf(i % 2 == 0 ? FruitColors.KaleLeaf : Palette.Lighten(FruitColors.KaleLeaf, 0.15f), new Vector3(0f, 0.16f, 0f), 0.26f, 0.1f, new Vector3(18f, turn, 0f));
        }
        b.Post(Palette.Lighten(FruitColors.KaleStalk, 0.2f), Vector3.Zero, 0.06f, 0.08f, segments: 8, topRadius: 0.05f);
    }

    private static void Spinach(MeshBuilder b)
    {
        // A bunch of broad, dark leaves on short pale stems, tied at the foot.
        for (var i = 0; i < 7; i++)
        {
            var turn = i * 360f / 7f;
            // Even stems lean 28 degrees and odd ones 40. Stem and leaf share the lean and turn,
            // so both must change together.
            var lean = i % 2 == 0 ? 28f : 40f;
            var color = i % 2 == 0 ? FruitColors.SpinachGreen : Palette.Lighten(FruitColors.SpinachGreen, 0.18f);
            b.Post(new Color32(170, 214, 120), Vector3.Zero, 0.012f, 0.1f, new Vector3(lean, turn, 0f), 4);
            b.Leaf(color, new Vector3(0f, 0.06f, 0f), 0.22f, 0.1f, new Vector3(lean, turn, 0f));
        }
        b.Post(new Color32(230, 200, 140), new Vector3(0f, 0.02f, 0f), 0.03f, 0.03f, segments: 8);
    }
}
