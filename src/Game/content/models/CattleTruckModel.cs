using System.Numerics;
using Loam;
using Loam.Rendering;
using Quillet.Content;

namespace Quillet.Content.Models;

/// <summary>
/// The livestock truck that takes a herd away: a cab facing +z, a slatted open box behind it for
/// up to three animals standing across the truck, and a loading ramp hinged on the box's right
/// (+x) side, built lowered to the ground. The ramp is a named part pivoting at its hinge, so a
/// minigame can swing it shut about local z before the truck drives off; the four wheels are the
/// usual named parts.
/// </summary>
public static class CattleTruckModel
{
    /// <summary>The loading ramp, pivoting about its local z at the box floor's edge.</summary>
    public const string Ramp = "Ramp";

    /// <summary>Height of the box floor above the ground.</summary>
    public const float FloorHeight = 1.05f;

    /// <summary>Half the box's width: the ramp's hinge lies this far right of the middle.</summary>
    public const float HalfWidth = 1.3f;

    /// <summary>How far the lowered ramp reaches sideways from its hinge to the ground.</summary>
    public const float RampReach = 2.1f;

    /// <summary>The box's middle along z (the cab is ahead of it).</summary>
    public const float BoxCenterZ = -0.9f;

    /// <summary>The box's inside length along z.</summary>
    public const float BoxLength = 4.2f;

    /// <summary>The ramp's tilt when lowered, in degrees about its local z.</summary>
    public static float LoweredRampAngle => -MathF.Atan2(FloorHeight, RampReach) * 180f / MathF.PI;

    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelRig.Root("CattleTruck", parent);
        ModelRig.Part(PartNames.Body, root.Transform, MeshCache.Get("cattle truck body", BodyMesh), Vector3.Zero);
        WheelSet.Attach(root.Transform, 0.5f, 0.36f, 2.2f, 1.05f, 0.5f, 0.42f, -1.9f, 1.05f, Palette.Metal);
        var ramp = ModelRig.Part(Ramp, root.Transform, MeshCache.Get("cattle truck ramp", RampMesh),
            new Vector3(HalfWidth, FloorHeight, BoxCenterZ));
        ramp.Transform.LocalRotation = Loam.Mathematics.Rotations.Euler(0f, 0f, LoweredRampAngle);
        return root;
    }

    private static Mesh BodyMesh()
    {
        var b = ModelRig.Builder();
        var paint = Palette.TractorRed;
        var trim = Palette.Darken(paint, 0.3f);
        // Chassis and bumper.
        b.Block(Palette.MetalDark, new Vector3(0f, 0.62f, 0.2f), new Vector3(1.5f, 0.28f, 6.4f));
        b.Block(Palette.MetalDark, new Vector3(0f, 0.6f, 3.42f), new Vector3(2.5f, 0.3f, 0.16f));
        // The cab: bonnet, cabin with windows, headlights, grille.
        b.Rounded(paint, new Vector3(0f, 1.15f, 2.85f), new Vector3(2.4f, 0.9f, 1.1f), 0.18f);
        b.Rounded(paint, new Vector3(0f, 1.85f, 1.75f), new Vector3(2.5f, 1.6f, 1.3f), 0.2f);
        b.Block(Palette.Glass, new Vector3(0f, 2.2f, 2.42f), new Vector3(2.1f, 0.7f, 0.06f));
        b.Block(Palette.Glass, new Vector3(1.26f, 2.2f, 1.8f), new Vector3(0.06f, 0.6f, 0.8f));
        b.Block(Palette.Glass, new Vector3(-1.26f, 2.2f, 1.8f), new Vector3(0.06f, 0.6f, 0.8f));
        b.Block(Palette.Cream, new Vector3(0f, 2.72f, 1.75f), new Vector3(1.2f, 0.12f, 0.5f));
        b.Block(Palette.MetalDark, new Vector3(0f, 1.1f, 3.41f), new Vector3(1.2f, 0.45f, 0.05f));
        for (var s = -1; s <= 1; s += 2)
        {
            b.Ball(Palette.Cream, new Vector3(s * 0.85f, 1.2f, 3.4f), 0.14f, new Vector3(1f, 1f, 0.5f));
            // Mudguards over the wheels.
            b.Block(trim, new Vector3(s * 1.05f, 1.08f, 2.2f), new Vector3(0.5f, 0.1f, 1.2f));
            b.Block(trim, new Vector3(s * 1.05f, 1.08f, -1.9f), new Vector3(0.55f, 0.1f, 1.2f));
        }
        // The box: a wooden floor, slatted sides (the right side is the ramp's opening), a front wall.
        var length = BoxLength;
        var z = BoxCenterZ;
        b.Block(Palette.Wood, new Vector3(0f, FloorHeight - 0.08f, z), new Vector3(2.6f, 0.16f, length));
        b.Block(paint, new Vector3(0f, FloorHeight + 0.8f, z + length / 2 + 0.05f), new Vector3(2.6f, 1.6f, 0.12f));
        Slats(b, -HalfWidth, z, length, full: true);
        Slats(b, HalfWidth, z, length, full: false);
        b.Block(paint, new Vector3(0f, FloorHeight + 0.8f, z - length / 2 - 0.05f), new Vector3(2.6f, 1.6f, 0.12f));
        b.Block(Palette.Cream, new Vector3(0f, FloorHeight + 0.95f, z - length / 2 - 0.12f), new Vector3(1.4f, 0.5f, 0.04f));
        return b.ToMesh("cattle truck body");
    }

    /// <summary>Posts and three rails along one side; the open side keeps posts only at its ends, round the ramp.</summary>
    private static void Slats(Loam.Rendering.Meshes.MeshBuilder b, float x, float z, float length, bool full)
    {
        var paint = Palette.TractorRed;
        var rail = Palette.Cream;
        for (var p = 0; p <= 4; p++)
        {
            if (!full && p is > 0 and < 4)
                continue;
            b.Block(paint, new Vector3(x, FloorHeight + 0.8f, z - length / 2 + p * length / 4), new Vector3(0.14f, 1.6f, 0.14f));
        }
        if (!full)
        {
            // Only a top rail over the ramp's opening.
            b.Block(rail, new Vector3(x, FloorHeight + 1.55f, z), new Vector3(0.1f, 0.12f, length));
            return;
        }
        for (var r = 0; r < 3; r++)
            b.Block(rail, new Vector3(x, FloorHeight + 0.4f + r * 0.5f, z), new Vector3(0.1f, 0.16f, length));
    }

    /// <summary>The ramp lying from its hinge at the origin out along +x, slats across it for hooves.</summary>
    private static Mesh RampMesh()
    {
        var b = ModelRig.Builder();
        var reach = MathF.Sqrt(FloorHeight * FloorHeight + RampReach * RampReach);
        b.Block(Palette.WoodLight, new Vector3(reach / 2, 0f, 0f), new Vector3(reach, 0.1f, BoxLength - 0.4f));
        for (var i = 1; i < 6; i++)
            b.Block(Palette.Wood, new Vector3(i * reach / 6, 0.07f, 0f), new Vector3(0.1f, 0.06f, BoxLength - 0.5f));
        b.Block(Palette.Cream, new Vector3(reach / 2, 0.12f, BoxLength / 2 - 0.25f), new Vector3(reach, 0.14f, 0.08f));
        b.Block(Palette.Cream, new Vector3(reach / 2, 0.12f, -BoxLength / 2 + 0.25f), new Vector3(reach, 0.14f, 0.08f));
        return b.ToMesh("cattle truck ramp");
    }
}
