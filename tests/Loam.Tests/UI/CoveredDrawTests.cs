using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.UI;
using Image = Loam.UI.Image;

namespace Loam.Tests.UI;

public sealed class CoveredDrawTests : IDisposable
{
    private readonly UIFixture m_ui = new(1080, 1920);

    public void Dispose() => m_ui.Dispose();

    private bool Hidden(Image image)
    {
        var overlay = m_ui.Engine.LastFrame.Overlay;
        var found = false;
        for (var i = 0; i < overlay.Commands.Count; i++)
        {
            if (!ReferenceEquals(overlay.Commands[i].Source, image))
                continue;
            found = true;
            if (!overlay.IsHidden(i))
                return false;
        }
        Assert.True(found, $"{image.GameObject.Name} drew nothing");
        return true;
    }

    [Theory]
    // cover size, corner radius, cover alpha, turned: whether a 200×200 panel in the middle is hidden
    [InlineData(400f, 0f, 1f, 0f, true)]
    [InlineData(400f, 60f, 1f, 0f, true)]   // rounded, but its corners are far from the panel
    [InlineData(400f, 0f, 0.9f, 0f, false)] // see-through hides nothing
    [InlineData(210f, 60f, 1f, 0f, false)]  // the panel's corners show past the rounded ones
    [InlineData(400f, 0f, 1f, 10f, false)]  // a turned cover is not a box on the window
    [InlineData(150f, 0f, 1f, 0f, false)]   // too small
    public void A_panel_is_skipped_only_under_an_opaque_box_that_holds_it_whole(float coverSize, float radius, float alpha, float turn, bool hidden)
    {
        var under = UIFixture.Panel("Under", m_ui.Root, Vector2.Zero, new Vector2(200f, 200f), Color.Red);
        var cover = UIFixture.Panel("Cover", m_ui.Root, Vector2.Zero, new Vector2(coverSize, coverSize), Color.White with { A = alpha });
        cover.CornerRadius = radius;
        cover.RectTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn * MathF.PI / 180f);

        m_ui.Engine.Step();

        Assert.Equal(hidden, Hidden(under));
        Assert.False(Hidden(cover));
    }

    [Fact]
    public void What_is_drawn_after_a_cover_or_outside_its_clip_still_shows()
    {
        var mask = RectTransform.Create("Mask", m_ui.Root);
        mask.SizeDelta = new Vector2(100f, 100f);
        mask.GameObject.AddComponent<RectMask>();
        // Clipped to the mask, the big opaque panel hides only what lies inside the mask.
        var clippedCover = UIFixture.Panel("Clipped Cover", mask, Vector2.Zero, new Vector2(800f, 800f));
        var under = UIFixture.Panel("Under", m_ui.Root, Vector2.Zero, new Vector2(300f, 300f), Color.Red);
        var above = UIFixture.Panel("Above", m_ui.Root, Vector2.Zero, new Vector2(50f, 50f), Color.Blue);
        under.RectTransform.SetAsFirstSibling();
        // After the clip has ended, covering works as anywhere else.
        var late = UIFixture.Panel("Late", m_ui.Root, new Vector2(300f, 300f), new Vector2(40f, 40f), Color.Red);
        UIFixture.Panel("Late Cover", m_ui.Root, new Vector2(300f, 300f), new Vector2(100f, 100f));

        m_ui.Engine.Step();

        Assert.True(Hidden(late));
        Assert.False(Hidden(under));
        Assert.False(Hidden(above));
        Assert.False(Hidden(clippedCover));
    }
}
