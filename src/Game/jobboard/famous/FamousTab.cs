using Quillet.Core;

namespace Quillet.JobBoard.Famous;

/// <summary>The famous jobs, four a page: unlocked with gems or three videos, then played.</summary>
public sealed class FamousTab : PagedJobTab
{
    protected override int LevelCount(ApplicationManager app) => app.assets.famousLevels.Length;

    protected override int DoneCount(GameDatas store) => store.famousLevelFinishedCount;
}
