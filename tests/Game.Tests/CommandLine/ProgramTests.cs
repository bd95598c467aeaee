using QuilletFarm;

namespace Quillet.Tests.CommandLine;

/// <summary>The program's exit codes, run in-process on the headless host.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly string m_folder = Directory.CreateTempSubdirectory("quillet-program-").FullName;

    public void Dispose() => Directory.Delete(m_folder, recursive: true);

    [Fact]
    public void A_headless_run_ends_after_its_frames_with_exit_zero() =>
        Assert.Equal(Program.ExitOk, Program.Main(new[] { "--headless", "--frames", "30", "--data-dir", m_folder }));

    [Fact]
    public void A_bad_script_line_exits_two()
    {
        var script = Path.Combine(m_folder, "bad.txt");
        File.WriteAllText(script, "wait 0.1\nfly away\n");
        Assert.Equal(Program.ExitUsage, Program.Main(new[] { "--headless", "--script", script }));
    }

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
        File.WriteAllText(script, "tap 270 480\nwait 0.2\nquit\n");
        Assert.Equal(Program.ExitOk, Program.Main(new[] { "--headless", "--script", script, "--data-dir", m_folder }));
    }

    [Fact]
    public void A_recorded_headless_run_writes_the_mix_and_a_muted_one_writes_silence()
    {
        short Loudest(string wav) => File.ReadAllBytes(wav).Skip(44).Chunk(2).Max(b => Math.Abs((int)BitConverter.ToInt16(b)) is var v ? (short)v : (short)0);
        var heard = Path.Combine(m_folder, "heard.wav");
        var muted = Path.Combine(m_folder, "muted.wav");
        Assert.Equal(Program.ExitOk, Program.Main(new[] { "--headless", "--frames", "240", "--audio-out", heard }));
        Assert.Equal(Program.ExitOk, Program.Main(new[] { "--headless", "--frames", "240", "--audio-out", muted, "--mute" }));

        // Four seconds at 44.1 kHz, 16-bit mono, behind the 44-byte header.
        Assert.Equal(44 + 240 * 44100 / 60 * 2, new FileInfo(heard).Length);
        Assert.True(Loudest(heard) > 1000, "the music under the board should be heard");
        Assert.Equal(0, Loudest(muted));
    }
}
