using Vantor.Promises;
using Vantor.Services.ExternalServices.Ads;

namespace Quillet.Core;

/// <summary>
/// The application's ads center seam over the publisher's <see cref="AdsCenter"/>: readiness from
/// it, and each display answered exactly once through <see cref="AdAnswer"/>.
/// </summary>
public sealed class VantorAdsCenter : IAdsCenter
{
    public bool isInitialized => AdsCenter.IsInitialized;
    public bool isRewardedVideoReady => AdsCenter.Instance?.IsRewardedReady ?? false;
    public bool isInterstitialReady => AdsCenter.Instance?.IsInterstitialReady ?? false;

    public void DisplayRewarded(string location, Action<bool> onDone, Action<Exception> onError) =>
        AdAnswer.Follow(() => Center().DisplayRewarded(location), onDone, onError);

    public void DisplayEndGameInterstitial(Action<bool> onDone, Action<Exception> onError) =>
        AdAnswer.Follow(() => Center().DisplayEndGameInterstitial(), onDone, onError);

    private static AdsCenter Center() =>
        AdsCenter.Instance ?? throw new InvalidOperationException("The ads center is not initialized.");
}
