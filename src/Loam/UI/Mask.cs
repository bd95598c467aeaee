namespace Loam.UI;

/// <summary>
/// A <see cref="RectMask"/> whose own graphic can be hidden, for a frame that only defines the
/// visible area (the graphic still catches the pointer).
/// </summary>
public sealed class Mask : RectMask
{
    public bool ShowMaskGraphic { get; set; } = true;

    public override bool ShowsGraphic => ShowMaskGraphic;
}
