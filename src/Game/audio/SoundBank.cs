/*
 * Maps each sound cue to one synthesised clip, held in an array indexed by the cue's numeric
 * value. Clip is the way in: it returns the stored clip or, under a lock, has Make pick the recipe
 * and stores the result. Prepare simply walks the cues through Clip, so early requests and
 * start-up share one path and one cache. IsLoop is a separate list that Make does not consult, so
 * a new running cue has to be entered in both.
 */
using Loam.Services;
using Quillet.Audio.Recipes;
using static Quillet.Audio.Recipes.Pitch;

namespace Quillet.Audio;

/// <summary>
/// Makes every cue's clip once per process (synthesised, so the game carries no sound files) and
/// keeps it. <see cref="Prepare"/> at start-up does the work before the first touch needs it;
/// a clip asked for earlier is made then.
/// </summary>
public static class SoundBank
{
    /// <summary>
    /// Must stay above s_clips: static initialisers run in textual order, and the clip array takes
    /// its length from this one.
    /// </summary>
    private static readonly SoundCue[] s_cues = Enum.GetValues<SoundCue>();
    /// <summary>
    /// Slot i belongs to the cue whose numeric value is i, null until made. This relies on the cue
    /// values running from 0 upwards without gaps or duplicates, since the length is the number of
    /// cues and not the highest value.
    /// </summary>
    private static readonly AudioClip?[] s_clips = new AudioClip?[s_cues.Length];
    /// <summary>
    /// Held while a clip is synthesised, so a thread asking for a different unmade cue waits too;
    /// clips already made are read without it.
    /// </summary>
    private static readonly object s_lock = new();

    /// <summary>
    /// Gives out the array itself as a read-only list, in the order of the enum's values, without
    /// copying it.
    /// </summary>
    public static IReadOnlyList<SoundCue> cues => s_cues;

    /// <summary>Makes every clip not made yet.</summary>
    public static void Prepare()
    {
        // Works on the calling thread and returns once every clip exists. A second run only reads
        // the filled slots, and an exception from a recipe ends the loop with the clips made so
        // far kept.
        foreach (var cue in s_cues)
            Clip(cue);
    }

    /// <summary>
    /// Callable from several threads: callers asking for the same cue get the same clip object, so
    /// it is shared and not a private copy.
    /// </summary>
    public static AudioClip Clip(SoundCue cue)
    {
        var index = (int)cue;
        // The unsigned cast tests both ends at once: -1 becomes 4294967295, which is above any
        // array length, so negative values are refused along with those past the end.
        if ((uint)index >= (uint)s_clips.Length)
            throw new ArgumentOutOfRangeException(nameof(cue));
        // The usual path once a clip exists, taken without the lock. The volatile read keeps reads
        // of the clip's contents from being moved ahead of the read of its reference.
        if (Volatile.Read(ref s_clips[index]) is { } made)
            return made;
        // Two threads can both have seen an empty slot above; the lock lets one of them in at a
        // time.
        lock (s_lock)
        {
            // Checks the slot again inside the lock, so the second thread finds the first one's
            // clip and does not synthesise another. If Make throws, the slot stays null and the
            // next request tries again.
            return s_clips[index] ??= Make(cue);
        }
    }

    /// <summary>True for the cues made to run until stopped (engines, running water), played with <see cref="Sounds.PlayLoop"/>.</summary>
    public static bool IsLoop(SoundCue cue) => cue is SoundCue.SowEngine or SoundCue.IrrigateEngine or SoundCue.HarvestEngine
        or SoundCue.TractorEngine or SoundCue.TruckEngine or SoundCue.BeltRun or SoundCue.ScannerHum or SoundCue.Water or SoundCue.Pour;

    /// <summary>
    /// Reached only through Clip with the lock held, which is what keeps each clip from being built
    /// twice.
    /// </summary>
    private static AudioClip Make(SoundCue cue)
    {
        var name = cue.ToString();
        // A new cue needs an arm here, or the last arm throws when Prepare or Clip reaches it.
        // Several cues share a recipe and differ only in arguments, such as Spill, Splash and
        // Rinse, or TractorEngine and TruckEngine, so changing a recipe's body alters all of them
        // while changing an arm's numbers alters one.
        return cue switch
        {
            SoundCue.ButtonClick => InterfaceSounds.Click(name),
            SoundCue.CardIn => InterfaceSounds.Card(name, entering: true),
            SoundCue.CardOut => InterfaceSounds.Card(name, entering: false),
            SoundCue.PopupOpen => InterfaceSounds.TwoNotes(name, C4 + 12, C4 + 19),
            SoundCue.PopupClose => InterfaceSounds.TwoNotes(name, C4 + 7, C4, peak: 0.4f),
            SoundCue.CoinTick => InterfaceSounds.Coin(name),
            SoundCue.GemTick => InterfaceSounds.Gem(name),
            SoundCue.CoinsLanded => InterfaceSounds.CoinsLanded(name),
            SoundCue.LevelUp => InterfaceSounds.Arpeggio(name, new[] { 72, 76, 79, 84, 88 }, 0.09f, 1.1f, 0.75f),
            SoundCue.Reward => InterfaceSounds.Arpeggio(name, new[] { 79, 84, 91 }, 0.06f, 0.7f, 0.6f),
            SoundCue.Unlock => InterfaceSounds.Arpeggio(name, new[] { 67, 74, 79, 86 }, 0.05f, 0.6f, 0.6f),
            SoundCue.Win => InterfaceSounds.Win(name),
            SoundCue.Lose => InterfaceSounds.Lose(name),
            SoundCue.SecondChance => InterfaceSounds.SecondChance(name),
            SoundCue.Countdown => InterfaceSounds.Beep(name, 880f, 0.14f, 0.45f),
            SoundCue.Go => InterfaceSounds.Beep(name, 1320f, 0.35f, 0.55f),
            SoundCue.Success => InterfaceSounds.Success(name),
            SoundCue.Mistake => InterfaceSounds.Mistake(name),
            SoundCue.Tick => InterfaceSounds.Tick(name),
            SoundCue.Pop => InterfaceSounds.Pop(name),
            SoundCue.Whoosh => InterfaceSounds.Whoosh(name),
            SoundCue.Thud => InterfaceSounds.Thud(name),
            SoundCue.Sparkle => InterfaceSounds.Sparkle(name),
            SoundCue.SowEngine => MachineSounds.Sower(name),
            SoundCue.IrrigateEngine => MachineSounds.Irrigator(name),
            SoundCue.HarvestEngine => MachineSounds.Harvester(name),
            SoundCue.TractorEngine => MachineSounds.Engine(name, 20f, 90f, 4),
            SoundCue.TruckEngine => MachineSounds.Engine(name, 13f, 62f, 6),
            SoundCue.BeltRun => MachineSounds.Belt(name),
            SoundCue.ScannerHum => MachineSounds.ScannerHum(name),
            SoundCue.Water => WaterSounds.Stream(name, 1800f, 60, 140),
            SoundCue.Pour => WaterSounds.Stream(name, 900f, 35, 150),
            SoundCue.Spill => WaterSounds.Splash(name, 0.7f, 3000f, 500f, 10, 160),
            SoundCue.Splash => WaterSounds.Splash(name, 0.5f, 1600f, 500f, 8, 170),
            SoundCue.Drip => WaterSounds.Drip(name),
            SoundCue.Bubbles => WaterSounds.Bubbles(name),
            SoundCue.Rinse => WaterSounds.Splash(name, 0.45f, 2500f, 1200f, 5, 180, 0.45f),
            SoundCue.MilkSquirt => WaterSounds.MilkSquirt(name),
            SoundCue.CupPlug => WaterSounds.CupPlug(name),
            SoundCue.CupFull => WaterSounds.CupFull(name),
            SoundCue.PathDraw => FarmworkSounds.PathStroke(name),
            SoundCue.PathErase => FarmworkSounds.PathErase(name),
            SoundCue.PathDone => InterfaceSounds.TwoNotes(name, C4 + 19, C4 + 24, 0.06f),
            SoundCue.Cow => AnimalVoices.Cow(name),
            SoundCue.Pig => AnimalVoices.Pig(name),
            SoundCue.Sheep => AnimalVoices.Sheep(name),
            SoundCue.Hen => AnimalVoices.Hen(name),
            SoundCue.Rooster => AnimalVoices.Rooster(name),
            SoundCue.Horse => AnimalVoices.Horse(name),
            SoundCue.Duck => AnimalVoices.Duck(name),
            SoundCue.Goat => AnimalVoices.Goat(name),
            SoundCue.Chick => AnimalVoices.Chick(name),
            SoundCue.HenFlap => AnimalVoices.WingFlaps(name),
            SoundCue.PinPull => FarmworkSounds.PinPull(name),
            SoundCue.Stamp => FarmworkSounds.Stamp(name),
            SoundCue.ScannerBeep => FarmworkSounds.ScannerBeep(name),
            SoundCue.ScannerError => FarmworkSounds.ScannerError(name),
            SoundCue.EggCrack => FarmworkSounds.EggCrack(name),
            SoundCue.EggPick => FarmworkSounds.EggPick(name),
            SoundCue.SwipeCut => FarmworkSounds.SwipeCut(name),
            SoundCue.FruitDrop => FarmworkSounds.FruitDrop(name),
            SoundCue.ScaleClunk => FarmworkSounds.ScaleClunk(name),
            SoundCue.ScaleSettle => FarmworkSounds.ScaleSettle(name),
            SoundCue.TruckHorn => MachineSounds.Horn(name),
            SoundCue.Brush => FarmworkSounds.Brush(name),
            SoundCue.GateClose => FarmworkSounds.GateClose(name),
            SoundCue.Sort => FarmworkSounds.Sort(name),
            _ => throw new ArgumentOutOfRangeException(nameof(cue), cue, "A cue without a recipe."),
        };
    }
}
