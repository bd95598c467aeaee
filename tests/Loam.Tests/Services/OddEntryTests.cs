/*
 * Puts a folder, a pipe or a device where a file is expected and runs the file layers over it,
 * from the bottom up. FileKinds names the entry, BoundedFile refuses to read it, the preferences
 * and notification stores move it to a ".damaged" name and write a proper file, and SafeFile
 * overwrites it. Opening a pipe for reading normally blocks until a writer appears, so a mistake
 * in these layers may show as a test that hangs and not as a failed assertion.
 */
using Loam.Services;
using Quillet.Tests.Shared;

namespace Loam.Tests.Services;

/// <summary>
/// A folder, a named pipe or a device where a stored file belongs: nothing waits on it, the stores
/// set it aside and start afresh, and a safe write replaces it.
/// </summary>
public sealed class OddEntryTests : IDisposable
{
    private readonly TempDataFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    public static TheoryData<string> Kinds => OddEntries.All;

    [Fact]
    public void The_kind_of_a_path_is_told_without_opening_it()
    {
        var file = m_folder.PathOf("file");
        File.WriteAllText(file, "x");
        // A link is reported as the kind of its target, so this one counts as a regular file.
        File.CreateSymbolicLink(m_folder.PathOf("link"), file);
        // Entries without an odd kind were either made above or are meant to be absent.
        // "file/below" asks for a child of a regular file, which must come out as missing and not
        // as an error.
        var kinds = new (string Name, string? Odd, FileKind Expected)[]
        {
            ("file", null, FileKind.Regular),
            ("link", null, FileKind.Regular),
            ("nothing", null, FileKind.Missing),
            ("file/below", null, FileKind.Missing),
            ("folder", OddEntries.Folder, FileKind.Folder),
            ("pipe", OddEntries.Pipe, FileKind.Pipe),
            ("device", OddEntries.Device, FileKind.Device),
        };
        foreach (var (name, odd, expected) in kinds)
        {
            var path = Path.Combine(m_folder.Root, name);
            if (odd is not null)
                OddEntries.Make(path, odd);
            // The name is passed as the message so that a failure tells which entry of the table
            // was wrong.
            Assert.True(expected == FileKinds.Of(path), name);
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_bounded_read_refuses_what_is_not_a_regular_file(string kind)
    {
        var path = m_folder.PathOf("entry");
        OddEntries.Make(path, kind);

        // Refusal has its own result and still hands back empty content, so a caller never
        // receives null or a partial read.
        Assert.Equal(BoundedReadResult.NotAFile, BoundedFile.TryRead(path, 1024, out var content));
        Assert.Empty(content);
        Assert.Contains("not a file", BoundedFile.ReasonOf(BoundedReadResult.NotAFile, path, 1024));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Preferences_set_the_entry_aside_with_a_warning_and_write_a_real_file(string kind)
    {
        var path = m_folder.PathOf(JsonFilePreferences.DefaultFileName);
        OddEntries.Make(path, kind);

        JsonFilePreferences preferences;
        using (var log = new LogCapture())
        {
            preferences = new JsonFilePreferences(m_folder);
            Assert.Contains(log.Sink.Lines, line => line.Message.Contains("not a file", StringComparison.Ordinal));
        }
        preferences.SetInt("a", 1);
        preferences.Save();

        Assert.Equal(FileKind.Regular, FileKinds.Of(path));
        // FileKinds is used because File.Exists is false for a folder, which is one of the entries
        // that may have been moved here.
        Assert.NotEqual(FileKind.Missing, FileKinds.Of(path + ".damaged"));
        Assert.Equal(1, new JsonFilePreferences(m_folder).GetInt("a"));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_notification_schedule_sets_the_entry_aside_and_keeps_working(string kind)
    {
        var path = m_folder.PathOf(FileNotifications.FileName);
        OddEntries.Make(path, kind);
        var clock = new ManualClock(new DateTime(2026, 1, 1, 8, 0, 0, DateTimeKind.Utc));

        var notifications = new FileNotifications(m_folder, clock);
        // The firing time lies an hour ahead of the clock; an entry already due would be dropped
        // when the second instance reads the file.
        notifications.Schedule(new ScheduledNotification(1, "dailyMission", "Title", "Body", clock.UtcNow.AddHours(1)));

        Assert.Single(new FileNotifications(m_folder, clock).Scheduled);
        Assert.NotEqual(FileKind.Missing, FileKinds.Of(path + ".damaged"));
    }

    /// <summary>
    /// The folder kind is not among these cases, unlike in the tests above.
    /// </summary>
    [Theory]
    [InlineData(OddEntries.Pipe)]
    [InlineData(OddEntries.Device)]
    public void A_safe_write_replaces_a_pipe_or_a_device_link_without_reading_it(string kind)
    {
        var path = m_folder.PathOf("data.bin");
        OddEntries.Make(path, kind);

        SafeFile.WriteAllText(path, "fresh");

        Assert.Equal("fresh", File.ReadAllText(path));
        // A pipe or device has no earlier content to keep, so no backup may appear; making one
        // would mean reading from the entry.
        Assert.Equal(FileKind.Missing, FileKinds.Of(SafeFile.BackupPath(path)));
    }
}
