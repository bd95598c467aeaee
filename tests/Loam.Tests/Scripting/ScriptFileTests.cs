/*
 * Checks what InputScript.Load does with paths that are not ordinary files, using entries made in
 * a temporary folder that is deleted after each test.
 */
using Loam.Scripting;
using Loam.Services;
using Quillet.Tests.Shared;

namespace Loam.Tests.Scripting;

/// <summary>Where a script file can come from: a file or another program's pipe, never a folder or a device.</summary>
public sealed class ScriptFileTests : IDisposable
{
    private readonly TempDataFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    [Theory]
    [InlineData(OddEntries.Folder)]
    [InlineData(OddEntries.Device)]
    public void A_folder_or_a_device_is_refused_in_one_line(string kind)
    {
        var path = m_folder.PathOf("script.txt");
        // The entry itself takes the script's name, so the path exists and the refusal cannot come
        // from a missing file.
        OddEntries.Make(path, kind);

        var error = Assert.Throws<InputScriptException>(() => InputScript.Load(path));
        Assert.Contains("not a script file", error.Message);
    }

    [Fact]
    public async Task A_script_written_into_a_named_pipe_is_read_to_its_end()
    {
        var path = m_folder.PathOf("script.pipe");
        OddEntries.Make(path, OddEntries.Pipe);
        // Opening a named pipe blocks until the other end is opened too, so the writer runs on
        // another thread. Writing first on this one would hang before Load was reached.
        var writer = Task.Run(() => File.WriteAllText(path, "wait 0.5\ntap 10 20\n"));

        var script = InputScript.Load(path);
        // Awaiting the writer brings out an error on its side and makes sure it has finished
        // before the folder is removed.
        await writer;

        Assert.Equal([InputScriptCommandKind.Wait, InputScriptCommandKind.Tap], script.Commands.Select(c => c.Kind));
    }
}
