/*
 * Draws small scenes through WindowCapture.Run and compares single pixels of the returned picture
 * with colours worked out by hand. Scene objects are created in the build callback; positions that
 * depend on a camera are projected in the second callback, while the engine is still open, and
 * carried out through captured locals. The asserts run after Run has returned, once the window is
 * gone. Quad, ToVector2, Pixel and AssertNear serve the tests that sample projected points, while
 * the overlay tests name window pixels directly.
 */
using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Raylib.Hosting;
using Loam.Rendering;
using Loam.Rendering.Meshes;
using Quillet.Tests.Shared;

namespace Loam.Raylib.Tests;

/// <summary>Pixel checks of individual drawing features in a real window; skips without a display.</summary>
public sealed class WindowDrawingTests
{
    /// <summary>
    /// Multiplies a colour, a number and the mask's red channel, so a wrong or missing value for
    /// one of the three properties changes the output.
    /// </summary>
    private const string TintShader = """
        #version 330
        in vec2 v_uv;
        uniform sampler2D _Mask;
        uniform vec4 _Tint;
        uniform float _Amount;
        out vec4 fragColor;
        void main()
        {
            fragColor = vec4(_Tint.rgb * _Amount * texture(_Mask, v_uv).r, 1.0);
        }
        """;

    [WindowFact]
    public void MeshesLandWhereTheCameraMathsSaysAndMaterialPropertiesReachTheShaders()
    {
        // Filled in by the second callback, because the camera and layout are needed for the
        // projection and the picture is sampled only after the engine has been disposed.
        var custom = Vector2.Zero;
        var offset = Vector2.Zero;
        var image = WindowCapture.Run("window-materials.png", host =>
        {
            host.RegisterShader("Tint", TintShader);
            var camera = new GameObject("camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 0f, -3f);
            camera.BackgroundColor = Color.Black;

            // A white mask contributes a factor of 1, which leaves 1 * 0.5 * 1 = 0.5 for red and
            // blue, about 128 of 255, and 0 for green.
            var mask = new Texture2D(1, 1);
            mask.Image.Fill(Color32.White);
            var tinted = new Material("Tint");
            tinted.SetColor("_Tint", new Color(1f, 0f, 1f));
            tinted.SetFloat("_Amount", 0.5f);
            tinted.SetTexture("_Mask", mask);
            Quad(new Vector3(-0.45f, 0.6f, 0f), tinted);

            // Red on the left half of the picture, green on the right; shifted by half a width.
            var stripes = new Texture2D(2, 1) { Filter = FilterMode.Point };
            stripes.Image.SetPixel(0, 0, new Color32(255, 0, 0));
            stripes.Image.SetPixel(1, 0, new Color32(0, 255, 0));
            var shifted = new Material(Material.UnlitShader) { MainTexture = stripes };
            // Adds 0.5 to the horizontal texture coordinate: a point a quarter of the way across,
            // at 0.25, reads 0.75 and so lands in the green texel instead of the red one.
            shifted.SetTextureOffset("_MainTex", new Vector2(0.5f, 0f));
            Quad(new Vector3(0.45f, -0.6f, 0f), shifted);
        }, engine =>
        {
            var camera = engine.Render.Cameras[0];
            custom = engine.Layout.ScreenToWindow(ToVector2(camera.WorldToScreenPoint(new Vector3(-0.45f, 0.6f, 0f))));
            // The quad is 0.6 wide around x = 0.45, so its left edge is at 0.15; x = 0.30 lies a
            // quarter of the way in, clear of both the edge and the colour change in the middle.
            offset = engine.Layout.ScreenToWindow(ToVector2(camera.WorldToScreenPoint(new Vector3(0.45f - 0.15f, -0.6f, 0f))));
        });

        // Half of the default 540 by 960 window is 270 by 480, and window y grows downwards, so a
        // point that is higher in the world has the smaller y.
        Assert.True(custom.X < 270f && custom.Y < 480f, "an object up and to the left is drawn up and to the left");
        AssertNear(new Color32(128, 0, 128), Pixel(image, custom));
        // The left part of the shifted quad shows the picture's right (green) half.
        AssertNear(new Color32(0, 255, 0), Pixel(image, offset));
    }

    [WindowFact]
    public void AMeshWithoutAPictureLooksAsIfItHadAWhiteOne()
    {
        Vector2 bare = default, pictured = default;
        var image = WindowCapture.Run("window-untextured.png", _ =>
        {
            var camera = new GameObject("camera").AddComponent<Camera>();
            camera.Transform.Position = new Vector3(0f, 0f, -3f);
            camera.BackgroundColor = Color.Black;
            var white = new Texture2D(1, 1);
            white.Image.Fill(Color32.White);
            var tint = new Color(0.8f, 0.5f, 0.2f);
            // The two quads share one colour and mirror each other about the centre; they differ
            // only in whether a texture is set.
            Quad(new Vector3(-0.45f, 0f, 0f), new Material { Color = tint });
            Quad(new Vector3(0.45f, 0f, 0f), new Material { Color = tint, MainTexture = white });
        }, engine =>
        {
            var camera = engine.Render.Cameras[0];
            bare = engine.Layout.ScreenToWindow(ToVector2(camera.WorldToScreenPoint(new Vector3(-0.45f, 0f, 0f))));
            pictured = engine.Layout.ScreenToWindow(ToVector2(camera.WorldToScreenPoint(new Vector3(0.45f, 0f, 0f))));
        });

        // Rules out the black background first, since two quads that were both not drawn would
        // also compare as equal.
        Assert.NotEqual(new Color32(0, 0, 0), Pixel(image, bare));
        Assert.Equal(Pixel(image, pictured), Pixel(image, bare));
    }

    [WindowFact]
    public void OverlayImagesClipsTrianglesAndTransformsDrawInWindowPixels()
    {
        var image = WindowCapture.Run("window-overlay.png", _ =>
        {
            var stripes = new Texture2D(2, 1) { Filter = FilterMode.Point };
            stripes.Image.SetPixel(0, 0, new Color32(255, 0, 0));
            stripes.Image.SetPixel(1, 0, new Color32(0, 255, 0));
            new GameObject("overlay").AddComponent<DelegateOverlay>().Draw = (list, _) =>
            {
                var identity = Matrix3x2.Identity;
                // The source rectangle is given in fractions of the picture: x from 0.5 to 1 is
                // the green texel alone, stretched over the whole target.
                list.DrawImage(identity, new Rect(20f, 600f, 100f, 60f), stripes, new Rect(0.5f, 0f, 0.5f, 1f), Color.White);
                // The clip covers x 300 to 350 and y 600 to 650, while the blue rectangle starts
                // at (250, 550). Pixel (325, 625) is inside both; (280, 580) is inside the
                // rectangle only and must stay unpainted.
                list.PushClip(new Rect(300f, 600f, 50f, 50f));
                list.FillRect(identity, new Rect(250f, 550f, 200f, 200f), Color.Blue);
                // The clip has to end here, because the shapes that follow lie outside it and
                // would be cut away.
                list.PopClip();
                list.FillTriangles(identity, [new(400f, 800f), new(500f, 800f), new(450f, 700f)], Color.Yellow);
                // Matrix3x2 products apply the left factor first: the 20 by 10 rectangle grows to
                // 40 by 20 and then moves to (100, 850), ending at (140, 870). In the other order
                // the translation would be doubled as well and the shape would leave the window.
                list.FillRect(Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(100f, 850f), new Rect(0f, 0f, 20f, 10f), new Color(1f, 0f, 1f));
                // With a radius of 40 the corner arc is centred on (60, 140). Pixel (21, 101) is
                // 39 away on both axes, about 55 in all, and therefore outside the arc.
                list.FillRect(identity, new Rect(20f, 100f, 200f, 100f), Color.White, 40f);
                list.DrawImage(identity, new Rect(300f, 100f, 200f, 100f), stripes, new Rect(0f, 0f, 1f, 1f), Color.White, 40f);
            };
        });

        AssertNear(new Color32(0, 255, 0), image.GetPixel(70, 630));
        AssertNear(new Color32(0, 0, 255), image.GetPixel(325, 625));
        Assert.NotEqual(new Color32(0, 0, 255), image.GetPixel(280, 580));
        // Color.Yellow is expected as (255, 235, 4), not as full red plus full green.
        AssertNear(new Color32(255, 235, 4), image.GetPixel(450, 780));
        // Only a scaled rectangle reaches x = 135; unscaled it would end at 120. The next check,
        // at x = 145, lies just past the scaled edge at 140.
        AssertNear(new Color32(255, 0, 255), image.GetPixel(135, 865));
        Assert.NotEqual(new Color32(255, 0, 255), image.GetPixel(145, 860));
        // Rounded corners leave the corner pixel of a rounded rectangle unpainted.
        AssertNear(Color32.White, image.GetPixel(120, 150));
        Assert.NotEqual(Color32.White, image.GetPixel(21, 101));
        AssertNear(new Color32(255, 0, 0), image.GetPixel(330, 150));
        AssertNear(new Color32(0, 255, 0), image.GetPixel(470, 150));
        // No camera sets a background here, so the cut corner of the rounded image is compared
        // with a pixel that none of the shapes touches.
        AssertNear(image.GetPixel(250, 250), image.GetPixel(301, 101));
    }

    [WindowFact]
    public void AWideWindowShowsThePortraitScreenBetweenBars()
    {
        var image = WindowCapture.Run("window-letterbox.png", _ =>
        {
            // The build callback receives only the host, so the engine is reached through
            // Engine.Current.
            Engine.Current.Render.Frame.BarColor = new Color(0f, 0f, 1f);
            new GameObject("camera").AddComponent<Camera>().BackgroundColor = new Color(1f, 0f, 0f);
            // Overlay drawing that spills past the screen's sides stays inside it.
            new GameObject("overlay").AddComponent<DelegateOverlay>().Draw = (list, _) =>
                list.FillRect(Matrix3x2.Identity, new Rect(0f, 900f, 900f, 60f), Color.Green);
        }, width: 900, height: 960);

        Assert.Equal(900, image.Width);
        // 540 wide in the middle: bars of 180 pixels each side.
        AssertNear(new Color32(0, 0, 255), image.GetPixel(170, 480));
        // The screen spans x 180 to 720, and the samples at 170, 190, 710 and 730 sit ten pixels
        // to either side of its two edges.
        AssertNear(new Color32(255, 0, 0), image.GetPixel(190, 480));
        AssertNear(new Color32(255, 0, 0), image.GetPixel(710, 20));
        AssertNear(new Color32(0, 0, 255), image.GetPixel(730, 940));
        // Row 930 runs through the green band, which is asked to be 900 wide; it must show in the
        // middle while both bars keep their blue.
        AssertNear(new Color32(0, 255, 0), image.GetPixel(450, 930));
        AssertNear(new Color32(0, 0, 255), image.GetPixel(100, 930));
        AssertNear(new Color32(0, 0, 255), image.GetPixel(800, 930));
    }

    [WindowFact]
    public void CamerasDrawIntoRenderTexturesThatMaterialsAndImagesShowUpright()
    {
        const int hiddenLayer = 9;
        var upperLeft = Vector2.Zero;
        var lowerRight = Vector2.Zero;
        var image = WindowCapture.Run("window-render-texture.png", _ =>
        {
            var picture = new RenderTexture(64, 64, "mirror");
            var eye = new GameObject("eye").AddComponent<Camera>();
            eye.Transform.Position = new Vector3(0f, 0f, -3f);
            eye.Orthographic = true;
            eye.OrthographicSize = 1f;
            eye.Depth = -1f;
            // The two masks are complements: eye sees layer 9 alone and main sees the other
            // layers, so green can reach the window only by way of the render texture.
            eye.CullingMask = 1 << hiddenLayer;
            eye.TargetTexture = picture;
            eye.BackgroundColor = Color.Red;
            var cube = new GameObject("cube") { Layer = hiddenLayer };
            // The cube covers x -0.95 to -0.05 and y 0.05 to 0.95, which keeps it in the upper
            // left quarter of a view centred on the origin. A flipped or mirrored picture would
            // move it to another quarter.
            cube.Transform.Position = new Vector3(-0.5f, 0.5f, 0f);
            var renderer = cube.AddComponent<MeshRenderer>();
            renderer.Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.9f, 0.9f, 0.9f)).ToMesh();
            renderer.Material = new Material(Material.UnlitShader) { Color = Color.Green };

            var main = new GameObject("main").AddComponent<Camera>();
            main.Transform.Position = new Vector3(0f, 0f, -3f);
            main.CullingMask = ~(1 << hiddenLayer);
            main.BackgroundColor = Color.Black;
            var screen = new GameObject("screen");
            var screenRenderer = screen.AddComponent<MeshRenderer>();
            screenRenderer.Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(1.2f, 1.2f, 0.01f)).ToMesh();
            screenRenderer.Material = new Material(Material.UnlitShader) { MainTexture = picture.Texture };

            new GameObject("overlay").AddComponent<DelegateOverlay>().Draw = (list, _) =>
                list.DrawImage(Matrix3x2.Identity, new Rect(20f, 20f, 100f, 100f), picture.Texture, new Rect(0f, 0f, 1f, 1f), Color.White);
        }, engine =>
        {
            // Index 1 is main; eye, created first and given depth -1, comes before it.
            var main = engine.Render.Cameras[1];
            // The panel reaches 0.6 from its centre, so 0.35 is well inside a quarter of it, and z
            // = -0.005 is the face turned towards the camera.
            upperLeft = engine.Layout.ScreenToWindow(ToVector2(main.WorldToScreenPoint(new Vector3(-0.35f, 0.35f, -0.005f))));
            lowerRight = engine.Layout.ScreenToWindow(ToVector2(main.WorldToScreenPoint(new Vector3(0.35f, -0.35f, -0.005f))));
        });

        AssertNear(new Color32(0, 255, 0), Pixel(image, upperLeft));
        AssertNear(new Color32(255, 0, 0), Pixel(image, lowerRight));
        // The image fills x and y from 20 to 120, so 40 is a fifth of the way in, on the cube, and
        // 100 is four fifths in, on the red background.
        AssertNear(new Color32(0, 255, 0), image.GetPixel(40, 40));
        AssertNear(new Color32(255, 0, 0), image.GetPixel(100, 100));
    }

    [WindowFact]
    public void ChangedTexturesAndMeshesAreUploadedAgain()
    {
        // Texture and mesh are held outside the callbacks so that the second one can alter the
        // very objects that have already been drawn.
        var texture = new Texture2D(1, 1);
        texture.Image.Fill(Color32.White);
        Mesh? mesh = null;
        var below = Vector2.Zero;
        var second = Path.Combine(AppContext.BaseDirectory, "window-reupload.png");
        var first = WindowCapture.Run("window-upload.png", _ =>
        {
            new GameObject("camera").AddComponent<Camera>().Transform.Position = new Vector3(0f, 0f, -3f);
            var material = new Material(Material.UnlitShader) { MainTexture = texture };
            Quad(Vector3.Zero, material);
            // Quad returns nothing, so the mesh is fetched through the object's name.
            mesh = GameObject.Find("quad")!.GetComponent<MeshRenderer>()!.Mesh;
        }, engine =>
        {
            texture.Image.Fill(new Color32(0, 0, 255));
            texture.Apply();
            // Same sizes: updated in place. Then a bigger mesh: uploaded anew.
            Array.Fill(mesh!.Colors, new Color32(255, 255, 0));
            mesh.MarkChanged();
            // Draws the same-sized change by itself; without this step only the larger mesh below
            // would ever be drawn.
            engine.Step();
            var grown = new MeshBuilder().WithColor(new Color32(255, 0, 0)).Box(Vector3.Zero, new Vector3(0.6f, 0.6f, 0.01f)).Box(new Vector3(0f, -0.7f, 0f), new Vector3(0.3f, 0.3f, 0.01f));
            // Writes into the existing mesh object, so the renderer needs no new reference.
            grown.ApplyTo(mesh);
            engine.Render.RequestScreenshot(second);
            engine.Step();
            below = engine.Layout.ScreenToWindow(ToVector2(engine.Render.Cameras[0].WorldToScreenPoint(new Vector3(0f, -0.7f, 0f))));
        });
        // The quad sits at the origin on the camera's axis, which projects to the middle of the
        // 540 by 960 window.
        var centre = new Vector2(270f, 480f);
        AssertNear(Color32.White, Pixel(first, centre));
        var updated = Loam.Imaging.PngDecoder.Load(second);
        // Blue texture × red vertices: black; the added box below must show too (dark, not background).
        AssertNear(Color32.Black, Pixel(updated, centre));
        // In the first picture this point lies below the only quad and shows the background, so a
        // difference proves that the added box was drawn.
        Assert.NotEqual(Pixel(first, below), Pixel(updated, below));
        AssertNear(Color32.Black, Pixel(updated, below));
    }

    [WindowFact]
    public void DrawnTextFitsTheBoxTheMeasurerReports()
    {
        var box = new Rect();
        var image = WindowCapture.Run("window-text.png", host =>
        {
            const string text = "Harvest 42 WWW";
            var size = host.Text.Measure(Font.DefaultBold, text, 40f);
            box = new Rect(30f, 300f, size.X, size.Y);
            new GameObject("overlay").AddComponent<DelegateOverlay>().Draw = (list, _) =>
                list.DrawText(Matrix3x2.Identity, box, text, Font.DefaultBold, 40f, Color.White);
        });

        // The minimums start at the largest int so that the first bright pixel replaces them; if
        // no text is drawn they keep that value and the range checks fail.
        int minX = int.MaxValue, maxX = 0, minY = int.MaxValue, maxY = 0;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                // Pixels with red below 128 count as background, which also drops the faint edges
                // of smoothed letters.
                if (image.GetPixel(x, y).R < 128)
                    continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        }
        // Letters rarely fill their box exactly, so each side has its own slack. This text has no
        // descending letters, hence the largest allowance, 16 pixels, at the bottom.
        Assert.InRange(minX, box.X, box.X + 6f);
        Assert.InRange(maxX, box.XMax - 8f, box.XMax + 1f);
        Assert.InRange(minY, box.Y, box.Y + 12f);
        Assert.InRange(maxY, box.YMax - 16f, box.YMax);
    }

    /// <summary>
    /// Makes a flat box reaching 0.3 from its centre in x and y. The object's name matters, since
    /// one test finds it by that name.
    /// </summary>
    private static void Quad(Vector3 position, Material material)
    {
        var go = new GameObject("quad");
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = new MeshBuilder().Box(Vector3.Zero, new Vector3(0.6f, 0.6f, 0.01f)).ToMesh();
        renderer.Material = material;
    }

    /// <summary>
    /// Drops the third component, as the layout conversion works on x and y only.
    /// </summary>
    private static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// The casts cut off the fraction, so 270.9 reads column 270, the pixel that contains the
    /// point.
    /// </summary>
    private static Color32 Pixel(Image image, Vector2 window) => image.GetPixel((int)window.X, (int)window.Y);

    /// <summary>
    /// Allows each colour channel to differ by up to 6, which absorbs rounding such as 127 against
    /// 128; alpha is not compared.
    /// </summary>
    private static void AssertNear(Color32 expected, Color32 actual)
    {
        var close = Math.Abs(expected.R - actual.R) <= 6 && Math.Abs(expected.G - actual.G) <= 6 && Math.Abs(expected.B - actual.B) <= 6;
        Assert.True(close, $"expected about {expected}, found {actual}");
    }
}
