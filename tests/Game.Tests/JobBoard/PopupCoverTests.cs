/*
 * Opens popups over a running job board and checks what a tap reaches at the places where the
 * buttons behind them were. Click points are taken while the board is still uncovered, then reused
 * once the popup has settled. The first test looks at the raycast hit and at the effect of real
 * taps; the second checks that the gear is hidden and refuses to act while a reward popup is up.
 */
using System.Numerics;
using Loam.UI;
using Quillet.UI;
using Quillet.UI.InGame;
using Quillet.UI.Kit;

namespace Game.Tests.JobBoard;

/// <summary>A popup on the board covers everything behind it: no button of the bar or the board shows through or answers.</summary>
public sealed class PopupCoverTests
{
    public static TheoryData<Type> CoveringPopups => new() { typeof(SettingsPopup), typeof(RatingPopup), typeof(LeaveGamePopup) };

    [Theory]
    [MemberData(nameof(CoveringPopups))]
    public void The_popup_catches_taps_on_the_currency_bar_and_the_board_behind_it(Type type)
    {
        using var run = new JobBoardRun();
        var card = run.Main.m_currentCardIndex;
        // Both points are measured before the popup opens, because opening it may move or hide the
        // buttons.
        var gear = ClickPoint(run.Bar.m_settingsButton!);
        var next = ClickPoint(run.Main.m_nextBtn!);
        var popup = run.UI.OpenPopup(type);
        run.Settle();

        // A kit popup draws from a sibling of its own object: the dimmer and the card live there.
        var drawn = popup.GetComponent<KitPopupShell>()?.m_visual?.Transform ?? popup.Transform;
        foreach (var (name, point) in new[] { ("The gear", gear), ("The next button", next) })
        {
            var hit = EventSystem.Current.Raycast(point);
            // The hit must belong to the popup's own drawing. A tap that hits nothing fails too,
            // since a gap in the cover is not a cover.
            Assert.True(hit is not null && hit.Transform.IsChildOf(drawn), $"{name} shows through {type.Name}: the tap lands on {hit?.GameObject.Name ?? "nothing"}.");
        }

        run.TapAt(gear);
        run.TapAt(next);
        Assert.Equal(card, run.Main.m_currentCardIndex);
        Assert.Same(popup, run.UI.activePopup);
    }

    [Fact]
    public void The_gear_over_a_reward_popup_is_put_away_so_the_reward_cannot_be_dropped_for_the_settings()
    {
        using var run = new JobBoardRun();
        var gear = run.Bar.m_settingsButton!;
        var point = ClickPoint(gear);
        var gems = run.UI.OpenPopup<GemPopUp>();
        gems.Init(5f);
        run.Settle();
        Assert.False(JobBoardRun.Shown(gear), "The gear shows over the gem popup.");

        run.TapAt(point);
        // The tap tests the hidden button, and the direct call skips the raycast to test the click
        // handler itself, which must also leave the gem popup active.
        gear.InvokeOnClick();
        run.Settle();
        Assert.Same(gems, run.UI.activePopup);
        Assert.False(JobBoardRun.Shown(run.UI.GetPopup<SettingsPopup>()));

        run.UI.CloseActivePopup(true);
        run.Settle();
        Assert.True(JobBoardRun.Shown(gear), "The gear comes back once no popup is up.");
    }

    /// <summary>
    /// The cast throws for a component that does not sit on a RectTransform, so only UI elements
    /// can be passed.
    /// </summary>
    private static Vector2 ClickPoint(Loam.Component element) => UIQuery.GetClickPoint((RectTransform)element.Transform);
}
