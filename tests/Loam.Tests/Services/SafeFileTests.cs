/*
 * Checks the files SafeFile leaves beside its target: temporaries named with a leading dot, the
 * target's name, the writer's process id and ".tmp", and one backup of the previous content.
 */
using Loam.Services;

namespace Loam.Tests.Services;

public sealed class SafeFileTests : IDisposable
{
    private readonly TempDataFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    [Fact]
    public void Stale_temporary_files_of_gone_writers_are_removed_and_nothing_else()
    {
        var root = m_folder.Root;
        string[] stale = [".product.sav.2147483646.tmp", ".preferences.json.2147483645.tmp", ".product.sav.bak.2147483644.tmp"];
        // Each name misses one condition for removal: its writer is this running process, it has
        // no numeric id, it is not a temporary at all, or it lacks the leading dot.
        string[] kept = [$".product.sav.{Environment.ProcessId}.tmp", ".notes.tmp", ".x.notanumber.tmp", "product.sav", "keep.1.tmp"];
        foreach (var name in stale.Concat(kept))
            File.WriteAllText(Path.Combine(root, name), "x");

        Assert.Equal(stale.Length, SafeFile.RemoveStaleTemporaries(root));

        // Both lists are sorted because GetFiles promises no order.
        Assert.Equal(kept.Order(StringComparer.Ordinal), Directory.GetFiles(root).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void The_last_good_copy_is_refreshed_without_temporary_files_left_behind()
    {
        var path = m_folder.PathOf("data.bin");
        SafeFile.WriteAllText(path, "one");
        SafeFile.WriteAllText(path, "two");
        SafeFile.WriteAllText(path, "three");

        // The backup moves along with each write: it holds "two", not the "one" it got first.
        Assert.Equal(("three", "two"), (File.ReadAllText(path), File.ReadAllText(SafeFile.BackupPath(path))));
        Assert.Empty(Directory.GetFiles(m_folder.Root, "*.tmp"));
    }
}
