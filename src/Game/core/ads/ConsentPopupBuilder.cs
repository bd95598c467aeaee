/*
 * Builds the consent popup and the canvas that carries it. AdsStartup hands Build to the ads
 * center as a factory, together with a canvas made at that moment, before it initializes the
 * center. Build lays out the dimmed background, card, texts and buttons, then attaches a GDPRPopup
 * holding references to the controls; this class only wires them up and handles no taps itself.
 */
using System.Numerics;
using Loam;
using Loam.UI;
using Quillet.Content;
using Quillet.UI.Kit;
using Vantor.Services.ExternalServices.Ads;
using UIImage = Loam.UI.Image;

namespace Quillet.Core;

/// <summary>
/// The game's consent popup in the kit's look (dimmed screen, card, accept, refuse, close and a
/// privacy link), and the canvas it opens on, which survives the move to the main scene.
/// </summary>
public static class ConsentPopupBuilder
{
    public const string CanvasName = "GDPR Canvas";
    public const int CanvasSortingOrder = 20000;
    /// <summary>
    /// Read anew on each access, so a popup takes the language in force when it is built; its
    /// labels are not updated afterwards by this class.
    /// </summary>
    public static string Title => GameTexts.Get("consent_title");
    public static string Body => GameTexts.Get("consent_body");

    /// <summary>A screen canvas above the game's, kept for the whole run.</summary>
    public static Transform CreateCanvas()
    {
        var rect = RectTransform.Create(CanvasName, null);
        // The canvas is created during ads startup and must outlive the scene change, or the popup
        // would lose its parent.
        EngineObject.DontDestroyOnLoad(rect.GameObject);
        rect.GameObject.AddComponent<Canvas>(canvas => canvas.SortingOrder = CanvasSortingOrder);
        return rect;
    }

    public static GDPRPopup Build(Transform parent) => Engine.Current.Construction.Build(() => BuildParts(parent));

    private static GDPRPopup BuildParts(Transform parent)
    {
        var root = RectTransform.Create("GDPRPopup", parent);
        root.Stretch();
        var dim = root.GameObject.AddComponent<UIImage>();
        dim.Color = KitPalette.Dim;
        // The dim covers the whole parent and catches taps, so they do not reach the screen behind
        // the popup.
        dim.RaycastTarget = true;

        var (card, _) = KitPanels.Card(root, "Card", new Vector2(900f, 1000f));
        card.AnchoredPosition = new Vector2(0f, 40f);
        var (banner, _) = KitBanner.Title(card, Title, KitPalette.Sky, width: 600f);
        banner.AnchorMin = banner.AnchorMax = new Vector2(0.5f, 1f);
        banner.AnchoredPosition = new Vector2(0f, 10f);

        var bodyRect = RectTransform.Create("Body", card);
        // The anchors span 46% to 86% of the card's height, 400 of its 1000 units, and the offsets
        // inset 70 on each side, leaving 900 - 140 = 760 for the wrapped text.
        bodyRect.AnchorMin = new Vector2(0f, 0.46f);
        bodyRect.AnchorMax = new Vector2(1f, 0.86f);
        bodyRect.OffsetMin = new Vector2(70f, 0f);
        bodyRect.OffsetMax = new Vector2(-70f, 0f);
        var body = KitText.Label(bodyRect, "Text", Body, KitText.Body, KitPalette.Ink);
        body.Wrap = true;

        // Reject and accept share one size; centres 400 apart and 360 wide leave a gap of 40
        // between them.
        var size = new Vector2(360f, 150f);
        var reject = KitButtons.Pill(card, "Reject", GameTexts.Get("consent_reject"), KitButtonStyle.Grey, size, fontSize: KitText.Body);
        ((RectTransform)reject.Transform).AnchoredPosition = new Vector2(-200f, -170f);
        var accept = KitButtons.Pill(card, "Accept", GameTexts.Get("consent_accept"), KitButtonStyle.Green, size, fontSize: KitText.Body);
        ((RectTransform)accept.Transform).AnchoredPosition = new Vector2(200f, -170f);
        var privacy = KitButtons.Pill(card, "Privacy", GameTexts.Get("consent_policy"), KitButtonStyle.Blue, new Vector2(460f, 110f), fontSize: KitText.Small);
        ((RectTransform)privacy.Transform).AnchoredPosition = new Vector2(0f, -320f);

        var noteRect = RectTransform.Create("PrivacyNote", card);
        noteRect.AnchorMin = new Vector2(0f, 0f);
        noteRect.AnchorMax = new Vector2(1f, 0f);
        noteRect.Pivot = new Vector2(0.5f, 0f);
        // With anchors stretched across the card, the width is relative: 900 - 80 = 820. The
        // height is a plain 105, raised 10 from the bottom edge.
        noteRect.SizeDelta = new Vector2(-80f, 105f);
        noteRect.AnchoredPosition = new Vector2(0f, 10f);
        // Starts empty; the popup receives this label as its PrivacyNote below.
        var note = KitText.Label(noteRect, "Text", "", KitText.Small, KitPalette.InkSoft);
        note.Wrap = true;

        var close = KitButtons.Round(card, "Close", KitSprites.close, 120f);
        var closeRect = (RectTransform)close.Transform;
        closeRect.AnchorMin = closeRect.AnchorMax = Vector2.One;
        closeRect.AnchoredPosition = new Vector2(-24f, -24f);

        // Comes last because it needs the finished buttons and note. A control added to the layout
        // has to be assigned here as well for the popup to know it.
        return root.GameObject.AddComponent<GDPRPopup>(popup =>
        {
            popup.AcceptButton = accept;
            popup.RejectButton = reject;
            popup.CloseButton = close;
            popup.PrivacyButton = privacy;
            popup.PrivacyNote = note;
            popup.PrivacyURL = GameAds.privacyUrl;
        });
    }
}
