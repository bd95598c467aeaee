/*
 * Builds the touch test scene in one pass: a camera, a canvas, four lines of text, a two by two
 * grid of pads and ten hidden finger dots. Build is the entry point, and Pad, Dot and Line each
 * make one kind of element under the canvas. FingerDots is added last because it is handed the
 * dots and the two text lines that must exist by then. Each pad works alone through its own
 * TouchPad and shares no state with the dots.
 */
using System.Numerics;
using Loam;
using Loam.Controls;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.Scenes;
using Loam.UI;
using UIImage = Loam.UI.Image;

namespace QuilletFarm.Scenes;

/// <summary>
/// A test bench for more than one finger: four pads that light up and name the fingers holding
/// them, a numbered dot under every finger, and a line counting fingers and measuring the pinch.
/// The mouse is finger 0; the hint at the top says how a desktop player adds more.
/// </summary>
public static class TouchScene
{
    private static readonly Color s_background = Color.FromHex("#24402C");
    private static readonly Color s_ink = Color.FromHex("#F4F1E6");
    /// <summary>
    /// Indexed by finger number in Dot, so it needs at least VirtualFingerCount entries; a shorter
    /// table would throw while the scene is built. Fingers 8 and 9 share one colour.
    /// </summary>
    private static readonly Color[] s_fingerColors =
    [
        Color.FromHex("#FFFFFF"), Color.FromHex("#F5734A"), Color.FromHex("#F5C242"), Color.FromHex("#7ED957"),
        Color.FromHex("#4FC3F7"), Color.FromHex("#B388FF"), Color.FromHex("#FF80AB"), Color.FromHex("#A1887F"),
        Color.FromHex("#4F8FF7"), Color.FromHex("#4F8FF7"),
    ];

    public static void Build(Scene scene)
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>(c => c.BackgroundColor = s_background);

        var canvas = RectTransform.Create("Touches Canvas");
        canvas.GameObject.AddComponent<Canvas>();

        Line("Title", canvas, "Touches", 84f, Font.DefaultBold, new Vector2(0.5f, 1f), new Vector2(0f, -110f));
        Line("Hint", canvas, DesktopFingers.Hint, 40f, Font.Default, new Vector2(0.5f, 1f), new Vector2(0f, -205f));
        var status = Line("Status", canvas, "No finger down", 48f, Font.DefaultBold, new Vector2(0.5f, 0f), new Vector2(0f, 190f));
        var pinch = Line("Pinch", canvas, "Pinch: -", 40f, Font.Default, new Vector2(0.5f, 0f), new Vector2(0f, 110f));

        for (var i = 0; i < 4; i++)
        {
            // Pads fill row by row: i = 2 gives column 0 and row 1, so "Pad 3" lands at (-250,
            // -230).
            var column = i % 2;
            var row = i / 2;
            Pad("Pad " + (i + 1), canvas, new Vector2(column == 0 ? -250f : 250f, row == 0 ? 330f : -230f));
        }

        var dots = new RectTransform[VirtualFingerCount];
        for (var finger = 0; finger < dots.Length; finger++)
            dots[finger] = Dot(canvas, finger);
        canvas.GameObject.AddComponent<FingerDots>(d =>
        {
            d.m_dots = dots;
            d.m_status = status;
            d.m_pinch = pinch;
        });
    }

    /// <summary>
    /// Raising this also needs more entries in s_fingerColors and a larger name table in TouchPad,
    /// whose 1024 sets cover fingers 0 to 9.
    /// </summary>
    private const int VirtualFingerCount = 10;

    private static void Pad(string name, RectTransform canvas, Vector2 position)
    {
        var pad = RectTransform.CreateAt(name, canvas, new Vector2(0.5f, 0.5f), new Vector2(440f, 480f), position);
        var face = pad.GameObject.AddComponent<UIImage>(image =>
        {
            // TouchPad repaints only when a finger goes down or up, so this colour and the "Hold
            // me" text below show until the first touch and have to match its idle state.
            image.Color = Color.FromHex("#3E6B48");
            image.CornerRadius = 48f;
        });
        var label = SceneLabels.Label("Label", pad, "Hold me", 50f, s_ink, Font.DefaultBold);
        pad.GameObject.AddComponent<TouchPad>(p =>
        {
            p.m_face = face;
            p.m_label = label.GameObject.GetComponent<Text>();
        });
    }

    private static RectTransform Dot(RectTransform canvas, int finger)
    {
        var dot = RectTransform.CreateAt("Finger " + finger, canvas, Vector2.Zero, new Vector2(120f, 120f));
        dot.GameObject.AddComponent<UIImage>(image =>
        {
            image.Color = s_fingerColors[finger] with { A = 0.7f };
            // Half of the 120 side, which rounds the square into a circle.
            image.CornerRadius = 60f;
            // Keeps the dot out of pointer hits, so the pad beneath it still receives the finger.
            image.RaycastTarget = false;
        });
        SceneLabels.Label("Number", dot, finger.ToString(System.Globalization.CultureInfo.InvariantCulture), 56f, s_background, Font.DefaultBold);
        dot.GameObject.SetActive(false);
        return dot;
    }

    private static Text Line(string name, RectTransform canvas, string value, float size, Font font, Vector2 anchor, Vector2 offset)
    {
        // The box height follows the font size: the 84 title gets 117.6.
        var line = RectTransform.CreateAt(name, canvas, anchor, new Vector2(1000f, size * 1.4f), offset);
        return SceneLabels.Label("Text", line, value, size, s_ink, font).GameObject.GetComponent<Text>()!;
    }
}
