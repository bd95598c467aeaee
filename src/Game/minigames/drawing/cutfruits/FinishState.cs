namespace Quillet.Minigames.Drawing.CutFruits;

/// <summary>Where a panel of hanging fruit stands: still in play, cleared, or lost to a rotten cut.</summary>
public enum FinishState
{
    None = 0,
    Won = 1,
    Lose = 2,
}
