/*
 * Builds two-second machine loops and a one-shot horn. A loop recipe fills a sketch lasting
 * LoopSeconds plus Crossfade, then closes it with ToLoop, which gets the same Crossfade for the
 * seam. EngineBody lays down the strokes and returns the sketch still open, so Engine, Sower and
 * Harvester can add layers or close it themselves. Random placement comes from fixed or passed
 * seeds, so the same arguments give the same events.
 */
using Loam.Audio;
using Loam.Services;

namespace Quillet.Audio.Recipes;

/// <summary>
/// Engines and motors as seamless loops. An engine is its firing strokes (short low thumps at the
/// firing rate, each a little different) over a rumble, plus what the machine does: seeds
/// rattling, water spraying, blades whirring.
/// </summary>
internal static class MachineSounds
{
    private const float LoopSeconds = 2f;
    /// <summary>
    /// Looping sketches must be this much longer than the loop, 2.25 s in all, to give the seam
    /// sound to blend.
    /// </summary>
    private const float Crossfade = 0.25f;

    public static AudioClip Engine(string name, float firingHz, float bodyHz, int seed) =>
        EngineBody(firingHz, bodyHz, seed).ToLoop(name, Crossfade, 0.6f);

    public static AudioClip Sower(string name)
    {
        var sketch = EngineBody(22f, 95f, 3);
        var scatter = new Scatter(31);
        for (var i = 0; i < 90; i++)
        {
            // The 0.05 s margin keeps each 0.02 s grain inside the sketch. A noise seed per grain
            // stops them being copies of one click.
            var at = scatter.Range(0f, LoopSeconds + Crossfade - 0.05f);
            sketch.Noise(at, 0.02f, scatter.Range(0.05f, 0.12f), Envelope.Pluck(0.004f), FilterSweep.BandPass(scatter.Range(3000f, 6000f), q: 4f), seed: i + 100);
        }
        return sketch.ToLoop(name, Crossfade, 0.6f);
    }

    public static AudioClip Irrigator(string name)
    {
        var sketch = new SoundSketch(LoopSeconds + Crossfade)
            .Tone(0f, LoopSeconds + Crossfade, 98f, 0.25f, Envelope.Gate(), Waveform.Saw, vibratoHz: 3f, vibratoCents: 8f, filter: FilterSweep.LowPass(520f))
            .Tone(0f, LoopSeconds + Crossfade, 196f, 0.08f, Envelope.Gate(), Waveform.Square, filter: FilterSweep.LowPass(900f))
            .Noise(0f, LoopSeconds + Crossfade, 0.22f, Envelope.Gate(), FilterSweep.BandPass(2600f, q: 1.4f), seed: 5)
            .Noise(0f, LoopSeconds + Crossfade, 0.25f, Envelope.Gate(), FilterSweep.BandPass(900f, q: 1.2f), seed: 6);
        WaterSounds.AddBubbles(sketch, 0f, LoopSeconds + Crossfade, 18, 41, 0.15f);
        return sketch.ToLoop(name, Crossfade, 0.4f);
    }

    /// <summary>
    /// Twelve swishes fill the 2 s loop; the thirteenth, at 2.0 s, falls in the crossfade and lines
    /// up with the first.
    /// </summary>
    public static AudioClip Harvester(string name)
    {
        var sketch = EngineBody(16f, 70f, 9)
            .Tone(0f, LoopSeconds + Crossfade, 150f, 0.18f, Envelope.Gate(), Waveform.Saw, vibratoHz: 6f, vibratoCents: 40f, filter: FilterSweep.BandPass(800f, q: 1.5f));
        // The blades' swish, six passes a second.
        for (var i = 0; i < 13; i++)
            sketch.Noise(i / 6f, 0.12f, 0.35f, Envelope.Swell(0.04f, 0.07f), FilterSweep.BandPass(1800f, 3500f, 1.4f), seed: 200 + i);
        return sketch.ToLoop(name, Crossfade, 0.6f);
    }

    /// <summary>
    /// Rollers hit every 0.25 s, so eight fill the loop and the ninth, at 2.0 s, meets the first
    /// across the seam. A new spacing must divide 2 s evenly to keep the beat.
    /// </summary>
    public static AudioClip Belt(string name)
    {
        var sketch = new SoundSketch(LoopSeconds + Crossfade)
            .Tone(0f, LoopSeconds + Crossfade, 220f, 0.12f, Envelope.Gate(), Waveform.Saw, vibratoHz: 2f, vibratoCents: 6f, filter: FilterSweep.LowPass(1100f))
            .Noise(0f, LoopSeconds + Crossfade, 0.08f, Envelope.Gate(), FilterSweep.LowPass(700f), seed: 8);
        // Rollers passing under the belt's seams.
        for (var i = 0; i < 9; i++)
            sketch.Noise(i * 0.25f, 0.03f, 0.4f, Envelope.Pluck(0.008f), FilterSweep.BandPass(1500f, q: 3f), seed: 300 + i)
                .Tone(i * 0.25f, 0.05f, 260f, 0.3f, Envelope.Pluck(0.012f));
        return sketch.ToLoop(name, Crossfade, 0.45f);
    }

    public static AudioClip ScannerHum(string name) => new SoundSketch(LoopSeconds + Crossfade)
        .Tone(0f, LoopSeconds + Crossfade, 120f, 0.5f, Envelope.Gate())
        .Tone(0f, LoopSeconds + Crossfade, 240f, 0.2f, Envelope.Gate(), vibratoHz: 1f, vibratoCents: 5f)
        .Tone(0f, LoopSeconds + Crossfade, 2400f, 0.04f, Envelope.Gate(), vibratoHz: 4f, vibratoCents: 30f)
        .ToLoop(name, Crossfade, 0.3f);

    public static AudioClip Horn(string name) => new SoundSketch(0.6f)
        .Tone(0f, 0.55f, 330f, 0.6f, Envelope.Gate(0.02f), Waveform.Saw, filter: FilterSweep.LowPass(2000f))
        .Tone(0f, 0.55f, 415f, 0.5f, Envelope.Gate(0.02f), Waveform.Saw, filter: FilterSweep.LowPass(2000f))
        .ToClip(name, 0.55f);

    // Firing strokes (a thump and a puff) at the firing rate, each slightly off, over a low rumble.
    private static SoundSketch EngineBody(float firingHz, float bodyHz, int seed)
    {
        var length = LoopSeconds + Crossfade;
        var sketch = new SoundSketch(length)
            .Tone(0f, length, bodyHz * 0.5f, 0.3f, Envelope.Gate(), Waveform.Saw, vibratoHz: 1.5f, vibratoCents: 10f, filter: FilterSweep.LowPass(260f));
        var scatter = new Scatter(seed);
        var period = 1f / firingHz;
        // Stopping 0.08 s early leaves room for a 0.07 s stroke. firingHz must be above zero, as a
        // negative period would never reach the end.
        for (var at = 0f; at < length - 0.08f; at += period)
        {
            // Jitter is added to the steady beat and not carried over, so the rate can't drift: at
            // 22 Hz the period is about 45 ms and a stroke moves at most 2.7 ms. The clamp below
            // stops the first stroke starting before zero.
            var jitter = scatter.Range(-0.06f, 0.06f) * period;
            var start = Math.Max(0f, at + jitter);
            var strength = scatter.Range(0.7f, 1f);
            // The time in milliseconds goes into the noise seed so the puffs differ: seed 3 at 22
            // Hz gives 3000, 3045, 3090.
            sketch.Tone(start, 0.07f, bodyHz * scatter.Range(0.95f, 1.05f), strength, Envelope.Pluck(0.018f, 0.002f), endHz: bodyHz * 0.7f)
                .Noise(start, 0.05f, strength * 0.35f, Envelope.Pluck(0.012f), FilterSweep.LowPass(900f, 300f), seed: seed * 1000 + (int)(at * 1000));
        }
        return sketch;
    }
}
