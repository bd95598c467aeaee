namespace Quillet.Content.Sprites;

/// <summary>Hair shapes a farmer portrait can have.</summary>
public enum HairStyle
{
    Short = 0,
    Long = 1,
    Bun = 2,
    Curly = 3,
    Bald = 4,
    Pigtails = 5,
}
