/*
 * Lays out a masked viewport with a column of cards inside it, then puts a ScrollRect on the
 * viewport to page that column. A PageIndicator on the canvas gets the scroll, the label and the
 * dots, and keeps them in step once it starts. Card height, spacing, viewport height and page size
 * depend on one another, so a change to one has to be carried through the others.
 */
using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Scenes;
using Loam.UI;
using UIImage = Loam.UI.Image;

namespace QuilletFarm.Scenes;

/// <summary>
/// The scroll views at work: a paging list of ten job cards, four to a page, that a flick turns
/// and a slow drag settles, with page dots and a page label that follow; the way the collection
/// tabs page their cards. Drag it with the mouse (or a script).
/// </summary>
public static class ListScene
{
    private static readonly Color s_background = Color.FromHex("#8FD3F4");
    private static readonly Color s_ink = Color.FromHex("#2E3A46");
    /// <summary>
    /// Card picks from these by index % 2, so neighbouring cards differ; a third colour would need
    /// that divisor changed too.
    /// </summary>
    private static readonly Color[] s_cardColors = [Color.FromHex("#FFF4DC"), Color.FromHex("#FFE7C2")];

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>(c => c.BackgroundColor = s_background);

        var canvas = RectTransform.Create("List Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        var title = RectTransform.CreateAt("Title", canvas, new Vector2(0.5f, 1f), new Vector2(1000f, 120f), new Vector2(0f, -110f));
        SceneLabels.Label("Text", title, "Famous jobs", 80f, s_ink, Font.DefaultBold);

        // The height of 1320 equals the scroll's page size, so one page fills the viewport
        // exactly.
        var viewport = RectTransform.CreateAt("Viewport", canvas, new Vector2(0.5f, 0.5f), new Vector2(900f, 1320f), new Vector2(0f, 20f));
        viewport.GameObject.AddComponent<UIImage>(i =>
        {
            i.Color = new Color(1f, 1f, 1f, 0.25f);
            i.CornerRadius = 40f;
        });
        viewport.GameObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", viewport);
        content.GameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.PaddingTop = 20f;
            g.PaddingLeft = g.PaddingRight = 30f;
            g.Spacing = 20f;
        });
        for (var i = 0; i < 10; i++)
            Card(content, i);

        var label = RectTransform.CreateAt("Page", canvas, new Vector2(0.5f, 0f), new Vector2(600f, 80f), new Vector2(0f, 150f));
        // This text only stands until PageIndicator starts and writes its own from the scroll's
        // page count.
        var pageText = SceneLabels.Label("Text", label, "Page 1/3", 52f, s_ink, Font.DefaultBold).GameObject.GetComponent<Text>()!;
        // Ten cards at four to a page make three pages; changing the number of cards may call for
        // a different number of dots.
        var dots = new UIImage[3];
        for (var i = 0; i < dots.Length; i++)
        {
            // The offset (i - 1) * 64 gives -64, 0 and 64, which centres a row of exactly three;
            // the corner radius of 18 is half the dot's size and makes it round.
            var dot = RectTransform.CreateAt("Dot " + i, canvas, new Vector2(0.5f, 0f), new Vector2(36f, 36f), new Vector2((i - 1) * 64f, 80f));
            dots[i] = dot.GameObject.AddComponent<UIImage>(d => d.CornerRadius = 18f);
        }

        var scroll = viewport.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Viewport = viewport;
            s.Content = content;
            s.SnapToPages = true;
            // Four cards of 310, each with its gap of 20, make 1320. The fifth card starts at 20 +
            // 4 * 330 = 1340, so page two opens with the same 20 of space above its first card as
            // page one.
            s.PageSize = 4 * (310f + 20f);
        });
        canvas.GameObject.AddComponent<PageIndicator>(p =>
        {
            p.m_scroll = scroll;
            p.m_label = pageText;
            p.m_dots = dots;
        });
    }

    private static void Card(RectTransform content, int index)
    {
        var card = RectTransform.Create("Card " + index, content);
        card.SizeDelta = new Vector2(100f, 310f);
        card.GameObject.AddComponent<UIImage>(i =>
        {
            i.Color = s_cardColors[index % 2];
            i.CornerRadius = 32f;
        });
        var name = RectTransform.CreateFilling("Name", card, 40f, 0f, 40f, 0f);
        SceneLabels.Label("Text", name, "Job " + (index + 1), 64f, s_ink, Font.DefaultBold);
    }
}
