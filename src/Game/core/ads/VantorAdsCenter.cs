using Vantor.Promises;
using Vantor.Services.ExternalServices.Ads;

namespace Quillet.Core;

/// <summary>
/// The application's ads center seam over the publisher's <see cref="AdsCenter"/>: readiness from
/// it, and each display answered exactly once through <see cref="AdAnswer"/>.
/// </summary>
public sealed class VantorAdsCenter : IAdsCenter
{
    private readonly Func<bool> m_isAdOnScreen;

    /// <param name="isAdOnScreen">Whether an ad is on screen now; the watchdog does not count while one is.</param>
    public VantorAdsCenter(Func<bool> isAdOnScreen) => m_isAdOnScreen = isAdOnScreen;

    public bool isInitialized => AdsCenter.IsInitialized;
    public bool isRewardedVideoReady => AdsCenter.Instance?.IsRewardedReady ?? false;
    public bool isInterstitialReady => AdsCenter.Instance?.IsInterstitialReady ?? false;

    public void DisplayRewarded(string location, Action<bool> onDone, Action<Exception> onError) =>
        AdAnswer.Follow(() => Center().DisplayRewarded(location), m_isAdOnScreen, onDone, onError);

    public void RequestInterstitialLoad() => AdsCenter.Instance?.RequestInterstitialLoad();

    public void DisplayEndGameInterstitial(Action<bool> onDone, Action<Exception> onError) =>
        AdAnswer.Follow(() => Center().DisplayEndGameInterstitial(), m_isAdOnScreen, onDone, onError);

    private static AdsCenter Center() =>
        AdsCenter.Instance ?? throw new InvalidOperationException("The ads center is not initialized.");
}
