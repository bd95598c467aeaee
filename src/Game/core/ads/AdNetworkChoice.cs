using Loam.Services;
using Vantor.Services.ExternalServices.Ads.Sdk;
using Vantor.Simulation;

namespace Quillet.Core;

/// <summary>
/// The ad network a run uses, registered with the engine's services by the program (a run without
/// one shows no ads): how to create it from the data folder, and how to tell an ad is on screen.
/// </summary>
public sealed class AdNetworkChoice
{
    public AdNetworkChoice(Func<IDataFolder?, IAdNetworkSdk> create, Func<bool> isAdOnScreen)
    {
        this.create = create;
        this.isAdOnScreen = isAdOnScreen;
    }

    public Func<IDataFolder?, IAdNetworkSdk> create { get; }
    public Func<bool> isAdOnScreen { get; }

    /// <summary>
    /// The desktop build's network: the simulated one, set up from the data folder's settings file.
    /// A run with nobody to tap (headless) closes each pretend ad once it has run to its end.
    /// </summary>
    public static AdNetworkChoice Simulated(bool closeWhenFinished = false) => new(
        folder =>
        {
            var settings = SimulatedAdSettings.Load(folder);
            settings.closeWhenFinished |= closeWhenFinished;
            return new SimulatedAdNetwork(settings);
        },
        static () => PretendAdScreen.current is not null);
}
