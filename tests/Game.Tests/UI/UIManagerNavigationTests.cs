/*
 * Checks how the UI manager registers panels, popups and top canvases by class and moves between
 * panels. OpenPanel can push the current panel's type onto a history and, unless the new panel is
 * additive, hides the pushed one; Back pops the history to return, and on an empty history leaves
 * the game. Each navigation test opens HomePanel first, which makes it the root, then checks
 * visibility, currentPanel and the history together, since these must stay in step. PanelHistory
 * is also tested alone.
 */
using Vantor.Services.ExternalServices.Analytics;

namespace Game.Tests.UI;

public sealed class UIManagerNavigationTests
{
    [Fact]
    public void Creation_registers_by_class_and_hides_panels_and_popups_but_not_top_canvases()
    {
        using var scene = new UITestScene();
        var m = scene.Manager;
        Assert.Equal(3, m.panels.Count);
        Assert.Same(scene.List, m.GetPanel<ListPanel>());
        Assert.Same(m, scene.Hud.UIManager);
        Assert.False(scene.Home.GameObject.ActiveSelf);
        Assert.False(scene.Sticky.GameObject.ActiveSelf);
        Assert.False(scene.Processing.GameObject.ActiveSelf);
        // Unlike panels and popups, a top canvas stays active after creation; it is shown and
        // hidden by its Visible flag instead.
        Assert.True(scene.Top.GameObject.ActiveSelf);
        Assert.Same(m, scene.Top.UIManager);
        Assert.NotNull(m.canvas);
    }

    [Fact]
    public void Back_key_from_a_page_returns_to_the_root_and_then_leaves_the_game()
    {
        using var scene = new UITestScene();
        var m = scene.Manager;
        m.OpenPanel<HomePanel>();
        // Pushing Home makes it the page to return to, and not being additive hides it.
        m.OpenPanel<ListPanel>(pushHistory: true, additive: false);
        Assert.False(scene.Home.GameObject.ActiveSelf);
        Assert.Equal(typeof(HomePanel), m.previousPanels.Peek());
        Assert.Equal("panel_" + typeof(ListPanel).FullName, GameEvents.lastOpenedMenuName);

        scene.PressBack();
        Assert.False(scene.List.GameObject.ActiveSelf);
        Assert.True(scene.Home.GameObject.ActiveSelf);
        Assert.Same(scene.Home, m.currentPanel);
        // Going back takes the entry off the history, so Home is not listed as its own
        // predecessor.
        Assert.Equal(0, m.previousPanels.Count);
        Assert.Equal("panel_" + typeof(HomePanel).FullName, GameEvents.lastOpenedMenuName);
        Assert.Equal(0, scene.SceneManager.quits);

        // Home is the root and the history is empty, so this press asks the scene manager to quit,
        // and Home stays the root.
        scene.PressBack();
        Assert.Equal(1, scene.SceneManager.quits);
        Assert.Same(scene.Home, m.rootPanel);
    }

    [Fact]
    public void A_panel_that_refuses_back_holds_until_forced_and_an_additive_panel_leaves_the_one_below_visible()
    {
        using var scene = new UITestScene();
        var m = scene.Manager;
        m.OpenPanel<HomePanel>();
        m.OpenPanel<ListPanel>(true, false);
        // Being additive, the HUD leaves the list visible under it, but the list is still pushed:
        // the history now holds Home, then the list.
        m.OpenPanel<HudPanel>(true, additive: true);
        Assert.True(scene.List.GameObject.ActiveSelf);
        Assert.Equal(2, m.previousPanels.Count);

        // HudPanel refuses the back key, so neither the current panel nor its visibility changes.
        scene.PressBack();
        Assert.Same(scene.Hud, m.currentPanel);
        Assert.True(scene.Hud.GameObject.ActiveSelf);

        // The forced call overrides the refusal. The list was still visible, so just the HUD has
        // to be hidden.
        m.Back(true);
        Assert.False(scene.Hud.GameObject.ActiveSelf);
        Assert.Same(scene.List, m.currentPanel);
        Assert.True(scene.List.GameObject.ActiveSelf);
        // Index 0 is the oldest entry: the list was popped from the end and Home remains.
        Assert.Equal(typeof(HomePanel), m.previousPanels[0]);
        Assert.Equal(1, m.previousPanels.Count);
    }

    [Fact]
    public void Closing_the_root_by_hand_is_ignored_while_closing_a_remembered_panel_drops_it_from_history()
    {
        using var scene = new UITestScene();
        var m = scene.Manager;
        m.OpenPanel<HomePanel>();
        // Home is both root and current here, with nothing to go back to, so closing it would
        // leave no panel shown; the call does nothing.
        m.ClosePanel<HomePanel>();
        Assert.True(scene.Home.GameObject.ActiveSelf);

        m.OpenPanel<ListPanel>(true, additive: true);
        // The same call works now because the list is current. Home must also leave the history,
        // or Back would return to a panel that was closed.
        m.ClosePanel<HomePanel>();
        Assert.False(scene.Home.GameObject.ActiveSelf);
        Assert.Equal(0, m.previousPanels.Count);
        Assert.Same(scene.List, m.currentPanel);

        m.SetCurrentPanelAsRoot();
        Assert.Same(scene.List, m.rootPanel);
    }

    [Fact]
    public void Opening_without_history_keeps_the_current_panel_shown_and_all_time_panels_stay_out_of_navigation()
    {
        using var scene = new UITestScene();
        var m = scene.Manager;
        m.OpenPanel<HomePanel>();
        // With no push the new panel becomes current, but Home is neither hidden nor remembered.
        m.OpenPanel<ListPanel>(pushHistory: false);
        Assert.True(scene.Home.GameObject.ActiveSelf);
        Assert.Equal(0, m.previousPanels.Count);

        // The panel is shown without becoming current or entering the history, so Back does not
        // deal with it.
        m.OpenPanelAllTime<HudPanel>();
        Assert.True(scene.Hud.GameObject.ActiveSelf);
        Assert.Same(scene.List, m.currentPanel);
        Assert.Equal(0, m.previousPanels.Count);
    }

    [Fact]
    public void Unregistered_classes_throw_with_the_registry_and_class_named()
    {
        using var scene = new UITestScene();
        var m = scene.Manager;
        // The message is built from the manager's class, the kind of registry and the short class
        // name; the exact text is compared, so rewording it breaks this test.
        Assert.Equal("TestUIManager - Do not have panel [HudlessPanel].",
            Assert.Throws<InvalidOperationException>(() => m.OpenPanel<HudlessPanel>()).Message);
        Assert.Equal("TestUIManager - Do not have popup [LonePopup].",
            Assert.Throws<InvalidOperationException>(() => m.OpenPopup<LonePopup>()).Message);
        Assert.Equal("TestUIManager - Do not have topCanvas [LoneTopCanvas].",
            Assert.Throws<InvalidOperationException>(() => m.ShowTopCanvas<LoneTopCanvas>()).Message);
    }

    [Fact]
    public void Top_canvases_are_shown_and_hidden_through_their_visible_flag()
    {
        using var scene = new UITestScene();
        Assert.Same(scene.Top, scene.Manager.ShowTopCanvas<TestTopCanvas>());
        Assert.True(scene.Top.Visible);
        scene.Manager.HideTopCanvas<TestTopCanvas>();
        Assert.False(scene.Top.Visible);
    }

    [Fact]
    public void History_pops_nothing_when_empty_and_removes_the_oldest_equal_entry()
    {
        var history = new Quillet.UI.PanelHistory();
        Assert.Null(history.Pop());
        Assert.Null(history.Peek());
        history.Push(typeof(HomePanel));
        history.Push(typeof(ListPanel));
        history.Push(typeof(HomePanel));
        // The history is Home, list, Home. Removing Home takes the first one, which leaves the
        // list at index 0 and the later Home on top for Pop.
        history.Remove(typeof(HomePanel));
        Assert.Equal(typeof(ListPanel), history[0]);
        Assert.Equal(typeof(HomePanel), history.Pop());
        Assert.Equal(1, history.Count);
    }

    /// <summary>
    /// This class and the two below are not registered with the manager; they serve as type
    /// arguments for lookups that must fail.
    /// </summary>
    private sealed class HudlessPanel : Quillet.UI.AUIPanel
    {
    }

    private sealed class LonePopup : Quillet.UI.AUIPopup
    {
    }

    private sealed class LoneTopCanvas : Quillet.UI.AUITopCanvas
    {
    }
}
