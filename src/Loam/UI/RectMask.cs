namespace Loam.UI;

/// <summary>
/// Clips the element's descendants to its rectangle, for drawing and for pointer hits alike, so a
/// scrolling list or a gauge never shows or catches anything outside its frame. The clip is the
/// window-space box of the rectangle (a rotated mask clips to its bounding box).
/// </summary>
public class RectMask : Behaviour
{
    /// <summary>Whether the element's own graphic is drawn (it always still clips and can be hit).</summary>
    public virtual bool ShowsGraphic => true;
}
