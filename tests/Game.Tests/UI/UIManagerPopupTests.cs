/*
 * Checks how a UI manager shows, replaces and closes popups, and who gets the back key. Each test
 * builds its own UITestScene, opens panels or popups through its manager, and then presses back or
 * taps buttons through the scene, whose input helpers step the engine before they return. Results
 * are read from activePopup, from the ActiveSelf flag of the popup objects and from counters on
 * the test types. The quit counter shows whether a back key got past the popups to HomePanel.
 */
using Quillet.UI;
using Vantor.Services.ExternalServices.Analytics;

namespace Game.Tests.UI;

public sealed class UIManagerPopupTests
{
    [Fact]
    public void Opening_a_popup_closes_the_one_shown_so_one_shows_at_a_time()
    {
        using var scene = new UITestScene();
        var m = scene.Manager;
        m.OpenPopup<ClosablePopup>();
        Assert.Same(scene.Closable, m.activePopup);
        // The name reported for a popup is "popup_" plus the full type name, so renaming or moving
        // a popup class changes what is reported.
        Assert.Equal("popup_" + typeof(ClosablePopup).FullName, GameEvents.lastOpenedMenuName);

        m.OpenPopup<StickyPopup>();
        Assert.Equal(1, scene.Closable.closeCount);
        Assert.False(scene.Closable.GameObject.ActiveSelf);
        Assert.Same(scene.Sticky, m.activePopup);

        // Opening the shown popup again changes nothing.
        m.OpenPopup<StickyPopup>();
        // A manager that closed the active popup before comparing it with the requested one would
        // count one close here.
        Assert.Equal(0, scene.Sticky.closeCount);
    }

    [Fact]
    public void Back_key_leaves_a_popup_that_is_not_closable_and_closes_one_that_is()
    {
        using var scene = new UITestScene();
        var m = scene.Manager;
        m.OpenPanel<HomePanel>();
        m.OpenPopup<StickyPopup>();
        scene.PressBack();
        Assert.True(scene.Sticky.GameObject.ActiveSelf);
        // With HomePanel open, a back key that got past the popup would raise quits, so zero means
        // the popup swallowed it.
        Assert.Equal(0, scene.SceneManager.quits);

        // A forced close works on StickyPopup even though the back key does not.
        m.CloseActivePopup(forceClose: true);
        Assert.False(scene.Sticky.GameObject.ActiveSelf);
        Assert.Null(m.activePopup);

        var closed = 0;
        m.OpenPopup<ClosablePopup>().onClosed += () => closed++;
        scene.PressBack();
        Assert.False(scene.Closable.GameObject.ActiveSelf);
        Assert.Null(m.activePopup);
        Assert.Equal(1, closed);
        Assert.Equal(0, scene.SceneManager.quits);
    }

    [Fact]
    public void A_popup_that_refuses_to_close_stays_the_active_popup_and_a_later_back_closes_it()
    {
        using var scene = new UITestScene();
        var m = scene.Manager;
        m.OpenPanel<HomePanel>();
        var popup = m.OpenPopup<ClosablePopup>();
        // From here ClosablePopup.Close skips its base call, so both the back key and ClosePopup
        // must leave it shown.
        popup.refusesToClose = true;
        scene.PressBack();
        m.ClosePopup<ClosablePopup>();
        Assert.True(popup.GameObject.ActiveSelf);
        // The manager has to keep tracking a popup that stayed up; if it forgot it, the next back
        // key would go to the panel behind.
        Assert.Same(popup, m.activePopup);
        Assert.Equal(0, scene.SceneManager.quits);

        popup.refusesToClose = false;
        scene.PressBack();
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Null(m.activePopup);
        Assert.Equal(0, scene.SceneManager.quits);
    }

    [Fact]
    public void On_closed_listeners_run_at_the_next_close_only()
    {
        using var scene = new UITestScene();
        var m = scene.Manager;
        var runs = 0;
        var popup = m.OpenPopup<ClosablePopup>();
        // The listener adds another while it is being run. The first close must give 1, not 11;
        // the second runs only the added listener, 1 + 10 = 11; the third finds none left and
        // stays at 11.
        popup.onClosed += () =>
        {
            runs++;
            popup.onClosed += () => runs += 10;
        };
        m.ClosePopup<ClosablePopup>();
        Assert.Equal(1, runs);

        m.OpenPopup<ClosablePopup>();
        m.CloseActivePopup(false);
        Assert.Equal(11, runs);

        m.OpenPopup<ClosablePopup>();
        m.ClosePopup<ClosablePopup>();
        Assert.Equal(11, runs);
    }

    [Fact]
    public void A_popup_opened_by_a_closing_popup_listener_stays_the_active_one()
    {
        using var scene = new UITestScene();
        var m = scene.Manager;
        // StickyPopup opens in the middle of the closing of ClosablePopup. Clearing activePopup
        // after the listeners had run would leave StickyPopup shown but untracked.
        m.OpenPopup<ClosablePopup>().onClosed += () => m.OpenPopup<StickyPopup>();
        scene.PressBack();
        Assert.Same(scene.Sticky, m.activePopup);
        Assert.True(scene.Sticky.GameObject.ActiveSelf);

        // The next back key meets the new popup, which is not closable.
        scene.PressBack();
        Assert.True(scene.Sticky.GameObject.ActiveSelf);
        Assert.Equal(0, scene.SceneManager.quits);
    }

    [Fact]
    public void A_popup_opened_while_one_is_replaced_still_leaves_exactly_one_shown_and_tracked()
    {
        using var scene = new UITestScene();
        var m = scene.Manager;
        // Opening StickyPopup closes ClosablePopup, whose listener asks for AnswerPopup before the
        // first request is finished. Which of the two wins is left open; the rule is that one is
        // shown and that it is the tracked one.
        m.OpenPopup<ClosablePopup>().onClosed += () => m.OpenPopup<AnswerPopup>();
        m.OpenPopup<StickyPopup>();
        var shown = new Quillet.UI.AUIPopup[] { scene.Closable, scene.Sticky, scene.Answer }.Where(p => p.GameObject.ActiveSelf).ToArray();
        Assert.Single(shown);
        Assert.Same(shown[0], m.activePopup);
    }

    [Fact]
    public void Back_key_closes_only_the_processing_overlay_when_it_shows()
    {
        using var scene = new UITestScene();
        var m = scene.Manager;
        m.OpenPopup<ClosablePopup>();
        m.OpenProcessingPopup("Loading ad");
        Assert.True(scene.Processing.GameObject.ActiveSelf);

        // The overlay takes the key first, and the same press must not go on to the popup under
        // it.
        scene.PressBack();
        Assert.False(scene.Processing.GameObject.ActiveSelf);
        Assert.True(scene.Closable.GameObject.ActiveSelf);
    }

    [Fact]
    public void Back_key_waits_while_a_transition_covers_the_screen()
    {
        using var scene = new UITestScene();
        var m = scene.Manager;
        m.OpenPanel<HomePanel>();
        m.OpenPopup<ClosablePopup>();
        var fading = true;
        // The delegate reads the local variable at each call, so setting fading to false ends the
        // transition without assigning it again.
        UIContext.isTransitionRunning = () => fading;
        scene.PressBack();
        Assert.True(scene.Closable.GameObject.ActiveSelf);

        // The press made during the transition is dropped, not kept for later: the next one closes
        // the popup and the one after reaches HomePanel, giving one quit. A stored press would
        // have given two.
        fading = false;
        scene.PressBack();
        Assert.False(scene.Closable.GameObject.ActiveSelf);
        scene.PressBack();
        Assert.Equal(1, scene.SceneManager.quits);
    }

    [Fact]
    public void Confirm_popup_answers_once_and_closing_counts_as_declining()
    {
        using var scene = new UITestScene();
        var m = scene.Manager;
        int confirms = 0, declines = 0;
        var popup = m.OpenPopup<AnswerPopup>();
        popup.onConfirm += () => confirms++;
        popup.onDecline += () => declines++;
        scene.Engine.Step();

        scene.Tap(popup.m_acceptButton!);
        Assert.Equal(1, confirms);
        // Accepting runs the listener but does not hide the popup; hiding is left to the caller.
        Assert.True(popup.GameObject.ActiveSelf);

        scene.Tap(popup.m_declineButton!);
        scene.Tap(popup.m_declineButton!);
        Assert.Equal(1, declines);

        // The earlier decline listener was used up by the first tap, so a new one is needed. Back
        // then adds one, 1 + 1 = 2; with the old listener still attached it would be 3.
        popup.onDecline += () => declines++;
        scene.PressBack();
        Assert.Equal(2, declines);
        Assert.False(popup.GameObject.ActiveSelf);

        // Hiding dropped the confirm listener: a new showing starts with no answer attached.
        m.OpenPopup<AnswerPopup>();
        scene.Engine.Step();
        scene.Tap(popup.m_acceptButton!);
        Assert.Equal(1, confirms);
    }
}
