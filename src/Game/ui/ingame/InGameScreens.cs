/*
 * Creates the object trees of the in-level screens in code and hands the finished parts to the
 * components that run them. The panel, second-chance and lose builders work inside the engine's
 * construction callback: they create the children first, then assign buttons, animators and
 * prefabs to the public fields of GamePanel, LoseRVPopup or LosePopup. The leave question is left
 * wholly to the kit's confirm builder. Wording comes from InGameTexts and controllers from
 * InGameAnimations, whose path constants also name or find objects here. No state is kept between
 * calls, so every call builds a new screen.
 */
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.UI;
using Quillet.Content.Sprites;
using Quillet.JobBoard;
using Quillet.UI.Kit;
using UIImage = Loam.UI.Image;

namespace Quillet.UI.InGame;

/// <summary>
/// Builds the in-level panel and the three level popups in the kit's look, ready to be listed
/// with the scene's UI manager: the panel's top bar (home, step markers, skip) slides in from
/// above the screen; the popups are kit cards with the screens' buttons wired.
/// </summary>
public static class InGameScreens
{
    public const int MarkerCount = 4;
    /// <summary>
    /// Both heights are measured from the top edge of the parent, where Slider anchors its
    /// elements: -130 lies below that edge, on screen, and 260 lies above it, out of view.
    /// </summary>
    public const float TopBarY = -130f;
    public const float HiddenY = 260f;
    public const float MarkerSpacing = 100f;

    /// <summary>
    /// Home is anchored to the top left, the step row to the top centre and skip to the top right,
    /// so the three keep their places when the canvas width changes.
    /// </summary>
    public static GamePanel BuildGamePanel(Transform canvasRoot) =>
        Engine.Current.Construction.Build(() =>
        {
            var root = RectTransform.Create("GamePanel", canvasRoot);
            root.Stretch();

            var home = KitButtons.Round(root, "Home", UiIcons.Get(UiIcon.Home), 150f);
            var homeLerp = Slider(home.Transform, new Vector2(0f, 1f), new Vector2(115f, TopBarY));

            // The width follows the marker count: 50 + 4 * 100 = 450, which leaves 25 beyond the
            // outer markers' slots on each side.
            var (row, _) = KitPanels.Rounded(root, "Progression", new Vector2(50f + MarkerCount * MarkerSpacing, 120f), KitPalette.SkyDark.WithAlpha(0.85f), 60f);
            var markers = new List<Animator>(MarkerCount);
            for (var i = 0; i < MarkerCount; i++)
                markers.Add(Marker(row, i));
            var rowLerp = Slider(row, new Vector2(0.5f, 1f), new Vector2(0f, TopBarY));

            var skip = KitButtons.Pill(root, "Skip", InGameTexts.SkipLabel, KitButtonStyle.Orange, new Vector2(250f, 120f),
                UiIcons.Get(UiIcon.PlayVideo), KitText.Body, adButton: true);
            var skipLerp = Slider(skip.Transform, new Vector2(1f, 1f), new Vector2(-155f, TopBarY));

            var panel = root.GameObject.AddComponent<GamePanel>();
            panel.m_backButton = home;
            panel.m_skipMinigameButton = skip;
            panel.m_stepAnimators = markers;
            // Must be the same spacing that Marker used, so that the panel's idea of the step
            // distance matches the markers' real positions.
            panel.m_stepSpacing = MarkerSpacing;
            panel.m_homeBtnPosLerp = homeLerp;
            panel.m_progressionPosLerp = rowLerp;
            panel.m_skipMinigamePosLerp = skipLerp;
            return panel;
        });

    /// <summary>
    /// Built without a corner close button, so the visible choices are watching and giving up; a
    /// close by the back key is turned into giving up by LoseRVPopup.OnClose.
    /// </summary>
    public static LoseRVPopup BuildLoseRVPopup(Transform canvasRoot) =>
        Engine.Current.Construction.Build(() =>
        {
            var (popup, card) = KitPopups.Build<LoseRVPopup>(canvasRoot, "LoseRVPopup", InGameTexts.SecondChanceTitle,
                new Vector2(880f, 980f), KitPalette.Berry, closeButton: false);
            var face = KitPanels.Icon(card, "Face", MoodFaces.Bad(0), 300f);
            face.RectTransform.AnchoredPosition = new Vector2(0f, 170f);
            Body(card, InGameTexts.SecondChanceBody, -40f);
            var watch = KitButtons.Pill(card, "Watch", InGameTexts.SecondChanceWatch, KitButtonStyle.Green, new Vector2(560f, 150f),
                UiIcons.Get(UiIcon.PlayVideo), KitText.Heading, adButton: true);
            ((RectTransform)watch.Transform).AnchoredPosition = new Vector2(0f, -220f);
            var giveUp = KitButtons.Pill(card, "GiveUp", InGameTexts.SecondChanceGiveUp, KitButtonStyle.Grey, new Vector2(400f, 110f),
                fontSize: KitText.Body);
            ((RectTransform)giveUp.Transform).AnchoredPosition = new Vector2(0f, -390f);
            // LoseRVPopup.Awake subscribes its click handlers only to buttons that are already
            // set, so both must be assigned before Awake runs.
            popup.m_RVbtn = watch;
            popup.m_loseBtn = giveUp;
            // When the animator has a controller, giving up only sets the Hide trigger, and the
            // popup closes once OnHideFinishedAE is called; with no controller it closes at once.
            popup.m_animator = KitPopups.AnimateCard(popup, card, InGameAnimations.LoseRVPopup());
            return popup;
        });

    /// <summary>
    /// The Continue button takes the role of the popup's close button: LosePopup.Init hides it, and
    /// ShowContinuBtn reveals it when the card's presentation ends.
    /// </summary>
    public static LosePopup BuildLosePopup(Transform canvasRoot) =>
        Engine.Current.Construction.Build(() =>
        {
            var (popup, card) = KitPopups.Build<LosePopup>(canvasRoot, "LosePopup", InGameTexts.LoseTitle,
                new Vector2(900f, 1200f), KitPalette.Berry, closeButton: false);
            Body(card, InGameTexts.LoseBody, 380f);
            // The job's card, at the size the win popup shows it.
            var cardParent = RectTransform.CreateAt("OfferCardParent", card, new Vector2(0.5f), OfferCardTemplates.CardSize, new Vector2(0f, 0f));
            cardParent.LocalScale = new Vector3(0.6f);
            var carry = KitButtons.Pill(card, "Continue", InGameTexts.LoseContinue, KitButtonStyle.Green, new Vector2(520f, 150f),
                fontSize: KitText.Heading);
            ((RectTransform)carry.Transform).AnchoredPosition = new Vector2(0f, -440f);
            // Stretched over the card after the button and the job's card are in place, so it
            // covers them. The image is fully transparent but still a raycast target, which is
            // what lets it swallow clicks while LosePopup.CanClick is false.
            var blocker = RectTransform.Create("BlockClick", card);
            blocker.Stretch();
            var blockImage = blocker.GameObject.AddComponent<UIImage>();
            blockImage.Color = Color.Clear;
            blockImage.RaycastTarget = true;
            popup.m_closeButton = carry;
            popup.m_offerCardParent = cardParent;
            // LosePopup picks one of these three by the job's case type; if the pick comes back
            // null, Init skips the card and shows the button immediately.
            popup.m_offerCardPrefab = OfferCardTemplates.Normal;
            popup.m_specialOfferCardPrefab = OfferCardTemplates.Special;
            popup.m_famousOfferCardPrefab = OfferCardTemplates.Famous;
            popup.m_blockClickGO = blocker.GameObject;
            // The banner's built height is passed to the lose animation as its rest position; a
            // card without a child at that path gives 0.
            var bannerRestY = card.Find(InGameAnimations.BannerPath)?.LocalPosition.Y ?? 0f;
            popup.m_animator = KitPopups.AnimateCard(popup, card, InGameAnimations.LosePopup(bannerRestY));
            return popup;
        });

    public static LeaveGamePopup BuildLeaveGamePopup(Transform canvasRoot) =>
        KitPopups.BuildConfirm<LeaveGamePopup>(canvasRoot, "LeaveGamePopup", InGameTexts.LeaveTitle, InGameTexts.LeaveQuestion,
            InGameTexts.LeaveAccept, InGameTexts.LeaveDecline).popup;

    /// <summary>
    /// Builds one round step marker, centred in the row by index: with four markers the x positions
    /// are -150, -50, 50 and 150. Object names count from 0, the printed numbers from 1.
    /// </summary>
    private static Animator Marker(RectTransform row, int index)
    {
        var marker = RectTransform.Create("Step" + index, row);
        marker.SizeDelta = new Vector2(86f);
        marker.AnchoredPosition = new Vector2((index - (MarkerCount - 1) * 0.5f) * MarkerSpacing, 0f);
        var ring = marker.GameObject.AddComponent<UIImage>();
        ring.Color = Color.White;
        // Half of the 86 side makes the ring a circle; the face, inset by 8 on each side, is 70
        // wide and so uses 35. Change size, inset and radii together.
        ring.CornerRadius = 43f;
        ring.RaycastTarget = false;
        // The name is the path constant shared with the step animations, so the face must stay a
        // direct child of the marker under that name.
        var face = RectTransform.Create(InGameAnimations.MarkerFacePath, marker);
        face.Stretch(8f, 8f, 8f, 8f);
        var faceImage = face.GameObject.AddComponent<UIImage>();
        faceImage.Color = KitPalette.Stone;
        faceImage.CornerRadius = 35f;
        faceImage.RaycastTarget = false;
        KitText.Label(marker, "Number", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), KitText.Small, KitPalette.TextOnColor, shadow: true);
        var animator = marker.GameObject.AddComponent<Animator>();
        animator.Controller = InGameAnimations.StepMarker();
        return animator;
    }

    /// <summary>
    /// Places an element at its shown position and gives it a lerp between two poses: index 0 is
    /// hidden, index 1 shown. Both share the same x, so the movement is purely vertical. The
    /// element's transform must be a RectTransform, or the cast throws.
    /// </summary>
    private static RectTransformPositionsLerp Slider(Transform element, Vector2 anchor, Vector2 shown)
    {
        var rect = (RectTransform)element;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = shown;
        var lerp = rect.GameObject.AddComponent<RectTransformPositionsLerp>();
        lerp.m_rect = rect;
        lerp.m_poses = [new Vector2(shown.X, HiddenY), shown];
        lerp.m_damp = 9f;
        return lerp;
    }

    /// <summary>
    /// Adds a wrapped text block, 760 by 130, at height y on the card; longer wording has to fit
    /// that box.
    /// </summary>
    private static void Body(RectTransform card, string value, float y)
    {
        var holder = RectTransform.Create("Body", card);
        holder.SizeDelta = new Vector2(760f, 130f);
        holder.AnchoredPosition = new Vector2(0f, y);
        KitText.Label(holder, "Text", value, KitText.Body, KitPalette.Ink).Wrap = true;
    }
}
