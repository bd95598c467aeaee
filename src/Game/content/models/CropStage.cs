namespace Quillet.Content.Models;

/// <summary>How far a crop has grown, from the bare furrow to the ripe plant.</summary>
public enum CropStage
{
    Soil = 0,
    Sprout = 1,
    Young = 2,
    Ripe = 3,
}
