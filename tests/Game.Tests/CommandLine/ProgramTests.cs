/*
 * Runs Program.Main on the headless host and compares its exit code, along with the files and
 * error text it leaves behind. Most tests write a script or place an obstacle in a temporary
 * folder, hand that folder over as the data directory, and then inspect it. Main runs inside the
 * test process, so console redirection has to be undone afterwards. The last test skips Main and
 * checks the exit code rule directly.
 */
using Quillet.Tests.Shared;
using QuilletFarm;

namespace Quillet.Tests.CommandLine;

/// <summary>The program's exit codes, run in-process on the headless host.</summary>
public sealed class ProgramTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each case starts with an empty
    /// folder and Dispose removes it with whatever the run wrote.
    /// </summary>
    private readonly string m_folder = Directory.CreateTempSubdirectory("quillet-program-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void A_headless_run_ends_after_its_frames_with_exit_zero() =>
        Assert.Equal(Program.ExitOk, Program.Main(new[] { "--headless", "--frames", "30", "--data-dir", m_folder }));

    [Fact]
    public void A_bad_script_line_exits_two()
    {
        var script = Path.Combine(m_folder, "bad.txt");
        // The first line is valid and the second is not, so the run must be refused although part
        // of the script can be read.
        File.WriteAllText(script, "wait 0.1\nfly away\n");
        Assert.Equal(Program.ExitUsage, Program.Main(new[] { "--headless", "--script", script }));
    }

    /// <summary>
    /// The paths lie where nothing can be opened or created, and --headless is appended to each row
    /// so that no window is needed.
    /// </summary>
    [Theory]
    [InlineData("--scene", "nowhere")]
    [InlineData("--script", "/nonexistent/script.txt")]
    [InlineData("--wat")]
    [InlineData("--audio-out", "/proc/quillet/run.wav")]
    [InlineData("--write-icon", "/proc/quillet/icon.png")]
    public void Unusable_requests_exit_two(params string[] args) =>
        Assert.Equal(Program.ExitUsage, Program.Main(args.Append("--headless").ToArray()));

    [Fact]
    public void A_script_can_end_the_run()
    {
        var script = Path.Combine(m_folder, "quit.txt");
        // No --frames is given, so it is the script's quit that has to bring Main back.
        File.WriteAllText(script, "tap 270 480\nwait 0.2\nquit\n");
        Assert.Equal(Program.ExitOk, Program.Main(new[] { "--headless", "--script", script, "--data-dir", m_folder }));
    }

    [Fact]
    public void A_recorded_headless_run_writes_the_mix_and_a_muted_one_writes_silence()
    {
        // Skips the 44-byte header, takes the rest two bytes at a time as 16-bit samples and
        // returns the largest distance from zero, so pure silence gives 0.
        short Loudest(string wav) => File.ReadAllBytes(wav).Skip(44).Chunk(2).Max(b => Math.Abs((int)BitConverter.ToInt16(b)) is var v ? (short)v : (short)0);
        var heard = Path.Combine(m_folder, "heard.wav");
        var muted = Path.Combine(m_folder, "muted.wav");
        // Both runs last 240 frames and differ only in --mute. At 60 frames a second that is 240 *
        // 44100 / 60 * 2 = 352,800 bytes of samples.
        Assert.Equal(Program.ExitOk, Program.Main(new[] { "--headless", "--frames", "240", "--audio-out", heard }));
        Assert.Equal(Program.ExitOk, Program.Main(new[] { "--headless", "--frames", "240", "--audio-out", muted, "--mute" }));

        // Four seconds at 44.1 kHz, 16-bit mono, behind the 44-byte header.
        Assert.Equal(44 + 240 * 44100 / 60 * 2, new FileInfo(heard).Length);
        Assert.True(Loudest(heard) > 1000, "the music under the board should be heard");
        Assert.Equal(0, Loudest(muted));
    }

    /// <summary>
    /// MemberData looks the name up in this class, so the shared list is passed on through a
    /// property here.
    /// </summary>
    public static TheoryData<string> OddEntryKinds => OddEntries.All;

    [Theory]
    [MemberData(nameof(OddEntryKinds))]
    public void Something_other_than_a_file_in_place_of_every_file_read_or_written_still_starts(string kind)
    {
        string[] names =
        [
            "product.sav", "product.sav.bak", "product.sav.sum", "preferences.json", "preferences.json.bak",
            "notifications.json", "simulated_ads.json", "logs/quillet-farm.log", "analytics/facebook.jsonl",
            "analytics/gameanalytics.jsonl", "analytics/tenjin.jsonl",
        ];
        foreach (var name in names)
        {
            var path = Path.Combine(m_folder, name);
            // Some names lie in subfolders such as logs, which must exist before the odd entry can
            // be made. For a folder that already exists the call does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            OddEntries.Make(path, kind);
        }

        Assert.Equal(Program.ExitOk, Program.Main(new[] { "--headless", "--frames", "120", "--data-dir", m_folder }));

        // The stores took their names back for real files.
        foreach (var name in new[] { "product.sav", "preferences.json" })
            Assert.True(File.Exists(Path.Combine(m_folder, name + ".damaged")) || Directory.Exists(Path.Combine(m_folder, name + ".damaged")), name);
    }

    [Theory]
    [InlineData("/dev/null")]
    [InlineData("file")]
    [InlineData("file/below")]
    public void An_unusable_data_folder_exits_one_with_one_line_saying_so(string dataDir)
    {
        // The file stands in the way of two rows: "file" is the data folder itself, and
        // "file/below" would have to be created inside it.
        File.WriteAllText(Path.Combine(m_folder, "file"), "not a folder");
        var path = dataDir.StartsWith('/') ? dataDir : Path.Combine(m_folder, dataDir);
        var error = new StringWriter();
        // Console.Error belongs to the whole process, so it is put back in a finally block;
        // otherwise a throwing run would leave later tests writing into this StringWriter.
        var previous = Console.Error;
        Console.SetError(error);
        int code;
        try
        {
            code = Program.Main(new[] { "--headless", "--frames", "2", "--data-dir", path });
        }
        finally
        {
            Console.SetError(previous);
        }
        Assert.Equal(Program.ExitFailed, code);
        // Other output on the error stream is allowed, but exactly one line may carry the
        // program's prefix, and that line must quote the path and name the option to change.
        var said = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("quillet-farm:"));
        Assert.Contains($"'{path}'", said);
        Assert.Contains("--data-dir", said);
    }

    [Fact]
    public void An_analytics_file_in_place_of_its_folder_turns_analytics_off_and_the_game_still_saves()
    {
        // A plain file with the folder's name prevents the analytics folder from being created.
        // The run must still exit with zero, save the product file and log where the calls went.
        File.WriteAllText(Path.Combine(m_folder, "analytics"), "in the way");
        Assert.Equal(Program.ExitOk, Program.Main(new[] { "--headless", "--frames", "30", "--data-dir", m_folder }));
        Assert.True(File.Exists(Path.Combine(m_folder, "product.sav")));
        Assert.Contains("analytics calls are kept in memory only", File.ReadAllText(Path.Combine(m_folder, "logs", "quillet-farm.log")));
    }

    /// <summary>
    /// Callback errors count only in a check: two of them in a player's run still give ExitOk,
    /// while a single one in a check gives ExitFailed. A failed start or a failed script fails the
    /// run even when it is not a check.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 0, true, Program.ExitOk)]
    [InlineData(false, false, false, 2, false, Program.ExitOk)]
    [InlineData(false, false, false, 1, true, Program.ExitFailed)]
    [InlineData(false, false, true, 0, true, Program.ExitFailed)]
    [InlineData(false, true, false, 0, false, Program.ExitFailed)]
    [InlineData(true, false, false, 0, false, Program.ExitFailed)]
    public void An_autoplayed_run_with_a_failed_callback_is_a_failed_check_a_players_run_is_not(
        bool failedToStart, bool scriptFailed, bool playLost, int callbackErrors, bool isCheck, int expected) =>
        Assert.Equal(expected, QuilletFarm.Running.GameRunner.ExitCode(failedToStart, scriptFailed, playLost, callbackErrors, isCheck));
}
