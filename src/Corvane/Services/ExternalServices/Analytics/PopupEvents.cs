/*
 * Sends "show popup" through AnalyticsCenter with the default mask; ShowRatingPopUp goes through
 * ShowPopup, so rating popups differ only in their fixed name "rating".
 */
namespace Vantor.Services.ExternalServices.Analytics;

/// <summary>The popup analytics event ("show popup").</summary>
public static class PopupEvents
{
    public static void ShowPopup(string name, string location) =>
        AnalyticsCenter.SendEvent("show popup", new Dictionary<string, object>
        {
            ["name"] = name,
            ["location"] = location,
        }, AnalyticsCenter.DEFAULT_PROVIDERS_MASK);

    public static void ShowRatingPopUp(string location) => ShowPopup("rating", location);
}
