/*
 * Builds short one-shot clips by layering synthesised sounds. A recipe makes a SoundSketch, adds
 * tones, noise or partials at times given in seconds, and closes it with ToClip, which takes the
 * clip's name and peak level. Shimmer and Brass only add layers to the caller's sketch, so they
 * must run before ToClip. The static arrays are only read, and scattered sounds draw from a
 * locally seeded Scatter, so the same arguments place the same events each time.
 */
using Loam.Audio;
using Loam.Services;
using static Quillet.Audio.Recipes.Pitch;

namespace Quillet.Audio.Recipes;

/// <summary>The interface's sounds and the feedback every minigame shares: woody clicks, coin pings, jingles.</summary>
internal static class InterfaceSounds
{
    /// <summary>
    /// Ratios and gains are matched by position, so each pair of arrays must keep equal lengths.
    /// With this pair, a 1000 Hz note also sounds at 3930 Hz with gain 0.28 and at 9200 Hz with
    /// gain 0.06.
    /// </summary>
    private static readonly float[] s_marimba = { 1f, 3.93f, 9.2f };
    private static readonly float[] s_marimbaGains = { 1f, 0.28f, 0.06f };
    private static readonly float[] s_bell = { 1f, 2.0f, 2.76f, 5.4f };
    private static readonly float[] s_bellGains = { 1f, 0.5f, 0.35f, 0.12f };
    private static readonly float[] s_glass = { 1f, 2.76f, 5.4f };
    private static readonly float[] s_glassGains = { 1f, 0.4f, 0.15f };

    public static AudioClip Click(string name) => new SoundSketch(0.07f)
        .Partials(0f, 0.07f, 1650f, 0.8f, 0.012f, s_marimba, s_marimbaGains)
        .Tone(0f, 0.05f, 520f, 0.6f, Envelope.Pluck(0.012f))
        .Noise(0f, 0.012f, 0.25f, Envelope.Pluck(0.003f), FilterSweep.HighPass(3500f))
        .ToClip(name, 0.5f);

    /// <summary>
    /// Entering sweeps the band upwards and puts the tap at 0.25 s, as the swell dies away; leaving
    /// reverses the sweep and taps at once.
    /// </summary>
    public static AudioClip Card(string name, bool entering) => new SoundSketch(0.32f)
        .Noise(0f, 0.28f, 1f, Envelope.Swell(0.14f, 0.14f), FilterSweep.BandPass(entering ? 350f : 2600f, entering ? 2600f : 350f, 1.1f))
        .Noise(entering ? 0.25f : 0f, 0.04f, 0.5f, Envelope.Pluck(0.01f), FilterSweep.BandPass(2200f, q: 1.5f), seed: 3)
        .ToClip(name, 0.45f);

    /// <summary>
    /// The second note starts at gap and lasts 0.4 s, so by default it ends at 0.47 s; a gap above
    /// 0.1 s would run past the 0.5 s sketch.
    /// </summary>
    public static AudioClip TwoNotes(string name, int first, int second, float gap = 0.07f, float peak = 0.5f) => new SoundSketch(0.5f)
        .Partials(0f, 0.4f, Note(first), 1f, 0.12f, s_marimba, s_marimbaGains)
        .Partials(gap, 0.4f, Note(second), 1f, 0.16f, s_marimba, s_marimbaGains)
        .ToClip(name, peak);

    public static AudioClip Coin(string name) => new SoundSketch(0.22f)
        .Fm(0f, 0.2f, 2093f, 1.41f, 2.2f, 0.8f, Envelope.Pluck(0.07f), indexDecay: 0.03f)
        .Partials(0.025f, 0.18f, 3136f, 0.45f, 0.08f, s_glass, s_glassGains)
        .ToClip(name, 0.4f);

    public static AudioClip Gem(string name) => new SoundSketch(0.35f)
        .Partials(0f, 0.35f, 2637f, 1f, 0.16f, s_glass, s_glassGains)
        .Partials(0.03f, 0.3f, 3951f, 0.4f, 0.1f, s_glass, s_glassGains)
        .ToClip(name, 0.4f);

    public static AudioClip CoinsLanded(string name)
    {
        var sketch = new SoundSketch(0.7f);
        var scatter = new Scatter(11);
        for (var i = 0; i < 7; i++)
        {
            // The random delay is shorter than the 0.06 s spacing, so the coins keep their order;
            // the last ends by 0.64 s, inside the sketch. All draws share one sequence, so adding
            // or reordering one changes the later coins.
            var start = i * 0.06f + scatter.Range(0f, 0.03f);
            sketch.Fm(start, 0.25f, scatter.Range(1900f, 2700f), 1.41f, 2f, scatter.Range(0.5f, 1f), Envelope.Pluck(0.06f), indexDecay: 0.03f);
        }
        return sketch.ToClip(name, 0.5f);
    }

    public static AudioClip Arpeggio(string name, int[] notes, float step, float tail, float peak)
    {
        // Four notes with step 0.1 and tail 0.8 give 1.2 s: the last note starts at 0.3 s and
        // rings until 1.1 s.
        var length = notes.Length * step + tail;
        var sketch = new SoundSketch(length);
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == notes.Length - 1;
            // Earlier notes ring on 0.4 s past the next one's start, while the last takes the
            // whole tail and a slower decay so the run comes to rest.
            sketch.Partials(i * step, last ? tail : step + 0.4f, Note(notes[i]), 1f, last ? 0.5f : 0.25f, s_bell, s_bellGains);
            sketch.Partials(i * step, 0.3f, Note(notes[i] + 12), 0.25f, 0.1f, s_marimba, s_marimbaGains);
        }
        Shimmer(sketch, (notes.Length - 1) * step, tail, 23);
        return sketch.ToClip(name, peak);
    }

    /// <summary>A short brass fanfare over a bell chord: the job is won.</summary>
    public static AudioClip Win(string name)
    {
        var sketch = new SoundSketch(2.2f);
        int[] run = { 67, 72, 76 };
        for (var i = 0; i < run.Length; i++)
            Brass(sketch, i * 0.12f, 0.14f, run[i]);
        // The run's notes start every 0.12 s, so 0.36 s is the next beat. The held note, chord,
        // bass and shimmer are all timed from it and must move if the run's spacing or note count
        // changes.
        Brass(sketch, 0.36f, 1.2f, 79, vibrato: true);
        foreach (var note in new[] { 72, 76, 79, 84 })
            sketch.Partials(0.36f, 1.8f, Note(note), 0.35f, 0.6f, s_bell, s_bellGains);
        sketch.Tone(0.36f, 1.4f, Note(48), 0.5f, Envelope.Pluck(0.5f, 0.01f), Waveform.Triangle);
        Shimmer(sketch, 0.36f, 1.6f, 5);
        return sketch.ToClip(name, 0.85f);
    }

    /// <summary>A falling, sagging brass line: the job is lost, gently.</summary>
    public static AudioClip Lose(string name)
    {
        var sketch = new SoundSketch(1.9f);
        int[] fall = { 67, 66, 65 };
        for (var i = 0; i < fall.Length; i++)
            Brass(sketch, i * 0.3f, 0.3f, fall[i], muted: true);
        Brass(sketch, 0.9f, 0.95f, 64, muted: true, vibrato: true, sag: true);
        return sketch.ToClip(name, 0.7f);
    }

    public static AudioClip SecondChance(string name)
    {
        // The tone climbs two octaves and ends at 0.6 s; the chord enters at 0.5 s, so the two
        // overlap without a gap.
        var sketch = new SoundSketch(1.1f)
            .Tone(0f, 0.6f, 400f, 0.5f, Envelope.Swell(0.3f, 0.2f), Waveform.Triangle, endHz: 1600f, vibratoHz: 6f, vibratoCents: 30f);
        foreach (var note in new[] { 76, 81, 85 })
            sketch.Partials(0.5f, 0.6f, Note(note), 0.6f, 0.35f, s_bell, s_bellGains);
        Shimmer(sketch, 0.4f, 0.7f, 9);
        return sketch.ToClip(name, 0.7f);
    }

    public static AudioClip Beep(string name, float hz, float length, float peak) => new SoundSketch(length)
        .Tone(0f, length, hz, 1f, Envelope.Pluck(length * 0.5f, 0.004f))
        .Tone(0f, length, hz * 2f, 0.2f, Envelope.Pluck(length * 0.25f, 0.004f))
        .ToClip(name, peak);

    public static AudioClip Success(string name) => new SoundSketch(0.6f)
        .Partials(0f, 0.5f, Note(88), 1f, 0.18f, s_bell, s_bellGains)
        .Partials(0.08f, 0.5f, Note(95), 0.9f, 0.22f, s_bell, s_bellGains)
        .ToClip(name, 0.55f);

    public static AudioClip Mistake(string name) => new SoundSketch(0.4f)
        .Tone(0f, 0.35f, 190f, 1f, Envelope.Pluck(0.12f, 0.005f), Waveform.Square, endHz: 140f, filter: FilterSweep.LowPass(1400f, 500f))
        .Tone(0f, 0.2f, 120f, 0.7f, Envelope.Pluck(0.06f), endHz: 70f)
        .ToClip(name, 0.6f);

    public static AudioClip Tick(string name) => new SoundSketch(0.04f)
        .Partials(0f, 0.04f, 3000f, 1f, 0.006f, s_marimba, s_marimbaGains)
        .ToClip(name, 0.35f);

    public static AudioClip Pop(string name) => new SoundSketch(0.12f)
        .Tone(0f, 0.1f, 280f, 1f, Envelope.Pluck(0.03f), endHz: 1300f)
        .Noise(0f, 0.015f, 0.3f, Envelope.Pluck(0.004f), FilterSweep.HighPass(2000f))
        .ToClip(name, 0.55f);

    public static AudioClip Whoosh(string name) => new SoundSketch(0.4f)
        .Noise(0f, 0.38f, 1f, Envelope.Swell(0.16f, 0.2f), FilterSweep.BandPass(300f, 2000f, 1.3f))
        .ToClip(name, 0.45f);

    public static AudioClip Thud(string name) => new SoundSketch(0.3f)
        .Tone(0f, 0.28f, 130f, 1f, Envelope.Pluck(0.08f), endHz: 55f)
        .Noise(0f, 0.08f, 0.5f, Envelope.Pluck(0.025f), FilterSweep.LowPass(500f))
        .ToClip(name, 0.65f);

    public static AudioClip Sparkle(string name)
    {
        var sketch = new SoundSketch(0.8f);
        Shimmer(sketch, 0f, 0.8f, 17, 1f);
        return sketch.ToClip(name, 0.4f);
    }

    // Tiny glassy pings scattered over a span: the glitter over a reward.
    private static void Shimmer(SoundSketch sketch, float start, float length, int seed, float amp = 0.2f)
    {
        var scatter = new Scatter(seed);
        // About 14 pings a second, rounded down: the 1.6 s span in Win gets 22, and a span under
        // 1/14 s gets none.
        var count = (int)(length * 14f);
        for (var i = 0; i < count; i++)
        {
            // Starts keep to the first 80% of the span to leave room for the 0.15 s ping: over 0.8
            // s, the latest is done by 0.79 s.
            var at = start + scatter.Range(0f, length * 0.8f);
            sketch.Partials(at, 0.15f, scatter.Range(3000f, 6500f), amp * scatter.Range(0.3f, 1f), 0.04f, s_glass, s_glassGains);
        }
    }

    // A brass-like note: a buzzing source through trumpet (or muted trombone) resonances.
    private static void Brass(SoundSketch sketch, float start, float length, int note, bool muted = false, bool vibrato = false, bool sag = false)
    {
        var hz = Note(note);
        float[] formants = muted ? new[] { 450f, 900f } : new[] { 700f, 1250f, 2500f };
        // The pitch scoops in from 2% flat, and sag ends it about a semitone low. The envelope's
        // last time is capped at half the note, so a 0.14 s note gets 0.07 s instead of 0.12 s.
        sketch.Voice(start, length, hz * 0.98f, hz, sag ? hz * 0.94f : hz, 1f, new Envelope(0.03f, 0f, length, 0.7f, Math.Min(0.12f, length * 0.5f)),
            formants, formantQ: muted ? 3f : 2.5f, peakAt: 0.15f, vibratoHz: vibrato ? 5.5f : 0f, vibratoCents: vibrato ? 25f : 0f, breath: 0.02f);
    }
}
