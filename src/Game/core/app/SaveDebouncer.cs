namespace Quillet.Core;

/// <summary>
/// The countdown behind the debounced save: every request pushes the save back to one second after
/// it, measured in unscaled time so a save still happens while the game is frozen for an ad.
/// </summary>
public sealed class SaveDebouncer
{
    public const float Delay = 1f;

    /// <summary>Seconds left before the save; 0 when none is pending.</summary>
    public float timeBeforeSave { get; private set; }

    public bool isPending => timeBeforeSave > 0f;

    public void Request() => timeBeforeSave = Delay;

    public void Cancel() => timeBeforeSave = 0f;

    /// <summary>Counts the frame down; true on the frame the save is due.</summary>
    public bool Tick(float unscaledDeltaTime)
    {
        if (timeBeforeSave <= 0f)
            return false;
        timeBeforeSave -= unscaledDeltaTime;
        if (timeBeforeSave > 0f)
            return false;
        timeBeforeSave = 0f;
        return true;
    }
}
