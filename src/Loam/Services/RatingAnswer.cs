namespace Loam.Services;

/// <summary>The player's answer to the rating prompt: rate now, never, or later.</summary>
public enum RatingAnswer
{
    Positive,
    Negative,
    Neutral,
}
