namespace Quillet.Core;

/// <summary>Every player in the reference group of every test: the answer while no A/B testing runs.</summary>
public sealed class ReferenceGroupOnly : IABTestGroups
{
    public static readonly ReferenceGroupOnly instance = new();

    public string GetGroup(string testName) => AdGates.ReferenceGroup;
}
