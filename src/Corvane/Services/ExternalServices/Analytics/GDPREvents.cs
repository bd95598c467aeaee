/*
 * Sends the consent popup's two events through AnalyticsCenter with the default mask; the answer
 * is only reported here, neither stored nor applied.
 */
namespace Vantor.Services.ExternalServices.Analytics;

/// <summary>The consent popup's analytics events: shown, and the stored consent changed.</summary>
public static class GDPREvents
{
    /// <summary>The player's privacy consent answer.</summary>
    public enum CONSENT_TYPE
    {
        ACCEPTED = 0,
        DENIED = 1,
        UNKNOWN = 2,
    }

    public static void GDPRPopupShow(bool isCustom, string location) =>
        AnalyticsCenter.SendEvent("GDPR popup show", new Dictionary<string, object>
        {
            ["custom"] = isCustom,
            ["location"] = location,
        }, AnalyticsCenter.DEFAULT_PROVIDERS_MASK);

    /// <summary>
    /// The consent travels as the member's name, so DENIED is sent as "DENIED" and renaming a
    /// member of CONSENT_TYPE changes the reported text.
    /// </summary>
    public static void GDPRStatusChanged(CONSENT_TYPE type, bool isCustom, string location) =>
        AnalyticsCenter.SendEvent("GDPR popup consent", new Dictionary<string, object>
        {
            ["consent"] = type.ToString(),
            ["custom"] = isCustom,
            ["location"] = location,
        }, AnalyticsCenter.DEFAULT_PROVIDERS_MASK);
}
