namespace Quillet.Audio;

/// <summary>
/// Every sound effect the game can play, by what it means rather than how it sounds. Screens and
/// minigames name a cue and <see cref="Sounds"/> plays it; <see cref="SoundBank"/> says how each one
/// is made. A new minigame adds its cues here (and a recipe in the bank) instead of carrying clips.
/// </summary>
public enum SoundCue
{
    // Interface
    ButtonClick,
    CardIn,
    CardOut,
    PopupOpen,
    PopupClose,
    CoinTick,
    GemTick,
    CoinsLanded,
    LevelUp,
    Reward,
    Unlock,
    Win,
    Lose,
    SecondChance,
    Countdown,
    Go,

    // Feedback shared by every minigame
    Success,
    Mistake,
    Tick,
    Pop,
    Whoosh,
    Thud,
    Sparkle,

    // Machines (loops: start with Sounds.PlayLoop, stop with the handle)
    SowEngine,
    IrrigateEngine,
    HarvestEngine,
    TractorEngine,
    TruckEngine,
    BeltRun,
    ScannerHum,

    // Water and liquids
    Water,
    Pour,
    Spill,
    Splash,
    Drip,
    Bubbles,

    // Milking
    MilkSquirt,
    CupPlug,
    CupFull,

    // Drawing paths
    PathDraw,
    PathErase,
    PathDone,

    // Animals
    Cow,
    Pig,
    Sheep,
    Hen,
    Rooster,
    Horse,
    Duck,
    Goat,
    Chick,

    // Farm work of the other minigames
    PinPull,
    Stamp,
    ScannerBeep,
    ScannerError,
    EggCrack,
    EggPick,
    HenFlap,
    SwipeCut,
    FruitDrop,
    ScaleClunk,
    ScaleSettle,
    TruckHorn,
    Brush,
    Rinse,
    GateClose,
    Sort,
}
