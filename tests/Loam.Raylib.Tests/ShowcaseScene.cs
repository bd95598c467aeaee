/*
 * Builds a fixed scene in the current engine, with models, text, a sprite and an overlay panel, so
 * that a window test has a bit of each kind of drawing to show. Build is the entry point: it sets
 * up the camera, makes the meshes and the coin texture in code, and hands each mesh to Add.
 * Nothing is loaded from disk and nothing is random, so the scene comes out the same each time.
 */
using System.Numerics;
using Loam;
using Loam.Imaging;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Rendering.Meshes;

namespace Loam.Raylib.Tests;

/// <summary>A small farm scene for window tests: a camera, lit kit models on a field and a UI panel.</summary>
internal static class ShowcaseScene
{
    /// <summary>
    /// Colours the barn's walls, as Blue does the ball; both are public, so a check on the picture
    /// can use the same values.
    /// </summary>
    public static readonly Color32 Red = new(220, 60, 50);
    public static readonly Color32 Blue = new(60, 110, 230);

    public static void Build()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 1.1f, -3f);
        cameraObject.Transform.LookAt(new Vector3(0f, 0.45f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.BackgroundColor = new Color(0.55f, 0.78f, 0.95f);

        Add("Field", new MeshBuilder().WithColor(new Color32(120, 190, 90)).Plane(Vector3.Zero, new Vector2(8f, 8f), 4).ToMesh(), Vector3.Zero);
        // Red on the right (+x), blue on the left: the picture must agree.
        Add("Barn", Barn(), new Vector3(0.75f, 0f, 1.2f));
        // The centre is raised by the radius, 0.34, so the ball rests on the field; the hay, 0.28
        // high, is raised by 0.14 for the same reason.
        Add("Ball", new MeshBuilder().WithColor(Blue).Sphere(Vector3.Zero, 0.34f, 20, 14).ToMesh(), new Vector3(-0.62f, 0.34f, 0.3f));
        var tree = new MeshBuilder();
        tree.WithColor(new Color32(130, 90, 60)).Cylinder(Vector3.Zero, 0.07f, 0.4f, 10);
        // Set after the trunk has been added, so it takes effect from the cone on.
        tree.FlatShading = true;
        tree.WithColor(new Color32(70, 160, 70)).Cone(new Vector3(0f, 0.3f, 0f), 0.3f, 0.6f, 9);
        Add("Tree", tree.ToMesh(), new Vector3(-0.15f, 0f, 2.2f));
        Add("Hay", new MeshBuilder().WithColor(new Color32(235, 200, 90)).RoundedBox(Vector3.Zero, new Vector3(0.46f, 0.28f, 0.28f), 0.07f, 2).ToMesh(), new Vector3(0.1f, 0.14f, -0.7f));

        var label = new GameObject("Label");
        // Shares the ball's x and z and sits 0.18 above its top, which is at 0.68.
        label.Transform.Position = new Vector3(-0.62f, 0.86f, 0.3f);
        var text = label.AddComponent<TextMesh>();
        text.Text = "Ball";
        text.CharacterSize = 0.22f;
        text.Color = Color.White;

        var coin = new GameObject("Coin");
        coin.Transform.Position = new Vector3(0.42f, 0.95f, 0.1f);
        var sprite = coin.AddComponent<SpriteRenderer>();
        sprite.Texture = CoinTexture();
        // The 96 pixel texture becomes 0.375 units wide.
        sprite.PixelsPerUnit = 256f;

        new GameObject("Panel").AddComponent<PanelOverlay>();
    }

    /// <summary>A gold coin with a star, painted in code.</summary>
    private static Texture2D CoinTexture()
    {
        var image = new Image(96, 96);
        // Painted from back to front: the dark disc lies 4 pixels lower than the gold one, so a
        // rim of it shows as the coin's thickness.
        image.FillCircle(new Vector2(48f, 50f), 44f, new Color32(170, 110, 20));
        image.FillCircle(new Vector2(48f, 46f), 44f, new Color32(250, 200, 50));
        image.FillCircle(new Vector2(48f, 46f), 34f, new Color32(235, 170, 30));
        Span<Vector2> star = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart, alternate between radius 26 and 11 to make five
            // points. The first is at (48, 21), straight above the centre, as y grows downwards.
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? 26f : 11f;
            star[i] = new Vector2(48f + MathF.Cos(angle) * radius, 47f + MathF.Sin(angle) * radius);
        }
        image.FillPolygon(star, new Color32(255, 240, 160));
        image.DrawLine(new Vector2(26f, 24f), new Vector2(36f, 16f), 5f, new Color32(255, 255, 255, 180));
        return new Texture2D(image, "coin");
    }

    private static Mesh Barn()
    {
        var barn = new MeshBuilder();
        barn.WithColor(Red).Box(new Vector3(0f, 0.45f, 0f), new Vector3(0.8f, 0.7f, 0.7f));
        // The walls reach y = 0.8 and x = 0.4, so a roof starting at 0.7 and 0.5 wide on each side
        // sinks into them and overhangs by 0.1.
        ReadOnlySpan<Vector2> roof = [new(-0.5f, 0.7f), new(0.5f, 0.7f), new(0f, 1.08f)];
        barn.WithColor(new Color32(150, 40, 40)).Extrude(roof, 0.78f);
        // The door's back touches the wall's front at z = -0.35 and the rest stands out towards
        // the camera, so the two faces do not fight for the same depth.
        barn.WithColor(new Color32(250, 245, 235)).Box(new Vector3(0f, 0.22f, -0.36f), new Vector3(0.3f, 0.44f, 0.02f));
        return barn.ToMesh("barn");
    }

    private static void Add(string name, Mesh mesh, Vector3 position)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        go.AddComponent<MeshRenderer>().Mesh = mesh;
    }
}
