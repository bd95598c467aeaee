/*
 * Lays out the showcase's banner and card and connects its two buttons to the hen and the
 * windmill. Build creates the pieces with Panel, Label and PillButton, then positions them with
 * Place. The hop button sets off the hen's animator, and the counter changes later, when HenHop
 * raises Landed. The spin button adds a tween to the blades directly.
 */
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.UI;
using UIImage = Loam.UI.Image;

namespace QuilletFarm.Scenes;

/// <summary>
/// The showcase's UI: a title banner and a rounded card with a live counter and two buttons, one
/// making the hen hop (animator), one speeding the windmill up (tween time scale on its target).
/// </summary>
public static class ShowcasePanel
{
    private static readonly Color s_card = Color.FromHex("#FFFDF6");
    private static readonly Color s_ink = Color.FromHex("#3A3127");
    private static readonly Color s_green = Color.FromHex("#5DBB4A");
    private static readonly Color s_orange = Color.FromHex("#F5A623");

    public static void Build(HenHop hen, Transform blades)
    {
        var canvasObject = RectTransform.Create("Showcase Canvas").GameObject;
        canvasObject.AddComponent<Canvas>();

        var banner = Panel("Banner", canvasObject.Transform, s_green, 48f);
        // Anchored at the top centre, so a negative y moves down: the banner covers 65 to 235
        // units below the top edge.
        Place(banner, new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(900f, 170f));
        Label("Title", banner, "Quillet Farm", 88f, Color.White, Font.DefaultBold);

        var card = Panel("Card", canvasObject.Transform, s_card, 56f);
        Place(card, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(960f, 520f));
        var heading = Label("Heading", card, "Runtime showcase", 64f, s_ink, Font.DefaultBold);
        // Label stretches the text over its parent, and Place then replaces that with a fixed box.
        // The banner title skips this step and fills the banner.
        Place(heading, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(880f, 100f));
        var counter = Label("Counter", card, "Hops: 0", 56f, s_ink, Font.Default);
        Place(counter, new Vector2(0.5f, 1f), new Vector2(0f, -185f), new Vector2(880f, 90f));
        var counterText = counter.GameObject.GetComponent<Text>()!;
        // Landed comes from the event at the end of the 0.55 second hop clip and carries the new
        // total, so the counter changes on landing, not on the click.
        hen.Landed += landings =>
        {
            counterText.Value = $"Hops: {landings}";
            counter.PunchScale(new Vector3(0.25f, 0.25f, 0f), 0.35f);
        };

        var hop = PillButton("Hop Button", card, "Hop!", s_orange);
        Place((RectTransform)hop.Transform, new Vector2(0.5f, 0f), new Vector2(-220f, 120f), new Vector2(380f, 150f));
        hop.Clicked += () =>
        {
            hen.Hop();
            hop.Transform.PunchScale(new Vector3(0.12f, 0.12f, 0f), 0.3f);
        };

        var spin = PillButton("Spin Button", card, "Spin", s_green);
        Place((RectTransform)spin.Transform, new Vector2(0.5f, 0f), new Vector2(220f, 120f), new Vector2(380f, 150f));
        spin.Clicked += () =>
        {
            // Adds two relative turns over 1.2 seconds, in the same direction as the endless spin
            // set up in ShowcaseScene and slowing towards the end. It starts a tween of its own
            // and changes no time scale.
            blades.LocalRotate(new Vector3(0f, 0f, -720f), 1.2f, RotateMode.FastBeyond360).SetRelative().SetEase(Ease.OutCubic);
            spin.Transform.PunchScale(new Vector3(0.12f, 0.12f, 0f), 0.3f);
        };

        // The small size has to be set before the tween starts, because the card grows from it to
        // full size; OutBack overshoots a little before settling.
        card.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        card.Scale(1f, 0.5f).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// The shadow is created before the face so that it lies behind it, and content added to the
    /// returned root later lies on top of both.
    /// </summary>
    private static RectTransform Panel(string name, Transform parent, Color color, float radius)
    {
        var panel = RectTransform.Create(name, parent);
        var shadow = RectTransform.Create(name + " Shadow", panel);
        shadow.Stretch(0f, -10f, 0f, 10f);
        shadow.GameObject.AddComponent<UIImage>(image =>
        {
            image.Color = new Color(0f, 0f, 0f, 0.18f);
            image.CornerRadius = radius;
            image.RaycastTarget = false;
        });
        var face = RectTransform.Create(name + " Face", panel);
        face.Stretch();
        face.GameObject.AddComponent<UIImage>(image =>
        {
            image.Color = color;
            image.CornerRadius = radius;
        });
        return panel;
    }

    private static RectTransform Label(string name, RectTransform parent, string value, float size, Color color, Font font) =>
        SceneLabels.Label(name, parent, value, size, color, font);

    /// <summary>
    /// Finds the face by the name Panel gives it, so the " Face" suffix must match in both places.
    /// The radius of 75 is half the 150 height the buttons are placed with, which makes the ends
    /// round.
    /// </summary>
    private static Button PillButton(string name, RectTransform parent, string label, Color color)
    {
        var root = Panel(name, parent, color, 75f);
        var face = root.Find(name + " Face")!.GameObject.GetComponent<UIImage>()!;
        Label("Label", root, label, 60f, Color.White, Font.DefaultBold);
        return root.GameObject.AddComponent<Button>(button => button.TargetGraphic = face);
    }

    /// <summary>
    /// With both anchors on one point, size is the actual width and height, and the centred pivot
    /// makes position the middle of the box.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
