namespace Loam.Audio;

/// <summary>
/// Moves a <see cref="MixingSoundPlayer"/> along by elapsed seconds when no audio device asks for
/// blocks (a headless run, or a window without a sound card), writing each block to the recording
/// if there is one. Fractions of a sample carry over, so the recording's length follows the clock exactly.
/// </summary>
public sealed class AudioPump
{
    private const int BlockSamples = 1024;

    private readonly MixingSoundPlayer m_player;
    private readonly WavWriter? m_recording;
    private readonly short[] m_block = new short[BlockSamples];
    private readonly float[] m_scratch = new float[BlockSamples];
    private double m_owed;

    public AudioPump(MixingSoundPlayer player, WavWriter? recording)
    {
        ArgumentNullException.ThrowIfNull(player);
        m_player = player;
        m_recording = recording;
    }

    public void Advance(double seconds)
    {
        if (!(seconds > 0))
            return;
        m_owed += seconds * m_player.SampleRate;
        var whole = (int)m_owed;
        m_owed -= whole;
        while (whole > 0)
        {
            var count = Math.Min(whole, BlockSamples);
            var block = m_block.AsSpan(0, count);
            m_player.Render(block, m_scratch);
            m_recording?.Write(block);
            whole -= count;
        }
    }
}
