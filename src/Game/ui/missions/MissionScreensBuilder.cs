/*
 * Creates the missions screen's object tree in code and hands the finished pieces to the
 * components that drive it. BuildPanel makes the header, calls Row for each mission slot and
 * Secret for the block below, then adds a MissionPanel that holds the references. Row does the
 * same for its MissionDisplay, and both Row and Secret get their gauges from Bar. Texts, icons and
 * widths set here are mostly starting values that the two components overwrite when the panel
 * refreshes. Blocks are placed by fixed distances from the top edge, so changing one block's
 * height or position means checking the ones below it.
 */
using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.UI;
using Quillet.Content.Sprites;
using Quillet.JobBoard;
using Quillet.UI.Kit;
using Quillet.UI.MainScene;
using UIImage = Loam.UI.Image;

namespace Quillet.UI.Missions;

/// <summary>
/// Builds the daily missions screen in the kit's look and adds it to the main scene's UI: the
/// title and the midnight countdown, one card per mission, the secret job's block under them and
/// the back button; the board's missions button leads here from then on.
/// </summary>
public static class MissionScreensBuilder
{
    /// <summary>
    /// Usable fill width of a mission's bar. The trough is built 16 wider, and the same number goes
    /// to m_gaugeWidthMax, so a full bar ends 8 short of the trough's right edge.
    /// </summary>
    public const float RowGaugeWidth = 440f;
    public const float SecretGaugeWidth = 560f;

    public static void AddTo(MainSceneUIManager ui, Transform uiRoot) => BoardScreens.Register(ui, BuildPanel(uiRoot), 1);

    /// <summary>
    /// Children are made before the component because its fields need them, and later siblings draw
    /// over earlier ones, so the order of the calls is also the drawing order.
    /// </summary>
    public static MissionPanel BuildPanel(Transform canvasRoot) =>
        Engine.Current.Construction.Build(() =>
        {
            var root = RectTransform.Create("MissionPanel", canvasRoot);
            root.Stretch();
            KitPanels.Backdrop(root);

            var (head, _) = KitPanels.Rounded(root, "Header", new Vector2(980f, 190f), KitPalette.Orange, 60f);
            // Anchor and pivot both sit at the top centre, so the Y offset is the distance from
            // the screen's top to the block's top edge: the header covers 170 to 360.
            head.AnchorMin = head.AnchorMax = new Vector2(0.5f, 1f);
            head.Pivot = new Vector2(0.5f, 1f);
            head.AnchoredPosition = new Vector2(0f, -170f);
            KitText.At(head, "Title", new Vector2(0.5f, 0.68f), new Vector2(900f, 90f), MissionTerms.Text("missions_title"), KitText.Title, KitPalette.TextOnColor);
            // The zeros only hold the place until MissionPanel writes the time left.
            var timer = KitText.At(head, "Timer", new Vector2(0.5f, 0.26f), new Vector2(900f, 70f), "00:00:00", KitText.Body, KitPalette.TextOnColor);

            var rows = new MissionDisplay?[MissionPanel.MissionCount];
            // The position in this array is the slot number the panel later passes to
            // CheckAndUpdateDisplay, so the rows must stay in slot order.
            for (var i = 0; i < rows.Length; i++)
                rows[i] = Row(root, i);

            var secret = Secret(root);

            var back = BoardScreens.BackButton(root);
            // Made after the back button so that it lies over the whole screen, that button
            // included, while the panel's CanClick is false.
            var blocker = BoardScreens.ClickBlocker(root);

            var panel = root.GameObject.AddComponent<MissionPanel>(p =>
            {
                p.m_missionDisplays = rows;
                p.m_timerTxt = timer;
                p.m_blockClickGo = blocker;
                p.m_resolvedContainer = secret.resolved;
                p.m_secretCaseLockGos = secret.locks;
                p.m_secretCaseGaugeCompletionTxt = secret.gaugeText;
                p.m_secretCaseGaugeImg = secret.gauge;
                p.m_takeTheSecretCaseBtn = secret.play;
                p.m_backButton = back;
                p.m_gaugeWidthMax = SecretGaugeWidth;
            });
            // The screen starts hidden; MissionPanel refreshes its contents in OnEnable each time
            // it is shown.
            root.GameObject.SetActive(false);
            return panel;
        });

    private static MissionDisplay Row(RectTransform root, int index)
    {
        var (card, _) = KitPanels.Card(root, "Mission " + index, new Vector2(980f, 250f));
        card.AnchorMin = card.AnchorMax = new Vector2(0.5f, 1f);
        card.Pivot = new Vector2(0.5f, 1f);
        // Cards are 250 high and start 280 apart, which leaves gaps of 30: the tops are at 400,
        // 680 and 960, and the third card ends at 1210.
        card.AnchoredPosition = new Vector2(0f, -400f - index * 280f);

        var sentence = RectTransform.CreateAt("Sentence", card, new Vector2(0.36f, 0.7f), new Vector2(640f, 100f));
        var sentenceText = KitText.Label(sentence, "Text", "", KitText.Body, KitPalette.Ink, TextAnchor.MiddleLeft);
        sentenceText.BestFit = true;
        // Takes the same box as the sentence above; CheckAndUpdateDisplay activates one of the two
        // by mission type.
        var collect = RectTransform.CreateAt("Collect", card, new Vector2(0.36f, 0.7f), new Vector2(640f, 100f));
        KitText.At(collect, "Label", new Vector2(0.2f, 0.5f), new Vector2(260f, 90f), MissionTerms.Text("missions_collect"), KitText.Body, KitPalette.Ink, TextAnchor.MiddleLeft);
        var collectValue = KitText.At(collect, "Value", new Vector2(0.6f, 0.5f), new Vector2(240f, 90f), "0", KitText.Title, KitPalette.Ink, TextAnchor.MiddleRight);
        var collectIcon = KitPanels.Icon(collect, "Icon", KitSprites.coin, 80f);
        collectIcon.RectTransform.AnchorMin = collectIcon.RectTransform.AnchorMax = new Vector2(0.86f, 0.5f);

        var gaugeHolder = RectTransform.CreateAt("Gauge", card, new Vector2(0.3f, 0.28f), new Vector2(RowGaugeWidth + 16f, 62f));
        var (fill, gaugeText) = Bar(gaugeHolder, KitPalette.Grass);

        var reward = RectTransform.CreateAt("Reward", card, new Vector2(0.84f, 0.72f), new Vector2(260f, 90f));
        var rewardIcon = KitPanels.Icon(reward, "Icon", KitSprites.coin, 76f);
        rewardIcon.RectTransform.AnchorMin = rewardIcon.RectTransform.AnchorMax = new Vector2(0.2f, 0.5f);
        var rewardText = KitText.At(reward, "Value", new Vector2(0.65f, 0.5f), new Vector2(170f, 80f), "0", KitText.Heading, KitPalette.Ink, TextAnchor.MiddleLeft);

        var claim = KitButtons.Pill(card, "Claim", MissionTerms.Text("missions_claim"), KitButtonStyle.Green, new Vector2(260f, 110f), null, KitText.Heading);
        var claimRect = (RectTransform)claim.Transform;
        claimRect.AnchorMin = claimRect.AnchorMax = new Vector2(0.84f, 0.3f);
        claim.m_isBouncing = true;
        var burst = UIParticleBurst.Create(claimRect, "ClaimBurst", KitSprites.star, KitPalette.Sun, new Vector2(0.5f, 0.5f), 18);

        // This box overlaps the places of the reward and the claim button, which works because the
        // row hides both once the mission is claimed.
        var done = RectTransform.CreateAt("Completed", card, new Vector2(0.84f, 0.5f), new Vector2(280f, 200f));
        var check = KitPanels.Icon(done, "Check", KitSprites.check, 110f);
        check.RectTransform.AnchorMin = check.RectTransform.AnchorMax = new Vector2(0.5f, 0.62f);
        KitText.At(done, "Label", new Vector2(0.5f, 0.15f), new Vector2(280f, 60f), MissionTerms.Text("missions_done"), KitText.Small, KitPalette.GrassDark);
        done.GameObject.SetActive(false);

        return card.GameObject.AddComponent<MissionDisplay>(d =>
        {
            d.m_normalMissionContainer = sentence.GameObject;
            d.m_missionInfoLocalize = sentenceText;
            d.m_collectMissionContainer = collect.GameObject;
            d.m_collectMissionValueTxt = collectValue;
            d.m_collectMissionIcon = collectIcon;
            d.m_rewardContainer = reward.GameObject;
            d.m_rewardIcon = rewardIcon;
            d.m_rewardValueTxt = rewardText;
            d.m_gaugeContainer = gaugeHolder.GameObject;
            d.m_gaugeImg = fill;
            d.m_gaugeCompletionTxt = gaugeText;
            d.m_claimButton = claim;
            d.m_claimPS = burst;
            d.m_completedContainer = done.GameObject;
            // The order matters: MissionDisplay picks index 0 for coins and 1 for gems.
            d.m_currencySprites = [KitSprites.coin, KitSprites.gem];
            d.m_gaugeWidthMax = RowGaugeWidth;
        });
    }

    /// <summary>A trough with a fill that grows from its left edge (widths past the trough show progress past the target).</summary>
    private static (UIImage fill, Text text) Bar(RectTransform holder, Color color)
    {
        // The radius is half the height of 62, which gives the trough round ends; the fill below
        // does the same with 23 for 46.
        UIPaint.Solid(holder, new Color(0.16f, 0.24f, 0.32f, 0.3f), 31f);
        var fillRect = RectTransform.Create("Fill", holder);
        fillRect.AnchorMin = fillRect.AnchorMax = new Vector2(0f, 0.5f);
        // With the pivot on the left edge and both anchors on one point, SizeDelta.X is the real
        // width and a change to it moves only the right end. The offset of 8 matches the space
        // left above and below, (62 - 46) / 2.
        fillRect.Pivot = new Vector2(0f, 0.5f);
        fillRect.AnchoredPosition = new Vector2(8f, 0f);
        fillRect.SizeDelta = new Vector2(0f, 46f);
        var fill = UIPaint.Solid(fillRect, color, 23f);
        fill.RaycastTarget = false;
        // A child of the trough and not of the fill, so the text stays centred while the fill
        // changes width; made after the fill so it draws on top.
        var text = KitText.Label(holder, "Progress", "0/0", KitText.Small, KitPalette.TextOnColor, shadow: true);
        return (fill, text);
    }

    private static (GameObject resolved, GameObject?[] locks, Text gaugeText, UIImage gauge, PushButton play) Secret(RectTransform root)
    {
        var (card, _) = KitPanels.Rounded(root, "SecretJob", new Vector2(980f, 380f), KitPalette.Plum, 60f);
        card.AnchorMin = card.AnchorMax = new Vector2(0.5f, 1f);
        card.Pivot = new Vector2(0.5f, 1f);
        // The third mission card ends at 1210, so this block starts 50 below it and ends at 1640.
        // A fourth row would run into it.
        card.AnchoredPosition = new Vector2(0f, -1260f);
        KitText.At(card, "Title", new Vector2(0.5f, 0.82f), new Vector2(900f, 80f), MissionTerms.Text("missions_secret"), KitText.Title, KitPalette.TextOnColor);

        var lockIcon = KitPanels.Icon(card, "Lock", UiIcons.Get(UiIcon.Lock), 120f);
        lockIcon.RectTransform.AnchorMin = lockIcon.RectTransform.AnchorMax = new Vector2(0.14f, 0.38f);
        var lockHint = KitText.At(card, "LockHint", new Vector2(0.56f, 0.56f), new Vector2(700f, 60f), MissionTerms.Text("missions_secret_hint"), KitText.Small, KitPalette.TextOnColor);
        var gaugeHolder = RectTransform.CreateAt("Gauge", card, new Vector2(0.56f, 0.3f), new Vector2(SecretGaugeWidth + 16f, 62f));
        var (fill, text) = Bar(gaugeHolder, KitPalette.Sun);

        var play = KitButtons.Pill(card, "PlaySecret", MissionTerms.Text("missions_play_secret"), KitButtonStyle.Green, new Vector2(520f, 150f), KitSprites.star, KitText.Title);
        var playRect = (RectTransform)play.Transform;
        // Shares its spot with the resolved mark below. UpdateSecretCaseInfo shows the locks, this
        // button or the mark, one state at a time, so button and mark both start hidden.
        playRect.AnchorMin = playRect.AnchorMax = new Vector2(0.5f, 0.36f);
        play.m_isBouncing = true;
        play.GameObject.SetActive(false);

        var resolved = RectTransform.CreateAt("Resolved", card, new Vector2(0.5f, 0.36f), new Vector2(900f, 160f));
        var check = KitPanels.Icon(resolved, "Check", KitSprites.check, 110f);
        check.RectTransform.AnchorMin = check.RectTransform.AnchorMax = new Vector2(0.12f, 0.5f);
        KitText.At(resolved, "Label", new Vector2(0.56f, 0.5f), new Vector2(760f, 120f), MissionTerms.Text("missions_secret_done"), KitText.Heading, KitPalette.TextOnColor);
        resolved.GameObject.SetActive(false);

        // The lock icon, hint and gauge are switched together as the locks, so the gauge
        // disappears as soon as the job opens. With one of three missions completed its fill is
        // 560 * 1 / 3, about 187 wide.
        return (resolved.GameObject, [lockIcon.GameObject, lockHint.GameObject, gaugeHolder.GameObject], text, fill, play);
    }
}
