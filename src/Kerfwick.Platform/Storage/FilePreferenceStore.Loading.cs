using System.Globalization;

namespace Kerfwick.Platform;

// What the store finds on disk when it opens, and what it does about it.
public abstract partial class FilePreferenceStore
{
    private const string NotSaving = "it is left as it is, and this launch plays on without saving to it";

    /// <summary>Reads the file; called by each store once its own fields are ready.</summary>
    private protected void Load()
    {
        _entries.Clear();
        _written = _changes;
        RemoveLeftoverTemp(TempPath, FileName);
        RemoveLeftoverTemp(BackupTempPath, BackupName);
        if (_files.DirectoryExists(FilePath))
        {
            StopSaving($"The save file {FileName} is a folder, not a file");
            return;
        }
        if (!_files.FileExists(FilePath))
        {
            // The save never goes missing by itself (it is replaced in one rename), so this is a
            // file lost by hand or by a tool: its copy is worth more than a fresh start.
            if (TryLoadBackup(out string lost))
            {
                Log.Warning($"The save file {FileName} is missing; its last good copy, {BackupName}, was loaded instead.");
                _changes++;
            }
            else if (lost.Length > 0)
            {
                Log.Error($"The save file {FileName} is missing, and its backup {BackupName} {lost}; the game starts with a fresh save.");
            }
            return;
        }

        if (!TryReadFile(FilePath, out byte[] bytes, out string unreadable))
        {
            StopSaving($"The save file {FileName} cannot be read ({unreadable})");
            return;
        }
        if (TryOpen(bytes, _entries, out string damage)) return;
        _entries.Clear();
        string kept = DescribeSetAside(FilePath);

        if (TryLoadBackup(out string backupProblem))
        {
            Log.Warning($"The save file {FileName} was damaged ({damage}); {kept}, and the last good save, {BackupName}, was loaded instead.");
            // The damaged file is gone from its place; the next flush puts the backup's values there.
            _changes++;
            return;
        }
        Log.Error($"The save file {FileName} was damaged ({damage}); {kept} and the game starts with a fresh save.");
        if (backupProblem.Length > 0) Log.Error($"Its backup {BackupName} {backupProblem}.");
    }

    private bool TryOpen(byte[] bytes, Dictionary<string, PreferenceValue> entries, out string reason) =>
        TryDecode(bytes, out string text, out reason) && PreferenceText.TryRead(text, entries, out reason);

    private bool TryReadFile(string path, out byte[] bytes, out string reason)
    {
        try
        {
            bytes = _files.ReadAllBytes(path);
            reason = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bytes = [];
            reason = e.Message;
            return false;
        }
    }

    // A file that cannot be read may still be a good save (a permission gone wrong, a folder put in
    // its place by hand): it is not damaged, so it is neither set aside nor written over. The backup,
    // when good, lets the player see their progress for this launch.
    private void StopSaving(string problem)
    {
        _writable = false;
        if (_files.FileExists(BackupPath) && TryReadFile(BackupPath, out byte[] bytes, out _))
        {
            var entries = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            if (TryOpen(bytes, entries, out _))
            {
                foreach (var (key, value) in entries) _entries[key] = value;
                Log.Error($"{problem}; {NotSaving}. The last good save, {BackupName}, was loaded for this launch.");
                return;
            }
        }
        Log.Error($"{problem}; {NotSaving}.");
    }

    // Fills the store from the backup, or says in a clause why it could not (empty when there is none).
    private bool TryLoadBackup(out string problem)
    {
        problem = "";
        if (_files.DirectoryExists(BackupPath) || !_files.FileExists(BackupPath)) return false;
        if (!TryReadFile(BackupPath, out byte[] bytes, out string unreadable))
        {
            problem = $"cannot be read ({unreadable})";
            return false;
        }
        if (TryOpen(bytes, _entries, out string damage)) return true;
        _entries.Clear();
        problem = $"was damaged ({damage}); {DescribeSetAside(BackupPath)}";
        return false;
    }

    // The old file is still whole when a temp file is left over, so the temp is simply dropped.
    private void RemoveLeftoverTemp(string tempPath, string ofName)
    {
        if (!_files.FileExists(tempPath)) return;
        if (TryDelete(tempPath))
            Log.Info($"A half-written copy of the save file {ofName} from an earlier run was removed.");
    }

    private bool TryDelete(string path)
    {
        try
        {
            if (_files.FileExists(path)) _files.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Renames a damaged file to NAME.damaged-N, the first free N, and says where it went.
    private string DescribeSetAside(string path)
    {
        string name = Path.GetFileName(path);
        string? failure = null;
        for (int n = 1; n < 10000; n++)
        {
            string aside = path + ".damaged-" + n.ToString(CultureInfo.InvariantCulture);
            if (_files.FileExists(aside)) continue;
            try
            {
                _files.MoveAside(path, aside);
                return $"it was kept as {Path.GetFileName(aside)}";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Only a name taken in the meantime is worth another try.
                failure = e.Message;
                if (!_files.FileExists(aside) || !_files.FileExists(path)) break;
            }
        }
        return $"{name} could not be set aside ({failure ?? "no free name"})";
    }
}
