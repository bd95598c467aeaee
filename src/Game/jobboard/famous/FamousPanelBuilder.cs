/*
 * Assembles the famous screen in code and hands its parts to the components that run it.
 * BuildPanel creates the tab pills, the three tab areas, the back button and the click blocker,
 * then wires them into a FamousPanel and leaves the root inactive; AddTo registers the result with
 * the board. Area lays out the count and scroll view common to the tabs, Paged adds page points
 * and arrows for the famous and VIP tabs, and Classic makes the free list. Cards are built by
 * functions wrapped in prefabs, with CardFrame as the shared base of the famous and VIP cards.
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
using Quillet.UI.MainScene;
using UIImage = Loam.UI.Image;

namespace Quillet.JobBoard.Famous;

/// <summary>
/// Builds the famous screen in the kit's look and adds it to the main scene's UI: three tab pills,
/// the famous and VIP tabs as scroll views that snap to pages of four cards with their page points
/// and arrows, the classic list as a free scroll view, and the back button; the board's famous
/// button leads here from then on.
/// </summary>
public static class FamousPanelBuilder
{
    public const float CardHeight = 250f;
    public const float CardSpacing = 20f;
    public const float ClassicCardHeight = 190f;
    /// <summary>
    /// The height is one page of four cards, each with one spacing: 4 * (250 + 20) = 1080. It also
    /// serves as the snap distance, so changing a card's height or spacing moves both together.
    /// </summary>
    private static readonly Vector2 s_viewport = new(960f, 4 * (CardHeight + CardSpacing));

    public static void AddTo(MainSceneUIManager ui, Transform uiRoot) => BoardScreens.Register(ui, BuildPanel(uiRoot), 2);

    public static FamousPanel BuildPanel(Transform canvasRoot) =>
        Engine.Current.Construction.Build(() =>
        {
            var root = RectTransform.Create("FamousPanel", canvasRoot);
            root.Stretch();
            KitPanels.Backdrop(root);

            // Index order ties the screen together: names, styles, pills, highlights and the
            // containers below use 0 for famous, 1 for VIP and 2 for classic, and
            // FamousPanel.ChangeTab picks them by that index.
            string[] names = ["famous_tab_famous", "famous_tab_vip", "famous_tab_classic"];
            KitButtonStyle[] styles = [KitButtonStyle.Purple, KitButtonStyle.Yellow, KitButtonStyle.Green];
            var tabs = new PushButton?[3];
            var highlights = new GameObject?[3];
            for (var i = 0; i < 3; i++)
            {
                var tab = KitButtons.Pill(root, "Tab " + i, Text(names[i]), styles[i], new Vector2(300f, 120f), null, KitText.Heading);
                var rect = (RectTransform)tab.Transform;
                // The three anchors fall at 0.18, 0.50 and 0.82 of the width, so the row is
                // symmetric on any screen width.
                rect.AnchorMin = rect.AnchorMax = new Vector2(0.18f + i * 0.32f, 1f);
                rect.AnchoredPosition = new Vector2(0f, -250f);
                // A child of its pill, so it moves with the pill when ChangeTab reorders the
                // buttons.
                var mark = RectTransform.CreateAt("Highlight", rect, new Vector2(0.5f, 0f), new Vector2(200f, 14f), new Vector2(0f, -22f));
                UIPaint.Solid(mark, Color.White, 7f);
                tabs[i] = tab;
                highlights[i] = mark.GameObject;
            }

            var famous = Paged<FamousTab>(root, "FamousTab", FamousCard);
            var vip = Paged<VIPTab>(root, "VIPTab", VipCard);
            var classic = Classic(root);

            var back = BoardScreens.BackButton(root);
            var blocker = BoardScreens.ClickBlocker(root);

            // FamousPanel.Awake walks m_tabsButtons and shows tab 0, so the arrays are filled in
            // this callback and not after the component is added.
            var panel = root.GameObject.AddComponent<FamousPanel>(p =>
            {
                p.m_blockClickGO = blocker;
                p.m_tabsButtons = tabs;
                p.m_tabBtnHighlightedContainers = highlights;
                p.m_tabContainers = [famous.GameObject, vip.GameObject, classic.GameObject];
                p.m_famousTab = famous;
                p.m_backButton = back;
            });
            // Hidden last, once everything is wired; the panel's OnEnable work, such as moving the
            // camera, belongs to the moment it is shown.
            root.GameObject.SetActive(false);
            return panel;
        });

    /// <summary>
    /// Looks for the game's text first, then the English table, and finally shows the term itself,
    /// so a missing translation gives a readable key and not an empty label.
    /// </summary>
    private static string Text(string term) => GameTexts.GetOr(term, FamousTerms.English.TryGetValue(term, out var english) ? english : term);

    /// <summary>A tab's area: its done count, then the cards' viewport.</summary>
    private static (RectTransform area, Text count, RectTransform content, ScrollRect scroll) Area(RectTransform root, string name, bool pages)
    {
        // Stretched over the whole panel, so the offsets below are measured from the panel's own
        // edges.
        var area = RectTransform.Create(name, root);
        area.Stretch();
        var (countBox, _) = KitPanels.Rounded(area, "Completion", new Vector2(360f, 80f), new Color(1f, 1f, 1f, 0.9f), 40f, shadow: false);
        countBox.AnchorMin = countBox.AnchorMax = new Vector2(0.5f, 1f);
        countBox.AnchoredPosition = new Vector2(0f, -370f);
        var count = KitText.Label(countBox, "Text", "0/0", KitText.Body, KitPalette.Ink);
        // The centre lies at -430 - 540 = -970, which puts the top edge 430 below the top of the
        // area. The count box is 80 high around -370 and ends at -410, leaving 20 units between
        // them.
        var viewport = RectTransform.CreateAt("Viewport", area, new Vector2(0.5f, 1f), s_viewport, new Vector2(0f, -430f - s_viewport.Y * 0.5f));
        // Clips the cards that lie outside the viewport; the content is taller than one page as
        // soon as there are more than four.
        viewport.GameObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", viewport);
        // Anchored and pivoted at the top edge, so the content takes the viewport's width and
        // grows downwards as cards are added.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.GameObject.AddComponent<VerticalLayoutGroup>(g =>
        {
            // Half a spacing at the top keeps pages aligned: card 0 starts at 10 and card 4 at 10
            // + 4 * 270 = 1090, again 10 below the start of its page at 1080.
            g.PaddingTop = CardSpacing * 0.5f;
            // 960 less 20 on both sides leaves 920, the width the cards are built with.
            g.PaddingLeft = g.PaddingRight = 20f;
            g.Spacing = CardSpacing;
        });
        var scroll = viewport.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Viewport = viewport;
            s.Content = content;
            s.SnapToPages = pages;
            // A snapping tab moves by one viewport height; the classic list passes 0 because it
            // scrolls freely.
            s.PageSize = pages ? s_viewport.Y : 0f;
        });
        return (area, count, content, scroll);
    }

    /// <summary>
    /// Builds the common part of a paged tab; T decides which jobs it lists and the card function
    /// how each one looks. The function is wrapped in a prefab, so no card exists until the tab
    /// instantiates one.
    /// </summary>
    private static T Paged<T>(RectTransform root, string name, Func<Transform?, GameObject> card) where T : PagedJobTab, new()
    {
        var (area, count, content, scroll) = Area(root, name, pages: true);
        // Points and arrows share the height of 300 above the bottom edge, with the arrows at 0.22
        // and 0.78, equally far from the middle.
        var points = RectTransform.CreateAt("PagePoints", area, new Vector2(0.5f, 0f), new Vector2(400f, 60f), new Vector2(0f, 300f));
        var previous = KitButtons.Pill(area, "Previous", "<", KitButtonStyle.Blue, new Vector2(130f, 110f), null, KitText.Title);
        Anchor(previous, new Vector2(0.22f, 0f), new Vector2(0f, 300f));
        var next = KitButtons.Pill(area, "Next", ">", KitButtonStyle.Blue, new Vector2(130f, 110f), null, KitText.Title);
        Anchor(next, new Vector2(0.78f, 0f), new Vector2(0f, 300f));
        return area.GameObject.AddComponent<T>(t =>
        {
            t.mlevelCompletionTxt = count;
            t.m_cardPrefab = new Prefab(name + " Card", card);
            t.mlevelContainer = content;
            t.m_scroll = scroll;
            // Order matters to the tab that receives them: previous first, next second.
            t.m_navBtns = [previous, next];
            t.m_pagePointPrefab = new Prefab("PagePoint", PagePointObject);
            t.m_pagePointParent = points;
        });
    }

    private static void Anchor(PushButton button, Vector2 anchor, Vector2 at)
    {
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = at;
    }

    /// <summary>Page points line up from the left of their row, one slot each.</summary>
    private static GameObject PagePointObject(Transform? parent)
    {
        // Read before the new slot is created, since the slot would otherwise count itself.
        // Existing children give the position: points 0 to 3 land at -96, -32, 32 and 96, so a row
        // of four is centred, while other counts sit off centre.
        var index = parent?.ChildCount ?? 0;
        var slot = RectTransform.CreateAt("PagePoint " + index, parent, new Vector2(0.5f, 0.5f), new Vector2(56f, 56f), new Vector2(index * 64f - 96f, 0f));
        var dot = RectTransform.CreateAt("Dot", slot, new Vector2(0.5f, 0.5f), new Vector2(28f, 28f));
        var image = UIPaint.Solid(dot, Color.White, 22f);
        slot.GameObject.AddComponent<PagePoint>(p => p.m_inner = image);
        return slot.GameObject;
    }

    /// <summary>
    /// Builds the parts that famous and VIP cards have in common and returns the ones their
    /// components fill in. Everything for a playable job goes under the inner object and the cover
    /// for a locked one beside it, so a card can swap the two by toggling two objects.
    /// </summary>
    private static (RectTransform card, RectTransform inner, RectTransform locked, UIImage farmer, UIImage icon, Text title, Text reward, GameObject done) CardFrame(Transform? parent, string name, Color band)
    {
        var (card, _) = KitPanels.Card(parent!, name, new Vector2(920f, CardHeight));
        var inner = RectTransform.Create("Inner", card);
        inner.Stretch();
        // 250 wide around x = 140, the band runs from 15 to 265; its height is 30 less than the
        // card's, which gives the same margin of 15 at the top, bottom and left.
        var (stripe, _) = KitPanels.Rounded(inner, "Band", new Vector2(250f, CardHeight - 30f), band, 40f, shadow: false);
        stripe.AnchorMin = stripe.AnchorMax = new Vector2(0f, 0.5f);
        stripe.AnchoredPosition = new Vector2(140f, 0f);
        var farmer = KitPanels.Icon(stripe, "Farmer", FarmerPortraits.Get(0), 190f);
        var icon = KitPanels.Icon(inner, "Icon", JobIcons.Get(JobIcons.All[0]), 80f);
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0f, 1f);
        icon.RectTransform.AnchoredPosition = new Vector2(320f, -60f);
        // 520 wide around x = 640, the title runs from 380 to 900: 20 past the icon's right edge
        // at 360 and 20 short of the card's. Longer names rely on BestFit to stay inside.
        var title = KitText.At(inner, "Title", new Vector2(0f, 1f), new Vector2(520f, 80f), "", KitText.Heading, KitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(640f, -60f));
        title.BestFit = true;
        var coin = KitPanels.Icon(inner, "Coin", KitSprites.coin, 64f);
        coin.RectTransform.AnchorMin = coin.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        coin.RectTransform.AnchoredPosition = new Vector2(320f, 0f);
        var reward = KitText.At(inner, "Reward", new Vector2(0f, 0.5f), new Vector2(300f, 70f), "0", KitText.Heading, KitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(520f, 0f));
        var done = RectTransform.CreateAt("Done", inner, new Vector2(0.75f, 0.25f), new Vector2(300f, 110f));
        UIPaint.Solid(done, KitPalette.Grass, 55f);
        KitText.Label(done, "Text", Text("famous_done"), KitText.Heading, KitPalette.TextOnColor, shadow: true);
        // Both this mark and the locked cover start hidden, so a fresh card looks open and not
        // done until its component sets its state.
        done.GameObject.SetActive(false);
        var locked = RectTransform.Create("Locked", card);
        locked.Stretch();
        UIPaint.Solid(locked, KitPalette.Disabled, 48f);
        var padlock = KitPanels.Icon(locked, "Lock", UiIcons.Get(UiIcon.Lock), 110f);
        padlock.RectTransform.AnchorMin = padlock.RectTransform.AnchorMax = new Vector2(0.2f, 0.5f);
        KitText.At(locked, "Soon", new Vector2(0.6f, 0.5f), new Vector2(560f, 90f), Text("famous_soon"), KitText.Heading, KitPalette.TextOnColor);
        locked.GameObject.SetActive(false);
        return (card, inner, locked, farmer, icon, title, reward, done.GameObject);
    }

    private static PushButton CardButton(RectTransform inner, string name, string label, KitButtonStyle style, Sprite? icon, Vector2 anchor, bool ad = false)
    {
        var button = KitButtons.Pill(inner, name, label, style, new Vector2(230f, 100f), icon, KitText.Body, adButton: ad);
        // No offset is added, so the anchor alone, as a fraction of the card, decides where the
        // button's centre goes.
        Anchor(button, anchor, Vector2.Zero);
        return button;
    }

    private static GameObject FamousCard(Transform? parent)
    {
        var f = CardFrame(parent, "FamousCard", KitPalette.Plum);
        // On the 920 wide card the video and pay buttons are centred at about 488 and 754, so two
        // buttons of 230 stand side by side with some 37 units between them.
        var video = CardButton(f.inner, "Video", "0/3", KitButtonStyle.Purple, KitSprites.video, new Vector2(0.53f, 0.22f), ad: true);
        var pay = CardButton(f.inner, "Pay", "40", KitButtonStyle.Yellow, KitSprites.gem, new Vector2(0.82f, 0.22f));
        // Almost covers the pay button (0.80 against 0.82 of the width), so the two can't usefully
        // be visible together. Both are left active here and handed to FamousPhotoCard.
        var play = CardButton(f.inner, "Play", Text("famous_play"), KitButtonStyle.Green, null, new Vector2(0.8f, 0.22f));
        f.card.GameObject.AddComponent<FamousPhotoCard>(c =>
        {
            c.m_characterImg = f.farmer;
            c.m_iconImg = f.icon;
            c.m_levelTitleTxt = f.title;
            c.m_rewardTxt = f.reward;
            c.m_innerParent = f.inner.GameObject;
            c.m_innerLockedParent = f.locked.GameObject;
            c.m_doneGO = f.done;
            c.m_rvUnlockButton = video;
            // The count and the price are the buttons' own labels, so writing to these texts
            // changes what the buttons say.
            c.m_rVCountTxt = video.m_text;
            c.m_payButton = pay;
            c.m_hardPriceTxt = pay.m_text;
            c.m_playWithoutPayingButton = play;
        });
        return f.card.GameObject;
    }

    private static GameObject VipCard(Transform? parent)
    {
        var f = CardFrame(parent, "VIPCard", KitPalette.Sun);
        // Takes the same place as on a famous card, but there is no video or pay button, as VIP
        // jobs need no unlocking.
        var play = CardButton(f.inner, "Play", Text("famous_play"), KitButtonStyle.Green, null, new Vector2(0.8f, 0.22f));
        f.card.GameObject.AddComponent<VIPPhotoCard>(c =>
        {
            c.m_farmerImg = f.farmer;
            c.m_iconImg = f.icon;
            c.m_levelNameTxt = f.title;
            c.m_rewardTxt = f.reward;
            c.m_innerParent = f.inner.GameObject;
            c.m_innerLockedParent = f.locked.GameObject;
            c.m_doneGO = f.done;
            c.m_playBtn = play;
        });
        return f.card.GameObject;
    }

    /// <summary>
    /// Uses the same area as the paged tabs but without snapping, page points or arrows, since the
    /// list runs on as one column.
    /// </summary>
    private static ClassicTab Classic(RectTransform root)
    {
        var (area, count, content, scroll) = Area(root, "ClassicTab", pages: false);
        return area.GameObject.AddComponent<ClassicTab>(t =>
        {
            t.mlevelCompletionTxt = count;
            t.m_classicCardPrefab = new Prefab("ClassicCard", ClassicCard);
            t.m_classicCaseContainer = content;
            t.m_scroll = scroll;
        });
    }

    private static GameObject ClassicCard(Transform? parent)
    {
        var rect = RectTransform.Create("ClassicCard", parent);
        // The size is set by hand because this card doesn't use the frame of the others; the width
        // matches theirs, so it fits the same padded column.
        rect.SizeDelta = new Vector2(920f, ClassicCardHeight);
        KitPanels.AddShadow(rect, 40f, 8f);
        var front = UIPaint.Solid(rect, Color.White, 40f);
        var farmer = KitPanels.Icon(rect, "Farmer", FarmerPortraits.Get(0), 160f);
        farmer.RectTransform.AnchorMin = farmer.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        farmer.RectTransform.AnchoredPosition = new Vector2(100f, 0f);
        var icon = KitPanels.Icon(rect, "Icon", JobIcons.Get(JobIcons.All[0]), 80f);
        icon.RectTransform.AnchorMin = icon.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        icon.RectTransform.AnchoredPosition = new Vector2(240f, 0f);
        var title = KitText.At(rect, "Title", new Vector2(0f, 0.5f), new Vector2(400f, 80f), "", KitText.Body, KitPalette.Ink, TextAnchor.MiddleLeft, new Vector2(500f, 0f));
        title.BestFit = true;
        var todo = KitText.At(rect, "ToDo", new Vector2(0.86f, 0.5f), new Vector2(220f, 70f), Text("famous_todo"), KitText.Body, KitPalette.InkSoft);
        // Sits exactly where the to-do text is; ClassicPhotoCard.UpdateState activates one and
        // deactivates the other, so they don't show through each other.
        var doneLook = RectTransform.CreateAt("DoneLook", rect, new Vector2(0.86f, 0.5f), new Vector2(220f, 90f));
        UIPaint.Solid(doneLook, KitPalette.Grass, 45f);
        KitText.Label(doneLook, "Text", Text("famous_done"), KitText.Body, KitPalette.TextOnColor, shadow: true);
        var check = KitPanels.Icon(rect, "Check", KitSprites.check, 70f);
        check.RectTransform.AnchorMin = check.RectTransform.AnchorMax = new Vector2(0.74f, 0.5f);
        rect.GameObject.AddComponent<ClassicPhotoCard>(c =>
        {
            c.m_levelName = title;
            c.m_levelIcon = icon;
            c.m_levelFarmer = farmer;
            // UpdateState shows entry 0 for an open job and entry 1 for a finished one, so this
            // order must hold; the colour pairs below follow it too.
            c.m_TodoDoneGOs = [todo.GameObject, doneLook.GameObject];
            c.m_doneGO = check.GameObject;
            c.m_frontFlipImg = front;
            c.m_frontFlipColors = [Color.White, new Color(0.86f, 0.97f, 0.84f)];
            // Tints the job icon: an open job's is drawn at 70 percent opacity and a finished
            // one's at full strength.
            c.m_farmerIconColors = [new Color(1f, 1f, 1f, 0.7f), Color.White];
        });
        return rect.GameObject;
    }
}
