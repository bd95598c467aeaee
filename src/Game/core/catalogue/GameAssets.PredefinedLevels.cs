namespace Quillet.Core;

public sealed partial class GameAssets
{
    /// <summary>A fixed series of normal level indices offered instead of a random draw for one of the first jobs.</summary>
    public sealed class PredefinedLevels
    {
        /// <summary>A series fills every offer slot of the job board, the first one included.</summary>
        public const int SeriesLength = 4;

        public List<int> levelIDs = [];
    }
}
