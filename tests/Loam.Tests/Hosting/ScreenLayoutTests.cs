/*
 * Checks that the layout fits a 9:16 viewport into windows of other shapes, and that points
 * convert between window and viewport in both directions.
 */
using System.Numerics;
using Loam.Hosting;
using Loam.Mathematics;

namespace Loam.Tests.Hosting;

public sealed class ScreenLayoutTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1000, 960, 230, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    public void The_game_screen_keeps_its_portrait_shape_centred_in_the_window(int width, int height, float x, float y, float w, float h)
    {
        var layout = new ScreenLayout();
        layout.Resize(width, height);
        // For a 1000 x 960 window the height limits: the width is 960 * 9 / 16 = 540, leaving
        // (1000 - 540) / 2 = 230 on each side.
        Assert.Equal(new Rect(x, y, w, h), layout.Viewport);
        Assert.Equal(h / ScreenLayout.ReferenceHeight, layout.ReferenceScale);
    }

    [Theory]
    [InlineData(1000, 960)]
    [InlineData(540, 1200)]
    public void Window_and_screen_points_map_back_and_forth(int width, int height)
    {
        var layout = new ScreenLayout();
        layout.Resize(width, height);
        var window = new Vector2(layout.Viewport.X + 100, layout.Viewport.Y + 50);
        var screen = layout.WindowToScreen(window);
        // The y axis turns over: 50 from the viewport's window-side origin becomes Height - 50.
        Assert.Equal(new Vector2(100, layout.Viewport.Height - 50), screen);
        Assert.Equal(window, layout.ScreenToWindow(screen));
    }
}
