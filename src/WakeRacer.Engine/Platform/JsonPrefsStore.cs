using System.Buffers;
using System.Text.Json;

namespace WakeRacer.Engine.Platform;

/// <summary>
/// Saved preferences in a JSON object of integers. A kill at any moment loses nothing that was saved before:
/// every change is written to a temporary file, flushed and renamed over the file; the file it replaces, when
/// it parses, first becomes ".bak" the same way. A file that does not parse is set aside as ".corrupt"; one
/// that is missing, unreadable or not a file falls back to the backup. A file that cannot be set aside or read
/// is left alone: saves then fail, each with one log line, and the game goes on from memory.
/// </summary>
public sealed class JsonPrefsStore : IPrefs
{
    private static readonly byte[] ByteOrderMark = { 0xEF, 0xBB, 0xBF };

    private static readonly JsonWriterOptions FileLayout = new() { Indented = true, NewLine = "\n" };

    private readonly ILog _log;
    private Dictionary<string, int> _values = new(StringComparer.Ordinal);

    public JsonPrefsStore(string path, ILog log)
    {
        FilePath = path;
        _log = log;
        Load();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    public string CorruptPath => FilePath + ".corrupt";

    private string TempPath => FilePath + ".tmp";

    private string BackupTempPath => BackupPath + ".tmp";

    public int GetInt(string key) => _values.TryGetValue(key, out int v) ? v : 0;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out int old) && old == value && File.Exists(FilePath))
        {
            return;
        }
        _values[key] = value;
        Save();
    }

    /// <summary>The default location: $XDG_DATA_HOME/wakeracer, else ~/.local/share/wakeracer.</summary>
    public static string DefaultDirectory()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "wakeracer");
    }

    private enum FileState
    {
        Missing,
        Parsed,
        Corrupt,
        Unusable,
    }

    private void Load()
    {
        // Temporary files are only ever read back by a rename; one left by a kill is stale.
        DeleteQuietly(TempPath);
        DeleteQuietly(BackupTempPath);

        FileState state = Inspect(FilePath, out Dictionary<string, int>? values, out _, out string problem, logEntries: true);
        if (state == FileState.Parsed)
        {
            _values = values!;
            return;
        }
        bool backupExists = Path.Exists(BackupPath);
        if (state == FileState.Missing && !backupExists)
        {
            return;
        }
        bool replaceable = state == FileState.Missing;
        if (state == FileState.Corrupt)
        {
            _log.Warn($"Saved preferences in {FilePath} could not be read ({problem}); moving them aside to {CorruptPath}.");
            replaceable = TrySetAside();
        }
        else if (state == FileState.Unusable)
        {
            _log.Warn($"Saved preferences in {FilePath} could not be read ({problem}); left as they are.");
        }
        else
        {
            _log.Warn($"Saved preferences {FilePath} are missing.");
        }

        if (Inspect(BackupPath, out Dictionary<string, int>? backup, out _, out string backupProblem, logEntries: true) == FileState.Parsed)
        {
            _values = backup!;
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
                _log.Warn($"The backup {BackupPath} could not be read either ({backupProblem}).");
            }
            _log.Info("Starting from default preferences.");
        }
    }

    private void Save()
    {
        FileState state = Inspect(FilePath, out _, out byte[]? current, out string problem, logEntries: false);
        if (state == FileState.Corrupt && !TrySetAside())
        {
            _log.Error($"Preferences not saved: {FilePath} does not parse and could not be moved aside.");
            return;
        }
        if (state == FileState.Unusable)
        {
            _log.Error($"Preferences not saved: {FilePath} is left as it is ({problem}).");
            return;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            WriteFlushed(TempPath, Serialize());
            if (state == FileState.Parsed)
            {
                // The backup only ever holds a file that parsed, and is never seen half written.
                WriteFlushed(BackupTempPath, current!);
                File.Move(BackupTempPath, BackupPath, overwrite: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Preferences not saved to {FilePath}: {LogText.Quote(ex.Message)}");
            DeleteQuietly(TempPath);
            DeleteQuietly(BackupTempPath);
        }
    }

    /// <summary>What stands at <paramref name="path"/>; its values and bytes when it parses.</summary>
    private FileState Inspect(string path, out Dictionary<string, int>? values, out byte[]? bytes, out string problem, bool logEntries)
    {
        values = null;
        bytes = null;
        problem = "";
        if (Directory.Exists(path))
        {
            problem = "it is a directory";
            return FileState.Unusable;
        }
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (FileNotFoundException)
        {
            return FileState.Missing;
        }
        catch (DirectoryNotFoundException)
        {
            return FileState.Missing;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = LogText.Quote(ex.Message);
            return FileState.Unusable;
        }
        values = Parse(bytes, logEntries, out problem);
        return values != null ? FileState.Parsed : FileState.Corrupt;
    }

    private Dictionary<string, int>? Parse(byte[] bytes, bool logEntries, out string problem)
    {
        problem = "";
        ReadOnlyMemory<byte> json = bytes.AsSpan().StartsWith(ByteOrderMark) ? bytes.AsMemory(ByteOrderMark.Length) : bytes;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return null;
            }
            var values = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v))
                {
                    values[p.Name] = v;
                }
                else if (logEntries)
                {
                    _log.Warn($"Saved preference \"{LogText.Quote(p.Name)}\" is not an integer ({LogText.Quote(p.Value.GetRawText())}); dropped.");
                }
            }
            return values;
        }
        catch (JsonException ex)
        {
            problem = LogText.Quote(ex.Message);
            return null;
        }
    }

    private bool TrySetAside()
    {
        try
        {
            File.Move(FilePath, CorruptPath, overwrite: true);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not move {FilePath} aside; it is left as it is: {LogText.Quote(ex.Message)}");
            return false;
        }
    }

    private static void WriteFlushed(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>Keys in ordinal order, one a line, two spaces in, "\n" line ends on every platform.</summary>
    private byte[] Serialize()
    {
        var keys = new List<string>(_values.Keys);
        keys.Sort(StringComparer.Ordinal);
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, FileLayout))
        {
            json.WriteStartObject();
            for (int i = 0; i < keys.Count; i++)
            {
                json.WriteNumber(keys[i], _values[keys[i]]);
            }
            json.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }
}
