using System.Numerics;
using Loam;
using Loam.Mathematics;
using Loam.Rendering;
using Loam.UI;
using Quillet.Content;
using Quillet.Content.Sprites;
using Quillet.UI;
using Quillet.UI.Kit;
using UIImage = Loam.UI.Image;

namespace Quillet.JobBoard;

/// <summary>
/// The templates of the job cards: a white rounded card with a coloured header (green for normal
/// jobs, sky blue for special jobs, purple for famous ones), the farmer in a round frame with the
/// job's icon and mood, the title, a big coin reward, a word on the pay, a gem price for paid jobs,
/// done and failed stamps, a sparkle and a close button that appears late (refusing the job). The
/// names on the way to the body, the farmer, the mood and the stamps are the ones
/// <see cref="OfferCardAnimations"/> animates.
/// </summary>
public static class OfferCardTemplates
{
    public static readonly Vector2 CardSize = new(860f, 1000f);

    private static readonly string[] s_comments = { "card_small", "card_fair", "card_good", "card_great", "card_best" };

    public static Prefab Normal { get; } = new("OfferCard", parent => Build(parent, "OfferCard", KitPalette.Grass, priced: false, closable: true));

    public static Prefab Special { get; } = new("SpecialOfferCard", parent => Build(parent, "SpecialOfferCard", KitPalette.Sky, priced: true, closable: true));

    public static Prefab Famous { get; } = new("FamousOfferCard", parent => Build(parent, "FamousOfferCard", KitPalette.Plum, priced: true, closable: true));

    /// <summary>
    /// The template an end-of-job popup shows a job of kind <paramref name="kind"/> with: famous for
    /// famous and secret jobs, special for special jobs, normal otherwise (and when the one asked for is missing).
    /// </summary>
    public static Prefab? For(UI.InGame.GamePanel.CaseType kind, Prefab? normal, Prefab? special, Prefab? famous) => kind switch
    {
        UI.InGame.GamePanel.CaseType.FamousJob or UI.InGame.GamePanel.CaseType.SecretJob => famous ?? normal,
        UI.InGame.GamePanel.CaseType.SpecialJob => special ?? normal,
        _ => normal,
    };

    private static GameObject Build(Transform? parent, string name, Color header, bool priced, bool closable)
    {
        var root = RectTransform.Create(name, parent);
        root.SizeDelta = CardSize;
        var body = RectTransform.Create("Body", root);
        body.Stretch();
        // The animator fades the card in and out through this group.
        body.GameObject.AddComponent<CanvasGroup>();
        var (cardRect, _) = KitPanels.Card(body, "Card", CardSize, 64f);
        cardRect.Stretch();

        // Header band with the title.
        var headerRect = RectTransform.Create("Header", cardRect);
        headerRect.AnchorMin = new Vector2(0f, 1f);
        headerRect.AnchorMax = Vector2.One;
        headerRect.Pivot = new Vector2(0.5f, 1f);
        headerRect.SizeDelta = new Vector2(-32f, 190f);
        headerRect.AnchoredPosition = new Vector2(0f, -16f);
        var headerImage = headerRect.GameObject.AddComponent<UIImage>();
        headerImage.Color = header;
        headerImage.CornerRadius = 52f;
        headerImage.RaycastTarget = false;
        var titleHolder = RectTransform.Create("TitleHolder", headerRect);
        titleHolder.Stretch(40f, 20f, 300f, 20f);
        var title = KitText.Label(titleHolder, "Title", "", KitText.Heading, KitPalette.TextOnColor, TextAnchor.MiddleLeft, shadow: true);
        // A long title shrinks rather than running under the offer number.
        title.BestFit = true;
        title.MinSize = 40f;
        title.MaxSize = KitText.Heading;

        var page = Place(headerRect, "Page", new Vector2(1f, 0.5f), new Vector2(250f, 96f), new Vector2(-155f, 0f));
        var pageImage = page.GameObject.AddComponent<UIImage>();
        pageImage.Color = new Color(0f, 0f, 0f, 0.18f);
        pageImage.CornerRadius = 48f;
        pageImage.RaycastTarget = false;
        var pageText = KitText.Label(page, "PageText", "", KitText.Small, KitPalette.TextOnColor);

        // Farmer portrait in a round frame, the job icon on its shoulder, the mood above.
        var frame = Place(cardRect, "FarmerFrame", new Vector2(0.5f, 1f), new Vector2(400f), new Vector2(0f, -430f));
        var ring = frame.GameObject.AddComponent<UIImage>();
        ring.Color = header;
        ring.CornerRadius = 200f;
        ring.RaycastTarget = false;
        var inner = Place(frame, "Inner", new Vector2(0.5f), new Vector2(368f));
        var innerImage = inner.GameObject.AddComponent<UIImage>();
        innerImage.Color = KitPalette.SkyLight;
        innerImage.CornerRadius = 184f;
        innerImage.RaycastTarget = false;
        // Cut round to the inner circle, so nothing of the portrait crosses the ring.
        var farmer = KitPanels.Icon(frame, "Farmer", FarmerPortraits.Round(FarmerPortraits.Get(0)), 368f);
        var iconBack = Place(frame, "IconBack", new Vector2(0.88f, 0.14f), new Vector2(170f));
        var iconBackImage = iconBack.GameObject.AddComponent<UIImage>();
        iconBackImage.Color = KitPalette.Card;
        iconBackImage.CornerRadius = 85f;
        iconBackImage.RaycastTarget = false;
        var icon = KitPanels.Icon(iconBack, "Icon", JobIcons.Get(JobIcon.Wheat), 140f);
        var mood = KitPanels.Icon(frame, "Mood", MoodFaces.Good(0), 130f);
        mood.RectTransform.AnchorMin = mood.RectTransform.AnchorMax = new Vector2(0.1f, 0.9f);

        // Reward: coin and a big number on a warm inset.
        var (rewardRect, _) = KitPanels.Inset(cardRect, "Reward", new Vector2(560f, 150f), new Color(1f, 0.96f, 0.82f), 75f);
        rewardRect.AnchorMin = rewardRect.AnchorMax = new Vector2(0.5f, 0f);
        rewardRect.AnchoredPosition = new Vector2(0f, priced ? 300f : 260f);
        var coin = KitPanels.Icon(rewardRect, "Coin", KitSprites.coin, 120f);
        coin.RectTransform.AnchorMin = coin.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        coin.RectTransform.AnchoredPosition = new Vector2(90f, 0f);
        var rewardHolder = RectTransform.Create("Amount", rewardRect);
        rewardHolder.Stretch(170f, 0f, 30f, 0f);
        var rewardText = KitText.Label(rewardHolder, "Value", "0", KitText.Title, KitPalette.SunDark, TextAnchor.MiddleCenter);

        // One comment per rank, and the best-offer one.
        var comments = new GameObject?[s_comments.Length];
        for (var i = 0; i < s_comments.Length; i++)
        {
            var holder = Place(cardRect, "Comment" + i, new Vector2(0.5f, 0f), new Vector2(700f, 80f), new Vector2(0f, priced ? 190f : 140f));
            var color = i == 4 ? KitPalette.OrangeDark : i >= 2 ? KitPalette.GrassDark : KitPalette.InkSoft;
            KitText.Label(holder, "Text", GameTexts.Get(s_comments[i]), KitText.Body, color);
            holder.GameObject.SetActive(false);
            comments[i] = holder.GameObject;
        }

        GameObject? costParent = null;
        Text? costText = null;
        if (priced)
        {
            var (costRect, _) = KitPanels.Rounded(cardRect, "Cost", new Vector2(300f, 110f), KitPalette.BerryDark, 55f, shadow: false);
            costRect.AnchorMin = costRect.AnchorMax = new Vector2(0.5f, 0f);
            costRect.AnchoredPosition = new Vector2(0f, 90f);
            var gem = KitPanels.Icon(costRect, "Gem", KitSprites.gem, 90f);
            gem.RectTransform.AnchorMin = gem.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
            gem.RectTransform.AnchoredPosition = new Vector2(62f, 0f);
            var costHolder = RectTransform.Create("Amount", costRect);
            costHolder.Stretch(110f, 0f, 20f, 0f);
            costText = KitText.Label(costHolder, "Value", "0", KitText.Heading, KitPalette.TextOnColor, shadow: true);
            costParent = costRect.GameObject;
        }

        var done = Stamp(cardRect, "Done", KitSprites.check, KitPalette.Grass, GameTexts.Get("card_done"));
        var failed = Stamp(cardRect, "Failed", UiIcons.Get(UiIcon.Cross), KitPalette.Berry, GameTexts.Get("card_failed"));

        var sparkle = UIParticleBurst.Create(cardRect, "BestOfferSparkle", KitSprites.star, KitPalette.Sun, new Vector2(0.5f, 0.55f));
        var doneBurst = UIParticleBurst.Create(cardRect, "DoneSparkle", KitSprites.star, KitPalette.Leaf, new Vector2(0.5f, 0.35f));

        PushButton? close = null;
        if (closable)
        {
            close = KitButtons.Round(cardRect, "Close", KitSprites.close, 110f);
            var closeRect = (RectTransform)close.Transform;
            closeRect.AnchorMin = closeRect.AnchorMax = Vector2.One;
            closeRect.AnchoredPosition = new Vector2(-24f, -24f);
        }
        var closeGroup = close?.GameObject.AddComponent<CanvasGroup>();

        var card = root.GameObject.AddComponent<OfferCard>();
        card.m_pageDisplayContainer = page.GameObject;
        card.m_pageIndexTxt = pageText;
        card.m_levelTitleTxt = title;
        card.m_levelIconImg = icon;
        card.m_levelfarmerImg = farmer;
        card.m_bestOfferPS = sparkle;
        card.m_rewardParent = rewardRect.GameObject;
        card.m_rewardTxt = rewardText;
        card.m_commentOnRewards = comments;
        card.m_costParent = costParent;
        card.m_costTxt = costText;
        card.m_jobDoneParent = done;
        card.m_jobFailedParent = failed;
        card.m_jobDonePS = doneBurst;
        card.m_smileyImg = mood;
        card.m_goodSmileySprites = new Sprite?[] { MoodFaces.Good(0), MoodFaces.Good(1), MoodFaces.Good(2) };
        card.m_badSmileySprites = new Sprite?[] { MoodFaces.Bad(0), MoodFaces.Bad(1), MoodFaces.Bad(2) };
        card.m_closeBtn = close;
        card.m_closeGroup = closeGroup;
        card.m_animator = root.GameObject.AddComponent<Loam.Animation.Animator>(a => a.Controller = OfferCardAnimations.Create());
        return root.GameObject;
    }

    private static GameObject Stamp(RectTransform card, string name, Sprite sprite, Color color, string word)
    {
        var stamp = Place(card, name, new Vector2(0.5f, 0f), new Vector2(520f, 170f), new Vector2(0f, 300f));
        stamp.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f);
        var image = stamp.GameObject.AddComponent<UIImage>();
        image.Color = color;
        image.CornerRadius = 40f;
        image.RaycastTarget = false;
        var mark = KitPanels.Icon(stamp, "Mark", sprite, 120f);
        mark.RectTransform.AnchorMin = mark.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        mark.RectTransform.AnchoredPosition = new Vector2(90f, 0f);
        var holder = RectTransform.Create("Word", stamp);
        holder.Stretch(160f, 0f, 20f, 0f);
        KitText.Label(holder, "Text", word, KitText.Title, KitPalette.TextOnColor, shadow: true);
        stamp.GameObject.SetActive(false);
        return stamp.GameObject;
    }

    internal static RectTransform Place(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        RectTransform.CreateAt(name, parent, anchor, size, offset);
}
