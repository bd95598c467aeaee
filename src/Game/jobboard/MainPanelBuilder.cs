/*
 * Creates the main panel's object tree in code and hands its parts to a MainPanel component. Build
 * makes the top block, the card holder, the job buttons, the bottom tiles and a click blocker,
 * with TopBlock, Pill, Tile and Notification as helpers, and adds MainPanel last because its
 * fields refer to the others. Moving parts start at their hidden position and carry a
 * RectTransformPositionsLerp whose pose numbers MainPanel uses: 0 hidden, 1 shown and, for tiles,
 * 2 raised. Texts and visibility set here are starting values that MainPanel replaces when it is
 * shown.
 */
using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.UI;
using Quillet.Content;
using Quillet.Content.Sprites;
using Quillet.UI;
using Quillet.UI.Kit;
using Quillet.Visual;
using UIImage = Loam.UI.Image;

namespace Quillet.JobBoard;

/// <summary>
/// Builds the main panel in the kit's look: the player's level block (badge, level, experience
/// gauge, vibration switch) under the currency bar, the offer card in the middle, the job buttons
/// sliding up under it, and the farm, missions and famous tiles along the bottom.
/// </summary>
public static class MainPanelBuilder
{
    /// <summary>
    /// Both are offsets from the bottom edge, where the button row is anchored. The row is 190
    /// high, so at -260 it lies wholly below the screen.
    /// </summary>
    private static readonly Vector2 ButtonsShown = new(0f, 330f);
    private static readonly Vector2 ButtonsHidden = new(0f, -260f);

    public static MainPanel Build(Transform canvasRoot) =>
        Engine.Current.Construction.Build(() =>
        {
            var root = RectTransform.Create("MainPanel", canvasRoot);
            root.Stretch();

            var (top, topLerp, gauge, level, badge) = TopBlock(root);
            var cardParent = OfferCardTemplates.Place(root, "OfferCardParent", new Vector2(0.5f, 0.5f), OfferCardTemplates.CardSize, new Vector2(0f, 20f));

            var buttons = RectTransform.Create("JobButtons", root);
            // The anchors span the full width of the bottom edge, so the 0 in SizeDelta means "as
            // wide as the parent" and only the height of 190 is fixed.
            buttons.AnchorMin = new Vector2(0f, 0f);
            buttons.AnchorMax = new Vector2(1f, 0f);
            buttons.SizeDelta = new Vector2(0f, 190f);
            buttons.AnchoredPosition = ButtonsHidden;
            // One group serves the whole row: the fade changes it, and SetJobButtonsTouchable
            // switches its touches off while the row is hidden. Without it in the fade component,
            // that method does nothing.
            var group = buttons.GameObject.AddComponent<CanvasGroup>();
            var size = new Vector2(470f, 176f);
            var side = new Vector2(400f, 160f);
            // Accept and GetFreeGems share one place on purpose: SetJobButtons shows the first
            // when the gems cover the cost and the second when they do not, so they are not seen
            // together.
            var accept = Pill(buttons, "Accept", GameTexts.Get("board_play"), KitButtonStyle.Green, size, new Vector2(-230f, 0f), KitSprites.check, KitText.Title);
            var getGems = Pill(buttons, "GetFreeGems", GameTexts.Get("board_get_gems"), KitButtonStyle.Yellow, size, new Vector2(-230f, 0f), KitSprites.gem, KitText.Heading);
            // The four side buttons also share one place. SetJobButtons shows at most one: Next
            // before card 3, BestOffer on card 3, UnlockRV for a special job, MultipleUnlockRV for
            // a famous one.
            var next = Pill(buttons, "Next", GameTexts.Get("board_next"), KitButtonStyle.Blue, side, new Vector2(250f, 0f), null, KitText.Title);
            var best = Pill(buttons, "BestOffer", GameTexts.Get("board_best"), KitButtonStyle.Purple, side, new Vector2(250f, 0f), KitSprites.video, KitText.Heading, ad: true);
            var unlock = Pill(buttons, "UnlockRV", GameTexts.Get("board_free"), KitButtonStyle.Purple, side, new Vector2(250f, 0f), KitSprites.video, KitText.Heading, ad: true);
            var multi = Pill(buttons, "MultipleUnlockRV", "0/3", KitButtonStyle.Purple, side, new Vector2(250f, 0f), KitSprites.video, KitText.Heading, ad: true);
            var jobLerp = buttons.GameObject.AddComponent<RectTransformPositionsLerp>(l =>
            {
                l.m_rect = buttons;
                // The order is a contract with MainPanel: ShowJobBtns asks for pose 1 and
                // HideJobBtns for pose 0.
                l.m_poses = new[] { ButtonsHidden, ButtonsShown };
                l.m_damp = 10f;
            });
            var fade = buttons.GameObject.AddComponent<CanvasGroupFade>(f => f.m_canvasGroup = group);

            // The positions are fractions of the panel's width, 0.32 apart. On a panel 1080 wide
            // the centres are about 346 apart, which leaves some 46 between tiles 300 wide; below
            // about 938 they would touch.
            var farm = Tile(root, "Farm", GameTexts.Get("board_farm"), UiIcons.Get(UiIcon.Farm), 0.18f, KitButtonStyle.Green);
            var missions = Tile(root, "Missions", GameTexts.Get("board_tasks"), UiIcons.Get(UiIcon.Missions), 0.5f, KitButtonStyle.Orange);
            var famous = Tile(root, "Famous", GameTexts.Get("board_famous"), UiIcons.Get(UiIcon.Trophy), 0.82f, KitButtonStyle.Purple);
            // The three words share one size, whichever is longest in the player's language.
            root.GameObject.AddComponent<KitTextGroup>().m_texts =
            [
                .. farm.button.GameObject.GetComponentsInChildren<Text>(),
                .. missions.button.GameObject.GetComponentsInChildren<Text>(),
                .. famous.button.GameObject.GetComponentsInChildren<Text>(),
            ];
            // Added after the tile texts were gathered above. Made earlier, the "!" marks and the
            // unlock hint would be found as child texts and join the shared size.
            var farmNotif = Notification(farm.button);
            var missionNotif = Notification(missions.button);
            var hint = OfferCardTemplates.Place(missions.button.Transform, "UnlockHint", new Vector2(0.5f, 1f), new Vector2(300f, 60f), new Vector2(0f, 40f));
            KitText.Label(hint, "Text", GameTexts.Get("board_unlock_level"), KitText.Small, KitPalette.TextOnColor, shadow: true);
            hint.GameObject.SetActive(false);

            // A red tag over the buttons, readable on the card and on the field alike.
            var shortOfGems = OfferCardTemplates.Place(buttons, "NotEnoughGems", new Vector2(0.5f, 1f), new Vector2(640f, 100f), new Vector2(0f, 80f));
            // The tag is a child of the button row, so it moves and fades with it. A radius of 50
            // on a height of 100 gives round ends.
            UIPaint.Solid(shortOfGems, KitPalette.Berry, 50f);
            KitText.Label(shortOfGems, "Text", MainPanel.NotEnoughGemsText, KitText.Heading, KitPalette.TextOnColor, shadow: true);
            shortOfGems.GameObject.SetActive(false);

            var unlockBurst = UIParticleBurst.Create(buttons, "UnlockSparkle", KitSprites.star, KitPalette.Sun, new Vector2(0.75f, 0.5f), 20);

            // The lock behind CanClick: while active, this clear image covers the panel and takes
            // the touches. It is created after the other parts so that it lies over them, and
            // starts inactive because an active blocker means locked.
            var blocker = RectTransform.Create("BlockClick", root);
            blocker.Stretch();
            var blockImage = blocker.GameObject.AddComponent<UIImage>();
            blockImage.Color = Color.Clear;
            blocker.GameObject.SetActive(false);

            // MainPanel.Start binds its handlers to these fields and passes over null ones, so a
            // button not assigned here would appear but do nothing when pressed.
            var panel = root.GameObject.AddComponent<MainPanel>(p =>
            {
                p.m_blockClickGO = blocker.GameObject;
                p.m_offerCardParent = cardParent;
                p.m_offerCardPrefab = OfferCardTemplates.Normal;
                p.m_specialOfferCardPrefab = OfferCardTemplates.Special;
                p.m_famousOfferCardPrefab = OfferCardTemplates.Famous;
                p.m_topParentPosLerp = topLerp;
                p.m_gaugeImg = gauge;
                p.m_levelTxt = level;
                p.m_badgeImg = badge;
                p.m_acceptBtn = accept;
                p.m_nextBtn = next;
                p.m_bestOfferBtn = best;
                p.m_unlockRVBtn = unlock;
                p.m_multipleUnlockRVBtn = multi;
                p.m_multiRVTxt = multi.m_text;
                p.m_getFreeHardBtn = getGems;
                p.m_notEnoughGemsTag = shortOfGems.GameObject;
                p.m_jobBtnsPosLerp = jobLerp;
                p.m_jobBtnsCanvasFade = fade;
                p.m_unlockBtnPS = unlockBurst;
                // The order must match m_bottomPanelTypes and the indexes given to LeaveTo: farm
                // 0, missions 1, famous 2. Swapped entries would raise the wrong tile.
                p.m_bottomBtnPosLerps = new RectTransformPositionsLerp?[] { farm.lerp, missions.lerp, famous.lerp };
                p.m_farmButton = farm.button;
                p.m_farmUpgradeAvailableNotif = farmNotif;
                p.m_missionBtn = missions.button;
                p.m_missionAvailableNotif = missionNotif;
                p.m_missionUnlockInfo = hint.GameObject;
                p.m_specialBtn = famous.button;
                // First texts only: UpdateBottomBtns sets the reasons again from the player's
                // progress.
                p.m_farmReason = DisabledReason.Attach(farm.button, MainPanel.FinishJobReason);
                p.m_missionReason = DisabledReason.Attach(missions.button, MainPanel.ComingSoonReason);
                p.m_specialReason = DisabledReason.Attach(famous.button, MainPanel.ComingSoonReason);
            });
            _ = top;
            // The screen types and availability flags are not set here. While a type is null,
            // UpdateBottomBtns keeps its tile disabled.
            return panel;
        });

    /// <summary>
    /// Builds the player's block and returns the parts MainPanel drives later: the mover, the
    /// gauge's fill, the level text and the badge.
    /// </summary>
    private static (RectTransform rect, RectTransformPositionsLerp lerp, UIImage gauge, Text level, UIImage badge) TopBlock(RectTransform root)
    {
        var shown = new Vector2(0f, -215f);
        var hidden = new Vector2(0f, 300f);
        var (rect, _) = KitPanels.Rounded(root, "TopBlock", new Vector2(980f, 170f), new Color(1f, 1f, 1f, 0.94f), 85f);
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1f);
        // With pivot and anchors at the top, the offsets run from the screen's top edge to the
        // block's top. Shown, it spans 215 to 385 below the edge; hidden, its bottom is 130 above
        // it.
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = hidden;
        // Frame 0 stands until UpdateBadge finds a badge for the player; if it finds none, the
        // present sprite stays.
        var badge = KitPanels.Icon(rect, "Badge", BadgeFrames.Get(0), 200f);
        badge.RectTransform.AnchorMin = badge.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        badge.RectTransform.AnchoredPosition = new Vector2(100f, 0f);
        var levelHolder = OfferCardTemplates.Place(rect, "Level", new Vector2(0f, 0.5f), new Vector2(240f, 110f), new Vector2(330f, 0f));
        var level = KitText.Label(levelHolder, "Text", GameTexts.Get("level_prefix") + "1", KitText.Title, KitPalette.Ink, TextAnchor.MiddleLeft);
        var gauge = KitGauge.Build(rect, "XpGauge", new Vector2(400f, 64f), KitPalette.Sun, withLabel: false);
        var gaugeRect = (RectTransform)gauge.Transform;
        gaugeRect.AnchorMin = gaugeRect.AnchorMax = new Vector2(0f, 0.5f);
        gaugeRect.AnchoredPosition = new Vector2(670f, 0f);
        var star = KitPanels.Icon(gaugeRect, "Star", KitSprites.star, 96f);
        star.RectTransform.AnchorMin = star.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        var vibrate = MoneyTopCanvasBuilder.BuildVibrateButton(rect);
        var vibrateRect = (RectTransform)vibrate.Transform;
        vibrateRect.AnchorMin = vibrateRect.AnchorMax = new Vector2(1f, 0.5f);
        vibrateRect.AnchoredPosition = new Vector2(-70f, 0f);
        var lerp = rect.GameObject.AddComponent<RectTransformPositionsLerp>(l =>
        {
            l.m_rect = rect;
            l.m_poses = new[] { hidden, shown };
            l.m_damp = 8f;
        });
        // The fill image is returned, not the whole gauge, because ShowProgress sets its
        // FillAmount to a tenth of the experience: 7 gives 0.7, and 10 or more a full bar.
        return (rect, lerp, gauge.m_fill!, level, badge);
    }

    private static PushButton Pill(RectTransform parent, string name, string label, KitButtonStyle style, Vector2 size, Vector2 at,
        Sprite? icon, float fontSize, bool ad = false)
    {
        var button = KitButtons.Pill(parent, name, label, style, size, icon, fontSize, adButton: ad);
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = at;
        // Of the buttons without a video, only a green one bounces, which here is Accept. Video
        // buttons keep what KitButtons.Pill gave them.
        if (!ad)
            button.m_isBouncing = style == KitButtonStyle.Green;
        return button;
    }

    private static (PushButton button, RectTransformPositionsLerp lerp) Tile(RectTransform root, string name, string label, Sprite icon, float x, KitButtonStyle style)
    {
        var button = KitButtons.Pill(root, name, label, style, new Vector2(300f, 150f), icon, KitText.Body);
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(x, 0f);
        var hidden = new Vector2(0f, -220f);
        rect.AnchoredPosition = hidden;
        var lerp = rect.GameObject.AddComponent<RectTransformPositionsLerp>(l =>
        {
            l.m_rect = rect;
            // Pose 2 is 40 higher than the shown pose: MoveBottomBtns sends the pressed tile there
            // while the others go to pose 0.
            l.m_poses = new[] { hidden, new Vector2(0f, 110f), new Vector2(0f, 150f) };
            l.m_damp = 10f;
        });
        return (button, lerp);
    }

    private static GameObject Notification(PushButton button)
    {
        // Sits on the button's top right corner, moved 14 inwards on both axes. At 64 by 64 with a
        // corner radius of 32 it is a circle.
        var mark = OfferCardTemplates.Place(button.Transform, "Notification", Vector2.One, new Vector2(64f), new Vector2(-14f, -14f));
        var image = mark.GameObject.AddComponent<UIImage>();
        image.Color = KitPalette.Berry;
        image.CornerRadius = 32f;
        // Lets a touch on the mark reach the button beneath it.
        image.RaycastTarget = false;
        KitText.Label(mark, "Text", "!", KitText.Body, KitPalette.TextOnColor);
        mark.GameObject.SetActive(false);
        return mark.GameObject;
    }
}
