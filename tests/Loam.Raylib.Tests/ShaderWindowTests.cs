/*
 * Renders small scenes in a real window and checks the colour of chosen pixels in the captured
 * image. Each test gives WindowCapture.Run two callbacks: the first builds the scene, the second
 * uses the engine to work out where world points fall in the window. Both leave their results in
 * captured locals, which the assertions read once the capture has returned.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.Raylib.Hosting;
using Loam.Rendering;
using Loam.Rendering.Meshes;
using Quillet.Tests.Shared;

namespace Loam.Raylib.Tests;

public sealed class ShaderWindowTests
{
    [WindowFact]
    public void EveryBuiltInShaderCompilesOnTheGpuAndItsPropertiesShapeWhatIsDrawn()
    {
        RaylibHost? window = null;
        var missing = new List<string>();
        var filled = Vector2.Zero;
        var empty = Vector2.Zero;
        var image = WindowCapture.Run("window-shaders.png", host =>
        {
            // Kept because the second callback receives the engine, while the shader programs are
            // reached through the host.
            window = host;
            var camera = new GameObject("camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 0f, -3f);
            camera.BackgroundColor = Color.Black;

            // The quad spans x from -0.4 to 0.4, so a fill of 0.5 ends at x = 0. The empty colour
            // is fully transparent and lets the black background through.
            var fill = new Material(Shader.Find(BuiltinShaders.FillAlongLength)!) { Color = new Color(1f, 0f, 0f) };
            fill.SetFloat("_FillAmount", 0.5f);
            fill.SetColor("_EmptyColor", new Color(0f, 0f, 0f, 0f));
            Quad(new Vector3(0f, 0.6f, 0f), fill);

            var x = -0.8f;
            // Puts a small quad for each built-in shader in a row along the bottom, so that every
            // one of them is used in drawing.
            foreach (var shader in BuiltinShaders.All)
            {
                Quad(new Vector3(x, -0.8f, 0f), new Material(shader), 0.15f);
                x += 0.13f;
            }
        }, engine =>
        {
            var camera = engine.Render.Cameras[0];
            // The samples at x = -0.2 and 0.2 lie midway in the filled and empty halves, well away
            // from the edge between them. ScreenToWindow turns them into the coordinates used to
            // index the image.
            filled = engine.Layout.ScreenToWindow(ToVector2(camera.WorldToScreenPoint(new Vector3(-0.2f, 0.6f, 0f))));
            empty = engine.Layout.ScreenToWindow(ToVector2(camera.WorldToScreenPoint(new Vector3(0.2f, 0.6f, 0f))));
            foreach (var shader in BuiltinShaders.All)
            {
                // Names are gathered rather than asserted one at a time, so a failure lists all
                // the shaders without a program.
                if (!window!.Shaders.HasProgram(shader.Name))
                    missing.Add(shader.Name);
            }
        });

        Assert.Empty(missing);
        var red = image.GetPixel((int)filled.X, (int)filled.Y);
        Assert.True(red.R > 200 && red.G < 40, $"the filled half is drawn in the material colour, found {red}");
        var none = image.GetPixel((int)empty.X, (int)empty.Y);
        Assert.True(none.R < 20 && none.G < 20 && none.B < 20, $"past the fill amount nothing is drawn, found {none}");
    }

    [WindowFact]
    public void EachSubMeshShowsItsOwnMaterial()
    {
        var left = Vector2.Zero;
        var right = Vector2.Zero;
        var image = WindowCapture.Run("window-submeshes.png", host =>
        {
            var camera = new GameObject("camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 0f, -3f);
            camera.BackgroundColor = Color.Black;
            var builder = new MeshBuilder();
            builder.Box(new Vector3(-0.3f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.05f));
            // What is added after BeginSubMesh belongs to the second sub-mesh. The boxes end at x
            // = -0.05 and start at 0.05, so they do not touch.
            builder.BeginSubMesh().Box(new Vector3(0.3f, 0f, 0f), new Vector3(0.5f, 0.5f, 0.05f));
            var renderer = new GameObject("split").AddComponent<MeshRenderer>();
            renderer.Mesh = builder.ToMesh();
            // Materials go by position: red for the first sub-mesh, blue for the second. Swapping
            // them would fail both colour checks.
            renderer.SetMaterials(
                new Material(Material.UnlitShader) { Color = new Color(1f, 0f, 0f) },
                new Material(Material.UnlitShader) { Color = new Color(0f, 0f, 1f) });
        }, engine =>
        {
            var camera = engine.Render.Cameras[0];
            left = engine.Layout.ScreenToWindow(ToVector2(camera.WorldToScreenPoint(new Vector3(-0.3f, 0f, 0f))));
            right = engine.Layout.ScreenToWindow(ToVector2(camera.WorldToScreenPoint(new Vector3(0.3f, 0f, 0f))));
        });
        var a = image.GetPixel((int)left.X, (int)left.Y);
        var b = image.GetPixel((int)right.X, (int)right.Y);
        Assert.True(a.R > 200 && a.B < 40, $"the first sub-mesh is red, found {a}");
        Assert.True(b.B > 200 && b.R < 40, $"the second sub-mesh is blue, found {b}");
    }

    private static void Quad(Vector3 position, Material material, float size = 0.8f)
    {
        var go = new GameObject("quad");
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshBuilder().Plane(Vector3.Zero, new Vector2(size, size)).ToMesh();
        // The plane is built lying flat, facing up; turning it by -90 degrees about x makes it
        // face -z, where the camera stands.
        go.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        renderer.Material = material;
    }

    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);
}
