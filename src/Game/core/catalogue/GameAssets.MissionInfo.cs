namespace Quillet.Core;

public sealed partial class GameAssets
{
    /// <summary>One daily mission: what it asks, its target and its reward.</summary>
    public sealed class MissionInfo
    {
        public MissionType missionType;

        /// <summary>The kind counted by minigame missions; other missions carry one too and take part in the slot match.</summary>
        public MiniGameType miniGameType;

        /// <summary>The target count, or the famous level index for a famous-job mission.</summary>
        public int value;

        public bool rewardIsHardCurrency;
        public int reward;
    }
}
