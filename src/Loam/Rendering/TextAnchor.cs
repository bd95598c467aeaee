namespace Loam.Rendering;

/// <summary>Where a block of text sits: on its object's position (world text) or in its rectangle (UI text).</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
