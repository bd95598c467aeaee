namespace Loam.Services;

/// <summary>
/// A fresh, empty data folder under the system's temporary folder, deleted on dispose: storage for
/// tests and headless runs that must not touch the player's real files.
/// </summary>
public sealed class TempDataFolder : IDataFolder, IDisposable
{
    private readonly DataFolder m_folder;

    public TempDataFolder()
    {
        m_folder = new DataFolder(Path.Combine(Path.GetTempPath(), "quillet-farm-" + Guid.NewGuid().ToString("N")));
    }

    public string Root => m_folder.Root;

    public string PathOf(string relativePath) => m_folder.PathOf(relativePath);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
