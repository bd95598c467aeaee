/*
 * Checks how the folder for saved data is chosen, and that a temporary one cleans up after itself.
 * ResolvePath takes the environment as a function, so the tests supply their own variables and
 * leave the real ones alone.
 */
using Loam.Services;

namespace Loam.Tests.Services;

public sealed class DataFolderLocatorTests
{
    /// <summary>
    /// An empty path counts as not given, and so does an empty or relative XDG_DATA_HOME. The
    /// folder name is added below the XDG and home locations, but not to a path chosen explicitly.
    /// </summary>
    [Theory]
    [InlineData("/chosen/dir", "/xdg", "/home/ann", "/chosen/dir")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/quillet-farm")]
    [InlineData("", "/xdg/", "/home/ann", "/xdg/quillet-farm")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/quillet-farm")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/quillet-farm")]
    [InlineData(null, "relative/xdg", "/home/ann", "/home/ann/.local/share/quillet-farm")]
    public void The_folder_follows_the_command_line_then_xdg_then_home(string? explicitPath, string? xdgDataHome, string? home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgDataHome, ["HOME"] = home };
        var resolved = DataFolderLocator.ResolvePath(explicitPath, name => environment.GetValueOrDefault(name));
        Assert.Equal(expected, resolved.TrimEnd('/'));
    }

    [Fact]
    public void A_relative_command_line_folder_is_made_absolute()
    {
        var resolved = DataFolderLocator.ResolvePath("saves", _ => null);
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "saves"), resolved);
    }

    [Fact]
    public void A_temporary_folder_exists_until_disposed()
    {
        var folder = new TempDataFolder();
        // WriteAllText does not create folders, so this works only because PathOf has already made
        // "logs".
        File.WriteAllText(folder.PathOf("logs/a.txt"), "x");
        Assert.True(File.Exists(Path.Combine(folder.Root, "logs", "a.txt")));
        folder.Dispose();
        Assert.False(Directory.Exists(folder.Root));
    }
}
