/*
 * Sets up cameras and renderers, steps an engine on a headless host, and reads the passes and
 * draws of its last frame to see what would be drawn. Each camera gives one pass, and each draw
 * names the component it came from as its Source. Changes to a renderer show up only in the frame
 * of the next step, so the tests step again before they look. The text anchor test needs no frame
 * and asks TextMesh directly.
 */
using System.Numerics;
using Loam.Hosting;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Rendering.Meshes;

namespace Loam.Tests.Rendering;

public sealed class RendererTests : IDisposable
{
    private readonly Engine m_engine = new(new HeadlessHost());
    private readonly Mesh m_cube = new MeshBuilder().Box(Vector3.Zero, Vector3.One).ToMesh("cube");

    public void Dispose() => m_engine.Dispose();

    private static Camera AddCamera(string name, int mask, float depth)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.CullingMask = mask;
        camera.Depth = depth;
        return camera;
    }

    private MeshRenderer AddCube(string name, int layer)
    {
        // The layer is a bit number: a camera sees layer 8 when bit 8 is set in its mask.
        var go = new GameObject(name) { Layer = layer };
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = m_cube;
        return renderer;
    }

    /// <summary>
    /// Keeps the order of the draws, so comparing the list checks both what is drawn and in which
    /// order.
    /// </summary>
    private static List<object?> Sources(CameraPass pass)
    {
        var list = new List<object?>();
        foreach (var draw in pass.Draws)
            list.Add(draw.Source);
        return list;
    }

    [Fact]
    public void EachCameraSeesOnlyTheLayersInItsMask()
    {
        // The first mask has every bit but 8, the second only bit 8, so neither camera sees the
        // other's cube. The lower depth comes first in the list of passes.
        AddCamera("world", ~(1 << 8), 0f);
        AddCamera("overlay", 1 << 8, 1f);
        var ground = AddCube("ground", 0);
        var hud = AddCube("hud", 8);

        m_engine.Step();

        var passes = m_engine.LastFrame.Passes;
        Assert.Equal(2, passes.Count);
        Assert.Equal([ground], Sources(passes[0]));
        Assert.Equal([hud], Sources(passes[1]));
    }

    [Fact]
    public void RenderersDrawTheirPlacementAndEveryMaterialAndStopWhenDisabled()
    {
        // A mask of -1 has all bits set and takes in every layer.
        AddCamera("camera", -1, 0f);
        var filtered = new GameObject("filtered");
        filtered.Transform.Position = new Vector3(2f, 0f, 0f);
        filtered.AddComponent<MeshFilter>().Mesh = m_cube;
        var renderer = filtered.AddComponent<MeshRenderer>();
        var outline = new Material(Material.UnlitShader, "outline");
        // Each material gives a draw of its own over the same mesh, in the order given here. The
        // renderer has no mesh set and takes the one from the MeshFilter beside it.
        renderer.SetMaterials(new Material(), outline);

        m_engine.Step();
        var draws = m_engine.LastFrame.Passes[0].Draws;
        Assert.Equal(2, draws.Count);
        Assert.Same(m_cube, draws[0].Mesh);
        Assert.Same(outline, draws[1].Material);
        Assert.Equal(new Vector3(2f, 0f, 0f), draws[0].World.Translation);

        renderer.Enabled = false;
        m_engine.Step();
        Assert.Empty(m_engine.LastFrame.Passes[0].Draws);
    }

    [Fact]
    public void SpritesAndWorldTextDrawOnlyWhenThereIsSomethingToShow()
    {
        AddCamera("camera", -1, 0f);
        var sprite = new GameObject("sprite").AddComponent<SpriteRenderer>();
        var text = new GameObject("text").AddComponent<TextMesh>();
        m_engine.Step();
        // The sprite has no texture and the text no characters yet, so neither gives a draw.
        Assert.Empty(m_engine.LastFrame.Passes[0].Draws);

        sprite.Texture = new Texture2D(200, 100);
        sprite.Color = new Color(1f, 0.5f, 0.5f);
        text.Text = "+5";
        m_engine.Step();
        var draws = m_engine.LastFrame.Passes[0].Draws;
        Assert.Equal(2, draws.Count);
        var quad = draws[0].Mesh;
        // The 200 × 100 texture gives a quad of 2 × 1 units centred on the origin, which is 100
        // pixels to the unit.
        Assert.Equal(new Vector3(-1f, -0.5f, 0f), quad.BoundsMin);
        Assert.Equal(new Vector3(1f, 0.5f, 0f), quad.BoundsMax);
        Assert.Same(sprite.Texture, draws[0].Material.MainTexture);
        Assert.Equal(new Color(1f, 0.5f, 0.5f), draws[0].Material.Color);
        Assert.Same(text, draws[1].Source);

        // A fully transparent sprite is left out, so the one remaining draw is the text.
        sprite.Color = Color.Clear;
        m_engine.Step();
        Assert.Single(m_engine.LastFrame.Passes[0].Draws);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, -2f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, -4f, 1f)]
    [InlineData(TextAnchor.LowerCenter, -2f, 1f)]
    public void TextAnchorsPlaceTheBlockAroundTheOrigin(TextAnchor anchor, float left, float top)
    {
        var text = new GameObject("label").AddComponent<TextMesh>();
        text.Anchor = anchor;
        // The result is the block's top left corner with y pointing up. For a block 4 wide and 1
        // high, LowerRight puts it at (-4, 1), so that the lower right corner falls on the origin.
        Assert.Equal(new Vector2(left, top), text.TopLeftFor(new Vector2(4f, 1f)));
    }
}
