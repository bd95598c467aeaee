namespace Vantor.Services.ABTests;

/// <summary>What a finished A/B test does: keep everyone's group, or send everyone to one group (counted from 1).</summary>
public sealed class FinishedConfig
{
    public bool isABTestFinished;
    public int indexKeepedGroup;
    public bool keepTheirGroups;
}
