namespace Vantor.Services.ExternalServices.Analytics;

/// <summary>Fixed places an ad can be asked for; the name is sent as the event's location.</summary>
public enum AD_LOCATION
{
    END_GAMES = 0,
    STAGE = 1,
    INFINITE = 2,
    SHOP = 3,
    SKIN = 4,
}
