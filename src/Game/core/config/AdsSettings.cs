namespace Quillet.Core;

/// <summary>Interstitial pacing handed to the ads center at start.</summary>
public sealed class AdsSettings
{
    /// <summary>Seconds between two interstitials, used as both the least and the most.</summary>
    public float delayBetweenInterstitials;
}
