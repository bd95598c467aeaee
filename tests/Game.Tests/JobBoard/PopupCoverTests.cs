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
        var popup = run.UI.OpenPopup(type);
        run.Settle();

        // A kit popup draws from a sibling of its own object: the dimmer and the card live there.
        var drawn = popup.GetComponent<KitPopupShell>()?.m_visual?.Transform ?? popup.Transform;
        var gear = run.Bar.m_settingsButton!;
        foreach (var behind in new Loam.Component[] { gear, run.Main.m_nextBtn! })
        {
            var hit = EventSystem.Current.Raycast(UIQuery.GetClickPoint((RectTransform)behind.Transform));
            Assert.True(hit is not null && hit.Transform.IsChildOf(drawn), $"{behind.GameObject.Name} shows through {type.Name}: the tap lands on {hit?.GameObject.Name ?? "nothing"}.");
        }

        run.Click(gear);
        run.Click(run.Main.m_nextBtn!);
        Assert.Equal(card, run.Main.m_currentCardIndex);
        Assert.Same(popup, run.UI.activePopup);
        Assert.Equal(type == typeof(SettingsPopup), JobBoardRun.Shown(run.UI.GetPopup<SettingsPopup>()));
    }
}
