/*
 * Checks the text scripts that play input into the game, first as parsed commands and then as they
 * run. InputScript.Parse turns text into a list of commands or throws an InputScriptException
 * carrying a line number. The playing tests hand such a script to the engine's InputScriptPlayer
 * and then step the engine, reading touches, keys and screenshot requests after each step. Their
 * loops have a frame limit, so a script that hangs fails an assertion instead of blocking the run.
 * Script positions count down from the top of the window, while the engine's touch positions count
 * up from the bottom.
 */
using System.Numerics;
using Loam.Controls;
using Loam.Scripting;

namespace Loam.Tests.Scripting;

public sealed class InputScriptTests
{
    [Fact]
    public void Every_command_parses_with_comments_and_blank_lines()
    {
        var script = InputScript.Parse("""
            # warm up
            wait 0.5
            press 10 20
            drag 30.5 40 over 0.25
            release

            tap 5 6   # a quick tap
            key esc
            key F1
            screenshot out/shot one.png
            quit
            """);
        var kinds = script.Commands.Select(c => c.Kind).ToArray();
        Assert.Equal(new[]
        {
            InputScriptCommandKind.Wait, InputScriptCommandKind.Press, InputScriptCommandKind.Drag,
            InputScriptCommandKind.Release, InputScriptCommandKind.Tap, InputScriptCommandKind.Key,
            InputScriptCommandKind.Key, InputScriptCommandKind.Screenshot, InputScriptCommandKind.Quit,
        }, kinds);
        Assert.Equal(new Vector2(30.5f, 40), script.Commands[2].Position);
        Assert.Equal(0.25f, script.Commands[2].Seconds);
        Assert.Equal(Key.Escape, script.Commands[5].Key);
        // The file name runs to the end of the line, so a space inside it needs no quotes.
        Assert.Equal("out/shot one.png", script.Commands[7].Path);
        Assert.Equal(10, script.Commands[7].Line);
    }

    [Theory]
    [InlineData("jump 1 2", 1, "unknown command 'jump'")]
    [InlineData("wait 1\npress 10", 2, "expected 'press [F] X Y'")]
    [InlineData("press 12 10 10", 1, "'12' is not a finger number from 0 to 9")]
    [InlineData("release 1 2", 1, "expected 'release [F]'")]
    [InlineData("wheel 10 10 0", 1, "not a number of wheel notches")]
    [InlineData("wait -1", 1, "not a number of seconds")]
    [InlineData("wait NaN", 1, "not a number of seconds")]
    [InlineData("\n\npress 1e9 0", 3, "not a window coordinate")]
    [InlineData("drag 1 2 3", 1, "expected 'drag [F] X Y over SECONDS [together]'")]
    [InlineData("key Hyper", 1, "unknown key 'Hyper'")]
    [InlineData("key 12", 1, "unknown key '12'")]
    [InlineData("screenshot", 1, "expected 'screenshot FILE'")]
    public void A_bad_line_is_reported_by_number(string text, int line, string message)
    {
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));
        Assert.Equal(line, error.Line);
        Assert.Contains(message, error.Message);
        Assert.StartsWith($"input script line {line}:", error.Message);
    }

    public static TheoryData<string, string> JunkLines() => new()
    {
        { "wait " + new string('9', 100_000), "'999" },
        { "\u0001\u001b[31mjump\u0000 \ud800", "\\u001b" },
    };

    [Theory]
    [MemberData(nameof(JunkLines))]
    public void What_a_bad_line_said_is_echoed_short_and_escaped(string text, string echoed)
    {
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(text));
        Assert.Contains(echoed, error.Message);
        // The limit holds for the whole message, so input of any length cannot flood a console or
        // a log.
        Assert.InRange(error.Message.Length, 1, 300);
        Assert.DoesNotContain(error.Message, c => char.IsControl(c) || char.IsSurrogate(c));
    }

    [Fact]
    public void An_oversized_script_is_reported_as_a_whole_not_as_its_first_line()
    {
        // The text is one comment that is a single character too long. A comment is valid in
        // itself, so only the length check can refuse it.
        var error = Assert.Throws<InputScriptException>(() => InputScript.Parse(new string('#', InputScript.MaximumLength + 1)));
        // A marker value takes the place of the line number, and the message then starts without
        // the word "line".
        Assert.Equal(InputScriptException.WholeFile, error.Line);
        Assert.StartsWith("input script: ", error.Message);
    }

    [Fact]
    public void Playing_a_script_presses_drags_and_quits_on_the_engine_clock()
    {
        using var fixture = new EngineFixture();
        var engine = fixture.Engine;
        var player = engine.GetSystem<InputScriptPlayer>();
        player.Play(InputScript.Parse("wait 0.1\npress 100 900\ndrag 200 900 over 0.5\nrelease\nscreenshot a.png\nquit"));
        var pressedAt = -1;
        var positions = new List<Vector2>();
        // At 60 frames a second, 120 steps are two seconds, enough for the 0.1 s wait and the 0.5
        // s drag.
        for (var i = 0; i < 120 && !engine.QuitRequested; i++)
        {
            engine.Step();
            if (engine.Input.GetMouseButtonDown(0))
                pressedAt = engine.Clock.FrameCount;
            if (engine.Input.TouchCount > 0)
                positions.Add(engine.Input.GetTouch(0).Position);
        }
        Assert.True(engine.QuitRequested);
        // A wait of 0.1 s lasts 6 frames at 60 a second, with up to two more allowed for the press
        // to arrive.
        Assert.InRange(pressedAt, 6, 8);
        // The script's Y of 900 in a window 960 high becomes 960 - 900 = 60 in the engine.
        Assert.Equal(new Vector2(100, 60), positions[0]);
        Assert.Equal(new Vector2(200, 60), positions[^1]);
        Assert.True(positions.Count >= 30, "the drag should span about half a second of frames");
        Assert.Equal(new[] { "a.png" }, fixture.Host.ScreenshotRequests);
        Assert.True(player.IsFinished);
    }

    /// <summary>
    /// The first script leaves no time between its commands, so the player itself must keep picture
    /// and input in separate frames. The second puts waits between some of them.
    /// </summary>
    [Theory]
    [InlineData("screenshot a.png\nkey esc\nscreenshot b.png\ntap 100 100\nscreenshot c.png\nkey esc")]
    [InlineData("wait 0.2\nscreenshot a.png\ntap 100 100\nwait 0.2\nscreenshot b.png\nkey esc")]
    public void A_screenshot_shows_the_frame_before_the_next_lines_input(string text)
    {
        // A key or a tap on the line after a screenshot must not reach the frame that is pictured:
        // a back key there would show the screen it leaves as already gone.
        using var fixture = new EngineFixture();
        var engine = fixture.Engine;
        var player = engine.GetSystem<InputScriptPlayer>();
        player.Play(InputScript.Parse(text));
        var shots = 0;
        var inputs = 0;
        for (var i = 0; i < 60 && !player.IsFinished; i++)
        {
            engine.Step();
            var touched = engine.Input.GetKeyDown(Key.Escape) || engine.Input.GetMouseButtonDown(0);
            if (touched)
                inputs++;
            // An unchanged count means that no screenshot was requested in this step. When it has
            // grown, the input seen in the same step must be empty.
            if (fixture.Host.ScreenshotRequests.Count == shots)
                continue;
            shots = fixture.Host.ScreenshotRequests.Count;
            Assert.False(touched, $"screenshot {shots} was taken in the frame of the input after it");
        }
        Assert.True(player.IsFinished);
        // The expected totals are counted from the script text, 3 and 3 for the first script, 2
        // and 2 for the second. The loop counts at most one input per frame, so two inputs merged
        // into one frame would fall short.
        Assert.Equal(text.Split('\n').Count(line => line.StartsWith("screenshot", StringComparison.Ordinal)), shots);
        Assert.Equal(text.Split('\n').Count(line => line.StartsWith("key", StringComparison.Ordinal) || line.StartsWith("tap", StringComparison.Ordinal)), inputs);
    }

    [Fact]
    public void Scripts_hold_several_numbered_fingers_and_move_them_together()
    {
        using var fixture = new EngineFixture();
        var engine = fixture.Engine;
        var script = InputScript.Parse("""
            press 1 100 100
            press 2 400 100
            press 200 500
            drag 1 100 300 over 0.5 together
            drag 0 200 700 over 0.5
            release 2
            wait 0.1
            pin 300 300
            wheel 270 480 2
            """);
        // A press or drag without a finger number means finger 0, as the third and fifth commands
        // show.
        Assert.Equal(new[] { 1, 2, 0, 1, 0, 2 }, script.Commands.Take(6).Select(c => c.Finger));
        Assert.True(script.Commands[3].Together);
        Assert.Equal(2f, script.Commands[8].Amount);

        var player = engine.GetSystem<InputScriptPlayer>();
        player.Play(script);
        var sawThree = false;
        var movedTogether = false;
        for (var i = 0; i < 120 && !player.IsFinished; i++)
        {
            engine.Step();
            var moving = 0;
            for (var t = 0; t < engine.Input.TouchCount; t++)
            {
                if (engine.Input.GetTouch(t).Phase == TouchPhase.Moved)
                    moving++;
            }
            sawThree |= engine.Input.TouchCount == 3;
            // Two touches moving in one frame proves the overlap, because drags played one after
            // the other would move only one finger at a time.
            movedTogether |= moving == 2;
        }
        Assert.True(player.IsFinished);
        Assert.True(sawThree, "fingers 0, 1 and 2 were down at once");
        Assert.True(movedTogether, "the drag marked together ran alongside the next one");
        engine.Step();
        engine.Step();
        // Touches are looked up by finger number because their position in the list need not match
        // it. ToDictionary also throws if two touches share a number.
        var fingers = Enumerable.Range(0, engine.Input.TouchCount).Select(t => engine.Input.GetTouch(t)).ToDictionary(t => t.FingerId);
        Assert.Equal(new Vector2(100, 960 - 300), fingers[1].Position);
        Assert.Equal(new Vector2(200, 960 - 700), fingers[0].Position);
        // The mouse's own ways to add fingers work from a script too: a pin (taking the first number
        // nobody holds, 2 since it was released) and a pinch.
        Assert.True(engine.Input.Fingers.IsPinned(2));
        Assert.Equal(new Vector2(300, 960 - 300), fingers[2].Position);
        Assert.True(engine.Input.Fingers.IsPinching);
    }
}
