namespace Loam.Rendering;

/// <summary>
/// A see-through world drawing (sprites, world text) that the host draws after opaque meshes,
/// lower orders first, then farther ones first.
/// </summary>
public interface ISortedDraw
{
    int SortingOrder { get; }
}
