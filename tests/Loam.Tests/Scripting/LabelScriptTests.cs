/*
 * Checks the script commands that depend on text shown in the interface, along with the repeat
 * blocks built around them. Parsing tests look at the command list and its jumps, while the others
 * build a small canvas with UIFixture, start a script on the engine's InputScriptPlayer and step
 * frames. UITextFinder is also tested directly, as the rule for when a text counts as visible. A
 * label that does not arrive in time ends the run with a message in the player's Failure, so the
 * successful runs check that it is null.
 */
using System.Numerics;
using Loam.Scripting;
using Loam.Tests.UI;
using Loam.UI;

namespace Loam.Tests.Scripting;

/// <summary>Scripts that read the screen: waiting for a label, tapping a button by its label, repeated blocks.</summary>
public sealed class LabelScriptTests
{
    [Fact]
    public void Label_commands_and_blocks_parse_with_their_limits_and_jumps()
    {
        var script = InputScript.Parse("""
            wait for "Ready!"
            tap "Play now" up to 5
            repeat 2
              repeat until "Done" up to 9.5
                tap 1 2
              end
            end
            """);
        var c = script.Commands;
        // Without "up to", the command gets the default time limit. The next line shows a limit of
        // 5 written out.
        Assert.Equal((InputScriptCommandKind.WaitFor, "Ready!", InputScript.DefaultLabelSeconds), (c[0].Kind, c[0].Label, c[0].Seconds));
        Assert.Equal((InputScriptCommandKind.TapLabel, "Play now", 5f), (c[1].Kind, c[1].Label, c[1].Seconds));
        // Jumps are indices into the command list and link the two ends of a block. The outer
        // repeat at 2 points to its end at 6 and the inner one at 3 to its end at 5, and each end
        // points back to its own repeat.
        Assert.Equal((2, 6), (c[2].Count, c[2].Jump));
        Assert.Equal(("Done", 9.5f, 5), (c[3].Label, c[3].Seconds, c[3].Jump));
        Assert.Equal(3, c[5].Jump);
        Assert.Equal(2, c[6].Jump);
    }

    /// <summary>
    /// A block without its end is reported at the line of the repeat, and a stray end at its own
    /// line. The "if shown" form belongs to tap only, so a wait using it is refused.
    /// </summary>
    [Theory]
    [InlineData("repeat 2\ntap 1 1", 1, "'repeat' without an 'end'")]
    [InlineData("tap 1 1\nend", 2, "'end' without a 'repeat'")]
    [InlineData("repeat 0\nend", 1, "not a number of repetitions")]
    [InlineData("wait for \"\"", 1, "the text in quotes is empty")]
    [InlineData("wait for \"OK", 1, "expected 'wait for \"TEXT\" [up to SECONDS]'")]
    [InlineData("tap \"OK\" within 3", 1, "expected 'tap \"TEXT\" [up to SECONDS | if shown]'")]
    [InlineData("wait for \"OK\" if shown", 1, "expected 'wait for \"TEXT\" [up to SECONDS]'")]
    [InlineData("repeat until \"OK\" up to -2\nend", 1, "not a number of seconds")]
    public void A_bad_label_or_block_line_is_reported_by_number(string text, int line, string message)
    {
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));
        Assert.Equal(line, error.Line);
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void Tapping_a_label_waits_until_its_button_is_visible_interactable_and_uncovered()
    {
        using var ui = new UIFixture();
        var button = Labelled(ui, "OK");
        button.GameObject.SetActive(false);
        // Made after the button under the same parent and larger than its 300 by 120, the panel
        // lies over the whole button.
        var cover = UIFixture.Panel("Cover", ui.Root, Vector2.Zero, new Vector2(600, 300));
        var clickedAt = new List<int>();
        button.Clicked += () => clickedAt.Add(ui.Engine.Clock.FrameCount);
        var player = ui.Engine.GetSystem<InputScriptPlayer>();
        // The script says "ok" while the button says "OK", so this also relies on case being
        // ignored.
        player.Play(InputScript.Parse("tap \"ok\"\nquit"));

        // One obstacle is removed at a time: the button is first inactive, then not interactable,
        // then only covered. Ten frames pass in each state, and none of them may produce a click.
        Step(ui, 10);
        button.GameObject.SetActive(true);
        button.Interactable = false;
        Step(ui, 10);
        button.Interactable = true;
        Step(ui, 10);
        Assert.Empty(clickedAt);
        var uncoveredAt = ui.Engine.Clock.FrameCount;
        cover.GameObject.SetActive(false);
        Step(ui, 10);

        Assert.Single(clickedAt);
        // The tap must follow the uncovering within three frames, which shows that the player
        // keeps looking while it waits.
        Assert.InRange(clickedAt[0], uncoveredAt + 1, uncoveredAt + 3);
        Assert.True(ui.Engine.QuitRequested);
        Assert.Null(player.Failure);
    }

    [Fact]
    public void A_label_counts_as_shown_only_while_nothing_is_drawn_over_it()
    {
        using var ui = new UIFixture();
        // This panel is made before the label and so is drawn beneath it. It must not count as
        // covering the text.
        UIFixture.Panel("Under", ui.Root, Vector2.Zero, new Vector2(800, 400));
        var label = Labelled(ui, "Score");
        ui.Engine.Step();
        Assert.NotNull(UITextFinder.FindVisible("score"));

        // The higher sorting order puts this canvas over the first one, and its panel is large
        // enough to hide the label entirely.
        var overlay = UIFixture.NewCanvas("Ad", sortingOrder: 10);
        UIFixture.Panel("Screen", overlay.Transform, Vector2.Zero, new Vector2(2000, 3000));
        ui.Engine.Step();
        Assert.Null(UITextFinder.FindVisible("Score"));
        Assert.False(UITextFinder.TryGetTapPoint("Score", out _));

        overlay.GameObject.SetActive(false);
        label.GameObject.GetComponentInChildren<Text>()!.Value = "Score!";
        ui.Engine.Step();
        // The whole text has to match, so "Score" no longer finds "Score!". Case and surrounding
        // spaces are ignored, as the next search shows.
        Assert.Null(UITextFinder.FindVisible("Score"));
        Assert.NotNull(UITextFinder.FindVisible(" SCORE! "));
    }

    [Fact]
    public void A_block_repeats_until_its_label_shows_and_counted_blocks_nest()
    {
        using var ui = new UIFixture();
        var done = Labelled(ui, "Done");
        done.GameObject.SetActive(false);
        var bonus = Labelled(ui, "Bonus");
        ((RectTransform)bonus.Transform).AnchoredPosition = new Vector2(0, 300);
        bonus.GameObject.SetActive(false);
        var bonusTaps = 0;
        // The bonus hides itself when clicked, so later passes find it gone and "if shown" skips
        // the tap without waiting or failing.
        bonus.Clicked += () => { bonusTaps++; bonus.GameObject.SetActive(false); };
        var presses = 0;
        var player = ui.Engine.GetSystem<InputScriptPlayer>();
        player.Play(InputScript.Parse("""
            repeat until "Done" up to 60
              tap 10 10
              tap "Bonus" if shown
              wait 0.1
            end
            repeat 2
              repeat 3
                tap 10 10
              end
            end
            quit
            """));
        // The presses steer the script. Press 1 shows the bonus, press 2 taps it, press 3 is the
        // plain tap of the second pass, and press 4, in the third pass, shows "Done", which ends
        // the block.
        for (var i = 0; i < 600 && !ui.Engine.QuitRequested; i++)
        {
            ui.Engine.Step();
            if (!ui.Engine.Input.GetMouseButtonDown(0))
                continue;
            presses++;
            if (presses == 1)
                bonus.GameObject.SetActive(true);
            if (presses == 4)
                done.GameObject.SetActive(true);
        }
        Assert.True(ui.Engine.QuitRequested);
        Assert.Null(player.Failure);
        // Three plain taps, one tap on the bonus while it showed, then the nested blocks.
        Assert.Equal(1, bonusTaps);
        // Four presses come from the first block, and the nested blocks add 2 times 3, making 10.
        Assert.Equal(4 + 2 * 3, presses);
    }

    [Theory]
    [InlineData("wait for \"Never\" up to 0.5", "did not appear within 0.5 s")]
    [InlineData("tap \"Never\" up to 0.5", "did not become tappable within 0.5 s")]
    [InlineData("wait 0.2\nrepeat until \"Never\" up to 0.5\nwait 0.1\nend", "did not appear within 0.5 s of repeating")]
    public void A_label_that_never_comes_fails_the_script_and_ends_the_run(string text, string reason)
    {
        using var ui = new UIFixture();
        var player = ui.Engine.GetSystem<InputScriptPlayer>();
        // The extra tap gives the script something left to do, so the run ends because of the
        // failure and not because the commands ran out.
        player.Play(InputScript.Parse(text + "\ntap 1 1"));
        var frames = 0;
        for (; frames < 300 && !ui.Engine.QuitRequested; frames++)
            ui.Engine.Step();
        Assert.True(ui.Engine.QuitRequested);
        // Half a second is 30 frames. The third script first waits 0.2 s, about 12 frames more,
        // which still fits below 60.
        Assert.InRange(frames, 30, 60);
        Assert.Contains(reason, player.Failure);
        Assert.StartsWith($"input script line {(text.StartsWith("wait 0.2") ? 2 : 1)}:", player.Failure);
        Assert.True(player.IsFinished);
    }

    /// <summary>
    /// Creates a button with its text as a child filling it. The text is no raycast target, so the
    /// pointer reaches the button and not the text lying over it.
    /// </summary>
    private static Button Labelled(UIFixture ui, string label)
    {
        var button = UIFixture.NewButton(label, ui.Root, Vector2.Zero, new Vector2(300, 120));
        var text = RectTransform.CreateFilling("Label", button.Transform).GameObject.AddComponent<Text>();
        text.Value = label;
        text.RaycastTarget = false;
        return button;
    }

    private static void Step(UIFixture ui, int frames)
    {
        for (var i = 0; i < frames; i++)
            ui.Engine.Step();
    }
}
