using WakeRacer.Engine.Storage;

namespace WakeRacer.Engine.Platform;

/// <summary>
/// Saved preferences in a JSON object of integers (see <see cref="PrefsFileFormat"/>). Nothing saved is lost to a
/// kill or a power cut: a save is written whole to a temporary file and flushed; the file it replaces, when it
/// reads back whole, becomes ".bak" by a rename; the temporary file is renamed over the file; the folder is
/// flushed after each rename. A start that finds a whole temporary file at least as new as the file takes it as
/// the last save and finishes it. A file that does not read back whole (bad JSON, not UTF-8, a checksum that does
/// not match, above the size cap) is set aside as ".corrupt" and the backup is used; one that is missing falls
/// back to the backup too. What stands at the path and is not a regular file (a folder, a device, a FIFO) or
/// cannot be read is left alone: saves then fail, each with one log line, and the game goes on from memory.
/// </summary>
public sealed class JsonPrefsStore : IPrefs
{
    private readonly ILog _log;
    private readonly Action<string>? _afterStep;
    private Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private Dictionary<string, string> _kept = new(StringComparer.Ordinal);
    private int _batchDepth;
    private bool _batchChanged;

    /// <param name="afterStep">Told the name of each step of a save once it has been taken: the moments a kill or a power cut can fall between.</param>
    public JsonPrefsStore(string path, ILog log, Action<string>? afterStep = null)
    {
        FilePath = path;
        _log = log;
        _afterStep = afterStep;
        Load();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    public string CorruptPath => FilePath + ".corrupt";

    public string TempPath => FilePath + ".tmp";

    /// <summary>Where older versions copied the backup before renaming it; removed when found.</summary>
    private string BackupTempPath => BackupPath + ".tmp";

    private string Folder => Path.GetDirectoryName(Path.GetFullPath(FilePath))!;

    public int GetInt(string key) => _values.TryGetValue(key, out int v) ? v : 0;

    /// <summary>
    /// Tells a stored 0 from a key that was never written, which GetInt cannot.
    /// </summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out int old) && old == value && File.Exists(FilePath))
        {
            return;
        }
        if (_kept.Remove(key, out string? raw))
        {
            _log.Info($"Saved preference \"{LogText.Quote(key)}\" ({LogText.Quote(raw)}) replaced by {value}.");
        }
        _values[key] = value;
        Save();
    }

    /// <summary>Changes made until the returned scope is disposed are saved together, in one save.</summary>
    public IDisposable Batch()
    {
        _batchDepth++;
        return new BatchScope(this);
    }

    /// <summary>The default location: $XDG_DATA_HOME/wakeracer, else ~/.local/share/wakeracer.</summary>
    public static string DefaultDirectory()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A blank or relative XDG_DATA_HOME is ignored; a relative one would make the location
        // depend on the working directory.
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "wakeracer");
    }

    /// <summary>The names of every file the store keeps next to <paramref name="path"/>, the file itself first.</summary>
    public static IReadOnlyList<string> OwnFiles(string path) =>
        new[] { path, path + ".bak", path + ".tmp", path + ".bak.tmp", path + ".corrupt" };

    /// <summary>
    /// Missing and Parsed files may be replaced, a Corrupt one only after it has been moved aside,
    /// and an Unusable one not at all.
    /// </summary>
    private enum FileState
    {
        Missing,
        Parsed,
        Corrupt,
        Unusable,
    }

    /// <summary>What stands at a path; its entries when it parses (also when only its checksum fails).</summary>
    private readonly record struct Inspection(FileState State, PrefsContents? Contents, string Problem, DateTime Written);

    private void Load()
    {
        RemoveLeftover(BackupTempPath);
        Inspection main = Inspect(FilePath);
        Inspection temp = Inspect(TempPath);
        if (temp.State == FileState.Parsed && (main.State != FileState.Parsed || temp.Written >= main.Written))
        {
            Take(temp.Contents!);
            _log.Info($"Saved preferences taken from {TempPath}: the last save was cut short before it was finished.");
            if (main.State == FileState.Unusable)
            {
                // Nothing can be renamed over what stands there; the temporary file stays, holding the values.
                _log.Warn($"Saved preferences in {FilePath} could not be read ({main.Problem}); left as they are.");
                return;
            }
            FinishCutSave(main);
            return;
        }
        RemoveLeftover(TempPath);

        if (main.State == FileState.Parsed)
        {
            Take(main.Contents!);
            return;
        }
        bool backupExists = Path.Exists(BackupPath);
        if (main.State == FileState.Missing && !backupExists)
        {
            return;
        }
        Inspection backup = Inspect(BackupPath);
        if (main.State == FileState.Corrupt && main.Contents != null && backup.State != FileState.Parsed)
        {
            // Only the checksum speaks against these values, and there is nothing better: keep them.
            _log.Warn($"Saved preferences in {FilePath}: {main.Problem}; the backup cannot be used, so they are used as they are.");
            Take(main.Contents);
            return;
        }
        bool replaceable = main.State == FileState.Missing;
        if (main.State == FileState.Corrupt)
        {
            _log.Warn($"Saved preferences in {FilePath} could not be read ({main.Problem}); moving them aside to {CorruptPath}.");
            replaceable = TrySetAside();
        }
        else if (main.State == FileState.Unusable)
        {
            _log.Warn($"Saved preferences in {FilePath} could not be read ({main.Problem}); left as they are.");
        }
        else
        {
            _log.Warn($"Saved preferences {FilePath} are missing.");
        }

        if (backup.State == FileState.Parsed)
        {
            Take(backup.Contents!);
            _log.Info($"Saved preferences restored from {BackupPath}.");
            if (replaceable)
            {
                Save();
            }
        }
        else
        {
            if (backupExists)
            {
                _log.Warn($"The backup {BackupPath} could not be read either ({backup.Problem}).");
            }
            _log.Info("Starting from default preferences.");
        }
    }

    private void Take(PrefsContents contents)
    {
        _values = contents.Values;
        _kept = contents.Kept;
        for (int i = 0; i < contents.Notes.Count; i++)
        {
            _log.Warn(contents.Notes[i]);
        }
    }

    /// <summary>The steps a save cut short had left: the file it replaces becomes the backup, the temporary file the file.</summary>
    private void FinishCutSave(Inspection main)
    {
        if (main.State == FileState.Corrupt && !TrySetAside())
        {
            return;
        }
        try
        {
            Commit(keepBackup: main.State == FileState.Parsed);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences not saved to {FilePath}: {LogText.Quote(ex.Message)}");
        }
    }

    private void Save()
    {
        if (_batchDepth > 0)
        {
            _batchChanged = true;
            return;
        }
        Inspection current = Inspect(FilePath);
        if (current.State == FileState.Corrupt && !TrySetAside())
        {
            _log.Error($"Preferences not saved: {FilePath} does not read back whole and could not be moved aside.");
            return;
        }
        if (current.State == FileState.Unusable)
        {
            _log.Error($"Preferences not saved: {FilePath} is left as it is ({current.Problem}).");
            return;
        }
        try
        {
            Directory.CreateDirectory(Folder);
            MakeRoom(TempPath);
            WriteFlushed(TempPath, PrefsFileFormat.Serialize(_values, _kept));
            Step("temporary file written");
            // The backup only ever holds a file that read back whole.
            Commit(keepBackup: current.State == FileState.Parsed);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences not saved to {FilePath}: {LogText.Quote(ex.Message)}");
            RemoveLeftover(TempPath);
        }
    }

    /// <summary>The renames that make a whole temporary file the saves; the folder is flushed after each, so a power cut keeps their order.</summary>
    private void Commit(bool keepBackup)
    {
        if (keepBackup)
        {
            MakeRoom(BackupPath);
            File.Move(FilePath, BackupPath, overwrite: true);
            Step(FlushFolder("saves became the backup"));
        }
        File.Move(TempPath, FilePath, overwrite: true);
        Step(FlushFolder("temporary file became the saves"));
    }

    private string FlushFolder(string step) => step + (BoundedFile.FlushFolder(Folder) ? ", folder flushed" : ", folder not flushed");

    private void Step(string name) => _afterStep?.Invoke(name);

    private Inspection Inspect(string path)
    {
        FileRead read = BoundedFile.Read(path, BoundedFile.SaveLimit);
        switch (read.Outcome)
        {
            case FileReadOutcome.Missing:
                return new Inspection(FileState.Missing, null, "", default);
            case FileReadOutcome.TooLarge:
                return new Inspection(FileState.Corrupt, null, read.Problem, read.LastWriteUtc);
            case FileReadOutcome.Refused:
            case FileReadOutcome.Failed:
                return new Inspection(FileState.Unusable, null, LogText.Quote(read.Problem), read.LastWriteUtc);
        }
        PrefsContents? contents = PrefsFileFormat.Parse(read.Bytes!, out string problem);
        if (contents == null)
        {
            return new Inspection(FileState.Corrupt, null, problem, read.LastWriteUtc);
        }
        return contents.ChecksumProblem is string checksum
            ? new Inspection(FileState.Corrupt, contents, checksum, read.LastWriteUtc)
            : new Inspection(FileState.Parsed, contents, "", read.LastWriteUtc);
    }

    /// <summary>Moves the file aside to ".corrupt" (or ".corrupt.N" where a folder stands there); it is never lost.</summary>
    private bool TrySetAside()
    {
        try
        {
            string target = CorruptPath;
            for (int n = 1; Directory.Exists(target); n++)
            {
                target = CorruptPath + "." + n;
            }
            File.Move(FilePath, target, overwrite: true);
            FlushFolder("saves set aside");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not move {FilePath} aside; it is left as it is: {LogText.Quote(ex.Message)}");
            return false;
        }
    }

    /// <summary>A folder standing where the store keeps a file is moved out of the way (to the first free "NAME.N"), never emptied.</summary>
    private void MakeRoom(string path)
    {
        if (!Directory.Exists(path))
        {
            return;
        }
        string target = path + ".1";
        for (int n = 2; Path.Exists(target); n++)
        {
            target = path + "." + n;
        }
        Directory.Move(path, target);
        _log.Warn($"A folder stood at {path}, where the saves keep a file; moved to {target}.");
    }

    /// <summary>Written to a new file (never through a link standing at the name) and flushed to the disk.</summary>
    private static void WriteFlushed(string path, byte[] bytes)
    {
        File.Delete(path);
        using var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>Removes a file (or link, FIFO) left at one of the working names; a folder there is left for <see cref="MakeRoom"/>.</summary>
    private static void RemoveLeftover(string path)
    {
        try
        {
            if (!Directory.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void EndBatch()
    {
        _batchDepth--;
        if (_batchDepth == 0 && _batchChanged)
        {
            _batchChanged = false;
            Save();
        }
    }

    private sealed class BatchScope : IDisposable
    {
        private JsonPrefsStore? _store;

        public BatchScope(JsonPrefsStore store) => _store = store;

        public void Dispose()
        {
            _store?.EndBatch();
            _store = null;
        }
    }
}
