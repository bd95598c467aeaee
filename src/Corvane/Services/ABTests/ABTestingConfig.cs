namespace Vantor.Services.ABTests;

/// <summary>One A/B test: its name, its groups with their weights, the rule for players who were already playing, and its end.</summary>
public sealed class ABTestingConfig
{
    public string ABTestName = "";
    public List<Group> groups = new();
    public bool forceGroupToOldUser;
    public int indexOldUserGroup;
    public FinishedConfig finishedConfig = new();
}
