/*
 * Assembles the tractor from a root, a body, four wheels and a seeder, with each moving piece as
 * its own part so that it can turn apart from the body. Prefab wraps Build, which places the parts
 * and takes the body and seeder geometry from the cache, with BodyMesh and SeederMesh as the
 * recipes. The body is modelled in the root's own coordinates, the seeder in coordinates around
 * its hitch point. Some positions therefore repeat between the placing code and the meshes and
 * must move together.
 */
using System.Numerics;
using Loam;
using Loam.Rendering;
using Quillet.Content;

namespace Quillet.Content.Models;

/// <summary>
/// The sowing machine: a red tractor (about 2.5 m long, facing +z, standing on y = 0) towing a
/// seeder on its named arm, with four named wheels for the drive animation.
/// </summary>
public static class TractorModel
{
    public static Prefab Prefab { get; } = new("Tractor", parent => Build(parent));

    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelRig.Root("Tractor", parent);
        ModelRig.Part(PartNames.Body, root.Transform, MeshCache.Get("tractor body", BodyMesh), Vector3.Zero);
        // Radius, width, z and x are given for the front pair and then for the rear pair, so the
        // rear wheels are larger, 0.58 against 0.34, and sit 0.13 further out on each side.
        WheelSet.Attach(root.Transform, 0.34f, 0.28f, 0.8f, 0.55f, 0.58f, 0.42f, -0.55f, 0.68f, Palette.Hub);
        // This pivot lies just inside the body's hitch block, whose rear face is at z = -1.06. At
        // height 0.55 the sowing discs, centred 0.4 lower with radius 0.13, clear the ground by
        // 0.02.
        ModelRig.Part(PartNames.SeederArm, root.Transform, MeshCache.Get("tractor seeder", SeederMesh), new Vector3(0f, 0.55f, -1.05f));
        return root;
    }

    private static Mesh BodyMesh()
    {
        var b = ModelRig.Builder();
        var red = Palette.TractorRed;
        var redDark = Palette.Darken(red, 0.25f);
        // Chassis, engine hood and grille.
        b.Block(Palette.MetalDark, new Vector3(0f, 0.5f, 0.1f), new Vector3(0.7f, 0.22f, 2.1f));
        b.Rounded(red, new Vector3(0f, 0.92f, 0.62f), new Vector3(0.82f, 0.6f, 1.15f), 0.12f);
        b.Block(Palette.Black, new Vector3(0f, 0.9f, 1.2f), new Vector3(0.62f, 0.42f, 0.04f));
        // The bars climb from y = 0.76 to 1.03, and their front face at z = 1.23 stands 0.01 proud
        // of the black panel, so the two surfaces do not coincide.
        for (var i = 0; i < 4; i++)
            b.Block(Palette.MetalDark, new Vector3(0f, 0.76f + i * 0.09f, 1.215f), new Vector3(0.58f, 0.03f, 0.03f));
        b.Ball(Palette.Cream, new Vector3(-0.3f, 1.02f, 1.2f), 0.08f, new Vector3(1f, 1f, 0.6f));
        b.Ball(Palette.Cream, new Vector3(0.3f, 1.02f, 1.2f), 0.08f, new Vector3(1f, 1f, 0.6f));
        b.Post(Palette.Black, new Vector3(0.22f, 1.2f, 0.95f), 0.045f, 0.5f);
        b.Post(Palette.MetalDark, new Vector3(0.22f, 1.68f, 0.95f), 0.06f, 0.05f);
        // Cab: floor, glass box, corner posts and a white roof.
        b.Rounded(red, new Vector3(0f, 0.85f, -0.45f), new Vector3(1.0f, 0.4f, 0.95f), 0.08f);
        b.Block(Palette.Glass, new Vector3(0f, 1.48f, -0.45f), new Vector3(0.86f, 0.86f, 0.8f));
        for (var sx = -1; sx <= 1; sx += 2)
            for (var sz = -1; sz <= 1; sz += 2)
                b.Block(redDark, new Vector3(sx * 0.45f, 1.48f, -0.45f + sz * 0.42f), new Vector3(0.07f, 0.9f, 0.07f));
        b.Rounded(Palette.Cream, new Vector3(0f, 1.96f, -0.45f), new Vector3(1.1f, 0.12f, 1.05f), 0.05f);
        b.Block(Palette.Black, new Vector3(0f, 1.15f, -0.45f), new Vector3(0.3f, 0.12f, 0.3f));
        b.Block(Palette.Black, new Vector3(0f, 1.35f, -0.12f), new Vector3(0.05f, 0.3f, 0.05f), new Vector3(-30f, 0f, 0f));
        // Mudguards over the big rear wheels.
        for (var sx = -1; sx <= 1; sx += 2)
        {
            // The x of 0.68 and z of -0.55 repeat the rear wheel position given to
            // WheelSet.Attach, and the 0.48 width overhangs the 0.42 wheel by 0.03 on each side.
            b.Rounded(red, new Vector3(sx * 0.68f, 1.18f, -0.55f), new Vector3(0.48f, 0.08f, 0.9f), 0.03f);
            b.Rounded(red, new Vector3(sx * 0.68f, 1.0f, -1.0f), new Vector3(0.48f, 0.4f, 0.08f), 0.03f);
        }
        // Front counterweight and rear hitch.
        b.Block(Palette.Hub, new Vector3(0f, 0.55f, 1.28f), new Vector3(0.6f, 0.2f, 0.16f));
        b.Block(Palette.MetalDark, new Vector3(0f, 0.55f, -0.98f), new Vector3(0.3f, 0.12f, 0.16f));
        return b.ToMesh("tractor body");
    }

    /// <summary>The seeder hangs behind the hitch (its origin): a hopper over a bar of sowing discs.</summary>
    private static Mesh SeederMesh()
    {
        var b = ModelRig.Builder();
        b.Block(Palette.MetalDark, new Vector3(0f, 0f, -0.3f), new Vector3(0.12f, 0.1f, 0.6f));
        b.Block(Palette.MetalDark, new Vector3(0f, -0.12f, -0.62f), new Vector3(1.6f, 0.1f, 0.12f));
        b.Rounded(Palette.Hub, new Vector3(0f, 0.28f, -0.7f), new Vector3(1.5f, 0.5f, 0.5f), 0.08f);
        b.Rounded(Palette.Darken(Palette.Hub, 0.2f), new Vector3(0f, 0.56f, -0.7f), new Vector3(1.56f, 0.08f, 0.56f), 0.03f);
        b.Block(Palette.TractorRed, new Vector3(0f, 0.28f, -0.44f), new Vector3(1.2f, 0.14f, 0.02f));
        // Five rows run from x = -0.6 to 0.6. Each arm spans y = -0.385 to -0.135, so it starts
        // inside the bar and ends below the disc's top edge at -0.27.
        for (var i = 0; i < 5; i++)
        {
            var x = -0.6f + i * 0.3f;
            b.Block(Palette.MetalDark, new Vector3(x, -0.26f, -0.7f), new Vector3(0.04f, 0.25f, 0.06f));
            b.TubeX(Palette.Metal, new Vector3(x, -0.4f, -0.7f), 0.13f, 0.03f, 10);
        }
        return b.ToMesh("tractor seeder");
    }
}
