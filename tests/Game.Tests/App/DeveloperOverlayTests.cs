/*
 * Drives the F1 developer overlay through key presses in a headless run of the game and checks two
 * things: the text drawn in the last frame and the game data behind it. Tests that need the keys
 * to act open the panel with F1 first, because a hidden panel ignores them. The private helper at
 * the end searches the frame's overlay draw commands, so a test sees what was really drawn and not
 * only the overlay's own flag.
 */
using Loam;
using Loam.Controls;
using Loam.Rendering;
using Loam.UI;
using Quillet.DevTools;

namespace Game.Tests.App;

/// <summary>The F1 developer overlay: what it shows and what its keys do.</summary>
public sealed class DeveloperOverlayTests
{
    [Fact]
    public void F1_ShowsAndHidesThePanel_WithTheCurrentValues()
    {
        using var run = new AppFixture(AppFixture.Utc(2026, 5, 1));
        run.StartToMainScene();
        var overlay = GameObject.FindObjectOfType<DeveloperOverlay>()!;
        Assert.False(overlay.isVisible);
        Assert.Null(DrawnTextStartingWith(run.Engine, "Coins "));

        run.Press(Key.F1);

        Assert.True(overlay.isVisible);
        Assert.True(UIQuery.IsVisible((RectTransform)overlay.m_panel!.Transform));
        Assert.Equal("Coins 0   Gems 0   Level 1   XP 0   Day 1", DrawnTextStartingWith(run.Engine, "Coins "));

        run.Press(Key.F1);

        Assert.False(overlay.isVisible);
        Assert.Null(DrawnTextStartingWith(run.Engine, "Coins "));
    }

    /// <summary>
    /// W is pressed once per minigame, so a job of three steps takes three presses to reach the win
    /// popup, while a single L on the first step must bring up the lose popup.
    /// </summary>
    [Theory]
    [InlineData(Key.W, typeof(Quillet.UI.WinPopup))]
    [InlineData(Key.L, typeof(Quillet.UI.InGame.LoseRVPopup))]
    public void DuringAJob_WAndL_EndTheCurrentStep_SoEveryEndScreenCanBeReached(Key key, Type screen)
    {
        using var run = new AppFixture(AppFixture.Utc(2026, 5, 1));
        run.StartToMainScene();
        var ui = ((Quillet.Core.MainSceneManager)Quillet.Core.ApplicationManager.currentSceneManager!).UI!;
        ui.GetPanel<Quillet.JobBoard.MainPanel>().m_acceptBtn!.Click();
        // At 60 frames a second this gives the accepted job three seconds to start before its
        // current level is read.
        run.Engine.RunFrames(180);
        var level = Quillet.LevelFlow.GameManager.Instance!.m_currentLevel!;
        var steps = level.minigames.Count;
        run.Press(Key.F1);

        // Win every step, or lose the first one.
        for (var i = 0; i < (key == Key.W ? steps : 1); i++)
        {
            run.Press(key);
            run.Engine.RunFrames(240);
        }

        // Compares the exact type, so a subclass of the popup would not count, and skips inactive
        // objects, so a popup that exists but is hidden does not pass.
        var shown = GameObject.FindObjectsOfType<Component>().Where(c => c.GetType() == screen && c.GameObject.ActiveInHierarchy);
        Assert.Single(shown);
    }

    [Fact]
    public void Keys_AddCurrencies_AndTheSaveStateFollowsTheDebouncedSave()
    {
        using var run = new AppFixture(AppFixture.Utc(2026, 5, 1, 14, 30));
        run.StartToMainScene();
        run.Press(Key.F1);

        run.Press(Key.C);
        run.Press(Key.G);

        Assert.Equal(100UL, run.Datas.coins);
        Assert.Equal(10UL, run.Datas.hardCurrencies);
        Assert.Equal("Coins 100   Gems 10   Level 1   XP 0   Day 1", DrawnTextStartingWith(run.Engine, "Coins "));
        // Only the start of the line is compared because the rest counts down to the debounced
        // write.
        Assert.StartsWith("Save: dirty, writing in ", DrawnTextStartingWith(run.Engine, "Save: "));

        // The save key must write without waiting out the debounce. The time shown is the
        // fixture's start time, 14:30.
        run.Press(DeveloperOverlay.SaveKey);

        Assert.False(run.Datas.dirty);
        Assert.Equal(100UL, run.ReadSave().coins);
        Assert.Equal("Save: saved at 14:30:00", DrawnTextStartingWith(run.Engine, "Save: "));
    }

    [Fact]
    public void WithTheDeveloperToolsOff_ThereIsNoOverlay_AndNoDebugKeyActs()
    {
        using var run = new AppFixture(AppFixture.Utc(2026, 5, 1));
        // Registered before the start-up runs, so that the overlay is never created in this run.
        run.Engine.Services.Register(new DeveloperMode(false));
        run.StartToMainScene();
        Assert.Null(GameObject.FindObjectOfType<DeveloperOverlay>());
        run.Press(Key.F1);
        run.Press(Key.C);
        run.Press(Key.G);
        Assert.Equal(0UL, run.Datas.coins);
        Assert.Equal(0UL, run.Datas.hardCurrencies);
        Assert.Null(DrawnTextStartingWith(run.Engine, "Coins "));
    }

    [Fact]
    public void KeysDoNothing_WhileThePanelIsHidden()
    {
        using var run = new AppFixture(AppFixture.Utc(2026, 5, 1));
        run.StartToMainScene();

        run.Press(Key.C);

        Assert.Equal(0UL, run.Datas.coins);
    }

    /// <summary>
    /// Returns the first drawn text with the prefix, or null when none was drawn, which is how the
    /// tests prove the panel is hidden.
    /// </summary>
    private static string? DrawnTextStartingWith(Engine engine, string prefix)
    {
        var commands = engine.LastFrame.Overlay.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            if (commands[i] is { Kind: DrawCommandKind.Text, Text: { } text } && text.StartsWith(prefix, StringComparison.Ordinal))
                return text;
        }
        return null;
    }
}
