using Loam;
using Loam.Diagnostics;

namespace QuilletFarm.Running;

/// <summary>
/// Ends the start-up trace when the run reaches its first usable screen: the board (or the privacy
/// question before it) for a plain start, the first frame for anything else. Asked to, it prints
/// the trace there and ends the run, so start-up can be measured again and again.
/// </summary>
public sealed class StartupWatch
{
    public const string FinalPhase = "until the first screen takes taps";

    private readonly Engine m_engine;
    private readonly bool m_plainStart;
    private readonly TextWriter? m_report;

    /// <param name="plainStart">The run opens the game's first scene and goes to the board, as a player's start does.</param>
    /// <param name="report">Where to print the trace, ending the run; null goes on playing.</param>
    public StartupWatch(Engine engine, bool plainStart, TextWriter? report)
    {
        m_engine = engine;
        m_plainStart = plainStart;
        m_report = report;
    }

    /// <summary>After each frame; a check or two until start-up is over, nothing after.</summary>
    public void AfterFrame()
    {
        var trace = StartupTrace.Process;
        if (trace.IsFinished)
            return;
        if (!m_plainStart)
        {
            trace.Finish("first frame");
        }
        else if (GameScreens.FirstScreenTakesTaps())
        {
            trace.Finish(FinalPhase);
            Log.Debug($"Start-up took {trace.Seconds * 1000:F0} ms to the first screen that takes taps.");
        }
        else
        {
            return;
        }
        if (m_report is null)
            return;
        m_report.Write(trace.Format());
        m_engine.Quit();
    }
}
