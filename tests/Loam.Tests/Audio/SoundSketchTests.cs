/*
 * Checks synthesised sound by measuring the samples a SoundSketch produces, not by comparing them
 * with stored audio. Tone and Noise add layers to a sketch of fixed length, and ToClip or ToLoop
 * turns the result into 16-bit samples. Two helpers do the measuring: Rms gives the loudness of
 * the steady part, and CrossingRate gives the pitch. The envelope test works on Envelope alone, at
 * single points in time.
 */
using Loam.Audio;
using Loam.Services;

namespace Loam.Tests.Audio;

public sealed class SoundSketchTests
{
    private const int Rate = ClipSynth.DefaultSampleRate;

    [Theory]
    [InlineData(0.05f, 0.5f)]   // half-way up the attack
    [InlineData(0.1f, 1f)]      // the top
    [InlineData(0.2f, 0.6839f)] // one decay time later: a third of the way from 1 down to the sustain of 0.5
    [InlineData(0.95f, 0.25f)]  // half-way through the release, from the sustain
    [InlineData(1f, 0f)]        // over
    [InlineData(-0.1f, 0f)]
    public void An_envelope_rises_falls_to_its_sustain_and_releases(float t, float expected)
    {
        // The length passed to At is 1 s, so the release fills the last 0.1 s, from 0.9 to 1. At
        // 0.2 s the decay gives 0.5 + 0.5 x e^-1 = 0.6839.
        var envelope = new Envelope(Attack: 0.1f, Hold: 0f, Decay: 0.1f, Sustain: 0.5f, Release: 0.1f);
        Assert.Equal(expected, envelope.At(t, 1f), 3);
    }

    [Theory]
    [InlineData(FilterKind.LowPass, 500f, 200f, true)]
    [InlineData(FilterKind.LowPass, 500f, 5000f, false)]
    [InlineData(FilterKind.HighPass, 2000f, 8000f, true)]
    [InlineData(FilterKind.HighPass, 2000f, 200f, false)]
    [InlineData(FilterKind.BandPass, 1000f, 1000f, true)]
    [InlineData(FilterKind.BandPass, 1000f, 8000f, false)]
    public void Filters_let_their_band_through_and_hold_the_rest_back(FilterKind kind, float cutoff, float toneHz, bool passes)
    {
        var open = Rms(new SoundSketch(0.5f).Tone(0f, 0.5f, toneHz, 1f, Envelope.Gate()).Samples);
        // The same cutoff at both ends keeps the filter still. Dividing by the unfiltered tone's
        // loudness cancels the level of the tone itself, leaving the share the filter lets
        // through.
        var filtered = Rms(new SoundSketch(0.5f).Tone(0f, 0.5f, toneHz, 1f, Envelope.Gate(), filter: new FilterSweep(kind, cutoff, cutoff, 2f)).Samples);
        var ratio = filtered / open;
        if (passes)
            Assert.True(ratio > 0.6f, $"{kind} at {cutoff} Hz should pass {toneHz} Hz, kept {ratio:0.00}");
        else
            Assert.True(ratio < 0.15f, $"{kind} at {cutoff} Hz should stop {toneHz} Hz, kept {ratio:0.00}");
    }

    [Fact]
    public void A_glide_starts_and_ends_on_its_pitches()
    {
        var samples = new SoundSketch(1f).Tone(0f, 1f, 200f, 1f, Envelope.Gate(0.001f), endHz: 800f).Samples;
        // Each window averages the pitch of its 50 ms, which the glide has moved on a little.
        Assert.InRange(CrossingRate(samples[..(Rate / 20)]), 190f, 225f);
        // A 50 ms window makes one crossing worth about 20 Hz, so the ranges are wide enough to
        // allow for a crossing gained or lost at the edges.
        Assert.InRange(CrossingRate(samples[^(Rate / 20)..]), 740f, 810f);
    }

    [Fact]
    public void A_clip_is_normalised_to_its_peak_and_starts_and_ends_silent()
    {
        var clip = new SoundSketch(0.2f).Tone(0f, 0.2f, 440f, 7f, Envelope.Gate(0.0001f), Waveform.Square).ToClip("loud", 0.5f);
        // Widening to int first matters, since Math.Abs throws on short.MinValue. The tone's level
        // of 7 must not show: the peak has to land on 0.5 x 32767, about 16383.
        var peak = clip.Samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 0.49 * short.MaxValue, 0.5 * short.MaxValue + 1);
        Assert.Equal(0, clip.Samples[0]);
        Assert.Equal(0, clip.Samples[^1]);
        Assert.Equal("loud", clip.Name);
    }

    [Fact]
    public void A_loop_runs_from_its_end_into_its_start_without_a_jump()
    {
        var sketch = new SoundSketch(1.25f).Noise(0f, 1.25f, 1f, Envelope.Gate(), FilterSweep.LowPass(400f), seed: 3);
        var loop = sketch.ToLoop("hiss", 0.25f);
        // The 0.25 s overlap is taken out of the length, so a 1.25 s sketch gives a 1 s loop.
        Assert.Equal((int)(1.25f * Rate) - (int)(0.25f * Rate), loop.Samples.Length);
        var largestStep = 0;
        for (var i = 1; i < loop.Samples.Length; i++)
            largestStep = Math.Max(largestStep, Math.Abs(loop.Samples[i] - loop.Samples[i - 1]));
        // The step from the last sample back to the first is what a listener hears at each repeat.
        // Low-passed noise moves in small steps, so a bad join would stand out against the largest
        // one inside the loop.
        var seam = Math.Abs(loop.Samples[0] - loop.Samples[^1]);
        Assert.True(seam <= largestStep, $"the seam jumps {seam}, more than any step inside the loop ({largestStep})");
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_differs_between_seeds()
    {
        float[] Make(int seed) => new SoundSketch(0.05f).Noise(0f, 0.05f, 1f, Envelope.Gate(), FilterSweep.Open, seed).Samples.ToArray();
        Assert.Equal(Make(4), Make(4));
        Assert.NotEqual(Make(4), Make(5));
    }

    [Fact]
    public void Layers_that_reach_past_the_end_are_cut_and_bad_spans_are_refused()
    {
        // The tone would run from 0.05 s to 1.05 s, but the sketch must keep its own 0.1 s.
        var sketch = new SoundSketch(0.1f).Tone(0.05f, 1f, 440f, 1f, Envelope.Gate());
        Assert.Equal((int)(0.1f * Rate), sketch.Samples.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => sketch.Tone(-0.1f, 0.1f, 440f, 1f, Envelope.Gate()));
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundSketch(0f));
        // An overlap of 0.06 s is more than half of the 0.1 s sketch.
        Assert.Throws<ArgumentOutOfRangeException>(() => sketch.ToLoop("short", 0.06f));
    }

    /// <summary>
    /// Needs more than 50 ms of samples, because it divides by the count left after the skipped
    /// part.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        // The first 50 ms hold the filter's settling; the steady part says what it passes.
        for (var i = Rate / 20; i < samples.Length; i++)
            sum += samples[i] * samples[i];
        return (float)Math.Sqrt(sum / (samples.Length - Rate / 20));
    }

    /// <summary>
    /// Counts upward zero crossings only, so a plain tone gives one per cycle, then scales the
    /// count to cycles per second.
    /// </summary>
    private static float CrossingRate(ReadOnlySpan<float> samples)
    {
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
        {
            if (samples[i - 1] < 0f && samples[i] >= 0f)
                crossings++;
        }
        return crossings * Rate / (float)samples.Length;
    }
}
