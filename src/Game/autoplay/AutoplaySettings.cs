namespace Quillet.Autoplay;

/// <summary>How the computer player plays: how many jobs, and how careful it is in the minigames.</summary>
public sealed record AutoplaySettings
{
    public int Jobs { get; init; } = 1;

    /// <summary>0 plays perfectly; higher values make the player misjudge more often, so losses happen too.</summary>
    public float Clumsiness { get; init; } = 0.15f;

    /// <summary>Real seconds without any player acting after which the run is declared stuck.</summary>
    public double StuckSeconds { get; init; } = 90;

    /// <summary>Takes the videos screens offer (second chance, ×5 reward, gem bonus) so long runs exercise the ad paths.</summary>
    public bool AcceptVideos { get; init; }
}
