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
        Assert.Equal("out/shot one.png", script.Commands[7].Path);
        Assert.Equal(10, script.Commands[7].Line);
    }

    [Theory]
    [InlineData("jump 1 2", 1, "unknown command 'jump'")]
    [InlineData("wait 1\npress 10", 2, "expected 'press X Y'")]
    [InlineData("wait -1", 1, "not a number of seconds")]
    [InlineData("wait NaN", 1, "not a number of seconds")]
    [InlineData("\n\npress 1e9 0", 3, "not a window coordinate")]
    [InlineData("drag 1 2 3", 1, "expected 'drag X Y over SECONDS'")]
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

    [Fact]
    public void Playing_a_script_presses_drags_and_quits_on_the_engine_clock()
    {
        using var fixture = new EngineFixture();
        var engine = fixture.Engine;
        var player = engine.GetSystem<InputScriptPlayer>();
        player.Play(InputScript.Parse("wait 0.1\npress 100 900\ndrag 200 900 over 0.5\nrelease\nscreenshot a.png\nquit"));
        var pressedAt = -1;
        var positions = new List<Vector2>();
        for (var i = 0; i < 120 && !engine.QuitRequested; i++)
        {
            engine.Step();
            if (engine.Input.GetMouseButtonDown(0))
                pressedAt = engine.Clock.FrameCount;
            if (engine.Input.TouchCount > 0)
                positions.Add(engine.Input.GetTouch(0).Position);
        }
        Assert.True(engine.QuitRequested);
        Assert.InRange(pressedAt, 6, 8);
        Assert.Equal(new Vector2(100, 60), positions[0]);
        Assert.Equal(new Vector2(200, 60), positions[^1]);
        Assert.True(positions.Count >= 30, "the drag should span about half a second of frames");
        Assert.Equal(new[] { "a.png" }, fixture.Host.ScreenshotRequests);
        Assert.True(player.IsFinished);
    }
}
