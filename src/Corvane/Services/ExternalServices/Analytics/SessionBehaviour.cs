using Loam;

namespace Vantor.Services.ExternalServices.Analytics;

/// <summary>Tracks how long each stretch of focus lasts and reports it as "session time" when focus is lost.</summary>
public sealed class SessionBehaviour : Behaviour
{
    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
            GameEvents.lastFocusTime = Time.UnscaledTime;
        else
            GameEvents.SessionTimeEvent();
    }
}
