/*
 * Checks the sound code without a sound device: decibel conversion, group volumes in the mixer, a
 * player that only records, and generated clips. A group's gain is its own linear gain times that
 * of the master, and the player logs the gain in force when a sound starts.
 */
using Loam.Services;

namespace Loam.Tests.Services;

public sealed class AudioMixerTests
{
    /// <summary>
    /// Gain is 10 to the power of dB / 20, so -20 gives 0.1. Above 20 dB the result stays at 10,
    /// and at -80 it is exactly 0 where the formula would give 0.0001.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(20f, 10f)]
    [InlineData(40f, 10f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    public void Decibels_convert_to_linear_gain(float db, float gain)
    {
        Assert.Equal(gain, Decibels.ToLinear(db), 4);
        // The way back is tested only where it is unique, since silence and the values above the
        // maximum each map many levels to one gain.
        if (gain > 0f && db <= Decibels.Maximum)
            Assert.Equal(db, Decibels.FromLinear(gain), 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void No_gain_is_silence(float gain) => Assert.Equal(Decibels.Silent, Decibels.FromLinear(gain));

    [Fact]
    public void Group_gain_goes_through_master_and_mute_silences_everything()
    {
        var mixer = new AudioMixer();
        Assert.True(mixer.TrySetParameter("Master", -6.0206f));
        // Half of a slider covering 80 dB gives 0.5 * 80 - 80 = -40 dB, a gain of 0.01. Through
        // the master's 0.5 the music ends up at 0.005.
        Assert.True(mixer.TrySetParameter("Music", 0.5f * 80f - 80f));
        Assert.False(mixer.TrySetParameter("Voices", 0f));

        Assert.Equal(0.5f, mixer.GainOf(AudioGroup.Master), 3);
        Assert.Equal(0.5f * 0.01f, mixer.GainOf(AudioGroup.Music), 5);
        Assert.Equal(0.5f, mixer.GainOf(AudioGroup.Sfx), 3);
        Assert.True(mixer.TryGetParameter("Music", out var music));
        Assert.Equal(-40f, music);

        var version = mixer.Version;
        mixer.Muted = true;
        Assert.Equal(0f, mixer.GainOf(AudioGroup.Sfx));
        // Muting changes the version as well, so a player comparing versions learns that its gains
        // are out of date.
        Assert.NotEqual(version, mixer.Version);
    }

    [Fact]
    public void The_recording_player_logs_plays_with_their_gain_and_loops_until_stopped()
    {
        var mixer = new AudioMixer();
        mixer.SetVolumeDb(AudioGroup.Sfx, Decibels.Silent);
        var player = new RecordingSoundPlayer(mixer);
        var blip = ClipSynth.Sweep("blip", 880f, 440f, 0.1f, Waveform.Square);

        var once = player.Play(blip);
        var music = player.PlayLoop(ClipSynth.Tone("hum", 220f, 0.5f));

        // A sound in a silent group is still logged, with gain 0, so tests can see that it was
        // asked for.
        Assert.Equal(("blip", 0f, false), (player.Plays[0].ClipName, player.Plays[0].Gain, player.Plays[0].Loop));
        Assert.Equal(1f, player.Plays[1].Gain);
        Assert.False(player.IsPlaying(once));
        Assert.True(player.IsPlaying(music));
        player.Stop(music);
        Assert.False(player.IsPlaying(music));
    }

    [Fact]
    public void Synthesised_clips_are_audible_and_start_and_end_near_silence()
    {
        var clip = ClipSynth.Tone("beep", 440f, 0.2f, Waveform.Sine, volume: 0.5f);
        Assert.Equal((int)(0.2f * ClipSynth.DefaultSampleRate), clip.Samples.Length);
        // A volume of 0.5 allows peaks up to half of the 16-bit range. Samples are widened to int
        // first because Math.Abs throws on the lowest short.
        Assert.InRange(clip.Samples.Max(s => Math.Abs((int)s)), short.MaxValue / 4, short.MaxValue / 2 + 1);
        Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, 100);
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 100);
    }
}
