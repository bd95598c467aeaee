/*
 * Checks how a window's size, position and fullscreen flag survive in preferences. Load must judge
 * size and position separately, and ToRestore then merges what was loaded with a size given at
 * start. The tests use in-memory preferences, so no state passes between them.
 */
using Loam.Hosting;
using Loam.Services;

namespace Loam.Tests.Hosting;

public sealed class WindowPlacementTests
{
    [Fact]
    public void A_placement_comes_back_as_it_was_stored()
    {
        var preferences = new MemoryPreferences();
        // Empty preferences give null rather than a default placement.
        Assert.Null(WindowPlacement.Load(preferences));
        new WindowPlacement(720, 1280, -300, 40, true).Store(preferences);
        Assert.Equal(new WindowPlacement(720, 1280, -300, 40, true), WindowPlacement.Load(preferences));
    }

    /// <summary>Values no window can have (a damaged or hand-edited file) are not applied.</summary>
    [Theory]
    [InlineData(0, 960, 10, 10, false, false)]
    [InlineData(540, 100000, 10, 10, false, false)]
    [InlineData(540, 960, 10, 99999999, true, false)]
    [InlineData(540, 960, -20, 30, true, true)]
    public void Unusable_values_are_ignored(int width, int height, int x, int y, bool sizeUsable, bool positionUsable)
    {
        var preferences = new MemoryPreferences();
        // Written key by key, because this goes around Store and can hold values no real window
        // would have. The fullscreen key stays unset.
        preferences.SetInt(WindowPlacement.WidthKey, width);
        preferences.SetInt(WindowPlacement.HeightKey, height);
        preferences.SetInt(WindowPlacement.XKey, x);
        preferences.SetInt(WindowPlacement.YKey, y);
        var loaded = WindowPlacement.Load(preferences);
        Assert.Equal(sizeUsable, loaded is not null);
        // A bad size drops the whole placement, but a bad position drops just the position: y =
        // 99999999 keeps 540 x 960, while x = -20 is accepted.
        if (loaded is { } placement)
            Assert.Equal(positionUsable, placement.X is not null);
    }

    [Fact]
    public void A_size_from_the_command_line_wins_over_the_stored_size_and_fullscreen_but_not_the_position()
    {
        var stored = new WindowPlacement(720, 1280, 100, 50, true);
        Assert.Equal(stored, WindowPlacement.ToRestore(stored, sizeGiven: false, 540, 960));
        Assert.Equal(new WindowPlacement(540, 960, 100, 50, false), WindowPlacement.ToRestore(stored, sizeGiven: true, 540, 960));
        // With nothing stored there is no position to keep, so even a given size yields null.
        Assert.Null(WindowPlacement.ToRestore(null, sizeGiven: true, 540, 960));
    }
}
