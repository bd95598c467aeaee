using Loam.Audio;
using Loam.Diagnostics;
using Loam.Services;
using Raylib_cs;

namespace Loam.Raylib.Audio;

/// <summary>
/// The desktop sound output: the <see cref="MixingSoundPlayer"/> (registered as the game's
/// <see cref="ISoundPlayer"/>) streamed to raylib's audio device. The window host calls
/// <see cref="Update"/> once per frame, which refills every block the device has played. A
/// recording gets the same blocks. Without a device (none found, or <c>--mute</c>, which leaves the
/// device closed) the mix is only made when it is recorded, paced by the real clock.
/// </summary>
public sealed class RaylibAudio : IDisposable
{
    /// <summary>Samples per device block: about 46 ms, two blocks queued.</summary>
    public const int BlockSamples = 2048;

    private readonly MixingSoundPlayer m_player;
    private readonly WavWriter? m_recording;
    private readonly AudioPump? m_pump;
    private readonly short[] m_block = new short[BlockSamples];
    private readonly float[] m_scratch = new float[BlockSamples];
    private AudioStream m_stream;
    private double m_lastTime = double.NaN;
    private bool m_disposed;

    private RaylibAudio(MixingSoundPlayer player, bool deviceOpen, WavWriter? recording)
    {
        m_player = player;
        m_recording = recording;
        IsSilent = !deviceOpen;
        if (deviceOpen)
        {
            SetAudioStreamBufferSizeDefault(BlockSamples);
            m_stream = Raylib_cs.Raylib.LoadAudioStream((uint)player.SampleRate, 16, 1);
            Raylib_cs.Raylib.PlayAudioStream(m_stream);
        }
        else if (recording is not null)
            m_pump = new AudioPump(player, recording);
    }

    /// <summary>True when no audio device is open: nothing is heard, nothing fails.</summary>
    public bool IsSilent { get; }

    public MixingSoundPlayer Player => m_player;

    /// <summary>
    /// Opens the audio device (unless <paramref name="muted"/>) and registers the mixing player as
    /// <see cref="ISoundPlayer"/> (and a mixer as <see cref="IAudioMixer"/> if none is registered yet).
    /// </summary>
    public static RaylibAudio Register(ServiceRegistry registry, bool muted, WavWriter? recording = null)
    {
        ArgumentNullException.ThrowIfNull(registry);
        if (!registry.TryGet<IAudioMixer>(out var mixer))
        {
            mixer = new AudioMixer();
            registry.Register(mixer);
        }
        if (muted)
            mixer.Muted = true;
        var player = new MixingSoundPlayer(mixer, recording?.SampleRate ?? ClipSynth.DefaultSampleRate);
        var audio = new RaylibAudio(player, !muted && OpenDevice(), recording);
        registry.Register<ISoundPlayer>(player);
        registry.Register(player);
        return audio;
    }

    /// <summary>Once per frame: every block the device finished is mixed anew (and recorded).</summary>
    public void Update()
    {
        if (m_disposed)
            return;
        if (IsSilent)
        {
            var now = Raylib_cs.Raylib.GetTime();
            if (!double.IsNaN(m_lastTime))
                m_pump?.Advance(Math.Min(now - m_lastTime, 0.25));
            m_lastTime = now;
            return;
        }
        while (Raylib_cs.Raylib.IsAudioStreamProcessed(m_stream))
        {
            m_player.Render(m_block, m_scratch);
            Upload(m_block);
            m_recording?.Write(m_block);
        }
    }

    public void Dispose()
    {
        if (m_disposed)
            return;
        m_disposed = true;
        m_player.StopAll();
        if (IsSilent)
            return;
        Raylib_cs.Raylib.StopAudioStream(m_stream);
        Raylib_cs.Raylib.UnloadAudioStream(m_stream);
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    private static void SetAudioStreamBufferSizeDefault(int samples) => Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(samples);

    private unsafe void Upload(short[] block)
    {
        fixed (short* data = block)
            Raylib_cs.Raylib.UpdateAudioStream(m_stream, data, block.Length);
    }

    private static bool OpenDevice()
    {
        Raylib_cs.Raylib.InitAudioDevice();
        if (Raylib_cs.Raylib.IsAudioDeviceReady())
            return true;
        Log.Warning("No audio device could be opened; the game runs without sound.");
        return false;
    }
}
