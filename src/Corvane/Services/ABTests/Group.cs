namespace Vantor.Services.ABTests;

/// <summary>One group of an A/B test: its name and its weight in the draw.</summary>
public sealed class Group
{
    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    public const string OTHER = "OTHER";

    public string groupName = "";
    public int probability;

    public Group()
    {
    }

    public Group(string groupName, int probability)
    {
        this.groupName = groupName;
        this.probability = probability;
    }

    /// <summary>A group named after its position: "A" for the first, up to "Z", then "OTHER".</summary>
    public Group(int abTestingConfigGroupsIndex, int probability) : this(GetGroupKey(abTestingConfigGroupsIndex), probability)
    {
    }

    public static string GetGroupKey(int index)
    {
        if (index < 0)
            index = 0;
        return index < Letters.Length ? Letters[index].ToString() : OTHER;
    }
}
