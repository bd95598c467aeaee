using Loam;
using Loam.Rendering;
using Loam.Services;

namespace Quillet.Core;

/// <summary>
/// The content catalogue: level templates of each job kind, the daily mission sets, fruit and animal
/// models by their enumerations, the player-level badges and the audio mixer. It is authored
/// content, not state: only <see cref="testLevelIndex"/> changes at run time.
/// </summary>
public sealed partial class GameAssets
{
    public IAudioMixer? audioMixer;

    /// <summary>The device's haptics; the player's vibration setting switches it on and off.</summary>
    public IHaptics? haptics;
    public int testLevelIndex = -1;
    public bool selectLevelInOrder;
    public Prefab[] levels = [];
    public Prefab[] famousLevels = [];
    public Prefab[] vipLevels = [];
    public Prefab[] secretLevels = [];
    public DailyMissionInfos[] dailyMissions = [];
    public Fruits[] fruits = [];
    public Prefab[] animalMeshes = [];
    public Texture2D[] badges = [];
    public List<PredefinedLevels> predefinedLevels = [];

    /// <summary>What the level authoring found wrong in the shipped levels (a field that cannot be won), refused at start.</summary>
    public List<string> levelProblems = [];

    /// <summary>The minigame kinds the catalogue's levels hold: a mission may only count wins of these.</summary>
    public IReadOnlyCollection<MiniGameType> levelMinigameKinds = [];
}
