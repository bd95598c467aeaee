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
    public void Unusable_requests_exit_two(params string[] args) =>
        Assert.Equal(Program.ExitUsage, Program.Main(args.Append("--headless").ToArray()));

    [Fact]
    public void A_script_can_end_the_run()
    {
        var script = Path.Combine(m_folder, "quit.txt");
        File.WriteAllText(script, "tap 270 480\nwait 0.2\nquit\n");
        Assert.Equal(Program.ExitOk, Program.Main(new[] { "--headless", "--script", script, "--data-dir", m_folder }));
    }
}
