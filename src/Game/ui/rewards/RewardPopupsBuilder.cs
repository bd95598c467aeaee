/*
 * Assembles the three popups from kit parts in code and hands the created parts to the public
 * fields of the popup component, which drives them from then on. Each Build method works inside
 * one construction callback: it makes the popup and its card, places children by anchor and
 * offset, assigns the fields and returns the popup. The two reward popups get their video and
 * plain buttons from RewardButton, and the rating popup gets its two steps from Question. No state
 * is kept here between calls.
 */
using System.Numerics;
using Loam;
using Loam.Animation;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.UI;
using Quillet.Content;
using Quillet.JobBoard;
using Quillet.UI.Kit;
using UIImage = Loam.UI.Image;

namespace Quillet.UI;

/// <summary>
/// Builds the reward popups in the kit's look: the win popup (the job's card stamped done, the
/// experience block, a purple video button for five times the coins and a green one for the plain
/// reward), the gem popup and the rating dialog.
/// </summary>
public static class RewardPopupsBuilder
{
    /// <summary>
    /// WinPopup.Awake attaches click handlers to whichever buttons are assigned when it runs and
    /// skips null ones silently, so the button fields must be filled before then. A button assigned
    /// later would show but not react.
    /// </summary>
    public static WinPopup BuildWinPopup(Transform canvasRoot) =>
        Engine.Current.Construction.Build(() =>
        {
            var (popup, card) = KitPopups.Build<WinPopup>(canvasRoot, "WinPopup", GameTexts.Get("win_title"), new Vector2(980f, 1400f), KitPalette.Grass, closeButton: false);
            // Below the currency bar, so the paid coins are seen arriving.
            card.AnchoredPosition = new Vector2(0f, -90f);
            // This holder stays empty here. WinPopup.Init instantiates the job's card under it for
            // each showing, so the 0.66 scale set on the holder shrinks whichever card template is
            // used.
            var cardParent = OfferCardTemplates.Place(card, "OfferCardParent", new Vector2(0.5f, 1f), OfferCardTemplates.CardSize, new Vector2(0f, -470f));
            cardParent.LocalScale = new Vector3(0.66f);

            var (gaugeBlock, _) = KitPanels.Inset(card, "GaugeBlock", new Vector2(860f, 170f), KitPalette.CardInset, 85f);
            // Anchored to the bottom edge like the reward buttons, so the gauge and the buttons
            // keep their distances if the card's height changes, while the job card follows the
            // top edge.
            gaugeBlock.AnchorMin = gaugeBlock.AnchorMax = new Vector2(0.5f, 0f);
            gaugeBlock.AnchoredPosition = new Vector2(0f, 440f);
            // The animator fades the experience block in through this group.
            gaugeBlock.GameObject.AddComponent<CanvasGroup>();
            var badge = KitPanels.Icon(gaugeBlock, "Badge", Content.Sprites.BadgeFrames.Get(0), 190f);
            badge.RectTransform.AnchorMin = badge.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
            badge.RectTransform.AnchoredPosition = new Vector2(90f, 0f);
            var levelHolder = OfferCardTemplates.Place(gaugeBlock, "Level", new Vector2(0f, 0.72f), new Vector2(260f, 70f), new Vector2(330f, 0f));
            // The level and counter texts are starting values. Init overwrites them from the saved
            // data, and they stay as written here when no data is loaded.
            var level = KitText.Label(levelHolder, "Text", GameTexts.Get("level_prefix") + "1", KitText.Heading, KitPalette.Ink, TextAnchor.MiddleLeft);
            var counterHolder = OfferCardTemplates.Place(gaugeBlock, "Counter", new Vector2(1f, 0.72f), new Vector2(240f, 70f), new Vector2(-150f, 0f));
            var counter = KitText.Label(counterHolder, "Text", "00 / 10", KitText.Body, KitPalette.InkSoft, TextAnchor.MiddleRight);
            var gauge = KitGauge.Build(gaugeBlock, "XpGauge", new Vector2(620f, 60f), KitPalette.Sun, withLabel: false);
            var gaugeRect = (RectTransform)gauge.Transform;
            gaugeRect.AnchorMin = gaugeRect.AnchorMax = new Vector2(0f, 0.3f);
            gaugeRect.AnchoredPosition = new Vector2(520f, 0f);
            var badgeBurst = UIParticleBurst.Create(badge.RectTransform, "BadgeSparkle", KitSprites.star, KitPalette.Sun, new Vector2(0.5f), 18);

            // The rows are 170 apart (240 and 70) and a reward button is 150 high, which leaves a
            // gap of 20 between the two.
            var rv = RewardButton(card, "RvGold", KitButtonStyle.Purple, new Vector2(0f, 240f), true, out var rvText, out var rvBurst, out var rvPulse);
            var normal = RewardButton(card, "NormalGold", KitButtonStyle.Green, new Vector2(0f, 70f), false, out var normalText, out var normalBurst, out var normalPulse);

            popup.m_offerCardParent = cardParent;
            popup.m_offerCardPrefab = OfferCardTemplates.Normal;
            popup.m_specialOfferCardPrefab = OfferCardTemplates.Special;
            popup.m_famousOfferCardPrefab = OfferCardTemplates.Famous;
            popup.m_rvGoldBtn = rv;
            popup.m_rvGoldTxt = rvText;
            popup.m_rvGoldPS = rvBurst;
            // The count-down that follows a payment receives this array together with the burst,
            // so the loop and the particles must belong to the same button as the text.
            popup.m_rvGoldAutoScales = new AutoScaleLoop?[] { rvPulse };
            popup.m_normalGoldBtn = normal;
            popup.m_normalGoldTxt = normalText;
            popup.m_normalGoldPS = normalBurst;
            popup.m_normalGoldAutoScales = new AutoScaleLoop?[] { normalPulse };
            // WinPopup writes FillAmount on this image directly, from 0 to 1, rather than going
            // through the gauge component.
            popup.m_gaugeImg = gauge.m_fill;
            popup.m_levelTxt = level;
            popup.m_lvlCounterTxt = counter;
            popup.m_badgeImg = badge;
            popup.m_badgePS = badgeBurst;
            // Over the stamped card, just above the experience block it celebrates.
            popup.m_levelUpBanner = LevelUpBanner.Create(card, new Vector2(0f, -120f));
            // Looked up once the card's children exist, because the win animation is built around
            // the banner's resting height. If the path finds nothing, 0 is used.
            var bannerRestY = card.Find(RewardAnimations.BannerPath)?.LocalPosition.Y ?? 0f;
            popup.m_animator = KitPopups.AnimateCard(popup, card, RewardAnimations.WinPopup(bannerRestY));
            return popup;
        });

    public static GemPopUp BuildGemPopUp(Transform canvasRoot) =>
        Engine.Current.Construction.Build(() =>
        {
            var (popup, card) = KitPopups.Build<GemPopUp>(canvasRoot, "GemPopUp", GameTexts.Get("gems_title"), new Vector2(900f, 1000f), KitPalette.Sky, closeButton: false);
            var gem = KitPanels.Icon(card, "Gem", KitSprites.gem, 260f);
            gem.RectTransform.AnchorMin = gem.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
            gem.RectTransform.AnchoredPosition = new Vector2(0f, -260f);
            var centerHolder = OfferCardTemplates.Place(card, "Center", new Vector2(0.5f, 1f), new Vector2(600f, 130f), new Vector2(0f, -460f));
            var center = KitText.Label(centerHolder, "Text", "0", KitText.Title * 1.3f, KitPalette.SkyDark);
            var confetti = UIParticleBurst.Create(card, "Confetti", KitSprites.star, KitPalette.Sun, new Vector2(0.5f, 0.75f), 24);
            // The "x2" is only the text on the tag; it does not set what the video pays. With the
            // default "x5", the win popup's tag has to be kept in step with
            // WinPopup.VideoMultiplier by hand.
            var rv = RewardButton(card, "RvGem", KitButtonStyle.Purple, new Vector2(0f, 300f), true, out var rvText, out var rvBurst, out var rvPulse, KitSprites.gem, "x2");
            var normal = RewardButton(card, "NormalGem", KitButtonStyle.Green, new Vector2(0f, 130f), false, out var normalText, out var normalBurst, out var normalPulse, KitSprites.gem);
            popup.m_animator = KitPopups.AnimateCard(popup, card, RewardAnimations.GemPopUp());
            popup.m_confettiPS = confetti;
            popup.m_centerRewardTxt = center;
            popup.m_RVGemBtn = rv;
            popup.m_RVGemRewardTxt = rvText;
            popup.m_RVGemPS = rvBurst;
            popup.m_RVGemAutoScales = new AutoScaleLoop?[] { rvPulse };
            popup.m_normalGemBtn = normal;
            popup.m_normalGemTxt = normalText;
            popup.m_normalGemPS = normalBurst;
            popup.m_normalGemAutoScales = new AutoScaleLoop?[] { normalPulse };
            return popup;
        });

    public static RatingPopup BuildRatingPopup(Transform canvasRoot) =>
        Engine.Current.Construction.Build(() =>
        {
            var (popup, card) = KitPopups.Build<RatingPopup>(canvasRoot, "RatingPopup", GameTexts.Get("rating_title"), new Vector2(900f, 820f), KitPalette.Orange, closeButton: false);
            var stars = OfferCardTemplates.Place(card, "Stars", new Vector2(0.5f, 1f), new Vector2(700f, 140f), new Vector2(0f, -200f));
            for (var i = 0; i < 5; i++)
            {
                var star = KitPanels.Icon(stars, "Star" + i, KitSprites.star, 120f);
                // The five anchors come out at 0.1, 0.3, 0.5, 0.7 and 0.9 of the row. On a row 700
                // wide that is a step of 140, so icons of 120 stand 20 apart.
                star.RectTransform.AnchorMin = star.RectTransform.AnchorMax = new Vector2(0.1f + i * 0.2f, 0.5f);
            }
            // Both questions stretch over the same card with text and buttons in the same places,
            // so they can be read only one at a time. Their root objects are handed over as
            // m_likeLayout and m_rateLayout so that each can be switched as a whole.
            var like = Question(card, "Like", GameTexts.Get("rating_like"), GameTexts.Get("rating_yes"), GameTexts.Get("rating_not_really"), out var yesLike, out var noLike);
            var rate = Question(card, "Rate", GameTexts.Get("rating_rate_question"), GameTexts.Get("rating_rate"), GameTexts.Get("rating_later"), out var yesRate, out var noRate);
            var particles = UIParticleBurst.Create(card, "LikeParticles", KitSprites.star, KitPalette.Sun, new Vector2(0.5f, 0.8f), 14);
            popup.m_likeLayout = like;
            popup.m_yesLikeButton = yesLike;
            popup.m_noLikeButton = noLike;
            popup.m_likeParticles = particles;
            popup.m_rateLayout = rate;
            popup.m_yesRateButton = yesRate;
            popup.m_noRateButton = noRate;
            popup.m_topLayout = stars;
            return popup;
        });

    /// <summary>
    /// Builds one yes/no step under a single root and returns that root, so hiding it hides the
    /// text and both buttons. The button centres are 400 apart and each is 360 wide, which leaves
    /// 40 between them.
    /// </summary>
    private static GameObject Question(RectTransform card, string name, string question, string yes, string no, out PushButton yesButton, out PushButton noButton)
    {
        var layout = RectTransform.Create(name, card);
        layout.Stretch();
        var textHolder = OfferCardTemplates.Place(layout, "Question", new Vector2(0.5f, 0.5f), new Vector2(780f, 140f), new Vector2(0f, 30f));
        KitText.Label(textHolder, "Text", question, KitText.Heading, KitPalette.Ink);
        noButton = KitButtons.Pill(layout, "No", no, KitButtonStyle.Grey, new Vector2(360f, 150f), fontSize: KitText.Body);
        ((RectTransform)noButton.Transform).AnchoredPosition = new Vector2(-200f, -230f);
        yesButton = KitButtons.Pill(layout, "Yes", yes, KitButtonStyle.Green, new Vector2(360f, 150f), fontSize: KitText.Heading);
        ((RectTransform)yesButton.Transform).AnchoredPosition = new Vector2(200f, -230f);
        return layout.GameObject;
    }

    /// <summary>
    /// Makes a bottom-anchored reward button and gives back the parts its popup animates. The video
    /// flag adds the video sprite and the multiplier tag; without it the multiplier argument is
    /// ignored. A null currency means coins, for the icon and the particles alike.
    /// </summary>
    private static PushButton RewardButton(RectTransform card, string name, KitButtonStyle style, Vector2 at, bool video,
        out Text amount, out UIParticleBurst burst, out AutoScaleLoop pulse, Sprite? currency = null, string multiplier = "x5")
    {
        var button = KitButtons.Pill(card, name, "", style, new Vector2(700f, 150f), video ? KitSprites.video : null, KitText.Heading, adButton: video);
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = at;
        // The icon and amount go under the pill's Face child, or under the button itself when
        // there is no such child. The tag and the burst attach to the button root either way.
        var face = rect.Find("Face") as RectTransform ?? rect;
        var coin = KitPanels.Icon(face, "Currency", currency ?? KitSprites.coin, 100f);
        // The video button carries the video sprite as well, so its currency icon sits further
        // right, at 0.34 of the width instead of 0.2.
        coin.RectTransform.AnchorMin = coin.RectTransform.AnchorMax = new Vector2(video ? 0.34f : 0.2f, 0.5f);
        var holder = OfferCardTemplates.Place(face, "Amount", new Vector2(0.62f, 0.5f), new Vector2(360f, 120f));
        amount = KitText.Label(holder, "Text", "0", KitText.Title, KitPalette.TextOnColor, shadow: true);
        if (video)
        {
            var tag = OfferCardTemplates.Place(rect, "Multiplier", new Vector2(1f, 1f), new Vector2(130f, 80f), new Vector2(-40f, -6f));
            var tagImage = tag.GameObject.AddComponent<UIImage>();
            tagImage.Color = KitPalette.Berry;
            tagImage.CornerRadius = 40f;
            // The tag overlaps the button's corner, so it must not take the taps meant for the
            // button.
            tagImage.RaycastTarget = false;
            KitText.Label(tag, "Text", multiplier, KitText.Body, KitPalette.TextOnColor, shadow: true);
        }
        burst = UIParticleBurst.Create(rect, name + "Particles", currency ?? KitSprites.coin, Color.White, new Vector2(0.5f, 0.8f), 18);
        // The pulse is attached to the amount's holder, while RewardButtonReveal.Pop scales the
        // button's own transform, so the two do not compete for one scale.
        pulse = MoneyTopCanvasBuilder.Pulse(holder, 1.15f);
        // Must end up inactive: Pop returns at once for a button that already shows, so an active
        // one would skip its entrance.
        button.GameObject.SetActive(false);
        return button;
    }
}
