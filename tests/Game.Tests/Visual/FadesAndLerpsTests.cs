/*
 * Tests three components that ease a UI value towards a target: the alpha of a canvas group, the
 * size of a rect and the colour of an image. Each test creates a FlowEngine first, builds an
 * element with the component on it, asks for a target and steps frames, then checks the value part
 * way and at the end. Frames last a sixtieth of a second, which is how the step counts turn into
 * fade distances.
 */
using System.Numerics;
using Game.Tests.Level;
using Loam.Mathematics;
using Loam.UI;
using Quillet.Visual;
using Image = Loam.UI.Image;

namespace Game.Tests.Visual;

/// <summary>The canvas-group fade and the damped size and colour lerps.</summary>
public sealed class FadesAndLerpsTests
{
    /// <summary>A fade at 2 alpha per second on a visible group, counting its hide callbacks.</summary>
    private static (CanvasGroupFade Fade, CanvasGroup Group, List<bool> Hides) NewFade()
    {
        var rect = UiObjects.Element();
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        var hides = new List<bool>();
        var fade = rect.GameObject.AddComponent<CanvasGroupFade>(f =>
        {
            f.m_canvasGroup = group;
            f.m_fadeSpeed = 2f;
            // Adds one entry per call, so the list length is the number of hides reported.
            f.onHideAction = () => hides.Add(true);
        });
        return (fade, group, hides);
    }

    [Fact]
    public void GroupFadeMovesAtItsSpeed_TurnsRoundOnACall_AndReportsOnlyTheEndOfAHide()
    {
        using var flow = new FlowEngine(withEffects: false);
        var (fade, group, hides) = NewFade();

        // The arguments are visible and instant. Fifteen frames are 0.25 s, which at 2 per second
        // takes 0.5 off the alpha; the range allows about one frame either way.
        fade.SetAlpha(false, false);
        flow.Step(15);
        Assert.InRange(group.Alpha, 0.45f, 0.55f);
        fade.SetAlpha(true, false);
        // Only about 15 frames are needed to climb back from 0.5, so the rest show that the alpha
        // stops at exactly 1. The interrupted hide never reached its end and so reports nothing.
        flow.Step(30);
        Assert.Equal(1f, group.Alpha);
        Assert.False(fade.m_isInLerp);
        Assert.Empty(hides);

        fade.SetAlpha(false, false);
        flow.Step(40);
        Assert.Equal(0f, group.Alpha);
        Assert.Single(hides);

        // Instant changes apply the alpha but do not call the hide action, so the count stays at
        // one.
        fade.SetAlpha(true, true);
        fade.SetAlpha(false, true);
        flow.Step(5);
        Assert.Equal(0f, group.Alpha);
        Assert.Single(hides);
    }

    [Fact]
    public void GroupFadeOnAnInactiveObjectStoresTheTargetOnly()
    {
        using var flow = new FlowEngine(withEffects: false);
        var (fade, group, hides) = NewFade();
        fade.GameObject.SetActive(false);

        fade.SetAlpha(false, false);
        flow.Step(60);

        // The request is remembered in m_visible and m_targetAlpha, but no fade starts and the
        // group keeps its alpha of 1.
        Assert.False(fade.m_visible);
        Assert.Equal(0f, fade.m_targetAlpha);
        Assert.False(fade.m_isInLerp);
        Assert.Equal(1f, group.Alpha);
        Assert.Empty(hides);
    }

    [Fact]
    public void SizeLerpEasesBySizeAndSnapsOnHeight()
    {
        using var flow = new FlowEngine(withEffects: false);
        var rect = UiObjects.Element();
        var done = 0;
        var lerp = rect.GameObject.AddComponent<RectTransformSizeLerp>(l =>
        {
            // Index 1 differs from index 0 in both directions, index 2 shares its height and
            // differs only in width, and index 3 is the zero size used for the hidden case.
            l.m_sizes = [new Vector2(100f, 100f), new Vector2(300f, 40f), new Vector2(20f, 100f), Vector2.Zero];
            l.OnLerpDoneAction = () => done++;
        });

        lerp.SetPos(1, false);
        flow.Step(5);
        Assert.True(lerp.IsInLerp);
        Assert.InRange(rect.SizeDelta.Y, 40.6f, 99f);
        // A damped approach only gets closer and closer, so the exact equality below depends on
        // the final snap to the target.
        flow.StepUntil(() => !lerp.IsInLerp, 600);
        Assert.Equal(new Vector2(300f, 40f), rect.SizeDelta);
        Assert.Equal(1, done);

        // The same index does nothing unless it is instant, which snaps.
        rect.SizeDelta = new Vector2(7f, 7f);
        lerp.SetPos(1, false);
        flow.Step();
        Assert.Equal(new Vector2(7f, 7f), rect.SizeDelta);
        lerp.SetPos(1, true);
        Assert.Equal(new Vector2(300f, 40f), rect.SizeDelta);

        // Only the height decides: a width-only change ends at once, exactly on target.
        lerp.SetPos(0, true);
        lerp.SetPos(2, false);
        // Checked without stepping: the lerp must already have finished inside SetPos.
        Assert.False(lerp.IsInLerp);
        Assert.Equal(new Vector2(20f, 100f), rect.SizeDelta);
        // The count rises by one over the two instant calls and this eased one together, so an
        // instant snap does not report each time.
        Assert.Equal(2, done);

        lerp.SetPos(3, true);
        // After snapping to the zero size the element counts as not visible.
        Assert.False(lerp.IsVisible);
    }

    [Fact]
    public void ColorLerpConvergesAndSnapsExactly()
    {
        using var flow = new FlowEngine(withEffects: false);
        var rect = UiObjects.Element();
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = Color.White;
        var lerp = rect.GameObject.AddComponent<ImageColorLerp>(l =>
        {
            l.m_img = image;
            l.m_colors = [Color.White, new Color(0.2f, 0.6f, 0.1f, 1f)];
        });

        lerp.SetColor(1, false);
        flow.Step(10);
        Assert.True(lerp.m_isInLerp);
        // Red travels from 1 to 0.2, so a value strictly between shows that the colour is easing
        // and has not jumped.
        Assert.InRange(image.Color.R, 0.21f, 0.99f);
        flow.StepUntil(() => !lerp.m_isInLerp, 600);
        Assert.Equal(new Color(0.2f, 0.6f, 0.1f, 1f), image.Color);

        lerp.SetColor(0, true);
        // An instant change is applied within the call, with no frame in between.
        Assert.Equal(Color.White, image.Color);
        Assert.Equal(0, lerp.m_currentIndex);
    }

    [Fact]
    public void ColorLerpBetweenColoursOfEqualChannelSumsStillEases()
    {
        using var flow = new FlowEngine(withEffects: false);
        var rect = UiObjects.Element();
        var image = rect.GameObject.AddComponent<Image>();
        // Red and green have the same channel sum, 1 + 0 + 0 and 0 + 1 + 0. A finish check that
        // compared sums would find no difference and snap at once, so the distance has to be
        // judged per channel.
        var red = new Color(1f, 0f, 0f, 1f);
        var green = new Color(0f, 1f, 0f, 1f);
        image.Color = red;
        var lerp = rect.GameObject.AddComponent<ImageColorLerp>(l =>
        {
            l.m_img = image;
            l.m_colors = [red, green];
        });
        lerp.SetColor(1, false);
        flow.Step(10);
        Assert.True(lerp.m_isInLerp);
        Assert.InRange(image.Color.G, 0.05f, 0.95f);
        flow.StepUntil(() => !lerp.m_isInLerp, 600);
        Assert.Equal(green, image.Color);
    }
}
