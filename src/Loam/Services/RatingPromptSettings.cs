namespace Loam.Services;

/// <summary>
/// When the rating prompt may show: after enough custom events, not before a delay after launch,
/// and not again within a cool-down after the player chose "later".
/// </summary>
public sealed record RatingPromptSettings(int MinimumCustomEvents, TimeSpan PostponeCooldown, TimeSpan DelayAfterLaunch)
{
    /// <summary>No conditions at all: every request shows the prompt until the player answers for good.</summary>
    public static RatingPromptSettings None { get; } = new(0, TimeSpan.Zero, TimeSpan.Zero);
}
