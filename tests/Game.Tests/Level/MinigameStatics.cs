using Quillet.FX;

namespace Game.Tests.Level;

/// <summary>The game's static state a minigame run leaves behind (fades, haptics setting, the level's outcome flags), put back for the next test.</summary>
internal static class MinigameStatics
{
    public static void Reset()
    {
        FXManager.IsFading = false;
        GameHaptics.isVibrationActive = null!;
        Quillet.LevelFlow.Level.continued = false;
        Quillet.LevelFlow.Level.minigameFinished = false;
        Quillet.LevelFlow.Level.minigameSkipped = false;
    }
}
