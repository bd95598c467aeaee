namespace Quillet.Content.Sprites;

/// <summary>What a farm upgrade track adds, as its row's picture shows it.</summary>
public enum FarmTrackIcon
{
    Fence = 0,
    Crops = 1,
    Storage = 2,
    Water = 3,
    Build = 4,
}
