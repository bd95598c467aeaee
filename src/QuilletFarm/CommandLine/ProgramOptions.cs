using Loam.Diagnostics;

namespace QuilletFarm.CommandLine;

/// <summary>Everything the command line can ask of a run; defaults are a player's plain start.</summary>
public sealed record ProgramOptions
{
    public string? DataDirectory { get; init; }
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until quit.</summary>
    public int? Frames { get; init; }

    public string? ScriptPath { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? Scene { get; init; }
    public int? Autoplay { get; init; }

    /// <summary>Start straight into a one-minigame job of this kind; null is the plain start.</summary>
    public Quillet.Core.MiniGameType? Play { get; init; }

    /// <summary>Which form of the <see cref="Play"/> kind, 1 for the first (a kind can ship in more than one: "HarvestFruits:2").</summary>
    public int PlayVariant { get; init; } = 1;

    /// <summary>Start straight into this whole shipped level, every minigame of it in order; null is the plain start.</summary>
    public Quillet.Content.Levels.LevelPlan? PlayLevel { get; init; }
    public bool AutoplayAcceptsVideos { get; init; }
    public int Seed { get; init; }
    public bool HasSeed { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;

    /// <summary>The window size came from <c>--size</c>, so it wins over the remembered one.</summary>
    public bool SizeGiven { get; init; }
    public bool Mute { get; init; }

    /// <summary>Turns on the developer's tools (the F1 overlay and the debug keys) in any build.</summary>
    public bool Dev { get; init; }

    /// <summary>Record the mix to this WAV file; null records nothing.</summary>
    public string? AudioOutPath { get; init; }

    /// <summary>Write the program's icon here as PNG and exit.</summary>
    public string? WriteIconPath { get; init; }
    public bool Bench { get; init; }

    /// <summary>Print where start-up's time went once the first screen takes taps, and end the run there.</summary>
    public bool TraceStartup { get; init; }
    public LogLevel LogLevel { get; init; } = LogLevel.Info;
    public bool ShowHelp { get; init; }
    public bool ShowVersion { get; init; }
}
