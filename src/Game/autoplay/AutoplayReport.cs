/*
 * Counts finished jobs and writes them as text to the writer it is given; AutoplayDriver compares
 * Jobs with the asked-for number to decide when to stop.
 */
using System.Globalization;

namespace Quillet.Autoplay;

/// <summary>The computer player's tally: one line per job as it ends, and a summary at the end.</summary>
public sealed class AutoplayReport
{
    private readonly TextWriter m_output;

    public AutoplayReport(TextWriter output) => m_output = output;

    public int Jobs { get; private set; }
    public int Won { get; private set; }
    public int Lost { get; private set; }

    public void JobEnded(bool won, string title, ulong coins, ulong level)
    {
        Jobs++;
        if (won)
            Won++;
        else
            Lost++;
        // The space after "won" makes it as wide as "lost", so the titles line up.
        m_output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"job {Jobs}: {(won ? "won " : "lost")}  {title}  coins {coins}  level {level}"));
    }

    /// <summary>
    /// A null tally or problem adds nothing to the line; otherwise the problem follows as the
    /// reason for stopping.
    /// </summary>
    public void Summary(ulong coins, ulong level, AutoplayTally? tally, string? problem)
    {
        m_output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"autoplay: {Jobs} jobs, {Won} won, {Lost} lost, coins {coins}, level {level}{tally?.Format()}{(problem is null ? "" : ", stopped: " + problem)}"));
    }
}
