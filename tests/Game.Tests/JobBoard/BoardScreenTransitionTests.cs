/*
 * Taps a bottom button of the board in the first frame it is visible, then checks that its screen
 * stays open and that going back gives a usable board. Moments feeds the theory, while JobBoardRun
 * provides the scene, the presses and the frame stepping. A separate test removes the fade object
 * and expects a button to open its screen regardless.
 */
using Loam.UI;
using Quillet.FX;
using Quillet.UI;

namespace Game.Tests.JobBoard;

/// <summary>
/// The screens behind the board's bottom buttons, opened by a finger as early as the board lets
/// it: while the buttons still slide in, on the board's first showing and on its return from a
/// won job. The screen opened must stay, and going back must give a board that answers.
/// </summary>
public sealed class BoardScreenTransitionTests
{
    /// <summary>
    /// Six cases: buttons 0 to 2, each on a plain reopening of the board (false) and on the return
    /// from a won job (true).
    /// </summary>
    public static TheoryData<int, bool> Moments()
    {
        var data = new TheoryData<int, bool>();
        for (var button = 0; button < 3; button++)
        {
            data.Add(button, false);
            data.Add(button, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_screen_opened_while_the_board_still_comes_in_stays_and_leads_back_to_a_working_board(int button, bool afterJob)
    {
        using var run = new JobBoardRun(seed: 5, progress: store => store.levelFinishedCount = 1);
        if (afterJob)
        {
            run.Click(run.Main.m_acceptBtn!);
            run.WinCurrentJob();
            run.Seconds(6.5f);
            // Not settled, because settling would let the buttons come to rest before the loop
            // below can tap one.
            run.Click(run.Win.m_normalGoldBtn!, settle: false);
        }
        else
        {
            run.Main.m_redoCardSetup = true;
            run.Main.Open();
        }
        var pressed = button switch { 0 => run.Main.m_farmButton!, 1 => run.Main.m_missionBtn!, _ => run.Main.m_specialBtn! };
        var slide = run.Main.m_bottomBtnPosLerps[button]!;
        var clicks = 0;
        pressed.onClick += () => clicks++;
        var stillSliding = false;
        for (var frame = 0; frame < 600 && clicks == 0; frame++)
        {
            if (pressed.GameObject.ActiveInHierarchy && UIQuery.IsVisible((RectTransform)pressed.Transform))
            {
                // Read before the click, since the click itself steps two frames and the slide
                // could end in them.
                stillSliding = slide.m_isInLerp;
                run.Click(pressed, settle: false);
            }
            else
            {
                run.Engine.Step();
            }
        }
        Assert.Equal(1, clicks);
        Assert.True(stillSliding, "the button had already come to rest: the tap did not land during the board's entry");

        var screen = run.UI.GetPanel(run.Main.m_bottomPanelTypes[button]!);
        // Leaves 240 frames for a late step of the board's entry to take the current panel back,
        // which would fail the asserts below.
        run.Seconds(4f);
        Assert.Same(screen, run.UI.currentPanel);
        Assert.True(screen.GameObject.ActiveInHierarchy);
        Assert.False(run.Main.GameObject.ActiveSelf);
        Assert.False(FXManager.IsFading);
        Assert.True(run.Bar.Visible);

        screen.OnBackButtonPressed();
        run.Settle();
        Assert.Same(run.Main, run.UI.currentPanel);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.True(run.Main.GameObject.ActiveInHierarchy);
        Assert.True(run.Main.CanClick);
        Assert.True(run.Bar.Visible);
        Assert.Equal(0, run.UI.previousPanels.Count);
    }

    [Fact]
    public void Without_a_curtain_in_the_scene_a_bottom_button_still_opens_its_screen()
    {
        using var run = new JobBoardRun(seed: 5, progress: store => store.levelFinishedCount = 1);
        Loam.EngineObject.Destroy(FXManager.Instance);
        // The destroyed instance is checked only after a step, so that the destruction has taken
        // effect.
        run.Engine.Step();
        Assert.Null(FXManager.Instance);

        run.Click(run.Main.m_missionBtn!);
        var screen = run.UI.GetPanel(run.Main.m_bottomPanelTypes[1]!);
        Assert.Same(screen, run.UI.currentPanel);
        Assert.True(screen.GameObject.ActiveInHierarchy);
        Assert.False(run.Main.GameObject.ActiveSelf);
    }
}
