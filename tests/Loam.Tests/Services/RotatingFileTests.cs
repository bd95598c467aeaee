/*
 * Tests RotatingFile, the append-only record beneath the log and analytics files, together with
 * FileLogSink and DiskSpace, which build on it or free its space. A record consists of a current
 * file and one older half beside it: reaching the cap turns the current file into the older half.
 * Free space is passed in as a function, so a nearly full disk can be played without filling one.
 * When space is short, older halves go first and the current records after them.
 */
using System.Text;
using Loam.Diagnostics;
using Loam.Services;
using Quillet.Tests.Shared;

namespace Loam.Tests.Services;

/// <summary>The log and analytics records: capped while they are written, and giving way to the player's files on a short disk.</summary>
public sealed class RotatingFileTests : IDisposable
{
    private readonly TempDataFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    [Fact]
    public void The_log_is_rotated_at_its_cap_during_the_run_keeping_its_newest_lines_whole()
    {
        var path = m_folder.PathOf("logs/run.log");
        // Each line takes at least ten bytes with its line break, so 500 lines come to 5000 or
        // more and must rotate at least once.
        const long cap = 4096;
        using (var sink = new FileLogSink(path, cap))
        {
            for (var i = 0; i < 500; i++)
                sink.Write(LogLevel.Info, $"line {i:D4}", new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        }

        Assert.InRange(new FileInfo(path).Length, 1, cap);
        Assert.InRange(new FileInfo(path + RotatingFile.OldSuffix).Length, cap / 2, cap);
        // Older half first, then the current file, which restores the order of writing.
        var kept = File.ReadAllLines(path + RotatingFile.OldSuffix).Concat(File.ReadAllLines(path)).ToList();
        // The two halves hold the newest lines, whole and in order.
        Assert.EndsWith("line 0499", kept[^1]);
        // Each number must be one more than the last, so a line lost or torn at the rotation shows
        // up as a gap or a parse error.
        for (var i = 1; i < kept.Count; i++)
            Assert.Equal(int.Parse(kept[i - 1][^4..]) + 1, int.Parse(kept[i][^4..]));
        Assert.Empty(Directory.GetFiles(m_folder.PathOf("logs"), "*.old.old"));
    }

    [Fact]
    public void On_a_short_disk_a_record_drops_its_older_half_then_skips_until_there_is_room_again()
    {
        var path = m_folder.PathOf("analytics/calls.jsonl");
        File.WriteAllText(path + RotatingFile.OldSuffix, new string('o', 5000));
        // The lambda below captures this variable, so assigning to it later changes what the
        // record sees as free space.
        long free = DiskSpace.ReserveBytes;
        using var log = new LogCapture();
        using var record = new RotatingFile(path, 1 << 20, _ => free);

        // The older half is deleted, but the stub still reports the same free space, so this write
        // is skipped as well.
        Assert.False(record.Append(Line("first")));
        Assert.False(File.Exists(path + RotatingFile.OldSuffix));
        Assert.False(record.Append(Line("second")));
        free = 10L << 20;
        Assert.True(record.Append(Line("third")));

        Assert.Equal(2, record.SkippedWrites);
        Assert.Equal("third\n", File.ReadAllText(path));
        var notes = log.Sink.Lines.Where(line => line.Message.Contains("calls.jsonl", StringComparison.Ordinal)).ToList();
        // Two writes were skipped, yet the log gets one line on entering the shortage and one on
        // leaving it.
        Assert.Equal(2, notes.Count);
        Assert.Contains("nearly full", notes[0].Message);
        Assert.Contains("room again", notes[1].Message);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Something_other_than_a_file_in_a_records_place_is_set_aside_with_one_warning(string kind)
    {
        var path = m_folder.PathOf("logs/run.log");
        OddEntries.Make(path, kind);
        using var log = new LogCapture();
        using var record = new RotatingFile(path, 1024);

        Assert.True(record.Append(Line("a")));
        Assert.True(record.Append(Line("b")));

        Assert.Equal("a\nb\n", File.ReadAllText(path));
        Assert.NotEqual(FileKind.Missing, FileKinds.Of(path + ".damaged"));
        // The second append finds a real file, so the entry is reported once and not on each
        // write.
        Assert.Single(log.Sink.Lines, line => line.Message.Contains("not a file", StringComparison.Ordinal));
    }

    public static TheoryData<string> Kinds => OddEntries.All;

    [Fact]
    public void Reclaiming_takes_older_halves_first_then_the_records_and_only_in_the_folder_asked()
    {
        using var other = new TempDataFolder();
        using var first = Filled(m_folder.PathOf("logs/a.log"), withOld: true);
        using var second = Filled(m_folder.PathOf("analytics/b.jsonl"), withOld: false);
        using var elsewhere = Filled(other.PathOf("logs/c.log"), withOld: true);

        // The first pass frees just the older half of 300 bytes, the second empties both current
        // records of 100 bytes each, and the third finds nothing left.
        Assert.Equal(300, DiskSpace.Reclaim(m_folder.Root));
        Assert.False(File.Exists(first.OldPath));
        Assert.Equal(200, DiskSpace.Reclaim(m_folder.Root));
        // Reading a length throws for a missing file, so this also shows that the records were
        // emptied and not deleted.
        Assert.Equal((0L, 0L), (new FileInfo(first.FilePath).Length, new FileInfo(second.FilePath).Length));
        Assert.Equal(0, DiskSpace.Reclaim(m_folder.Root));

        Assert.Equal((300L, 100L), (new FileInfo(elsewhere.OldPath).Length, new FileInfo(elsewhere.FilePath).Length));
        // The record was open while it was emptied and must go on accepting lines.
        Assert.True(first.Append(Line("after")));
    }

    /// <summary>
    /// Gives a record of 100 bytes, with an older half of 300 if asked. The free space function
    /// returns null, which does not hold the write back, and the 1 MiB cap keeps rotation out of
    /// the way.
    /// </summary>
    private static RotatingFile Filled(string path, bool withOld)
    {
        if (withOld)
            File.WriteAllText(path + RotatingFile.OldSuffix, new string('o', 300));
        var record = new RotatingFile(path, 1 << 20, _ => null);
        record.Append(Encoding.ASCII.GetBytes(new string('n', 100)));
        return record;
    }

    private static byte[] Line(string text) => Encoding.UTF8.GetBytes(text + "\n");
}
