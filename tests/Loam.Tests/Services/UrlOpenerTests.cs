/*
 * Checks which addresses an opener accepts, using a recorder that launches nothing, and what the
 * real opener does when its launcher cannot be started. A refusal gives false and one warning, and
 * never an exception.
 */
using Loam.Services;

namespace Loam.Tests.Services;

public sealed class UrlOpenerTests
{
    /// <summary>
    /// Being absolute is not enough: .NET on Unix parses a rooted path as an absolute file address,
    /// so the scheme is decisive, in any letter case. Text starting with a dash could be taken by a
    /// command-line launcher as an option, and spaces or line breaks are refused even after a valid
    /// start.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org", true)]
    [InlineData("HTTPS://Example.org/a?b=c#d", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("privacy.html", false)]
    [InlineData("//example.org/x", false)]
    [InlineData("-flag", false)]
    [InlineData("--new-window=https://example.org", false)]
    [InlineData("https://example.org/a b", false)]
    [InlineData("https://example.org/\n--x", false)]
    [InlineData("ftp://example.org", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("https:///nohost", false)]
    [InlineData("", false)]
    public void Only_absolute_http_and_https_addresses_are_opened(string url, bool accepted)
    {
        var opener = new RecordingUrlOpener();
        using var log = new LogCapture();

        Assert.Equal(accepted, opener.Open(url));
        Assert.Equal(accepted ? 1 : 0, opener.Opened.Count);
        Assert.Equal(accepted ? 0 : 1, log.Warnings);
    }

    [Fact]
    public void A_missing_browser_launcher_is_a_warning_not_a_crash()
    {
        var opener = new XdgUrlOpener("/nonexistent/launcher");
        using var log = new LogCapture();
        Assert.False(opener.Open("https://example.org"));
        Assert.Equal(1, log.Warnings);
    }
}
