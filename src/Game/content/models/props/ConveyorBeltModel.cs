using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;

namespace Quillet.Content.Models;

/// <summary>
/// A conveyor belt running along x: a metal frame on legs, a roller at each end and the belt on
/// top as its own part, "Belt", a strip whose texture coordinates run 0..1 across and 0..length
/// along it, so a scrolling material moves the belt by its texture offset. Things put on the
/// belt rest at <see cref="TopHeight"/>.
/// </summary>
public static class ConveyorBeltModel
{
    public const string BeltPart = "Belt";
    public const float TopHeight = 0.85f;
    public const float Width = 1.0f;

    public static GameObject Build(float length, Transform? parent = null)
    {
        var root = ModelRig.Root("ConveyorBelt", parent);
        ModelRig.Part(PartNames.Body, root.Transform, MeshCache.Get($"conveyor frame {length}", () => Frame(length)), Vector3.Zero);
        Strip(length, root.Transform).Transform.LocalPosition = new Vector3(0f, TopHeight, 0f);
        return root;
    }

    /// <summary>The belt alone, for a machine with a frame of its own: the part named "Belt", its top at its origin.</summary>
    public static GameObject Strip(float length, Transform parent) =>
        ModelRig.Part(BeltPart, parent, MeshCache.Get($"conveyor belt {length}", () => Belt(length)), Vector3.Zero);

    /// <summary>
    /// Dark rubber with pale cleats twice a metre, for a belt that scrolls (each belt scrolls its
    /// own copy, see the shared conveyor belt component).
    /// </summary>
    public static Material RubberMaterial => s_rubber ??= new Material(Material.LitShader, "conveyor rubber") { MainTexture = RubberTexture() };

    private static Material? s_rubber;

    private static Texture2D RubberTexture()
    {
        var texture = new Texture2D(16, 64, "conveyor cleats");
        for (var y = 0; y < 64; y++)
        {
            for (var x = 0; x < 16; x++)
                texture.Image.SetPixel(x, y, y % 32 < 4 ? new Color32(200, 204, 210) : new Color32(255, 255, 255));
        }
        texture.Apply();
        return texture;
    }

    private static Mesh Frame(float length)
    {
        var b = ModelRig.Builder();
        for (var s = -1; s <= 1; s += 2)
        {
            b.Block(Palette.Metal, new Vector3(0f, TopHeight - 0.06f, s * (Width * 0.5f + 0.05f)), new Vector3(length, 0.2f, 0.06f));
            b.Block(Palette.Gold, new Vector3(0f, TopHeight + 0.05f, s * (Width * 0.5f + 0.05f)), new Vector3(length, 0.03f, 0.07f));
        }
        var legs = Math.Max(2, (int)MathF.Ceiling(length / 2f) + 1);
        for (var i = 0; i < legs; i++)
        {
            var x = -length * 0.5f + 0.2f + i * (length - 0.4f) / (legs - 1);
            for (var s = -1; s <= 1; s += 2)
                b.Block(Palette.MetalDark, new Vector3(x, (TopHeight - 0.15f) * 0.5f, s * Width * 0.45f), new Vector3(0.08f, TopHeight - 0.15f, 0.08f));
            b.Block(Palette.MetalDark, new Vector3(x, 0.3f, 0f), new Vector3(0.06f, 0.06f, Width * 0.9f));
        }
        for (var s = -1; s <= 1; s += 2)
            b.TubeZ(Palette.MetalDark, new Vector3(s * length * 0.5f, TopHeight - 0.06f, 0f), 0.07f, Width + 0.04f, 10);
        return b.ToMesh("conveyor frame");
    }

    private static Mesh Belt(float length)
    {
        var b = ModelRig.Builder();
        b.Color = new Color32(70, 72, 80);
        b.Plane(Vector3.Zero, new Vector2(length, Width), Math.Max(1, (int)length));
        var mesh = b.ToMesh("conveyor belt");
        // Along the belt in whole metres, so a texture repeats once a metre.
        var uv = mesh.Uv;
        for (var i = 0; i < uv.Length; i++)
            uv[i] = new Vector2(uv[i].Y, uv[i].X * length);
        mesh.Uv = uv;
        return mesh;
    }
}
