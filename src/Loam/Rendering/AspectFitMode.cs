namespace Loam.Rendering;

/// <summary>What a <see cref="CameraAspectFit"/> does when the screen is narrower or wider than planned.</summary>
public enum AspectFitMode
{
    /// <summary>Keep the planned view height; the sides show more or less.</summary>
    None = 0,
    /// <summary>Change the view height so the planned width stays in view (narrower) or fills it (wider).</summary>
    Zoom = 1,
}
