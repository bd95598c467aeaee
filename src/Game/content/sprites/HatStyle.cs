namespace Quillet.Content.Sprites;

/// <summary>Headwear a farmer portrait can have.</summary>
public enum HatStyle
{
    None = 0,
    Straw = 1,
    Cap = 2,
    Bandana = 3,
    Cowboy = 4,
}
