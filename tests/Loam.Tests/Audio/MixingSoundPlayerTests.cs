/*
 * Checks sound mixing by pulling blocks of samples from a MixingSoundPlayer and comparing them
 * with levels worked out by hand. Constant makes a flat clip, so the expected output is simply its
 * level times the gains, and Render pulls one block. Block size matters, because a gain change is
 * spread over the next block rendered: tests that want the settled level read the last sample or
 * render once more first. The last test drives the player through an AudioPump into a WavWriter
 * and reads the file back.
 */
using Loam.Audio;
using Loam.Services;

namespace Loam.Tests.Audio;

public sealed class MixingSoundPlayerTests
{
    private const int Rate = 8000;

    [Fact]
    public void A_sound_is_heard_at_its_volume_times_its_group_and_master_gain_and_not_at_all_when_muted()
    {
        var mixer = new AudioMixer();
        // -6.0206 dB is a gain of one half, so the settled level is 0.5 (clip) x 0.5 (volume) x
        // 0.5 (master) = 0.125, with the Sfx group left at its default.
        mixer.SetVolumeDb(AudioGroup.Master, -6.0206f);
        var player = new MixingSoundPlayer(mixer, Rate);
        player.PlayLoop(Constant(0.5f, Rate), AudioGroup.Sfx, volume: 0.5f);

        Assert.Equal(0.125f, Render(player, 64)[^1], 3);
        mixer.Muted = true;
        // This block carries the fade to silence, so its samples go unchecked; the one after it
        // must be all zero.
        Render(player, 64);
        Assert.All(Render(player, 64), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Volume_changes_ramp_over_a_block_instead_of_jumping()
    {
        var player = new MixingSoundPlayer(new AudioMixer(), Rate);
        var handle = player.PlayLoop(Constant(0.5f, Rate), AudioGroup.Music);
        Render(player, 32);
        player.SetVolume(handle, 0f);
        var block = Render(player, 100);
        // The level falls from 0.5 to 0 over 100 samples, so sample 49 sits near 0.25.
        Assert.True(block[0] > 0.49f && block[49] is > 0.2f and < 0.3f && block[^1] < 0.01f, "the fade should run across the block");
    }

    [Fact]
    public void A_higher_pitch_plays_a_one_shot_through_sooner_and_it_then_ends()
    {
        var player = new MixingSoundPlayer(new AudioMixer(), Rate);
        var handle = player.Play(Constant(0.5f, 100), pitch: 2f);
        // At pitch 2 the 100 clip samples last 50 output samples: index 45 is still inside the
        // sound, 55 is past its end.
        var block = Render(player, 80);
        Assert.True(block[45] > 0f);
        Assert.Equal(0f, block[55]);
        Assert.False(player.IsPlaying(handle));
        Assert.Equal(0, player.ActiveVoices);
    }

    [Fact]
    public void A_loop_wraps_a_stopped_one_fades_within_a_block_and_a_paused_one_goes_on_where_it_stopped()
    {
        var ramp = new short[100];
        for (var i = 0; i < ramp.Length; i++)
            ramp[i] = (short)(i * 100);
        var player = new MixingSoundPlayer(new AudioMixer(), Rate);
        var loop = player.PlayLoop(new AudioClip("ramp", Rate, ramp), AudioGroup.Music);

        // 150 samples take the 100-sample ramp round once and leave the loop at position 50, which
        // is where it must resume after the pause.
        var first = Render(player, 150);
        Assert.Equal(first[10], first[110], 4);
        player.SetPaused(loop, true);
        Assert.All(Render(player, 40), s => Assert.Equal(0f, s));
        player.SetPaused(loop, false);
        Assert.Equal(ramp[50] / (float)short.MaxValue, Render(player, 1)[0], 3);

        player.Stop(loop);
        // The handle reads as stopped at once, although the voice still sounds for one more block
        // while it fades.
        Assert.False(player.IsPlaying(loop));
        var fading = Render(player, 40);
        Assert.True(fading[0] > 0f && MathF.Abs(fading[^1]) < 0.01f);
        Assert.All(Render(player, 40), s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Past_the_voice_limit_the_oldest_one_shot_gives_way_but_loops_keep_playing()
    {
        var player = new MixingSoundPlayer(new AudioMixer(), Rate);
        var clip = Constant(0.01f, Rate);
        var music = player.PlayLoop(clip, AudioGroup.Music);
        var shots = new List<SoundHandle>();
        // The loop already holds a voice, so MaxVoices shots make one too many and only shots[0]
        // has to go.
        for (var i = 0; i < MixingSoundPlayer.MaxVoices; i++)
            shots.Add(player.Play(clip));
        Assert.True(player.IsPlaying(music));
        Assert.False(player.IsPlaying(shots[0]));
        Assert.True(player.IsPlaying(shots[1]) && player.IsPlaying(shots[^1]));
    }

    [Fact]
    public void A_pile_of_loud_sounds_is_bent_under_full_scale_and_quiet_ones_pass_untouched()
    {
        var player = new MixingSoundPlayer(new AudioMixer(), Rate);
        // Six voices at 0.9 add up to 5.4, yet the output must stay between 0.9 and 1.
        for (var i = 0; i < 6; i++)
            player.PlayLoop(Constant(0.9f, Rate), AudioGroup.Sfx);
        Assert.All(Render(player, 16), s => Assert.InRange(s, 0.9f, 1f));

        var quiet = new MixingSoundPlayer(new AudioMixer(), Rate);
        quiet.PlayLoop(Constant(0.3f, Rate), AudioGroup.Sfx);
        Assert.Equal(0.3f, Render(quiet, 4)[^1], 3);
    }

    [Fact]
    public void The_pump_records_exactly_the_elapsed_time_into_a_wav_file_with_a_true_header()
    {
        var path = Path.Combine(Path.GetTempPath(), $"loam-mix-{Guid.NewGuid():N}.wav");
        try
        {
            var player = new MixingSoundPlayer(new AudioMixer(), Rate);
            player.PlayLoop(Constant(0.5f, Rate), AudioGroup.Sfx);
            using (var writer = new WavWriter(path, Rate))
            {
                var pump = new AudioPump(player, writer);
                // 90 frames of 1/60 s are 1.5 s, or 12000 samples. One frame is 133.33 samples, so
                // the fraction has to carry over; dropping it each frame would give 11970.
                for (var frame = 0; frame < 90; frame++)
                    pump.Advance(1.0 / 60.0);
                Assert.Equal(Rate * 3 / 2, writer.SamplesWritten);
            }
            // Read only after the using block has disposed the writer.
            var bytes = File.ReadAllBytes(path);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
            Assert.Equal(Rate, BitConverter.ToInt32(bytes, 24));
            // 12000 samples of two bytes each are 24000 data bytes.
            Assert.Equal(Rate * 3, BitConverter.ToInt32(bytes, 40));
            Assert.InRange(BitConverter.ToInt16(bytes, bytes.Length - 2), 16380, 16386);
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static AudioClip Constant(float level, int samples) =>
        new("level", Rate, Enumerable.Repeat((short)MathF.Round(level * short.MaxValue), samples).ToArray());

    private static float[] Render(MixingSoundPlayer player, int samples)
    {
        var block = new float[samples];
        player.Render(block);
        return block;
    }
}
