namespace Quillet.Autoplay;

/// <summary>
/// One thing the computer player knows how to do on one screen or in one minigame (accept a job,
/// close the win popup, drive the Hold machine, ...). Each frame the driver asks its players in
/// turn; the first that acts has the frame.
/// </summary>
public interface IAutoplayer
{
    /// <summary>Acts through <paramref name="context"/>'s finger if this player's screen is up; false to pass.</summary>
    bool TryAct(AutoplayContext context);
}
