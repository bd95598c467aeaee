/*
 * Makes the short clips for handling things, each by layering tones, noise and struck partials on
 * its own sketch and rendering it under the given name. A typical recipe puts a pitched body, a
 * noise burst for the contact and a material's partials at or near time zero, so the ear takes
 * them as one event. Start times and lengths are in seconds and must fit the sketch's length. The
 * recipes share only the wood and metal tables, and their seeds are fixed.
 */
using Loam.Audio;
using Loam.Services;

namespace Quillet.Audio.Recipes;

/// <summary>The hands-on sounds of the jobs: pins, stamps, scanners, eggs, blades, scales, brushes and paths.</summary>
internal static class FarmworkSounds
{
    /// <summary>
    /// Ratios to the base frequency, paired by index with the gains below: at 1100 Hz, wood sounds
    /// at 1100, 2310 and 4290 Hz. Several recipes use this table, so a change reaches them all.
    /// </summary>
    private static readonly float[] s_wood = { 1f, 2.1f, 3.9f };
    private static readonly float[] s_woodGains = { 1f, 0.4f, 0.15f };
    /// <summary>
    /// Metal has more partials and louder upper ones than wood, which makes it clang rather than
    /// knock.
    /// </summary>
    private static readonly float[] s_metal = { 1f, 2.7f, 4.1f, 6.3f };
    private static readonly float[] s_metalGains = { 1f, 0.6f, 0.4f, 0.2f };

    /// <summary>
    /// The metallic ring loses its brightness faster than its level (0.05 against 0.09), while the
    /// rising tone gives the feel of something pulled free.
    /// </summary>
    public static AudioClip PinPull(string name) => new SoundSketch(0.35f)
        .Fm(0f, 0.3f, 1400f, 3.5f, 3f, 0.6f, Envelope.Pluck(0.09f), indexDecay: 0.05f)
        .Tone(0f, 0.1f, 380f, 0.8f, Envelope.Pluck(0.03f), endHz: 1100f)
        .ToClip(name, 0.5f);

    /// <summary>
    /// Three layers land together: a falling thump for the weight, noise for the contact and a
    /// wooden click for the handle.
    /// </summary>
    public static AudioClip Stamp(string name) => new SoundSketch(0.3f)
        .Tone(0f, 0.25f, 160f, 1f, Envelope.Pluck(0.06f, 0.001f), endHz: 60f)
        .Noise(0f, 0.06f, 0.6f, Envelope.Pluck(0.02f, 0.001f), FilterSweep.LowPass(3000f, 800f), seed: 81)
        .Partials(0f, 0.1f, 900f, 0.3f, 0.02f, s_wood, s_woodGains)
        .ToClip(name, 0.7f);

    /// <summary>
    /// Both layers share one pitch; the quieter, filtered square only adds an edge. The gate's
    /// short ramps keep the flat tone from clicking at its ends.
    /// </summary>
    public static AudioClip ScannerBeep(string name) => new SoundSketch(0.14f)
        .Tone(0f, 0.13f, 2000f, 0.6f, Envelope.Gate(0.004f))
        .Tone(0f, 0.13f, 2000f, 0.25f, Envelope.Gate(0.004f), Waveform.Square, filter: FilterSweep.LowPass(5000f))
        .ToClip(name, 0.45f);

    /// <summary>
    /// Two buzzes 0.05 s apart, the second lower, so the pair reads as a refusal beside the single
    /// high beep.
    /// </summary>
    public static AudioClip ScannerError(string name) => new SoundSketch(0.4f)
        .Tone(0f, 0.15f, 300f, 1f, Envelope.Gate(0.006f), Waveform.Square, filter: FilterSweep.LowPass(1500f))
        .Tone(0.2f, 0.18f, 260f, 1f, Envelope.Gate(0.006f), Waveform.Square, filter: FilterSweep.LowPass(1500f))
        .ToClip(name, 0.5f);

    public static AudioClip EggCrack(string name)
    {
        var sketch = new SoundSketch(0.25f);
        var scatter = new Scatter(91);
        // Each crack draws its start, level and cutoff from the scatter in that order, so adding,
        // removing or reordering a draw changes the cracks after it as well.
        for (var i = 0; i < 6; i++)
            sketch.Noise(scatter.Range(0f, 0.12f), 0.02f, scatter.Range(0.5f, 1f), Envelope.Pluck(0.004f, 0.001f), FilterSweep.HighPass(scatter.Range(1500f, 3500f)), seed: 92 + i);
        // This low tone starts at 0.1 s, while cracks may still be landing (they start within 0.12
        // s), so the shell seems to give way at the end.
        sketch.Tone(0.1f, 0.12f, 420f, 0.3f, Envelope.Pluck(0.03f), endHz: 260f);
        return sketch.ToClip(name, 0.55f);
    }

    public static AudioClip EggPick(string name) => new SoundSketch(0.15f)
        .Partials(0f, 0.12f, 1100f, 1f, 0.025f, s_wood, s_woodGains)
        .Tone(0.02f, 0.08f, 500f, 0.5f, Envelope.Pluck(0.025f), endHz: 900f)
        .ToClip(name, 0.45f);

    /// <summary>
    /// The blade's rising sweep runs to 0.16 s and the cut lands at 0.12 s; the overlap joins them
    /// into one stroke. Move the noise and tone at 0.12 s together.
    /// </summary>
    public static AudioClip SwipeCut(string name) => new SoundSketch(0.3f)
        .Noise(0f, 0.16f, 1f, Envelope.Swell(0.05f, 0.1f), FilterSweep.BandPass(1200f, 6000f, 1.5f), seed: 101)
        .Noise(0.12f, 0.15f, 0.6f, Envelope.Pluck(0.05f), FilterSweep.LowPass(900f), seed: 102)
        .Tone(0.12f, 0.1f, 300f, 0.3f, Envelope.Pluck(0.03f), endHz: 180f)
        .ToClip(name, 0.55f);

    public static AudioClip FruitDrop(string name) => new SoundSketch(0.22f)
        .Tone(0f, 0.2f, 220f, 1f, Envelope.Pluck(0.05f, 0.002f), endHz: 110f)
        .Noise(0f, 0.05f, 0.4f, Envelope.Pluck(0.015f), FilterSweep.LowPass(1000f), seed: 111)
        .ToClip(name, 0.55f);

    public static AudioClip ScaleClunk(string name) => new SoundSketch(0.45f)
        .Partials(0f, 0.4f, 220f, 1f, 0.12f, s_metal, s_metalGains)
        .Tone(0f, 0.2f, 110f, 0.6f, Envelope.Pluck(0.05f), endHz: 60f)
        .ToClip(name, 0.6f);

    /// <summary>
    /// Both tones carry the same vibrato, so the octave wobbles in step with the note below it,
    /// like a needle coming to rest, and it dies away sooner.
    /// </summary>
    public static AudioClip ScaleSettle(string name) => new SoundSketch(0.5f)
        .Tone(0f, 0.45f, 620f, 1f, Envelope.Pluck(0.15f, 0.005f), vibratoHz: 9f, vibratoCents: 70f)
        .Tone(0f, 0.45f, 1240f, 0.2f, Envelope.Pluck(0.08f, 0.005f), vibratoHz: 9f, vibratoCents: 70f)
        .ToClip(name, 0.4f);

    /// <summary>
    /// The main band drifts upward as the stroke goes on; the faint band at 7000 Hz adds the
    /// bristles' hiss.
    /// </summary>
    public static AudioClip Brush(string name) => new SoundSketch(0.3f)
        .Noise(0f, 0.28f, 1f, Envelope.Swell(0.08f, 0.15f), FilterSweep.BandPass(3000f, 4200f, 1f), seed: 121)
        .Noise(0f, 0.28f, 0.3f, Envelope.Swell(0.08f, 0.15f), FilterSweep.BandPass(7000f, q: 1f), seed: 122)
        .ToClip(name, 0.4f);

    /// <summary>
    /// A second, lower and softer knock 60 ms after the first makes the gate rattle against its
    /// post.
    /// </summary>
    public static AudioClip GateClose(string name) => new SoundSketch(0.4f)
        .Partials(0f, 0.35f, 700f, 1f, 0.05f, s_wood, s_woodGains)
        .Partials(0.06f, 0.3f, 560f, 0.7f, 0.05f, s_wood, s_woodGains)
        .Tone(0f, 0.2f, 140f, 0.6f, Envelope.Pluck(0.05f), endHz: 70f)
        .ToClip(name, 0.6f);

    public static AudioClip Sort(string name) => new SoundSketch(0.15f)
        .Tone(0f, 0.12f, 650f, 1f, Envelope.Pluck(0.035f), endHz: 950f)
        .Partials(0f, 0.05f, 2500f, 0.3f, 0.008f, s_wood, s_woodGains)
        .ToClip(name, 0.45f);

    /// <summary>A pencil stroke on paper: played again and again while a path is drawn, a little varied each time.</summary>
    public static AudioClip PathStroke(string name) => new SoundSketch(0.09f)
        .Noise(0f, 0.085f, 1f, Envelope.Swell(0.02f, 0.05f), FilterSweep.BandPass(2800f, 3600f, 2f), seed: 131)
        .ToClip(name, 0.3f);

    /// <summary>
    /// The noise band falls from 3500 to 700 Hz, where the drawing stroke's rises, and a falling
    /// tone backs it up, so erasing sounds like undoing.
    /// </summary>
    public static AudioClip PathErase(string name) => new SoundSketch(0.3f)
        .Noise(0f, 0.25f, 1f, Envelope.Swell(0.03f, 0.18f), FilterSweep.BandPass(3500f, 700f, 1.2f), seed: 132)
        .Tone(0.05f, 0.15f, 900f, 0.3f, Envelope.Pluck(0.05f), endHz: 300f)
        .ToClip(name, 0.45f);
}
