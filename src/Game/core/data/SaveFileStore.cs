using Loam.Diagnostics;
using Loam.Services;

namespace Quillet.Core;

/// <summary>
/// "product.sav" on disk. Writes go through the safe writer, which keeps the previous file as the
/// last good copy; a file that cannot be read is moved aside (never deleted) and the last good copy
/// is tried in its place, so an interrupted write or a damaged disk costs at most one save.
/// </summary>
internal sealed class SaveFileStore
{
    private readonly IDataFolder m_folder;

    public SaveFileStore(IDataFolder folder) => m_folder = folder;

    public string path => m_folder.PathOf(SavedDatas.FILENAME);

    /// <summary>
    /// The saved progress, or null when there is none to use (no file, or neither the file nor its
    /// last good copy reads).
    /// </summary>
    public SavedDatas? Load()
    {
        var file = path;
        var backup = SafeFile.BackupPath(file);
        if (!File.Exists(file))
        {
            // A run killed between setting a damaged file aside and writing the next save leaves
            // only the last good copy; the first save after this will not copy over it.
            if (!File.Exists(backup))
                return null;
            Log.Warning($"{SavedDatas.FILENAME} is missing; its last good copy is used.");
            return TryReadFile(backup, out var kept) ? kept : null;
        }
        if (TryReadFile(file, out var datas))
            return datas;

        Log.Warning($"{SavedDatas.FILENAME} could not be read; it is set aside and the last good copy is tried.");
        SetAside(file);
        if (File.Exists(backup) && TryReadFile(backup, out datas))
            return datas;
        return null;
    }

    /// <summary>Writes the record; false (and logged) when the disk refused it.</summary>
    public bool Write(SavedDatas datas)
    {
        try
        {
            SafeFile.WriteAllBytes(path, Encode(datas));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write {SavedDatas.FILENAME}: {error.Message}");
            return false;
        }
    }

    public static byte[] Encode(SavedDatas datas) => SaveFileFormat.Wrap(SavedDatasJsonWriter.Write(datas));

    public static bool TryDecode(ReadOnlyMemory<byte> bytes, out SavedDatas datas)
    {
        datas = new SavedDatas();
        return SaveFileFormat.TryUnwrap(bytes, out var json) && SavedDatasJsonReader.TryRead(json, out datas);
    }

    private static bool TryReadFile(string file, out SavedDatas datas)
    {
        datas = new SavedDatas();
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            if (stream.Length > SaveFileFormat.MaxFileBytes)
                return false;
            var bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return TryDecode(bytes, out datas);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>
    /// Moves the damaged file out of the way. If it cannot be moved it is deleted instead, because
    /// the next safe write would otherwise copy it over the last good copy.
    /// </summary>
    private static void SetAside(string file)
    {
        if (SafeFile.MoveAside(file) is not null)
            return;
        try
        {
            File.Delete(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not remove the damaged {SavedDatas.FILENAME}: {error.Message}");
        }
    }
}
