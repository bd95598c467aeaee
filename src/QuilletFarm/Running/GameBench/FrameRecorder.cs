using Loam;
using Loam.Diagnostics;

namespace QuilletFarm.Running.GameBench;

/// <summary>
/// Steps the engine and keeps, per frame, the update and draw time and the bytes the frame
/// allocated, plus the busiest frame's census; its buffers are made once, so recording adds
/// nothing to what it measures. Bytes allocated inside the ledger's event scopes (a save) are kept
/// apart from the steady state and reported as events; all else a frame allocates is steady.
/// </summary>
public sealed class FrameRecorder
{
    private readonly double[] m_update;
    private readonly double[] m_draw;
    private readonly double[] m_total;
    private readonly long[] m_bytes;
    private readonly long[] m_eventBytes;

    public FrameRecorder(int capacity)
    {
        m_update = new double[capacity];
        m_draw = new double[capacity];
        m_total = new double[capacity];
        m_bytes = new long[capacity];
        m_eventBytes = new long[capacity];
    }

    public int Capacity => m_update.Length;

    /// <summary>
    /// Steps up to <see cref="Capacity"/> frames while <paramref name="stillOnScreen"/> holds
    /// (checked outside the measured frame) and sums them up under <paramref name="name"/>.
    /// </summary>
    public ScreenFigures Record(Engine engine, string name, Func<bool> stillOnScreen, Action<int>? beforeFrame = null)
    {
        var census = default(FrameCensus);
        engine.Allocations.Clear();
        engine.Allocations.Enabled = true;
        var collections = GC.CollectionCount(0);
        var frames = 0;
        for (; frames < Capacity && !engine.QuitRequested && stillOnScreen(); frames++)
        {
            beforeFrame?.Invoke(frames);
            engine.Allocations.TakeEventBytes();
            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.Step();
            var events = engine.Allocations.TakeEventBytes();
            m_bytes[frames] = GC.GetAllocatedBytesForCurrentThread() - before - events;
            m_eventBytes[frames] = events;
            m_update[frames] = engine.LastUpdateTicks;
            m_draw[frames] = engine.LastDrawTicks;
            m_total[frames] = engine.LastUpdateTicks + engine.LastDrawTicks;
            census = FrameCensus.Max(census, FrameCensus.Of(engine.LastFrame));
        }
        collections = GC.CollectionCount(0) - collections;
        engine.Allocations.Enabled = false;
        // Read after the measured frames: the breakdown allocates.
        var fill = frames > 0 ? FillBreakdown.Of(engine.LastFrame) : [];
        var allocated = 0L;
        var allocating = 0;
        var eventBytes = 0L;
        var eventFrames = 0;
        for (var i = 0; i < frames; i++)
        {
            allocated += m_bytes[i];
            if (m_bytes[i] > 0)
                allocating++;
            eventBytes += m_eventBytes[i];
            if (m_eventBytes[i] > 0)
                eventFrames++;
        }
        return new ScreenFigures(
            name, frames,
            Percentiles.Milliseconds(m_update, frames, 0.5), Percentiles.Milliseconds(m_update, frames, 0.95),
            Percentiles.Milliseconds(m_draw, frames, 0.5), Percentiles.Milliseconds(m_draw, frames, 0.95),
            Percentiles.Milliseconds(m_total, frames, 0.5),
            frames == 0 ? 0 : (double)allocated / frames, allocating, collections, census)
        {
            Allocators = engine.Allocations.Top(4),
            EventFrames = eventFrames,
            EventBytes = eventBytes,
            Events = engine.Allocations.Events(),
            Fill = fill,
        };
    }
}
