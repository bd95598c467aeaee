namespace Loam.UI;

/// <summary>How a canvas is placed: over the game screen, or as a flat object in the 3D world.</summary>
public enum CanvasRenderMode
{
    /// <summary>Scaled from the 1080×1920 reference onto the letterboxed game screen.</summary>
    ScreenSpaceOverlay,
    /// <summary>A rectangle in the world, seen through a camera; its units are world units times its scale.</summary>
    WorldSpace,
}
