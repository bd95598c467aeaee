namespace Quillet.Autoplay;

/// <summary>What the driver reads of the game to keep its tally and know when a job is over.</summary>
public interface IAutoplayGame
{
    /// <summary>The job board is up and idle, ready for the next job.</summary>
    bool IsAtJobBoard { get; }

    ulong Coins { get; }
    ulong PlayerLevel { get; }

    /// <summary>What else the player did (farm, missions, ...), told in the summary.</summary>
    AutoplayTally Tally { get; }

    /// <summary>Raised once per job as its level ends: won or lost, and the job's title.</summary>
    event Action<bool, string>? JobEnded;
}
