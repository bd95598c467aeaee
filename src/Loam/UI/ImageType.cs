namespace Loam.UI;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite (or a solid colour) stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: the sprite's border stays its size and the middle stretches.</summary>
    Sliced,
    /// <summary>Only a part of the rectangle is shown, by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
