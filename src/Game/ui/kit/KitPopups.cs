using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.UI;
using UIImage = Loam.UI.Image;

namespace Quillet.UI.Kit;

/// <summary>
/// Builds popups in the kit's look: the popup component on its own object with a
/// <see cref="KitPopupShell"/>, a dimmed screen, a white card with a title ribbon and, for closable
/// popups, a round close button wired as its <c>m_closeButton</c>. The popup wakes only
/// once its parts are set (at the end of the outermost build); put the content under <c>card</c>.
/// </summary>
public static class KitPopups
{
    public static (T popup, RectTransform card) Build<T>(Transform canvasRoot, string name, string title, Vector2 cardSize,
        Color? bannerColor = null, bool closeButton = true) where T : AUIPopup, new() =>
        Engine.Current.Construction.Build(() => BuildParts<T>(canvasRoot, name, title, cardSize, bannerColor, closeButton));

    private static (T popup, RectTransform card) BuildParts<T>(Transform canvasRoot, string name, string title, Vector2 cardSize,
        Color? bannerColor, bool closeButton) where T : AUIPopup, new()
    {
        var holder = RectTransform.Create(name, canvasRoot);
        holder.Stretch();

        var visual = RectTransform.Create(name + "Visual", canvasRoot);
        visual.Stretch();
        var group = visual.GameObject.AddComponent<CanvasGroup>();
        var dim = RectTransform.Create("Dim", visual);
        dim.Stretch();
        dim.GameObject.AddComponent<UIImage>().Color = KitPalette.Dim;

        var (card, _) = KitPanels.Card(visual, "Card", cardSize);
        card.AnchoredPosition = new Vector2(0f, 40f);
        // Narrower than the card so the close button keeps its corner.
        var (bannerRect, _) = KitBanner.Title(card, title, bannerColor, width: MathF.Max(360f, cardSize.X - 260f));
        bannerRect.AnchorMin = bannerRect.AnchorMax = new Vector2(0.5f, 1f);
        bannerRect.AnchoredPosition = new Vector2(0f, 10f);

        var popup = holder.GameObject.AddComponent<T>();
        if (closeButton && popup is AClosablePopup closable)
        {
            var close = KitButtons.Round(card, "Close", KitSprites.close, 120f);
            var closeRect = (RectTransform)close.Transform;
            closeRect.AnchorMin = closeRect.AnchorMax = Vector2.One;
            closeRect.AnchoredPosition = new Vector2(-24f, -24f);
            closable.m_closeButton = close;
        }
        holder.GameObject.AddComponent<KitPopupShell>(shell =>
        {
            shell.m_visual = visual.GameObject;
            shell.m_group = group;
            shell.m_card = card;
        });
        visual.GameObject.SetActive(false);
        return (popup, card);
    }

    /// <summary>
    /// A yes/no popup: the question in the card, a green accept pill and a grey decline pill wired
    /// as the popup's <c>m_acceptButton</c> and <c>m_declineButton</c>.
    /// </summary>
    public static (T popup, RectTransform card) BuildConfirm<T>(Transform canvasRoot, string name, string title, string question,
        string acceptLabel, string declineLabel) where T : AConfirmPopup, new() =>
        Engine.Current.Construction.Build(() =>
        {
            var (popup, card) = BuildParts<T>(canvasRoot, name, title, new Vector2(860f, 760f), KitPalette.Sky, closeButton: true);
            var holder = RectTransform.Create("Question", card);
            holder.AnchorMin = new Vector2(0f, 0.45f);
            holder.AnchorMax = new Vector2(1f, 0.85f);
            holder.OffsetMin = new Vector2(60f, 0f);
            holder.OffsetMax = new Vector2(-60f, 0f);
            var text = KitText.Label(holder, "Text", question, KitText.Body, KitPalette.Ink);
            text.Wrap = true;
            var size = new Vector2(340f, 150f);
            var decline = KitButtons.Pill(card, "Decline", declineLabel, KitButtonStyle.Grey, size, fontSize: KitText.Body);
            ((RectTransform)decline.Transform).AnchoredPosition = new Vector2(-190f, -220f);
            var accept = KitButtons.Pill(card, "Accept", acceptLabel, KitButtonStyle.Green, size, fontSize: KitText.Body);
            ((RectTransform)accept.Transform).AnchoredPosition = new Vector2(190f, -220f);
            popup.m_declineButton = decline;
            popup.m_acceptButton = accept;
            return (popup, card);
        });

    /// <summary>The waiting overlay: dim screen, small card with a turning ring and the message.</summary>
    /// <summary>
    /// An animator on the popup (so its animation events reach the popup) whose clips pose the
    /// popup's card: the card sits beside the popup, so it is the animator's track root.
    /// </summary>
    public static Loam.Animation.Animator AnimateCard(Component popup, RectTransform card, Loam.Animation.AnimatorController controller) =>
        popup.GameObject.AddComponent<Loam.Animation.Animator>(a =>
        {
            a.Controller = controller;
            a.TrackRoot = card.GameObject;
        });

    public static ProcessingPopup Processing(Transform canvasRoot)
    {
        var root = RectTransform.Create("ProcessingPopup", canvasRoot);
        root.Stretch();
        var dim = root.GameObject.AddComponent<UIImage>();
        dim.Color = KitPalette.Dim;
        var (card, face) = KitPanels.Rounded(root, "Card", new Vector2(620f, 420f), KitPalette.SkyDark, 56f);
        face.Color = KitPalette.SkyDark;
        var spinner = KitPanels.Icon(card, "Spinner", KitSprites.spinner, 150f);
        spinner.RectTransform.AnchoredPosition = new Vector2(0f, 60f);
        var holder = RectTransform.Create("Message", card);
        holder.AnchorMin = Vector2.Zero;
        holder.AnchorMax = new Vector2(1f, 0.45f);
        holder.OffsetMin = new Vector2(30f, 20f);
        holder.OffsetMax = new Vector2(-30f, 0f);
        var message = KitText.Label(holder, "Text", "", KitText.Heading, KitPalette.TextOnColor, shadow: true);
        var popup = root.GameObject.AddComponent<ProcessingPopup>();
        popup.m_message = message;
        popup.m_processIndicator = spinner.GameObject;
        return popup;
    }
}
