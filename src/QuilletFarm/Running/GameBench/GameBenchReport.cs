/*
 * Turns what a GameBenchPass gathered into one string for BenchRunner to print. Format fills a
 * single builder in order: heading, a row per screen, the start-up line, fill breakdowns, then the
 * FAIL lines. It measures nothing and keeps no state; two private helpers write the lists inside
 * the fill and FAIL lines.
 */
using System.Globalization;
using System.Text;
using Loam.Diagnostics;

namespace QuilletFarm.Running.GameBench;

/// <summary>
/// The game pass printed as a table, a line per screen, then a failure line for every screen whose
/// steady state allocated and for every screen the pass could not reach.
/// </summary>
public static class GameBenchReport
{
    public static string Format(string hostName, IReadOnlyList<ScreenFigures> screens, IReadOnlyList<string> problems, double startupSeconds, double? bareWindowSeconds)
    {
        var text = new StringBuilder();
        var invariant = CultureInfo.InvariantCulture;
        text.Append(invariant, $"game ({hostName}): median / p95 in ms; B/frame over the measured frames; 2D and 3D fill in screens (overdraw); bare = raylib alone drawing the same counts and areas\n");
        // Update and draw are 15 wide because each row puts 6 + 3 + 6 characters there ("median /
        // p95"); change heading and row together.
        text.Append(invariant, $"  {"screen",-22} {"frames",6} {"update",15} {"draw",15} {"B/frame",9} {"alloc fr",8} {"gen0",4} {"meshes",6} {"tris",7} {"texts",5} {"2D fill",7} {"3D fill",7} {"bare",6} {"ratio",5}\n");
        foreach (var s in screens)
        {
            // Headless runs have no bare figure, so a dash holds the column.
            var bare = s.BareMedianMs is { } b ? b.ToString("F2", invariant) : "-";
            var ratio = s.Ratio is { } r ? r.ToString("F2", invariant) : "-";
            text.Append(invariant,
                $"  {s.Name,-22} {s.Frames,6} {s.UpdateMedianMs,6:F2} / {s.UpdateP95Ms,6:F2} {s.DrawMedianMs,6:F2} / {s.DrawP95Ms,6:F2} {s.BytesPerFrame,9:F1} {s.AllocatingFrames,8} {s.Gen0Collections,4} {s.Census.Meshes,6} {s.Census.Triangles,7} {s.Census.Texts,5} {s.Census.Screens,7:F1} {s.Census.MeshScreens,7:F1} {bare,6} {ratio,5}\n");
        }
        // Left out when headless. The floor on w avoids dividing by zero; 3 s against 1.5 s prints
        // ratio 2.0.
        var window = bareWindowSeconds is { } w ? string.Create(invariant, $"; the window itself was open after {w:F2} s (ratio {startupSeconds / Math.Max(w, 1e-6):F1})") : "";
        text.Append(invariant, $"  start-up: the first screen took taps {startupSeconds:F2} s after the process started{window}\n");
        foreach (var s in screens)
        {
            if (s.Fill.Count > 0)
                text.Append(invariant, $"  fill {s.Name}: {FillBreakdown.Total(s.Fill):F1} screens; {Biggest(s.Fill)}\n");
        }
        foreach (var s in screens)
        {
            // FrameRecorder has already taken event bytes, such as a save's, out of this figure,
            // so they raise no failure here.
            if (s.BytesPerFrame > 0)
                text.Append(invariant, $"FAIL {s.Name}: {s.BytesPerFrame:F1} bytes allocated per frame in the steady state ({s.AllocatingFrames} of {s.Frames} frames allocated; {Allocators(s)})\n");
        }
        foreach (var problem in problems)
            text.Append(invariant, $"FAIL {problem}\n");
        return text.ToString().TrimEnd('\n');
    }

    private const int FillEntriesShown = 6;

    /// <summary>
    /// Shows the first six entries in the order given, while the total printed before them covers
    /// the whole list.
    /// </summary>
    private static string Biggest(IReadOnlyList<FillBreakdown.Entry> fill) =>
        string.Join(", ", fill.Take(FillEntriesShown).Select(e => string.Create(CultureInfo.InvariantCulture, $"{e.Name} {e.Screens:F2}{(e.Draws > 1 ? $" ×{e.Draws}" : "")}")));

    /// <summary>
    /// Spreads each owner's bytes over the measured frames: 3000 bytes in 300 frames gives 10
    /// B/frame.
    /// </summary>
    private static string Allocators(ScreenFigures screen) =>
        string.Join(", ", screen.Allocators.Select(a => string.Create(CultureInfo.InvariantCulture, $"{a.Owner} {a.Bytes / Math.Max(1, screen.Frames)} B/frame")));
}
