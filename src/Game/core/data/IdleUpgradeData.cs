namespace Quillet.Core;

/// <summary>The saved level of one upgrade track of an idle farm building.</summary>
public sealed class IdleUpgradeData
{
    public int level;
}
