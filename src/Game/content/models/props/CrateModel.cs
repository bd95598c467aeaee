using System.Numerics;
using Loam;
using Loam.Rendering;
using Fruit = Quillet.Core.GameAssets.ObjectsLists.fruits;

namespace Quillet.Content.Models;

/// <summary>
/// An open slatted wooden crate standing on y = 0, with the sign of the fruit it takes on its front
/// and back when one is given. Fruit dropped in lands on the floor at <see cref="FloorHeight"/>
/// inside <see cref="Inside"/>.
/// </summary>
public static class CrateModel
{
    public static readonly Vector3 Outside = new(0.9f, 0.55f, 0.65f);
    public static readonly Vector3 Inside = new(0.78f, 0.47f, 0.53f);
    public const float FloorHeight = 0.08f;

    public static GameObject Build(Fruit? sign = null, Transform? parent = null)
    {
        var root = ModelRig.Root("Crate", parent);
        ModelRig.Part(PartNames.Body, root.Transform, MeshCache.Get("crate", BuildMesh), Vector3.Zero);
        if (sign is { } kind)
        {
            FruitSignPlate.Attach(root.Transform, kind, new Vector3(0f, Outside.Y * 0.5f, -Outside.Z * 0.5f - 0.012f), 0.34f);
            FruitSignPlate.Attach(root.Transform, kind, new Vector3(0f, Outside.Y * 0.5f, Outside.Z * 0.5f + 0.012f), 0.34f, yaw: 180f);
        }
        return root;
    }

    private static Mesh BuildMesh()
    {
        var b = ModelRig.Builder();
        var (w, h, d) = (Outside.X, Outside.Y, Outside.Z);
        b.Block(Palette.Wood, new Vector3(0f, 0.04f, 0f), new Vector3(w, 0.08f, d));
        // Two slats a side, with gaps, and corner posts.
        for (var slat = 0; slat < 2; slat++)
        {
            var y = 0.16f + slat * 0.24f;
            for (var s = -1; s <= 1; s += 2)
            {
                b.Block(Palette.WoodLight, new Vector3(0f, y, s * (d * 0.5f - 0.02f)), new Vector3(w, 0.16f, 0.04f));
                b.Block(Palette.WoodLight, new Vector3(s * (w * 0.5f - 0.02f), y, 0f), new Vector3(0.04f, 0.16f, d));
            }
        }
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sz = -1; sz <= 1; sz += 2)
                b.Block(Palette.Wood, new Vector3(sx * (w * 0.5f - 0.035f), h * 0.5f, sz * (d * 0.5f - 0.035f)), new Vector3(0.08f, h, 0.08f));
        return b.ToMesh("crate");
    }
}
