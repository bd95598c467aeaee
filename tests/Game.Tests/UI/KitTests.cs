/*
 * Drives the kit's popups, buttons, texts, gauge and icons inside a running engine. A test opens a
 * KitScene, which builds a canvas, one closable popup and its manager, then acts by taps or direct
 * calls, runs frames to let animations advance, and reads the state back. UIContext and the
 * analytics factory are static and shared with other tests, so the scene sets them on creation and
 * puts them back on disposal; create it with "using", and set UIContext hooks after it, since its
 * constructor resets them.
 */
using System.Numerics;
using Loam;
using Loam.Controls;
using Loam.Hosting;
using Loam.Services;
using Loam.UI;
using Quillet.UI;
using Quillet.UI.Kit;
using Vantor.Services.ExternalServices.Analytics;

namespace Game.Tests.UI;

public sealed class KitTests
{
    [Fact]
    public void A_kit_popup_hides_at_once_for_the_manager_while_its_card_animates_away_without_catching_taps()
    {
        using var kit = new KitScene();
        Assert.False(kit.Visual.ActiveSelf);

        var closed = 0;
        // The handler is added to the popup that OpenPopup returns, before any tap can close it.
        kit.Manager.OpenPopup<KitClosable>().onClosed += () => closed++;
        kit.Engine.RunFrames(30);
        Assert.True(kit.Visual.ActiveSelf);
        Assert.Equal(Vector3.One, kit.Card.LocalScale);

        kit.Tap(kit.Popup.m_closeButton!);
        Assert.Equal(1, closed);
        // Two objects are involved: the popup's own one goes inactive in the same tap, so the
        // manager is free at once, while the visual around the card stays active to animate. Its
        // raycasts are off meanwhile, or the leaving card would still swallow taps.
        Assert.False(kit.Popup.GameObject.ActiveSelf);
        Assert.Null(kit.Manager.activePopup);
        Assert.True(kit.Visual.ActiveSelf);
        Assert.False(kit.Visual.GetComponent<CanvasGroup>()!.BlocksRaycasts);

        kit.Engine.RunFrames(30);
        Assert.False(kit.Visual.ActiveSelf);
    }

    [Fact]
    public void A_kit_confirm_popup_answers_through_its_pills()
    {
        using var kit = new KitScene();
        var (popup, _) = KitPopups.BuildConfirm<KitConfirm>(kit.Root, "Leave", "Leave?", "Do you want to leave the game?", "Yes", "No");
        // The scene's own manager was given one popup, so the confirm popup needs a second manager
        // that lists it.
        var manager = kit.Engine.Construction.Build(() =>
            RectTransform.Create("Second", kit.Root).GameObject.AddComponent<TestUIManager>(m => m.m_popups = new List<AUIPopup?> { popup }));
        int confirms = 0, declines = 0;
        manager.OpenPopup<KitConfirm>();
        popup.onConfirm += () => confirms++;
        popup.onDecline += () => declines++;
        kit.Engine.RunFrames(30);
        // Both pills are tapped in turn on the same open popup. The decline is still counted after
        // the accept, which shows that answering does not close the popup; the close button does.
        kit.Tap(popup.m_acceptButton!);
        kit.Tap(popup.m_declineButton!);
        Assert.Equal((1, 1), (confirms, declines));
        kit.Tap(popup.m_closeButton!);
        Assert.False(popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_kit_ad_button_is_veiled_and_deaf_until_a_rewarded_video_is_available()
    {
        using var kit = new KitScene();
        var available = false;
        // The delegate reads the local variable, so changing it later changes the answer without
        // setting the hook again.
        UIContext.canWatchRewardedVideo = () => available;
        var button = KitButtons.Pill(kit.Root, "Watch", "Watch", KitButtonStyle.Orange, new Vector2(500f, 160f), KitSprites.video, adButton: true);
        var clicks = 0;
        button.onClick += () => clicks++;
        kit.Engine.Step();
        Assert.True(button.m_disableImage!.GameObject.ActiveSelf);
        kit.Tap(button);
        Assert.Equal(0, clicks);

        available = true;
        // No frame is run between the event and the check, so the veil has to go while the event
        // is being raised.
        UIContext.RaiseRewardedVideoAvailabilityChange(true);
        Assert.False(button.m_disableImage.GameObject.ActiveSelf);
        kit.Tap(button);
        Assert.Equal(1, clicks);
        Assert.Equal("Watch", button.text);
    }

    [Fact]
    public void Hiding_a_kit_pill_fades_every_part_and_showing_it_restores_each_part_opacity()
    {
        using var kit = new KitScene();
        var button = KitButtons.Pill(kit.Root, "Play", "Play", KitButtonStyle.Green, new Vector2(500f, 160f));
        kit.Engine.Step();
        var parts = button.GameObject.GetComponentsInChildren<Loam.UI.Image>();
        // The opacities are noted before hiding because parts may differ, and Show has to bring
        // back each one's own value instead of full opacity.
        var shown = Array.ConvertAll(parts, p => p.Color.A);
        button.Hide(0.2f);
        // The fade lasts 0.2 seconds, about twelve frames at sixty a second, so twenty leave a
        // margin.
        kit.Engine.RunFrames(20);
        Assert.All(parts, p => Assert.Equal(0f, p.Color.A, 3));
        Assert.False(button.isInteractable);

        button.Show(0.2f);
        kit.Engine.RunFrames(20);
        for (var i = 0; i < parts.Length; i++)
            Assert.Equal(shown[i], parts[i].Color.A, 3);
    }

    [Fact]
    public void The_count_up_text_moves_through_the_amounts_and_lands_in_the_short_format()
    {
        using var kit = new KitScene();
        var text = KitText.Label(kit.Root, "Coins", "", KitText.Heading, KitPalette.Ink);
        var counter = text.GameObject.AddComponent<CountUpText>(c => c.m_text = text);
        // An instant value is written without running a frame, which gives the count below a known
        // start of 10.
        counter.SetValue(10, instant: true);
        Assert.Equal("10", text.Value);

        counter.SetValue(1234);
        kit.Engine.RunFrames(10);
        // Ten frames in, the number must have left 10 and not yet reached 1234, which rules out a
        // jump.
        Assert.InRange(counter.shown, 11UL, 1233UL);
        kit.Engine.RunFrames(60);
        Assert.False(counter.isCounting);
        Assert.Equal("1.23K", text.Value);

        counter.SetValue(5);
        // Switching the object off in the middle of a count writes the final amount at once; no
        // frame runs here, yet the text reads 5 and not a number on the way down from 1234.
        text.GameObject.SetActive(false);
        Assert.Equal("5", text.Value);
    }

    [Fact]
    public void The_gauge_eases_to_each_value_and_clamps_it()
    {
        using var kit = new KitScene();
        var gauge = KitGauge.Build(kit.Root, "Xp", new Vector2(600f, 60f), KitPalette.Sky);
        gauge.SetValue(0.2f, instant: true);
        // The request of 2 is clamped to 1. After five frames the gauge is still between 0.2 and
        // 1, and later it rests on exactly 1.
        gauge.SetValue(2f);
        kit.Engine.RunFrames(5);
        Assert.InRange(gauge.value, 0.21f, 0.99f);
        kit.Engine.RunFrames(40);
        Assert.Equal(1f, gauge.value);
    }

    [Fact]
    public void An_added_shadow_draws_under_its_label_and_follows_its_text_placement_and_opacity()
    {
        using var kit = new KitScene();
        var label = KitText.At(kit.Root, "Status", new Vector2(0.5f, 0.3f), new Vector2(900f, 80f), "", 52f, Loam.Mathematics.Color.White);
        var shadow = KitText.AddShadow(label, new Loam.Mathematics.Color(0.2f, 0.3f, 0.1f, 0.55f), new Vector2(3f, -4f));
        // Siblings are drawn in order, so the lower index puts the shadow beneath the label.
        Assert.True(shadow.Transform.GetSiblingIndex() < label.Transform.GetSiblingIndex());

        label.Value = "Loading the farm...";
        label.RectTransform.AnchoredPosition = new Vector2(10f, 20f);
        label.Color = label.Color with { A = 0.5f };
        kit.Engine.Step();

        Assert.Equal("Loading the farm...", shadow.Value);
        // The shadow keeps its offset from the label: 10 + 3 = 13 and 20 - 4 = 16.
        Assert.Equal(new Vector2(13f, 16f), shadow.RectTransform.AnchoredPosition);
        Assert.Equal(label.RectTransform.AnchorMin, shadow.RectTransform.AnchorMin);
        // The two opacities are multiplied: 0.55 * 0.5 = 0.275.
        Assert.Equal(0.275f, shadow.Color.A, 3);
        label.GameObject.SetActive(false);
        kit.Engine.Step();
        // The shadow sits beside the label and not under it, so hiding the label does not hide it
        // by itself; it turns itself off on the next frame.
        Assert.False(shadow.Enabled);
    }

    [Fact]
    public void Icons_are_drawn_once_with_a_solid_middle_and_clear_corners()
    {
        foreach (var sprite in new[] { KitSprites.coin, KitSprites.gem, KitSprites.close, KitSprites.star, KitSprites.video })
        {
            var image = sprite.Texture.Image;
            Assert.Equal(255, image.GetPixel(image.Width / 2, image.Height / 2).A);
            Assert.Equal(0, image.GetPixel(0, 0).A);
        }
        // Two reads give the same object, so the icon is not drawn again on each use.
        Assert.Same(KitSprites.coin, KitSprites.coin);
    }

    [Fact]
    public void A_settled_kit_screen_allocates_nothing_per_frame_even_with_its_attention_loops_running()
    {
        using var kit = new KitScene();
        UIContext.canWatchRewardedVideo = () => true;
        var button = KitButtons.Pill(kit.Root, "Watch", "Watch", KitButtonStyle.Orange, new Vector2(500f, 160f), KitSprites.video, adButton: true);
        // Without a start delay the bounce is already running when the measured frames begin.
        button.m_bounceStartDelay = 0f;
        button.isBouncing = true;
        var text = KitText.Label(kit.Root, "Coins", "", KitText.Heading, KitPalette.Ink, shadow: true);
        text.GameObject.AddComponent<CountUpText>(c => c.m_text = text).SetValue(1234, instant: true);
        kit.Manager.OpenPopup<KitClosable>();
        // These frames let the popup finish opening and get one-time allocations out of the way
        // before the baseline is read.
        kit.Engine.RunFrames(300);

        // The counter covers the current thread, so tests running on other threads don't disturb
        // the result. The two reads must stay on the thread that runs the frames.
        var before = GC.GetAllocatedBytesForCurrentThread();
        kit.Engine.RunFrames(240);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private sealed class KitScene : IDisposable
    {
        /// <summary>
        /// A field initializer runs before the constructor body, so this holds the factory that was
        /// in place before the scene swaps in its own.
        /// </summary>
        private readonly Func<IEnumerable<IAnalyticsProvider>> m_previousProviders = AnalyticsCenter.providerFactory;

        public KitScene()
        {
            UIContext.Reset();
            // The factory is replaced before the engine exists, so whatever asks for providers
            // from then on gets the recording one.
            AnalyticsCenter.providerFactory = () => new IAnalyticsProvider[] { new RecordingAnalytics() };
            Host = new HeadlessHost(registerServices: r => HeadlessServices.Register(r, new HeadlessServiceOptions()));
            Engine = new Engine(Host);
            // The properties marked null! are filled in here. The returned 0 is not used.
            Engine.Construction.Build(() =>
            {
                Root = RectTransform.Create("Canvas");
                Root.GameObject.AddComponent<Canvas>();
                var built = KitPopups.Build<KitClosable>(Root, "Popup", "Well done!", new Vector2(800f, 900f));
                Popup = built.popup;
                Card = built.card;
                // The card's parent is the object that stays visible during the closing animation,
                // apart from the popup's own object.
                Visual = built.card.Parent!.GameObject;
                Manager = Root.GameObject.AddComponent<TestUIManager>(m => m.m_popups = new List<AUIPopup?> { Popup });
                return 0;
            });
            Engine.Step();
        }

        public HeadlessHost Host { get; }
        public Engine Engine { get; }
        public RectTransform Root { get; private set; } = null!;
        public KitClosable Popup { get; private set; } = null!;
        public RectTransform Card { get; private set; } = null!;
        public GameObject Visual { get; private set; } = null!;
        public TestUIManager Manager { get; private set; } = null!;

        /// <summary>
        /// Sends a press and a release at the element's click point, with a frame after each so the
        /// engine handles them one after the other. The element must sit on a RectTransform, or the
        /// cast throws.
        /// </summary>
        public void Tap(Component element)
        {
            var point = UIQuery.GetClickPoint((RectTransform)element.Transform);
            Host.Enqueue(new PointerEvent(PointerAction.Down, point));
            Engine.Step();
            Host.Enqueue(new PointerEvent(PointerAction.Up, point));
            Engine.Step();
        }

        /// <summary>
        /// The engine goes first, while the recording analytics are still in place; then the static
        /// state is restored for the next test.
        /// </summary>
        public void Dispose()
        {
            Engine.Dispose();
            AnalyticsCenter.providerFactory = m_previousProviders;
            UIContext.Reset();
        }
    }
}

/// <summary>
/// Adds nothing to its base; the manager finds popups by class, so the tests need a concrete one to
/// name.
/// </summary>
internal sealed class KitClosable : AClosablePopup
{
}

internal sealed class KitConfirm : AConfirmPopup
{
}
