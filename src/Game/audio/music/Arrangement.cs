/*
 * Turns notes given in beats into one looping music clip. The instrument methods add their sounds
 * to one of two sketches: flute and lead go to the echoed one, and the other instruments go
 * straight to the main one. A song calls them in whatever order it likes, since each note carries
 * its own beat, and calls ToLoop last to echo, mix and wrap the result.
 */
using Loam.Audio;
using Loam.Services;
using static Quillet.Audio.Recipes.Pitch;

namespace Quillet.Audio.Music;

/// <summary>
/// A few bars of music written in beats and note numbers, played by a small band of synthesised
/// instruments (marimba, pad, bass, flute, ukulele, square lead, kick, clap, hat, shaker) onto one
/// sketch, and folded into a seamless loop.
/// </summary>
internal sealed class Arrangement
{
    /// <summary>
    /// Extra room after the last bar, so notes that start near the end can ring out there before
    /// the loop is wrapped.
    /// </summary>
    private const float TailSeconds = 2.5f;

    /// <summary>
    /// Frequency ratios to the struck note, each paired by index with its gain below, so both
    /// arrays must keep the same length. The upper ones are not whole multiples, which gives the
    /// struck-bar colour.
    /// </summary>
    private static readonly float[] s_marimba = { 1f, 3.93f, 9.2f };
    private static readonly float[] s_marimbaGains = { 1f, 0.22f, 0.05f };

    private readonly float m_beatSeconds;
    private readonly int m_bars;
    private readonly SoundSketch m_sketch;
    private readonly SoundSketch m_echoed;

    /// <summary>
    /// The beat length and bar count must be set before the sketches are made, because LoopSeconds
    /// reads both. At 84 bpm and 8 bars a beat is about 0.714 s and the loop about 22.9 s. The
    /// tempo must be above zero.
    /// </summary>
    public Arrangement(float bpm, int bars)
    {
        m_beatSeconds = 60f / bpm;
        m_bars = bars;
        m_sketch = new SoundSketch(LoopSeconds + TailSeconds);
        m_echoed = new SoundSketch(LoopSeconds + TailSeconds);
    }

    /// <summary>
    /// Four beats to every bar; the callers' beat positions rely on it.
    /// </summary>
    public float LoopSeconds => m_bars * 4 * m_beatSeconds;

    /// <summary>
    /// Short notes still get 0.6 s to ring: half a beat at 84 bpm is only about 0.36 s.
    /// </summary>
    public void Marimba(float beat, float beats, int note, float amp) =>
        m_sketch.Partials(At(beat), Math.Max(0.6f, Seconds(beats)), Note(note), amp, 0.35f, s_marimba, s_marimbaGains);

    public void Pad(float beat, float beats, int[] chord, float amp)
    {
        // The extra 0.6 s matches the swell's fade, so the chord holds for its written beats and
        // dies away over the next chord's start.
        var length = Seconds(beats) + 0.6f;
        foreach (var note in chord)
        {
            m_sketch.Tone(At(beat), length, Note(note), amp, Envelope.Swell(Seconds(beats) * 0.35f, 0.6f), Waveform.Triangle,
                vibratoHz: 0.3f, vibratoCents: 6f, filter: FilterSweep.LowPass(1400f));
            // A second layer about 7 cents sharp beats slowly against the first and thickens the
            // chord; it also swells in later.
            m_sketch.Tone(At(beat), length, Note(note) * 1.004f, amp * 0.5f, Envelope.Swell(Seconds(beats) * 0.45f, 0.6f), Waveform.Saw,
                filter: FilterSweep.LowPass(900f));
        }
    }

    public void Bass(float beat, float beats, int note, float amp)
    {
        var length = Seconds(beats);
        m_sketch.Tone(At(beat), length, Note(note), amp, new Envelope(0.005f, 0f, 0.35f, 0.4f, 0.05f))
            .Tone(At(beat), length, Note(note), amp * 0.4f, new Envelope(0.005f, 0f, 0.12f, 0.1f, 0.05f), Waveform.Saw,
                filter: FilterSweep.LowPass(900f, 250f));
    }

    /// <summary>A breathy flute note; flutes and leads go through the echo.</summary>
    public void Flute(float beat, float beats, int note, float amp)
    {
        // Stopping at 95% of the written length leaves a small gap between notes that follow each
        // other.
        var length = Seconds(beats) * 0.95f;
        m_echoed.Tone(At(beat), length, Note(note), amp, new Envelope(0.06f, 0f, 0.6f, 0.7f, 0.12f),
                vibratoHz: 5f, vibratoCents: 12f)
            .Tone(At(beat), length, Note(note) * 2f, amp * 0.12f, new Envelope(0.06f, 0f, 0.3f, 0.4f, 0.12f), Waveform.Triangle)
            .Noise(At(beat), Math.Min(length, 0.2f), amp * 0.15f, Envelope.Pluck(0.06f, 0.02f), FilterSweep.BandPass(Note(note) * 2f, q: 3f));
    }

    /// <summary>A strummed ukulele chord: the strings a few milliseconds apart, each a bright pluck that darkens.</summary>
    public void Strum(float beat, int[] chord, float amp, bool down = true)
    {
        for (var i = 0; i < chord.Length; i++)
        {
            // An up-strum walks the same chord backwards. The chord is expected low to high, and
            // with four strings the last starts 36 ms after the beat.
            var note = chord[down ? i : chord.Length - 1 - i];
            m_sketch.Tone(At(beat) + i * 0.012f, 0.5f, Note(note), amp, Envelope.Pluck(0.15f, 0.002f), Waveform.Saw,
                filter: FilterSweep.LowPass(3200f, 700f));
        }
    }

    public void Lead(float beat, float beats, int note, float amp) =>
        m_echoed.Tone(At(beat), Seconds(beats) * 0.9f, Note(note), amp, new Envelope(0.005f, 0f, 0.18f, 0.45f, 0.04f), Waveform.Square,
            vibratoHz: 5.5f, vibratoCents: 8f, filter: FilterSweep.LowPass(2600f, 1400f));

    public void Kick(float beat, float amp) =>
        m_sketch.Tone(At(beat), 0.3f, 130f, amp, Envelope.Pluck(0.09f, 0.001f), endHz: 45f)
            .Noise(At(beat), 0.02f, amp * 0.3f, Envelope.Pluck(0.005f), FilterSweep.LowPass(3000f), seed: 500);

    /// <summary>
    /// The slaps start 10 ms apart; only the third decays slowly, which makes the room. Each has
    /// its own seed, so the bursts are not copies of one another.
    /// </summary>
    public void Clap(float beat, float amp)
    {
        // A clap is three quick slaps and a short room.
        for (var i = 0; i < 3; i++)
            m_sketch.Noise(At(beat) + i * 0.01f, 0.12f, amp, Envelope.Pluck(i < 2 ? 0.008f : 0.05f, 0.001f), FilterSweep.BandPass(1400f, q: 1.2f), seed: 510 + i);
    }

    /// <summary>
    /// The seed follows the beat in half-beat steps, so neighbouring eighths get different noise:
    /// beat 3.5 gives 527.
    /// </summary>
    public void Hat(float beat, float amp, bool open = false) =>
        m_sketch.Noise(At(beat), open ? 0.2f : 0.05f, amp, Envelope.Pluck(open ? 0.07f : 0.015f, 0.001f), FilterSweep.HighPass(7000f), seed: 520 + (int)(beat * 2));

    public void Shaker(float beat, float amp) =>
        m_sketch.Noise(At(beat), 0.09f, amp, Envelope.Swell(0.03f, 0.05f), FilterSweep.BandPass(6500f, q: 1.5f), seed: 530 + (int)(beat * 2));

    /// <summary>
    /// Call once, after the last note: it changes both sketches, so a second call would echo and
    /// mix the same notes again. The echo has to come before the mix, or it would miss its place on
    /// flute and lead alone; its spacing of three quarters of a beat follows the tempo.
    /// </summary>
    public AudioClip ToLoop(string name, float peak)
    {
        m_echoed.Echo(m_beatSeconds * 0.75f, 0.3f, 2);
        m_sketch.Mix(m_echoed, 0f);
        return m_sketch.ToWrappedLoop(name, LoopSeconds, peak);
    }

    private float At(float beat) => beat * m_beatSeconds;

    private float Seconds(float beats) => beats * m_beatSeconds;
}
