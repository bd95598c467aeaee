using Quillet.Core;

namespace Quillet.JobBoard.Famous;

/// <summary>The VIP jobs, four a page: open to every player.</summary>
public sealed class VIPTab : PagedJobTab
{
    protected override int LevelCount(ApplicationManager app) => app.assets.vipLevels.Length;

    protected override int DoneCount(GameDatas store) => store.vipLevelFinishedCount;
}
