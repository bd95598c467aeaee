/*
 * Compares what an element draws from frame to frame with how often its geometry was built.
 * Picture runs a frame and turns the element's draw commands into text, so two frames can be
 * compared with a plain string check, while GeometryBuilds tells whether the shape was made anew.
 * Build supplies pairs of an element and a change for the theory; the other tests move, clip or
 * resize one element. The window has the reference size, so one UI unit is one pixel.
 */
using System.Numerics;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.UI;
using Image = Loam.UI.Image;

namespace Loam.Tests.UI;

/// <summary>An element's shape is built once and kept until something that shapes it changes; moving or tinting it only re-places the kept shape.</summary>
public sealed class GeometryCacheTests : IDisposable
{
    private readonly UIFixture m_ui = new(1080, 1920);

    public void Dispose() => m_ui.Dispose();

    /// <summary>What the frame shows of <paramref name="source"/>: each command with its window-space vertices.</summary>
    private string Picture(object source)
    {
        // Each call draws a new frame, so it applies pending changes and gives the element a
        // chance to rebuild. Read GeometryBuilds with that in mind.
        m_ui.Engine.Step();
        var overlay = m_ui.Engine.LastFrame.Overlay;
        var lines = new List<string>();
        foreach (var c in overlay.Commands)
        {
            if (!ReferenceEquals(c.Source, source))
                continue;
            var line = $"{c.Kind} {c.Bounds} {c.Color} r{c.CornerRadius} uv{c.Uv} {c.Texture?.Width}x{c.Texture?.Height} '{c.Text}' {c.FontSize}";
            // Kept vertices stay the same when an element moves; applying the command's transform
            // is what makes the move show in the text.
            for (var i = c.VertexStart; i < c.VertexStart + c.VertexCount; i++)
                line += $" {Vector2.Transform(overlay.Vertices[i], c.Transform)}";
            lines.Add(line);
        }
        // One line per command, and an empty string when the element drew nothing; the tests rely
        // on both.
        return string.Join("\n", lines);
    }

    private static Image RoundedPanel(Transform parent)
    {
        var panel = UIFixture.Panel("Panel", parent, new Vector2(30f, -40f), new Vector2(400f, 220f), new Color(0.9f, 0.6f, 0.2f));
        panel.CornerRadius = 36f;
        return panel;
    }

    /// <summary>
    /// Each name selects a change in Build. A new name needs its own arm there, since an unknown
    /// one falls through to the preserve-aspect case.
    /// </summary>
    public static TheoryData<string> ShapeChanges => new()
    {
        "size", "corner radius", "sprite", "fill amount", "radial origin", "ring", "sliced", "preserve aspect",
        "text", "text alignment", "font size", "upper case", "raw texture", "raw uv",
    };

    /// <summary>
    /// Makes an element in its starting state and returns the change without running it, so the
    /// caller can choose to draw a frame before it or not.
    /// </summary>
    private static (Graphic Graphic, Action Change) Build(Transform root, string change)
    {
        var sprite = new Sprite(new Texture2D(64, 32), border: SpriteBorder.All(8f));
        // The name's prefix picks the kind of element: "raw" a RawImage, "text" a Text, the rest a
        // rounded Image. The two text changes without that prefix are listed by name below.
        if (change.StartsWith("raw", StringComparison.Ordinal))
        {
            var rt = RectTransform.CreateAt("Raw", root, new Vector2(0.5f), new Vector2(300f, 200f));
            var raw = rt.GameObject.AddComponent<RawImage>(r => r.Texture = new Texture2D(16, 16));
            // The new texture differs in size, which Picture prints, so the swap is visible even
            // if the vertices stay the same.
            return (raw, change == "raw texture" ? () => raw.Texture = new Texture2D(32, 8) : () => raw.UvRect = new Rect(0f, 0f, 0.5f, 0.5f));
        }
        if (change.StartsWith("text", StringComparison.Ordinal) || change is "font size" or "upper case")
        {
            var rt = RectTransform.CreateAt("Label", root, new Vector2(0.5f), new Vector2(600f, 200f));
            var text = rt.GameObject.AddComponent<Text>(t => t.Value = "Sow the field");
            Action act = change switch
            {
                "text" => () => text.Value = "Reap the field",
                "text alignment" => () => text.Alignment = TextAnchor.LowerRight,
                "font size" => () => text.FontSize = 64f,
                _ => () => text.UpperCase = true,
            };
            return (text, act);
        }
        var image = RoundedPanel(root);
        Action action = change switch
        {
            "size" => () => image.RectTransform.SizeDelta = new Vector2(500f, 220f),
            "corner radius" => () => image.CornerRadius = 80f,
            "sprite" => () => image.Sprite = sprite,
            "ring" => () =>
            {
                image.Type = ImageType.Filled;
                image.FillMethod = FillMethod.Radial360;
                image.FillInnerRadius = 0.7f;
            }
            ,
            "fill amount" => () =>
            {
                image.Type = ImageType.Filled;
                image.FillAmount = 0.4f;
            }
            ,
            "radial origin" => () =>
            {
                image.Type = ImageType.Filled;
                image.FillMethod = FillMethod.Radial360;
                // A partial fill makes the origin matter: a full circle covers the same area
                // wherever it starts.
                image.FillAmount = 0.3f;
                image.FillOrigin = 2;
            }
            ,
            "sliced" => () =>
            {
                // Slicing needs a sprite with a border, so both are set together; the 8-pixel
                // border comes from the sprite made at the top.
                image.Sprite = sprite;
                image.Type = ImageType.Sliced;
            }
            ,
            _ => () =>
            {
                image.Sprite = sprite;
                image.PreserveAspect = true;
            }
            ,
        };
        return (image, action);
    }

    [Theory]
    [MemberData(nameof(ShapeChanges))]
    public void A_change_that_shapes_an_element_rebuilds_it_and_shows_as_a_fresh_one_would(string change)
    {
        var (graphic, act) = Build(m_ui.Root, change);
        var before = Picture(graphic);
        var builds = graphic.GeometryBuilds;
        // A second frame with nothing changed must look the same and must not build again; this
        // shows the shape is kept before the change is tried.
        Assert.Equal(before, Picture(graphic));
        Assert.Equal(builds, graphic.GeometryBuilds);

        act();
        var after = Picture(graphic);

        Assert.NotEqual(before, after);
        // Asks only for more builds than before, not for exactly one, so a change may cost
        // several.
        Assert.True(graphic.GeometryBuilds > builds, $"{change} drew the old shape");
        // The kept shape is exactly what an element built that way from the start draws.
        var (fresh, freshAct) = Build(m_ui.Root, change);
        // The change runs before the new element's first frame, so it never had an older shape to
        // keep. The earlier element is still on screen, but Picture reads only commands from the
        // given source.
        freshAct();
        Assert.Equal(after, Picture(fresh));
    }

    [Fact]
    public void Moving_scaling_tinting_fading_and_hiding_reuse_the_shape_and_still_show_the_change()
    {
        var panel = RoundedPanel(m_ui.Root);
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        var pictures = new List<string> { Picture(panel) };
        // Read after the first picture, so the one necessary build is already counted and any
        // further one would fail the last check.
        var builds = panel.GeometryBuilds;

        // From here one property changes at a time and a picture follows, so the check for
        // distinct pictures proves that every single change was visible.
        panel.RectTransform.AnchoredPosition += new Vector2(120f, 50f);
        pictures.Add(Picture(panel));
        panel.Transform.LocalScale = new Vector3(1.5f, 0.5f, 1f);
        pictures.Add(Picture(panel));
        panel.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        pictures.Add(Picture(panel));
        panel.Color = new Color(0.1f, 0.8f, 0.3f);
        pictures.Add(Picture(panel));
        panel.Tint = new Color(0.5f, 0.5f, 0.5f);
        pictures.Add(Picture(panel));
        group.Alpha = 0.5f;
        pictures.Add(Picture(panel));
        panel.GameObject.SetActive(false);
        // The hidden picture is checked but not added to the list, so the last entry is still the
        // one to expect when the panel is shown again.
        Assert.Equal("", Picture(panel));
        panel.GameObject.SetActive(true);

        Assert.Equal(pictures[^1], Picture(panel));
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
        Assert.Equal(builds, panel.GeometryBuilds);
    }

    [Fact]
    public void A_kept_shape_is_clipped_by_the_mask_it_is_drawn_under_now()
    {
        // In a 1080-wide window the mask covers x from 440 to 640, which the positions below are
        // chosen around.
        var mask = RectTransform.CreateAt("Mask", m_ui.Root, new Vector2(0.5f), new Vector2(200f, 200f));
        mask.GameObject.AddComponent<RectMask>();
        var panel = UIFixture.Panel("Panel", mask, Vector2.Zero, new Vector2(100f, 100f));
        Assert.NotEqual("", Picture(panel));

        // The panel now covers 890 to 990, wholly outside the mask, so nothing is drawn.
        panel.RectTransform.AnchoredPosition = new Vector2(400f, 0f);
        Assert.Equal("", Picture(panel));
        // The panel now covers 610 to 710, so the mask cuts it at 640.
        panel.RectTransform.AnchoredPosition = new Vector2(120f, 0f);
        Assert.NotEqual("", Picture(panel));
        var bounds = m_ui.Engine.LastFrame.Overlay.BoundsOf(panel).Single();

        Assert.Equal(640f, bounds.XMax, 2); // cut at the mask's right edge
        // One build serves all three positions, so clipping must be applied when drawing and not
        // stored in the kept shape.
        Assert.Equal(1, panel.GeometryBuilds);
    }

    [Fact]
    public void A_text_laid_out_again_for_a_new_width_is_drawn_with_its_new_lines()
    {
        var rt = RectTransform.CreateAt("Label", m_ui.Root, new Vector2(0.5f), new Vector2(900f, 300f));
        // The text has no line breaks of its own, so its lines come only from wrapping to the
        // width.
        var text = rt.GameObject.AddComponent<Text>(t => t.Value = "Milk the cow before the sun goes down");
        var wide = Picture(text);

        rt.SizeDelta = new Vector2(250f, 300f);
        var narrow = Picture(text);

        // Each drawn line of text is one command and so one line in the picture; splitting counts
        // them. A stale shape would keep the wide layout's count although the text has wrapped
        // again.
        Assert.True(narrow.Split('\n').Length > wide.Split('\n').Length);
        Assert.Equal(text.Lines.Count, narrow.Split('\n').Length);
    }
}
