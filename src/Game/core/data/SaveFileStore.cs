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
    // The checksum of the file as this run last read or wrote it: the "previous" line of the next
    // checksum file, so a kill between writing the checksums and the save still matches.
    private string m_lastChecksum = "";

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
        if (FileKinds.Of(file) == FileKind.Missing)
        {
            // A run killed between setting a damaged file aside and writing the next save leaves
            // only the last good copy; the first save after this will not copy over it.
            if (FileKinds.Of(backup) == FileKind.Missing)
                return null;
            Log.Warning($"{SavedDatas.FILENAME} is missing; its last good copy is used.");
            return TryReadFile(backup, checksums: null, out var kept, out _) ? kept : null;
        }
        if (TryReadFile(file, SaveChecksums.Read(SaveChecksums.PathBeside(file)), out var datas, out var reason))
            return datas;

        // A folder or a pipe in the save's place is set aside like damaged bytes: the next save
        // could not replace it otherwise.
        Log.Warning($"{SavedDatas.FILENAME} could not be read ({reason}); it is set aside and the last good copy is tried.");
        SetAside(file);
        // The copy is one save older than the checksums, which describe the file just set aside.
        if (FileKinds.Of(backup) != FileKind.Missing && TryReadFile(backup, checksums: null, out datas, out reason))
            return datas;
        if (FileKinds.Of(backup) != FileKind.Missing)
            Log.Warning($"The last good copy of {SavedDatas.FILENAME} is unreadable too ({reason}).");
        return null;
    }

    /// <summary>Writes the record; false (and logged) when the disk refused it.</summary>
    public bool Write(SavedDatas datas)
    {
        try
        {
            var bytes = Encode(datas);
            var checksum = SaveChecksums.Of(bytes);
            SaveChecksums.Write(SaveChecksums.PathBeside(path), checksum, m_lastChecksum);
            SafeFile.WriteAllBytes(path, bytes);
            m_lastChecksum = checksum;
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

    private bool TryReadFile(string file, IReadOnlyList<string>? checksums, out SavedDatas datas, out string reason)
    {
        datas = new SavedDatas();
        var read = BoundedFile.TryRead(file, SaveFileFormat.MaxFileBytes, out var bytes);
        if (read != BoundedReadResult.Read)
        {
            reason = BoundedFile.ReasonOf(read, file, SaveFileFormat.MaxFileBytes);
            return false;
        }
        var checksum = SaveChecksums.Of(bytes);
        if (checksums is not null && !checksums.Contains(checksum))
        {
            reason = "it does not match its checksum";
            return false;
        }
        if (!TryDecode(bytes, out datas))
        {
            reason = "its content is damaged";
            return false;
        }
        reason = "";
        m_lastChecksum = checksum;
        return true;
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
