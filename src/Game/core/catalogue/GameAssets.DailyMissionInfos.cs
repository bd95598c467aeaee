namespace Quillet.Core;

public sealed partial class GameAssets
{
    /// <summary>One day's mission set; its first three missions fill the three mission slots.</summary>
    public sealed class DailyMissionInfos
    {
        public List<MissionInfo> missions = [];
    }
}
