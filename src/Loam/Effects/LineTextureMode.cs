namespace Loam.Effects;

/// <summary>How the texture's u coordinate runs along a line.</summary>
public enum LineTextureMode
{
    /// <summary>u goes from 0 at the start to 1 at the end.</summary>
    Stretch,

    /// <summary>u is the world distance from the start, so a texture repeats once per unit.</summary>
    Tile,
}
