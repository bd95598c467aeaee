using Loam.Hosting;

namespace Loam.Rendering;

/// <summary>Something that draws into the 2D overlay each frame (a screen-space canvas).</summary>
public interface IOverlayDrawer
{
    /// <summary>Higher orders draw later, on top.</summary>
    int SortOrder { get; }

    void DrawOverlay(DrawList list, ScreenLayout layout);
}
