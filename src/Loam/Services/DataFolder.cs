namespace Loam.Services;

/// <summary>
/// A data folder at a known path. <see cref="PathOf"/> only accepts plain relative names made of
/// safe segments, so no caller can reach outside the folder.
/// </summary>
public sealed class DataFolder : IDataFolder
{
    public DataFolder(string root)
    {
        Root = Path.GetFullPath(root);
        Directory.CreateDirectory(Root);
    }

    public string Root { get; }

    public string PathOf(string relativePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(relativePath);
        if (Path.IsPathRooted(relativePath))
            throw new ArgumentException($"'{relativePath}' is not a relative path.", nameof(relativePath));
        foreach (var segment in relativePath.Split('/', '\\'))
        {
            if (segment.Length == 0 || segment == "." || segment == ".." || segment.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
                throw new ArgumentException($"'{relativePath}' is not a plain path inside the data folder.", nameof(relativePath));
        }
        var full = Path.GetFullPath(Path.Combine(Root, relativePath));
        var directory = Path.GetDirectoryName(full);
        if (directory is not null)
            Directory.CreateDirectory(directory);
        return full;
    }
}
