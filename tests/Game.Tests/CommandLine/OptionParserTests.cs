/*
 * Checks how OptionParser.Parse turns an argument array into options, and what it does with arrays
 * it cannot use. The first test puts nearly all the options into one parse and reads the result
 * back property by property. The second feeds in one bad array per case and expects an
 * OptionException whose message fits on one line. Parse gets its whole input as an argument, so
 * the tests share nothing and can run in any order.
 */
using Loam.Diagnostics;
using QuilletFarm.CommandLine;

namespace Quillet.Tests.CommandLine;

public sealed class OptionParserTests
{
    [Fact]
    public void Every_option_is_understood_in_both_value_forms()
    {
        // The values mix both spellings, "--frames=600" beside "--data-dir /tmp/farm". "--seed=-7"
        // also shows that a value may begin with a dash.
        var options = OptionParser.Parse(new[]
        {
            "--data-dir", "/tmp/farm", "--frames=600", "--script", "a.txt", "--screenshot", "s.png",
            "--scene", "showcase", "--autoplay", "3", "--accept-videos", "--seed=-7", "--size", "720x1280", "--mute", "--bench",
            "--log-level", "warning", "--dev", "--audio-out=run.wav", "--write-icon", "icon.png",
        });
        Assert.Equal("/tmp/farm", options.DataDirectory);
        // Headless gets a parse of its own because the array above holds --screenshot, and those
        // two are refused together.
        Assert.True(OptionParser.Parse(new[] { "--headless" }).Headless);
        Assert.Equal(600, options.Frames);
        Assert.Equal("a.txt", options.ScriptPath);
        Assert.Equal("s.png", options.ScreenshotPath);
        Assert.Equal("showcase", options.Scene);
        Assert.Equal(3, options.Autoplay);
        Assert.True(options.AutoplayAcceptsVideos);
        Assert.Equal(-7, options.Seed);
        Assert.True(options.HasSeed);
        Assert.Equal((720, 1280), (options.WindowWidth, options.WindowHeight));
        Assert.True(options.Mute && options.Bench);
        Assert.Equal(LogLevel.Warning, options.LogLevel);
        Assert.True(options.Dev);
        Assert.True(options.SizeGiven);
        Assert.False(OptionParser.Parse(Array.Empty<string>()).SizeGiven);
        Assert.False(OptionParser.Parse(Array.Empty<string>()).Dev);
        Assert.Equal(("run.wav", "icon.png"), (options.AudioOutPath, options.WriteIconPath));
    }

    /// <summary>
    /// The last two rows hold the same clash in both orders, so the refusal must not depend on
    /// which option is read first.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "ten")]
    [InlineData("--size", "540")]
    [InlineData("--size", "10x10")]
    [InlineData("--size", "-540x960")]
    [InlineData("--log-level", "loud")]
    [InlineData("--headless=yes")]
    [InlineData("--data-dir", "")]
    [InlineData("--accept-videos")]
    [InlineData("--headless", "--screenshot", "s.png")]
    [InlineData("--screenshot=s.png", "--headless")]
    public void Bad_command_lines_are_refused_with_one_line(params string[] args)
    {
        var error = Assert.Throws<OptionException>(() => OptionParser.Parse(args));
        Assert.DoesNotContain('\n', error.Message);
        Assert.NotEmpty(error.Message);
    }
}
