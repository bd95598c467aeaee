namespace Loam.Services;

/// <summary>
/// The store-rating prompt. The game draws the dialog itself: it registers <see cref="ShowHandler"/>,
/// calls <see cref="RequestShow"/> when a good moment comes, and reports the player's
/// <see cref="Answer"/>. The service decides, from its settings, whether the handler is asked.
/// </summary>
public interface IRatingPrompt
{
    /// <summary>Called when the prompt should appear; the game opens its rating popup.</summary>
    Action? ShowHandler { get; set; }

    void Configure(RatingPromptSettings settings);

    /// <summary>Counts one of the custom events the settings may require.</summary>
    void RecordCustomEvent();

    /// <summary>Asks for the prompt; true when the handler was called.</summary>
    bool RequestShow();

    void Answer(RatingAnswer answer);
}
