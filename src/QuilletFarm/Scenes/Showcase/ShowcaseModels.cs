/*
 * Builds farm props as coloured low-poly meshes for the showcase and shader scenes. Each method
 * fills its own MeshBuilder and returns a new mesh, so a caller may change one without touching
 * another. WithColor sets the colour for the shapes that follow, and At moves and turns them until
 * ResetTransform. Most props stand on y 0, but the hay bale and the windmill blades are centred on
 * their origin and have to be lifted by the caller.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Rendering.Meshes;

namespace QuilletFarm.Scenes;

/// <summary>The showcase's low-poly farm props, built with the mesh kit.</summary>
public static class ShowcaseModels
{
    private static readonly Color32 s_grass = new(124, 196, 92);
    private static readonly Color32 s_soil = new(150, 104, 70);
    private static readonly Color32 s_red = new(214, 64, 52);
    private static readonly Color32 s_darkRed = new(150, 42, 40);
    private static readonly Color32 s_white = new(250, 246, 236);
    private static readonly Color32 s_wood = new(140, 96, 62);
    private static readonly Color32 s_leaves = new(72, 160, 76);
    private static readonly Color32 s_hay = new(238, 204, 96);

    public static Mesh Field()
    {
        var field = new MeshBuilder();
        field.WithColor(s_grass).Plane(Vector3.Zero, new Vector2(14f, 14f), 4);
        // Boxes are placed by their centre, so a height of 0.08 at y 0.04 rests on the grass. The
        // rows lie at x -0.9, -0.3, 0.3 and 0.9, with gaps of 0.18.
        for (var row = 0; row < 4; row++)
            field.WithColor(s_soil).Box(new Vector3(-0.9f + row * 0.6f, 0.04f, -1.5f), new Vector3(0.42f, 0.08f, 3.2f));
        return field.ToMesh("field");
    }

    public static Mesh Barn()
    {
        var barn = new MeshBuilder { FlatShading = true };
        barn.WithColor(s_red).Box(new Vector3(0f, 0.8f, 0f), new Vector3(1.8f, 1.6f, 1.6f));
        ReadOnlySpan<Vector2> roof = [new(-1.05f, 1.6f), new(1.05f, 1.6f), new(0f, 2.45f)];
        // The roof runs from z -0.85 to 0.85 and overhangs the walls by 0.05 at each end and 0.15
        // at each side. Without the reset the door would be shifted as well.
        barn.At(new Vector3(0f, 0f, -0.85f)).WithColor(s_darkRed).Extrude(roof, 1.7f).ResetTransform();
        barn.WithColor(s_white).Box(new Vector3(0f, 0.55f, -0.81f), new Vector3(0.8f, 1.1f, 0.04f));
        // Sits just in front of the white box and is 0.18 smaller both ways, which leaves a white
        // frame.
        barn.WithColor(s_red).Box(new Vector3(0f, 0.55f, -0.84f), new Vector3(0.62f, 0.92f, 0.03f));
        return barn.ToMesh("barn");
    }

    public static Mesh Tree()
    {
        var tree = new MeshBuilder { FlatShading = true };
        tree.WithColor(s_wood).Cylinder(Vector3.Zero, 0.16f, 1.0f, 8);
        tree.WithColor(s_leaves).Cone(new Vector3(0f, 0.8f, 0f), 0.9f, 1.3f, 9);
        tree.WithColor(new Color32(92, 180, 90)).Cone(new Vector3(0f, 1.5f, 0f), 0.65f, 1.0f, 9);
        return tree.ToMesh("tree");
    }

    /// <summary>
    /// Centred on the origin, so it needs a lift of 0.3, half its height, to rest on the ground.
    /// </summary>
    public static Mesh HayBale() =>
        new MeshBuilder().WithColor(s_hay).RoundedBox(Vector3.Zero, new Vector3(0.9f, 0.6f, 0.6f), 0.12f, 2).ToMesh("hay");

    public static Mesh WindmillTower()
    {
        var tower = new MeshBuilder { FlatShading = true };
        tower.WithColor(s_white).Cylinder(Vector3.Zero, 0.45f, 2.3f, 8);
        tower.WithColor(s_darkRed).Cone(new Vector3(0f, 2.3f, 0f), 0.55f, 0.6f, 8);
        return tower.ToMesh("windmill");
    }

    /// <summary>
    /// The hub is at the origin, so turning the object about its local z spins the blades in place.
    /// </summary>
    public static Mesh WindmillBlades()
    {
        var blades = new MeshBuilder { FlatShading = true };
        blades.WithColor(s_wood).Sphere(Vector3.Zero, 0.14f, 8, 6);
        for (var i = 0; i < 4; i++)
        {
            // The angle is absolute, not added to the last one. Each blade runs from 0.1 to 1.4
            // out, so its inner end is buried in the hub of radius 0.14.
            blades.At(Vector3.Zero, new Vector3(0f, 0f, i * 90f))
                .WithColor(i % 2 == 0 ? s_white : new Color32(235, 228, 210))
                .Box(new Vector3(0f, 0.75f, 0f), new Vector3(0.26f, 1.3f, 0.04f));
        }
        return blades.ResetTransform().ToMesh("blades");
    }

    /// <summary>
    /// Faces -z with its feet at y 0. ShaderDemo uses the vertex alpha of this mesh as its mud
    /// mask.
    /// </summary>
    public static Mesh Hen()
    {
        var hen = new MeshBuilder();
        hen.WithColor(s_white).Sphere(new Vector3(0f, 0.42f, 0f), 0.32f, 14, 10);
        hen.WithColor(s_white).Sphere(new Vector3(0f, 0.8f, -0.16f), 0.18f, 12, 8);
        hen.WithColor(new Color32(226, 52, 46)).Sphere(new Vector3(0f, 1.0f, -0.16f), 0.07f, 8, 6);
        // The -90 degree turn points the cone forwards along -z; the reset keeps the eyes and legs
        // out of that turn.
        hen.WithColor(new Color32(250, 170, 40)).At(new Vector3(0f, 0.78f, -0.34f), new Vector3(-90f, 0f, 0f)).Cone(Vector3.Zero, 0.06f, 0.14f, 6).ResetTransform();
        hen.WithColor(new Color32(40, 40, 48)).Sphere(new Vector3(0.09f, 0.85f, -0.3f), 0.03f, 6, 4);
        hen.WithColor(new Color32(40, 40, 48)).Sphere(new Vector3(-0.09f, 0.85f, -0.3f), 0.03f, 6, 4);
        hen.WithColor(new Color32(250, 170, 40)).Cylinder(new Vector3(0.1f, 0f, 0f), 0.03f, 0.14f, 6);
        hen.WithColor(new Color32(250, 170, 40)).Cylinder(new Vector3(-0.1f, 0f, 0f), 0.03f, 0.14f, 6);
        return hen.ToMesh("hen");
    }
}
