using System.Numerics;
using Loam.Mathematics;
using Loam.UI;

namespace Loam.Tests.UI;

public sealed class SoftShadowTests : IDisposable
{
    private readonly UIFixture m_ui = new(1080, 1920);
    private static readonly SoftShadow s_shadow = new(36f, 4, 7f, new Color(0.1f, 0.2f, 0.3f, 0.35f));

    public void Dispose() => m_ui.Dispose();

    [Fact]
    public void The_baked_picture_is_the_stack_of_layers_it_replaces()
    {
        var image = s_shadow.Sprite.Texture.Image;
        var size = image.Width;
        var stacked = 1f;
        for (var i = 0; i < s_shadow.Layers; i++)
            stacked *= 1f - s_shadow.LayerAlpha(i);

        // In the middle every layer is under the pixel; in the outer corner none is.
        Assert.Equal(1f - stacked, image.GetPixel(size / 2, size / 2).A / 255f, 2);
        Assert.Equal(0, image.GetPixel(0, 0).A);
        // Inside the outermost layer's reach only, a pixel on the edge's middle gets that layer alone.
        Assert.Equal(s_shadow.LayerAlpha(0), image.GetPixel(size / 2, (int)(s_shadow.Step * 0.5f)).A / 255f, 2);
        // Darker towards the middle, step by step, and the colour is the shadow's own.
        for (var y = 1; y <= size / 2; y++)
            Assert.True(image.GetPixel(size / 2, y).A >= image.GetPixel(size / 2, y - 1).A);
        Assert.Equal(s_shadow.Color.ToColor32() with { A = 0 }, image.GetPixel(size / 2, size / 2) with { A = 0 });
    }

    [Fact]
    public void One_sliced_image_spreads_past_the_shape_dropped_below_it_and_shares_its_picture()
    {
        var panel = UIFixture.Panel("Panel", m_ui.Root, Vector2.Zero, new Vector2(400f, 300f));
        var shadow = s_shadow.AddTo(panel.RectTransform, drop: 14f);
        var other = new SoftShadow(36f, 4, 7f, s_shadow.Color).AddTo(UIFixture.Panel("Other", m_ui.Root, Vector2.Zero, new Vector2(80f, 80f)).RectTransform, 6f);

        m_ui.Engine.Step();
        var box = Rect.FromMinMax(new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var pieces = 0;
        foreach (var command in m_ui.Engine.LastFrame.Overlay.Commands)
        {
            if (!ReferenceEquals(command.Source, shadow))
                continue;
            pieces++;
            box = Rect.FromMinMax(Vector2.Min(box.Min, command.Bounds.Min), Vector2.Max(box.Max, command.Bounds.Max));
        }

        Assert.Equal(9, pieces);
        Assert.Same(shadow.Sprite, other.Sprite);
        // 1080×1920 window: the panel spans 340..740 × 810..1110 (y down); spread 21, dropped 14.
        Assert.Equal(340f - 21f, box.X, 1);
        Assert.Equal(740f + 21f, box.XMax, 1);
        Assert.Equal(810f - 21f + 14f, box.Y, 1);
        Assert.Equal(1110f + 21f + 14f, box.YMax, 1);
    }
}
