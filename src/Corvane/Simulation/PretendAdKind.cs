namespace Vantor.Simulation;

/// <summary>Which kind of pretend ad is on screen.</summary>
public enum PretendAdKind
{
    Interstitial = 0,
    Rewarded = 1,
}
