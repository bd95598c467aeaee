using Loam;
using Loam.Diagnostics;
using Vantor.Services.ABTests;
using Vantor.Services.ExternalServices.Ads;

namespace Quillet.Core;

/// <summary>
/// Starts advertising for the application when the run has an ad network: registers the provider
/// over that network, hands the ads center its time-out and the consent popup, initializes it with
/// the configured pacing and the build's keys, and connects the A/B tests the ad gate reads.
/// </summary>
public static class AdsStartup
{
    public const string InitErrorPrefix = "Vantor Ads initialize event : ";

    /// <summary>False when the run has no ad network; <paramref name="onReady"/> runs once the ads center is ready.</summary>
    public static bool TryStart(ApplicationManager application, Action onReady)
    {
        var services = Engine.Current.Services;
        if (!services.TryGet<AdNetworkChoice>(out var choice))
            return false;
        var folder = services.TryGet<Loam.Services.IDataFolder>(out var dataFolder) ? dataFolder : null;
        var network = choice.create(folder);
        AdsProviders.Clear();
        AdsProviders.Register(() => new IronSourceProvider(network));

        var testing = ABTesting.Instance;
        if (testing is not null)
        {
            if (testing.ABTestingConfigs.Count == 0)
                testing.ABTestingConfigs = ShippedABTests.Create();
            application.abTestGroups = new ABTestingGroups(testing);
        }

        AdsCenter.TimeOutSecond = 1;
        AdsCenter.SetCustomGDPR(ConsentPopupBuilder.Build, ConsentPopupBuilder.CreateCanvas());
        var delay = application.config.ads.delayBetweenInterstitials;
        application.adsCenter = new VantorAdsCenter(choice.isAdOnScreen);
        AdsCenter.Init(delay, delay, 0, false, AdNetworkKeys.appleKey, AdNetworkKeys.androidKey)
            .Then(onReady)
            .Catch(error => Log.Error(InitErrorPrefix + error.Message));
        return true;
    }
}
