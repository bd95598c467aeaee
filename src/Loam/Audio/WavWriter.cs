/*
 * Streams samples to disk behind a 44-byte header that is rewritten in place as the sound grows.
 * The constructor writes a header for zero samples, which reserves its space. Write appends
 * through a reused buffer and refreshes the header once a second's worth of samples has gathered
 * since the last one; Dispose refreshes it a final time and closes the file.
 */
using System.Buffers.Binary;

namespace Loam.Audio;

/// <summary>
/// Writes mono 16-bit PCM to a WAV file as it comes. The header's sizes are brought up to date
/// every second of sound and at the end, so a run that is cut off still leaves a playable file.
/// </summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderBytes = 44;

    private readonly FileStream m_file;
    private readonly byte[] m_buffer = new byte[8192];
    private long m_samples;
    /// <summary>
    /// Value of m_samples at the last header write; the gap between the two decides when Write
    /// refreshes it.
    /// </summary>
    private long m_samplesAtHeader;
    private bool m_disposed;

    public WavWriter(string path, int sampleRate)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (sampleRate is < 8000 or > 192000)
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        Path = System.IO.Path.GetFullPath(path);
        m_file = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read);
        WriteHeader();
    }

    public string Path { get; }
    public int SampleRate { get; }
    public long SamplesWritten => m_samples;

    public void Write(ReadOnlySpan<short> samples)
    {
        ObjectDisposedException.ThrowIf(m_disposed, this);
        while (samples.Length > 0)
        {
            // The buffer holds 4096 samples, so a span of 10000 goes out as 4096, 4096 and 1808.
            var count = Math.Min(samples.Length, m_buffer.Length / 2);
            for (var i = 0; i < count; i++)
                BinaryPrimitives.WriteInt16LittleEndian(m_buffer.AsSpan(i * 2), samples[i]);
            m_file.Write(m_buffer, 0, count * 2);
            m_samples += count;
            samples = samples[count..];
        }
        if (m_samples - m_samplesAtHeader >= SampleRate)
            WriteHeader();
    }

    public void Dispose()
    {
        if (m_disposed)
            return;
        m_disposed = true;
        WriteHeader();
        m_file.Dispose();
    }

    private void WriteHeader()
    {
        Span<byte> header = stackalloc byte[HeaderBytes];
        // The size fields are 32-bit, so the byte count is capped to leave room for the 36 added
        // below; 48000 samples give 96000 here and 96036 in the RIFF size.
        var dataBytes = (uint)Math.Min(m_samples * 2, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteUInt32LittleEndian(header[4..], dataBytes + HeaderBytes - 8);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[22..], 1);
        BinaryPrimitives.WriteUInt32LittleEndian(header[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(header[28..], (uint)SampleRate * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(header[32..], 2);
        BinaryPrimitives.WriteUInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(header[40..], dataBytes);
        var end = m_file.Position;
        m_file.Position = 0;
        m_file.Write(header);
        // Goes back to the append point; on the first call end is 0, and the maximum keeps the
        // position just after the header.
        m_file.Position = Math.Max(end, HeaderBytes);
        m_file.Flush();
        m_samplesAtHeader = m_samples;
    }
}
