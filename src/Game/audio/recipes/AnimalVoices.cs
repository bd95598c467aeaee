/*
 * Builds each animal call as a short clip from layers placed in seconds on a fresh sketch. Most
 * calls use Voice, which takes start, length, then the starting, peak and final pitch in Hz,
 * followed by level, envelope and formants; the chick and the wing flaps use plain tones and noise
 * instead. The methods share only the formant tables and keep no state between calls. Layers must
 * fit the length given to the sketch, so lengthening a call usually means lengthening both.
 */
using Loam.Audio;
using Loam.Services;

namespace Quillet.Audio.Recipes;

/// <summary>
/// Farm animals' calls as voiced sounds: a buzzing source with the animal's pitch contour, its
/// vowel given by formant resonances, and the tremble (vibrato) and breath that make it alive.
/// </summary>
internal static class AnimalVoices
{
    /// <summary>
    /// Formant frequencies in Hz, low to high; they stay put while the pitch moves, which is what
    /// keeps a call's vowel.
    /// </summary>
    private static readonly float[] s_moo = { 350f, 750f, 2400f };
    private static readonly float[] s_oink = { 600f, 1400f };
    /// <summary>
    /// Shared by Sheep and Goat, so a change here alters both calls.
    /// </summary>
    private static readonly float[] s_baa = { 850f, 1500f, 2900f };
    private static readonly float[] s_cluck = { 950f, 2100f };
    private static readonly float[] s_crow = { 900f, 1700f, 3000f };
    private static readonly float[] s_neigh = { 1000f, 2100f };
    private static readonly float[] s_quack = { 1100f, 2500f };

    /// <summary>
    /// A quiet, closed hum leads into the open moo. The two overlap from 0.2 to 0.3 s, so there is
    /// no gap between them.
    /// </summary>
    public static AudioClip Cow(string name) => new SoundSketch(1.5f)
        .Voice(0f, 0.3f, 95f, 105f, 110f, 0.35f, Envelope.Swell(0.1f, 0.1f), new[] { 250f, 2200f }, formantQ: 5f, breath: 0.04f)
        .Voice(0.2f, 1.25f, 112f, 138f, 92f, 1f, Envelope.Swell(0.18f, 0.45f), s_moo, formantQ: 4f, peakAt: 0.35f,
            vibratoHz: 4.5f, vibratoCents: 25f, breath: 0.08f)
        .ToClip(name, 0.7f);

    public static AudioClip Pig(string name)
    {
        var sketch = new SoundSketch(0.75f);
        // Uneven spacing, 0.22 s and then 0.28 s, keeps the grunts from sounding like a steady
        // beat.
        float[] starts = { 0f, 0.22f, 0.5f };
        for (var i = 0; i < starts.Length; i++)
        {
            // Each grunt starts 15 Hz higher and 0.15 quieter than the one before. The 38 Hz
            // vibrato is too fast to hear as a wobble and comes across as roughness.
            sketch.Voice(starts[i], 0.17f, 170f + i * 15f, 230f, 150f, 1f - i * 0.15f, Envelope.Swell(0.02f, 0.06f), s_oink, formantQ: 4f,
                peakAt: 0.25f, vibratoHz: 38f, vibratoCents: 180f, breath: 0.35f, source: Waveform.Square, seed: 20 + i);
        }
        return sketch.ToClip(name, 0.65f);
    }

    public static AudioClip Sheep(string name) => new SoundSketch(1f)
        .Voice(0f, 0.95f, 300f, 350f, 290f, 1f, Envelope.Swell(0.06f, 0.3f), s_baa, formantQ: 5f, peakAt: 0.2f,
            vibratoHz: 9f, vibratoCents: 120f, breath: 0.12f)
        .ToClip(name, 0.6f);

    /// <summary>
    /// The sheep's vowel made higher and shorter, with a faster and deeper tremble to tell the two
    /// apart.
    /// </summary>
    public static AudioClip Goat(string name) => new SoundSketch(0.8f)
        .Voice(0f, 0.75f, 400f, 470f, 380f, 1f, Envelope.Swell(0.04f, 0.25f), s_baa, formantQ: 5f, peakAt: 0.15f,
            vibratoHz: 12f, vibratoCents: 200f, breath: 0.18f)
        .ToClip(name, 0.6f);

    public static AudioClip Hen(string name)
    {
        var sketch = new SoundSketch(0.75f);
        for (var i = 0; i < 3; i++)
        {
            // Clucks of 0.07 s start every 0.11 s, leaving 0.04 s of quiet between them; the last
            // ends at 0.29 s, before the long cluck at 0.36 s.
            sketch.Voice(i * 0.11f, 0.07f, 480f, 700f, 450f, 0.7f, Envelope.Swell(0.008f, 0.03f), s_cluck, formantQ: 4f,
                peakAt: 0.3f, breath: 0.25f, seed: 30 + i);
        }
        sketch.Voice(0.36f, 0.3f, 600f, 920f, 720f, 1f, Envelope.Swell(0.015f, 0.12f), s_cluck, formantQ: 4f, peakAt: 0.25f,
            vibratoHz: 14f, vibratoCents: 60f, breath: 0.25f, seed: 34);
        return sketch.ToClip(name, 0.6f);
    }

    public static AudioClip Rooster(string name)
    {
        // The last syllable ends at 1.38 s, just inside this length.
        var sketch = new SoundSketch(1.45f);
        (float Start, float Length, float From, float Peak, float To)[] syllables =
        {
            (0f, 0.13f, 480f, 640f, 560f),
            (0.17f, 0.13f, 580f, 700f, 620f),
            (0.34f, 0.2f, 660f, 820f, 760f),
            (0.58f, 0.8f, 780f, 900f, 600f),
        };
        for (var i = 0; i < syllables.Length; i++)
        {
            var (start, length, from, peak, to) = syllables[i];
            // The fade is 40% of the syllable, capped at 0.25 s: 0.13 s gives 0.052 s, while the
            // 0.8 s crow would give 0.32 s and is capped. Vibrato is tied to index 3, the long
            // final note, so adding or reordering syllables means moving that test too.
            sketch.Voice(start, length, from, peak, to, 1f, Envelope.Swell(0.02f, Math.Min(0.25f, length * 0.4f)), s_crow, formantQ: 5f,
                peakAt: 0.3f, vibratoHz: i == 3 ? 7f : 0f, vibratoCents: i == 3 ? 50f : 0f, breath: 0.15f, seed: 40 + i);
        }
        return sketch.ToClip(name, 0.65f);
    }

    /// <summary>
    /// The whinny ends at 1 s and a falling noise burst follows it as the snort.
    /// </summary>
    public static AudioClip Horse(string name) => new SoundSketch(1.35f)
        .Voice(0f, 1f, 650f, 1150f, 480f, 1f, Envelope.Swell(0.05f, 0.35f), s_neigh, formantQ: 4f, peakAt: 0.15f,
            vibratoHz: 11f, vibratoCents: 280f, breath: 0.2f)
        .Noise(1.02f, 0.3f, 0.6f, Envelope.Pluck(0.1f, 0.01f), FilterSweep.BandPass(900f, 500f, 1f), seed: 51)
        .ToClip(name, 0.65f);

    public static AudioClip Duck(string name)
    {
        var sketch = new SoundSketch(0.5f);
        for (var i = 0; i < 2; i++)
        {
            // A square source and sharper resonances than the other calls give the nasal quack.
            sketch.Voice(i * 0.24f, 0.18f, 240f, 300f, 210f, 1f, Envelope.Swell(0.01f, 0.07f), s_quack, formantQ: 7f, peakAt: 0.2f,
                breath: 0.2f, source: Waveform.Square, seed: 60 + i);
        }
        return sketch.ToClip(name, 0.6f);
    }

    public static AudioClip Chick(string name)
    {
        var sketch = new SoundSketch(0.5f);
        // Every chirp starts at 3100 Hz but rises less than the last, to 4200, 3900 and then 3600
        // Hz.
        for (var i = 0; i < 3; i++)
            sketch.Tone(i * 0.15f, 0.1f, 3100f, 0.8f, Envelope.Swell(0.01f, 0.05f), endHz: 4200f - i * 300f);
        return sketch.ToClip(name, 0.4f);
    }

    public static AudioClip WingFlaps(string name)
    {
        var sketch = new SoundSketch(0.5f);
        // Flaps fade from full level to half over the six, each with its own seed so they differ.
        for (var i = 0; i < 6; i++)
            sketch.Noise(i * 0.07f, 0.06f, 1f - i * 0.1f, Envelope.Pluck(0.02f, 0.004f), FilterSweep.LowPass(1500f, 500f), seed: 70 + i);
        return sketch.ToClip(name, 0.5f);
    }
}
