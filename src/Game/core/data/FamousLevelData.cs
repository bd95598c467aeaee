namespace Quillet.Core;

/// <summary>The saved state of one famous job: unlocked, videos watched towards unlocking it, won.</summary>
public sealed class FamousLevelData
{
    public bool unlocked;
    public int RVCount;
    public bool done;
}
