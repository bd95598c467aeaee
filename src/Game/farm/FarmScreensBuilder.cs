/*
 * Constructs the farm panel and its two popups in code and hands them to the main scene's UI
 * manager. AddTo is the entry point: it builds the three screens under one root, registers them,
 * then places the farm panel beside the main panel and points the main panel's farm entry at it.
 * Each Build method first creates the visual parts and then assigns them to the fields of the
 * component that will drive them. Texts such as "+0" or "0/0" and the placeholder icons are only
 * starting values, which the components overwrite once they are given a building.
 */
using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.UI;
using Quillet.Content;
using Quillet.Content.Sprites;
using Quillet.InputControllers;
using Quillet.JobBoard;
using Quillet.UI;
using Quillet.UI.Kit;
using Quillet.UI.MainScene;
using Quillet.Visual;
using UIImage = Loam.UI.Image;

namespace Quillet.Farm;

/// <summary>
/// Builds the farm's screens in the kit's look and adds them to the main scene's UI: the farm
/// panel (a slide area over the whole screen, the hour's card at the top, back and the two video
/// pills at the bottom), the new-building popup and the upgrade popup with one row per track.
/// </summary>
public static class FarmScreensBuilder
{
    /// <summary>
    /// Looked up on every read, but a finished button holds the plain string it was built with, so
    /// a later change of text does not reach it through here.
    /// </summary>
    public static string CollectLabel => GameTexts.Get("farm_collect_now");
    public static string FreeCoinsLabel => GameTexts.Get("farm_free_coins");

    private static string PerHour => GameTexts.Get("farm_per_hour");

    /// <summary>
    /// Expects the main panel to be in m_panels already and to share uiRoot as its parent, since a
    /// sibling index counts within one parent. If no MainPanel is found, the screens are still
    /// registered but nothing on the board is pointed at the farm.
    /// </summary>
    public static void AddTo(MainSceneUIManager ui, Transform uiRoot)
    {
        var farmPanel = BuildPanel(uiRoot);
        ui.m_panels.Add(farmPanel);
        ui.m_popups.Add(BuildNewBuildingPopup(uiRoot));
        ui.m_popups.Add(BuildUpgradePopup(uiRoot));
        foreach (var panel in ui.m_panels)
        {
            // The farm panel was added to this list just above, so the loop meets it too and
            // passes over it here.
            if (panel is not MainPanel main)
                continue;
            // Drawn with the panels, under every popup (the gem popup was made before it).
            farmPanel.Transform.SetSiblingIndex(main.Transform.GetSiblingIndex() + 1);
            // The board's farm button and its way to free gems lead here from now on.
            main.m_bottomPanelTypes[0] = typeof(FarmIdlePanel);
            // Set together with the panel type in slot 0, so the farm is announced as available
            // only after its panel has been built and registered.
            main.m_farmAvailable = true;
        }
    }

    /// <summary>
    /// Builds the panel from back to front, then adds FarmIdlePanel last, when all the parts it
    /// refers to exist.
    /// </summary>
    public static FarmIdlePanel BuildPanel(Transform canvasRoot) =>
        Engine.Current.Construction.Build(() =>
        {
            var root = RectTransform.Create("FarmIdlePanel", canvasRoot);
            root.Stretch();
            // Created before the card and the buttons, so they become later siblings and lie over
            // it; created after them, a full-screen area would cover them.
            var slide = SlideArea.CreateFullScreen(root, "FarmSlideArea");
            slide.horizontalOnly = false;

            var (card, _) = KitPanels.Rounded(root, "HourCard", new Vector2(980f, 230f), new Color(1f, 1f, 1f, 0.95f), 60f);
            // Anchor and pivot both sit at the top centre, so the offset below puts the card's top
            // edge 170 units under the top of the screen. With its height of 230, the card ends
            // 400 units down.
            card.AnchorMin = card.AnchorMax = new Vector2(0.5f, 1f);
            card.Pivot = new Vector2(0.5f, 1f);
            card.AnchoredPosition = new Vector2(0f, -170f);
            var clock = KitPanels.Icon(card, "Gem", KitSprites.gem, 130f);
            clock.RectTransform.AnchorMin = clock.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
            clock.RectTransform.AnchoredPosition = new Vector2(100f, 0f);
            KitText.At(card, "NextLabel", new Vector2(0.42f, 0.78f), new Vector2(520f, 60f), GameTexts.Get("farm_next_gems"), KitText.Small, KitPalette.InkSoft);
            // Built without its own label because the countdown is added as a separate text on
            // top, which the panel receives as m_nextProfitTimerText.
            var gauge = KitGauge.Build(card, "HourGauge", new Vector2(520f, 70f), KitPalette.Sky, withLabel: false);
            var gaugeRect = (RectTransform)gauge.Transform;
            // Uses the same 0.42 as the label above it, so both are centred on one line, about 412
            // units into the 980 wide card.
            gaugeRect.AnchorMin = gaugeRect.AnchorMax = new Vector2(0.42f, 0.4f);
            var timer = KitText.Label(gaugeRect, "Timer", FarmCollectionClock.IdleText, KitText.Body, KitPalette.TextOnColor, shadow: true);
            // Shares its horizontal anchor of 0.86 with the "PerHour" text, so the amount stands
            // directly over its unit.
            var gainsHolder = OfferCardTemplates.Place(card, "Gains", new Vector2(0.86f, 0.58f), new Vector2(220f, 90f));
            var gains = KitText.Label(gainsHolder, "Text", "+0", KitText.Title, KitPalette.SkyDark);
            KitText.At(card, "PerHour", new Vector2(0.86f, 0.22f), new Vector2(220f, 50f), PerHour, KitText.Small, KitPalette.InkSoft);

            var back = KitButtons.Round(root, "Back", KitSprites.close, 140f);
            var backRect = (RectTransform)back.Transform;
            backRect.AnchorMin = backRect.AnchorMax = new Vector2(0f, 0f);
            backRect.AnchoredPosition = new Vector2(110f, 130f);
            // The two pills are anchored 0.4 of the screen width apart and are 400 units wide, so
            // they stay clear of each other as long as the root is at least 1000 units wide. Check
            // this sum when changing an anchor or the pill size.
            var collect = VideoPill(root, "CollectNow", CollectLabel, KitSprites.gem, new Vector2(0.38f, 0f));
            var freeCoins = VideoPill(root, "FreeCoins", FreeCoinsLabel, KitSprites.coin, new Vector2(0.78f, 0f));
            // Parented to the free coins button, so the burst follows that button if it is moved.
            var coinBurst = UIParticleBurst.Create((RectTransform)freeCoins.Transform, "CoinBurst", KitSprites.coin, Color.White, new Vector2(0.5f, 0.8f), 20);

            return root.GameObject.AddComponent<FarmIdlePanel>(p =>
            {
                p.m_backButton = back;
                p.m_slideArea = slide;
                p.m_collectAllRewardedButton = collect;
                // The panel keeps the returned object for this button; for the free coins button
                // the reason is attached and the result is not kept.
                p.m_collectAllReason = DisabledReason.Attach(collect, FarmIdlePanel.BuildFirstReason);
                DisabledReason.Attach(freeCoins, FarmIdlePanel.NoVideoReason);
                p.m_rewardedButton = freeCoins;
                p.m_rewardedParticleSystem = coinBurst;
                p.m_nextProfitAmountText = gains;
                p.m_nextProfitTimerText = timer;
                // Takes the gauge's fill image rather than the gauge itself, so the panel works on
                // the image directly.
                p.m_nextProfitTimerImgFill = gauge.m_fill;
            });
        });

    /// <summary>
    /// Makes a purple ad button standing on the bottom row, 130 units above its anchor like the
    /// back button, with a badge in its top right corner showing what the video gives.
    /// </summary>
    private static PushButton VideoPill(RectTransform root, string name, string label, Sprite icon, Vector2 anchor)
    {
        var button = KitButtons.Pill(root, name, label, KitButtonStyle.Purple, new Vector2(400f, 150f), KitSprites.video, KitText.Small, adButton: true);
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = new Vector2(0f, 130f);
        var badge = KitPanels.Icon(rect, "Reward", icon, 80f);
        badge.RectTransform.AnchorMin = badge.RectTransform.AnchorMax = new Vector2(1f, 1f);
        badge.RectTransform.AnchoredPosition = new Vector2(-30f, -10f);
        // The badge lies over the button's corner, so it must not take taps meant for the button.
        badge.RaycastTarget = false;
        return button;
    }

    /// <summary>
    /// The popup component exists before its parts here, so its fields are filled in at the end.
    /// FarmNewBuildingPopup.Awake hooks up only the buttons it finds set, so m_payBtn and
    /// m_unlockRVBtn have to be assigned before Awake runs.
    /// </summary>
    public static FarmNewBuildingPopup BuildNewBuildingPopup(Transform canvasRoot) =>
        Engine.Current.Construction.Build(() =>
        {
            var (popup, card) = KitPopups.Build<FarmNewBuildingPopup>(canvasRoot, "FarmNewBuildingPopup", GameTexts.Get("farm_new_building"), new Vector2(900f, 1150f), KitPalette.Grass);
            // The object's name comes from FarmAnimations, which also supplies this card's
            // animations, so keep the two tied together instead of typing a name here. UpdateTexts
            // replaces the placeholder picture.
            var icon = KitPanels.Icon(card, FarmAnimations.IconPath, FarmBuildingIcons.Get("placeholder", Palette.Wood, Palette.BarnRed), 300f);
            icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
            icon.RectTransform.AnchoredPosition = new Vector2(0f, -300f);
            var title = KitText.At(card, "Name", new Vector2(0.5f, 0.55f), new Vector2(760f, 100f), "", KitText.Heading, KitPalette.Ink);
            var gemRow = OfferCardTemplates.Place(card, "GemGain", new Vector2(0.5f, 0.46f), new Vector2(600f, 90f));
            var gem = KitPanels.Icon(gemRow, "Gem", KitSprites.gem, 80f);
            gem.RectTransform.AnchorMin = gem.RectTransform.AnchorMax = new Vector2(0.22f, 0.5f);
            var gemText = KitText.At(gemRow, "Text", new Vector2(0.4f, 0.5f), new Vector2(140f, 90f), "+0", KitText.Heading, KitPalette.SkyDark);
            KitText.At(gemRow, "PerHour", new Vector2(0.72f, 0.5f), new Vector2(260f, 90f), PerHour, KitText.Body, KitPalette.InkSoft);
            var pay = KitButtons.Pill(card, "Pay", "0", KitButtonStyle.Green, new Vector2(600f, 150f), KitSprites.coin, KitText.Heading);
            // Pay stands at 360 and the video button at 170, a step of 190; with pills 150 high
            // this leaves a gap of 40.
            Place(pay, new Vector2(0.5f, 0f), new Vector2(0f, 360f));
            var video = KitButtons.Pill(card, "UnlockRV", "0/0", KitButtonStyle.Purple, new Vector2(600f, 150f), KitSprites.video, KitText.Heading, adButton: true);
            Place(video, new Vector2(0.5f, 0f), new Vector2(0f, 170f));
            var burst = UIParticleBurst.Create(card, "GetSparkle", KitSprites.star, KitPalette.Sun, new Vector2(0.5f, 0.75f), 28);
            // Once this is set, the popup only triggers "Get" and "Hide" and waits for the clips
            // to call it back, so the animations must end in OnGetFinishedAE and OnHideFinishedAE
            // for it to close.
            popup.m_animator = KitPopups.AnimateCard(popup, card, FarmAnimations.NewBuilding());
            popup.m_titleTxt = title;
            popup.m_icon = icon;
            popup.m_gemGainTxt = gemText;
            popup.m_payBtn = pay;
            // The button's own label doubles as the price text, so "0" is replaced when the popup
            // gets a building. The video button's label serves as the watched count in the same
            // way.
            popup.m_priceTxts = new Text?[] { pay.m_text };
            popup.m_getPS = burst;
            popup.m_unlockRVBtn = video;
            popup.m_unlockCountTxt = video.m_text;
            return popup;
        });

    /// <summary>
    /// Stacks a header, a total gauge and three track rows downwards from the card's top edge; the
    /// offsets are fixed, so a taller header means moving the gauge and the rows as well.
    /// </summary>
    public static FarmUpgradePopup BuildUpgradePopup(Transform canvasRoot) =>
        Engine.Current.Construction.Build(() =>
        {
            var (popup, card) = KitPopups.Build<FarmUpgradePopup>(canvasRoot, "FarmUpgradePopup", GameTexts.Get("farm_upgrades"), new Vector2(960f, 1420f), KitPalette.Orange);
            var icon = KitPanels.Icon(card, FarmAnimations.IconPath, FarmBuildingIcons.Get("placeholder", Palette.Wood, Palette.BarnRed), 200f);
            icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0f, 1f);
            icon.RectTransform.AnchoredPosition = new Vector2(160f, -220f);
            var title = KitText.At(card, "Name", new Vector2(0.6f, 1f), new Vector2(560f, 90f), "", KitText.Heading, KitPalette.Ink);
            // The anchor is on the card's top edge, so this moves the name 180 units below it; the
            // gains follow at 270 and the gauge at 390.
            title.RectTransform.AnchoredPosition = new Vector2(0f, -180f);
            var gainsHolder = OfferCardTemplates.Place(card, "Gains", new Vector2(0.6f, 1f), new Vector2(400f, 80f), new Vector2(0f, -270f));
            var gem = KitPanels.Icon(gainsHolder, "Gem", KitSprites.gem, 70f);
            gem.RectTransform.AnchorMin = gem.RectTransform.AnchorMax = new Vector2(0.12f, 0.5f);
            var gains = KitText.At(gainsHolder, "Text", new Vector2(0.34f, 0.5f), new Vector2(120f, 80f), "+0", KitText.Body, KitPalette.SkyDark);
            KitText.At(gainsHolder, "PerHour", new Vector2(0.72f, 0.5f), new Vector2(200f, 80f), PerHour, KitText.Small, KitPalette.InkSoft);
            // Keeps its label, unlike the hour gauge, because the popup writes the total into
            // m_label.
            var total = KitGauge.Build(card, "TotalGauge", new Vector2(820f, 70f), KitPalette.Sun);
            var totalRect = (RectTransform)total.Transform;
            totalRect.AnchorMin = totalRect.AnchorMax = new Vector2(0.5f, 1f);
            totalRect.AnchoredPosition = new Vector2(0f, -390f);
            // The position in this array is also the row's place on the card. A fourth row would
            // be placed at -1500, beyond the card's height of 1420.
            var rows = new FarmUpgrade?[3];
            for (var i = 0; i < rows.Length; i++)
                rows[i] = Row(card, i);
            var maxBurst = UIParticleBurst.Create(card, "MaxSparkle", KitSprites.star, KitPalette.Sun, new Vector2(0.6f, 0.82f), 30);
            // An invisible image stretched over the card, added after the rows so that it lies
            // above them and catches taps while active. It starts inactive and is handed to the
            // popup as m_blockClick.
            var blocker = RectTransform.Create("BlockClick", card);
            blocker.Stretch();
            blocker.GameObject.AddComponent<UIImage>().Color = Color.Clear;
            blocker.GameObject.SetActive(false);
            popup.m_animator = KitPopups.AnimateCard(popup, card, FarmAnimations.Upgrade());
            popup.m_titleTxt = title;
            popup.m_icon = icon;
            popup.m_currentGainGemPerHourTxt = gains;
            popup.m_totalGaugeFill = total.m_fill;
            popup.m_totalUpgradeGaugeTxt = total.m_label;
            popup.m_farmUpgrades = rows;
            popup.m_blockClick = blocker.GameObject;
            popup.m_maxPS = maxBurst;
            return popup;
        });

    /// <summary>
    /// Builds one track row and returns its FarmUpgrade, which stays without a track until Setup is
    /// called on it.
    /// </summary>
    private static FarmUpgrade Row(RectTransform card, int index)
    {
        var (row, _) = KitPanels.Inset(card, "Track" + index, new Vector2(860f, 270f));
        row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 1f);
        // Rows 0, 1 and 2 land at -600, -900 and -1200. The step of 300 against a row height of
        // 270 leaves 30 units between them.
        row.AnchoredPosition = new Vector2(0f, -600f - index * 300f);
        var icon = KitPanels.Icon(row, "Icon", KitSprites.star, 150f);
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        icon.RectTransform.AnchoredPosition = new Vector2(100f, 0f);
        // Name, gauge and gems share the horizontal anchor 0.42 and are stacked at 0.78, 0.5 and
        // 0.2 of the row's height.
        var name = KitText.At(row, "Name", new Vector2(0.42f, 0.78f), new Vector2(420f, 60f), "", KitText.Body, KitPalette.Ink);
        var gemHolder = OfferCardTemplates.Place(row, "Gem", new Vector2(0.42f, 0.2f), new Vector2(300f, 60f));
        var gem = KitPanels.Icon(gemHolder, "Icon", KitSprites.gem, 56f);
        gem.RectTransform.AnchorMin = gem.RectTransform.AnchorMax = new Vector2(0.1f, 0.5f);
        var gemText = KitText.At(gemHolder, "Text", new Vector2(0.55f, 0.5f), new Vector2(220f, 60f), "+0", KitText.Small, KitPalette.Ink);
        var gauge = KitGauge.Build(row, "Gauge", new Vector2(380f, 56f), KitPalette.Sun);
        var gaugeRect = (RectTransform)gauge.Transform;
        gaugeRect.AnchorMin = gaugeRect.AnchorMax = new Vector2(0.42f, 0.5f);

        // Holds both pills in the same place, since FarmUpgrade.UpdateInfos shows either the coin
        // button or the video button, never both.
        var buttons = OfferCardTemplates.Place(row, "Buttons", new Vector2(0.83f, 0.5f), new Vector2(260f, 200f));
        var pay = KitButtons.Pill(buttons, "Pay", "0", KitButtonStyle.Green, new Vector2(250f, 120f), KitSprites.coin, KitText.Small);
        var video = KitButtons.Pill(buttons, "Video", GameTexts.Get("board_free"), KitButtonStyle.Purple, new Vector2(250f, 120f), KitSprites.video, KitText.Small, adButton: true);
        // Occupies the same spot as the buttons. UpdateInfos switches the two holders in opposite
        // directions, so only one is visible; this one starts hidden to match an unfinished track.
        var completed = OfferCardTemplates.Place(row, "Completed", new Vector2(0.83f, 0.5f), new Vector2(200f, 200f));
        KitPanels.Icon(completed, "Check", KitSprites.check, 140f);
        KitText.At(completed, "Text", new Vector2(0.5f, 0.05f), new Vector2(220f, 50f), GameTexts.Get("farm_track_done"), KitText.Small, KitPalette.GrassDark);
        completed.GameObject.SetActive(false);
        var burst = UIParticleBurst.Create(row, "UpgradeSparkle", KitSprites.star, KitPalette.Sun, new Vector2(0.42f, 0.5f), 18);
        // The curve starts and ends at 0 with its peak of 1 at 0.35, so the row finishes the
        // bounce where it began.
        var bounce = row.GameObject.AddComponent<ScaleBounce>(b => b.curve = new Loam.Animation.AnimationCurve(new(0f, 0f), new(0.35f, 1f), new(1f, 0f)));
        // The fields are set in the callback because FarmUpgrade.Awake subscribes only to buttons
        // that are already assigned; one assigned afterwards would get no click handler.
        return row.GameObject.AddComponent<FarmUpgrade>(r =>
        {
            r.m_scaleBounce = bounce;
            r.m_nameTxt = name;
            r.m_gemGainTxt = gemText;
            r.m_iconImg = icon;
            r.m_gaugeFill = gauge.m_fill;
            r.m_gaugeTxt = gauge.m_label;
            r.m_payBtn = pay;
            r.m_priceTxts = new Text?[] { pay.m_text };
            r.m_RVUnlockBtn = video;
            r.m_btnParent = buttons.GameObject;
            r.m_completedParent = completed.GameObject;
            r.m_upgradePS = burst;
        });
    }

    /// <summary>
    /// Anchors the button to a single point, so that at is a plain offset from that point and the
    /// button keeps its size when the parent is resized.
    /// </summary>
    private static void Place(PushButton button, Vector2 anchor, Vector2 at)
    {
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = at;
    }
}
