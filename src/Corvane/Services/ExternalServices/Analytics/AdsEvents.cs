/*
 * Builds the ad analytics events and hands them to AnalyticsCenter. The helpers named after one ad
 * type call the general method for their kind of event, which picks the base key and value and
 * calls the first AdsEvent overload; that one joins key and type, and the second merges the
 * parameters and sends. AdsInitialization goes straight to AnalyticsCenter, so its event has no
 * location or interstitial count. The only shared state is interstitialShownCount, asked anew for
 * each event that carries the count.
 */
using Vantor.Tools.Extensions;

namespace Vantor.Services.ExternalServices.Analytics;

/// <summary>
/// The ad analytics events: requests, prints, shows, loads, retries and failures. Each carries
/// "location" (when there is one) and "inter index", the count of interstitials shown so far,
/// then the caller's extra parameters without overriding those two.
/// </summary>
public static class AdsEvents
{
    /// <summary>The interstitials shown in this run; the ads center supplies its count.</summary>
    public static Func<int> interstitialShownCount { get; set; } = static () => 0;

    /// <summary>
    /// Builds the key from the base key and the lower-cased enum name: "shown" with
    /// AD_TYPE.Interstitial gives "shown interstitial". Renaming an AD_TYPE member therefore
    /// changes the keys that are sent.
    /// </summary>
    public static void AdsEvent(string baseKey, AD_TYPE type, float value, string? location, Dictionary<string, object>? parameters) =>
        AdsEvent(baseKey + " " + type.ToString().ToLowerInvariant(), value, location, parameters);

    public static void AdsEvent(string key, float value, string? location, Dictionary<string, object>? parameters)
    {
        // A fresh dictionary, so the caller's own is not altered by the two standard entries.
        var merged = new Dictionary<string, object>();
        // Without a location the key is left out, not sent empty; a "location" among the caller's
        // parameters is then free to fill it.
        if (!string.IsNullOrEmpty(location))
            merged["location"] = location;
        // Evaluated at the time of sending, so the event carries the count as it stands now; until
        // a source is supplied it is 0.
        merged["inter index"] = interstitialShownCount();
        // Added last and without replacing, so a caller's "inter index" loses to the one set
        // above. Many of the helpers below pass null here, so the extension has to accept a null
        // dictionary.
        merged.Add(parameters, replace: false);
        AnalyticsCenter.SendEvent(key, value, merged, AnalyticsCenter.DEFAULT_PROVIDERS_MASK);
    }

    public static void AdsShown(AD_TYPE type, string? location, Dictionary<string, object>? parameters = null) => AdsEvent("shown", type, 1f, location, parameters);
    public static void BannerShown(string? location = null) => AdsShown(AD_TYPE.Banner, location);
    public static void InterstitialShown(string? location) => AdsShown(AD_TYPE.Interstitial, location);
    public static void RewardedShown(string? location) => AdsShown(AD_TYPE.Rewarded, location);

    public static void PrintAds(AD_TYPE type, string? location, Dictionary<string, object>? parameters = null) => AdsEvent("print", type, 1f, location, parameters);
    public static void BannerPrint(string? location = null) => PrintAds(AD_TYPE.Banner, location);
    public static void InterstitialPrint(string? location) => PrintAds(AD_TYPE.Interstitial, location);
    public static void RewardedPrint(string? location) => PrintAds(AD_TYPE.Rewarded, location);

    /// <summary>
    /// Requests, failures, loads and retries are sent with a null location, so they carry one only
    /// if the caller puts it in the parameters.
    /// </summary>
    public static void RequestAds(AD_TYPE type, Dictionary<string, object>? parameters = null) => AdsEvent("request", type, 1f, null, parameters);
    public static void BannerRequestAds() => RequestAds(AD_TYPE.Banner);
    public static void InterstitialRequestAds() => RequestAds(AD_TYPE.Interstitial);
    public static void RewardedRequestAds() => RequestAds(AD_TYPE.Rewarded);

    public static void AdsFailed(AD_TYPE type, Dictionary<string, object>? parameters = null) => AdsEvent("fail", type, 1f, null, parameters);
    public static void BannerFailed(string errorMessage) => AdsFailed(AD_TYPE.Banner, Error(errorMessage));
    /// <summary>
    /// For example, the message "no fill" sends "fail interstitial" with value 1, "inter index" and
    /// "error" set to "no fill".
    /// </summary>
    public static void InterstitialFailed(string errorMessage) => AdsFailed(AD_TYPE.Interstitial, Error(errorMessage));
    public static void RewardedFailed(string errorMessage) => AdsFailed(AD_TYPE.Rewarded, Error(errorMessage));

    public static void AdsLoaded(AD_TYPE type, Dictionary<string, object>? parameters = null) => AdsEvent("loaded", type, 1f, null, parameters);
    public static void BannerLoaded() => AdsLoaded(AD_TYPE.Banner);
    public static void InterstitialLoaded() => AdsLoaded(AD_TYPE.Interstitial);
    public static void RewardedLoaded() => AdsLoaded(AD_TYPE.Rewarded);

    /// <summary>
    /// Here the value is the retry number instead of a fixed 1: InterstitialLoadingRetry(3) sends
    /// "Request retry interstitial" with value 3. Only the type is lower-cased, so the capital R
    /// stays in the key.
    /// </summary>
    public static void AdsLoadingRetry(AD_TYPE type, float value, Dictionary<string, object>? parameters = null) => AdsEvent("Request retry", type, value, null, parameters);
    public static void BannerLoadingRetry() => AdsLoadingRetry(AD_TYPE.Banner, 1f);
    public static void InterstitialLoadingRetry(int retryNumber) => AdsLoadingRetry(AD_TYPE.Interstitial, retryNumber);
    public static void RewardedLoadingRetry(int retryNumber) => AdsLoadingRetry(AD_TYPE.Rewarded, retryNumber);

    /// <summary>"ads initialization " + the state's name, with only the given parameters.</summary>
    public static void AdsInitialization(INIT_STATE state, Dictionary<string, object>? parameters = null) =>
        AnalyticsCenter.SendEvent("ads initialization " + state, 1f, parameters, AnalyticsCenter.DEFAULT_PROVIDERS_MASK);

    /// <summary>
    /// A null message becomes an empty string, so a failure event keeps its "error" entry and the
    /// dictionary holds no null.
    /// </summary>
    private static Dictionary<string, object> Error(string errorMessage) => new() { ["error"] = errorMessage ?? "" };
}
