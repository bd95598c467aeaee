/*
 * Mixes filtered noise with rising sine blips to make looping streams and one-shot splashes, drips
 * and milking sounds. Stream and Splash lay down noise first, then call AddBubbles, which only
 * adds blips to the caller's sketch. Other recipes, such as the irrigator's, use it the same way
 * before closing their sketch.
 */
using Loam.Audio;
using Loam.Services;

namespace Quillet.Audio.Recipes;

/// <summary>
/// Water and milk. Liquid is band-passed noise for the rush plus bubbles: tiny sine blips whose
/// pitch jumps up as they burst, which is what makes noise sound wet.
/// </summary>
internal static class WaterSounds
{
    private const float Crossfade = 0.25f;

    /// <summary>
    /// Its layers use seed, seed + 1 and seed + 2, so streams meant to sound independent need seeds
    /// at least three apart. The sketch is 2.25 s long, 0.25 s of it for the crossfade.
    /// </summary>
    public static AudioClip Stream(string name, float rushHz, int bubbles, int seed)
    {
        var length = 2f + Crossfade;
        var sketch = new SoundSketch(length)
            .Noise(0f, length, 0.5f, Envelope.Gate(), FilterSweep.BandPass(rushHz, q: 1.2f), seed: seed)
            .Noise(0f, length, 0.2f, Envelope.Gate(), FilterSweep.LowPass(rushHz * 0.4f), seed: seed + 1);
        AddBubbles(sketch, 0f, length, bubbles, seed + 2, 0.35f);
        return sketch.ToLoop(name, Crossfade, 0.5f);
    }

    public static AudioClip Splash(string name, float length, float fromHz, float toHz, int bubbles, int seed, float peak = 0.6f)
    {
        var sketch = new SoundSketch(length)
            .Noise(0f, length, 1f, Envelope.Pluck(length * 0.3f, 0.004f), FilterSweep.BandPass(fromHz, toHz, 0.9f), seed: seed)
            .Noise(0f, length * 0.4f, 0.5f, Envelope.Pluck(length * 0.1f), FilterSweep.LowPass(600f), seed: seed + 1);
        // Bubbles skip the first tenth and take the next 80%: in a 1 s splash they start between
        // 0.1 and 0.86 s.
        AddBubbles(sketch, length * 0.1f, length * 0.8f, bubbles, seed + 2, 0.4f);
        return sketch.ToClip(name, peak);
    }

    public static AudioClip Drip(string name) => new SoundSketch(0.15f)
        .Tone(0f, 0.12f, 850f, 1f, Envelope.Pluck(0.035f, 0.001f), endHz: 1900f)
        .ToClip(name, 0.45f);

    public static AudioClip Bubbles(string name)
    {
        var sketch = new SoundSketch(0.7f);
        AddBubbles(sketch, 0f, 0.65f, 12, 77, 1f);
        return sketch.ToClip(name, 0.45f);
    }

    public static AudioClip MilkSquirt(string name) => new SoundSketch(0.22f)
        .Noise(0f, 0.2f, 1f, Envelope.Pluck(0.07f, 0.008f), FilterSweep.BandPass(2600f, 1300f, 1.4f), seed: 12)
        .Tone(0.02f, 0.06f, 700f, 0.35f, Envelope.Pluck(0.02f), endHz: 1500f)
        .ToClip(name, 0.5f);

    public static AudioClip CupPlug(string name) => new SoundSketch(0.18f)
        .Tone(0f, 0.15f, 520f, 1f, Envelope.Pluck(0.035f, 0.002f), endHz: 170f)
        .Noise(0f, 0.05f, 0.4f, Envelope.Pluck(0.015f), FilterSweep.LowPass(1200f), seed: 13)
        .ToClip(name, 0.6f);

    public static AudioClip CupFull(string name) => new SoundSketch(0.5f)
        .Partials(0f, 0.45f, 1760f, 1f, 0.18f, new[] { 1f, 2.76f }, new[] { 1f, 0.3f })
        .Tone(0.05f, 0.1f, 600f, 0.4f, Envelope.Pluck(0.03f), endHz: 1400f)
        .ToClip(name, 0.5f);

    /// <summary>Bubbles bursting at random moments: blips rising in pitch over a few milliseconds.</summary>
    public static void AddBubbles(SoundSketch sketch, float start, float length, int count, int seed, float amp)
    {
        var scatter = new Scatter(seed);
        for (var i = 0; i < count; i++)
        {
            // Max keeps the range positive for spans under 0.04 s. Blips last 19 to 48 ms, so a
            // late one can run about 8 ms past the span.
            var at = start + scatter.Range(0f, Math.Max(0.001f, length - 0.04f));
            var hz = scatter.Range(500f, 1400f);
            var size = scatter.Range(0.012f, 0.03f);
            // The pitch ends 1.6 to 2.4 times higher, so a 1000 Hz blip finishes between 1600 and
            // 2400 Hz.
            sketch.Tone(at, size * 1.6f, hz, amp * scatter.Range(0.3f, 1f), Envelope.Pluck(size * 0.5f, 0.001f), endHz: hz * scatter.Range(1.6f, 2.4f));
        }
    }
}
