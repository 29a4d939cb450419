using System.Text;
using System.Text.Json;

namespace WakeRacer.Engine.Platform;

/// <summary>
/// Saved preferences in a JSON object of integers. Every change is written to a temporary file, flushed and
/// renamed over the old one, whose previous copy is kept as ".bak". A file that cannot be read is set aside
/// as ".corrupt" and the backup, or else the defaults, are used.
/// </summary>
public sealed class JsonPrefsStore : IPrefs
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly ILog _log;

    public JsonPrefsStore(string path, ILog log)
    {
        FilePath = path;
        _log = log;
        Load();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    public string CorruptPath => FilePath + ".corrupt";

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

    private void Load()
    {
        if (!File.Exists(FilePath))
        {
            return;
        }
        if (TryRead(FilePath, out string? problem))
        {
            return;
        }
        _log.Warn($"Saved preferences in {FilePath} could not be read ({problem}); moved aside to {CorruptPath}.");
        TryMove(FilePath, CorruptPath);
        _values.Clear();
        if (File.Exists(BackupPath) && TryRead(BackupPath, out _))
        {
            _log.Info($"Saved preferences restored from {BackupPath}.");
            Save();
        }
        else
        {
            _values.Clear();
            _log.Info("Starting from default preferences.");
        }
    }

    private bool TryRead(string path, out string? problem)
    {
        problem = null;
        try
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return false;
            }
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v))
                {
                    _values[p.Name] = v;
                }
                else
                {
                    _log.Warn($"Saved preference \"{p.Name}\" is not an integer ({p.Value.GetRawText()}); dropped.");
                }
            }
            return true;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return false;
        }
    }

    private void Save()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(FilePath))!);
            string temp = FilePath + ".tmp";
            byte[] json = Serialize();
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(json);
                stream.Flush(flushToDisk: true);
            }
            if (File.Exists(FilePath))
            {
                File.Copy(FilePath, BackupPath, overwrite: true);
            }
            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Saving preferences to {FilePath} failed: {ex.Message}");
        }
    }

    private byte[] Serialize()
    {
        var sb = new StringBuilder("{\n");
        int n = 0;
        foreach (KeyValuePair<string, int> kv in _values.OrderBy(static kv => kv.Key, StringComparer.Ordinal))
        {
            sb.Append("  ").Append(JsonSerializer.Serialize(kv.Key)).Append(": ").Append(kv.Value);
            sb.Append(++n < _values.Count ? ",\n" : "\n");
        }
        sb.Append("}\n");
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    private void TryMove(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Could not move {from} aside: {ex.Message}");
        }
    }
}
