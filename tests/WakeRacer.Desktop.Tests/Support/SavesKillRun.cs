using System.Diagnostics;
using System.Text.Json;

namespace WakeRacer.Desktop.Tests.Support;

/// <summary>
/// Kills the real game with SIGKILL at random moments of its start (saves recovery, the audio switches' saves,
/// the scene build), then starts it again to the end and reads what it keeps. Between kills the data folder is
/// damaged the ways a player meets: progress from before the audio switches were ever saved (so the next start
/// saves twice), the saves file deleted, or cut in half.
/// </summary>
public sealed class SavesKillRun
{
    /// <summary>Progress saved before the kills; a start after any kill must still hold all of it.</summary>
    public static readonly IReadOnlyDictionary<string, int> Progress = new Dictionary<string, int>
    {
        ["CoinT"] = 4321,
        ["Hscore"] = 987,
        ["BikeN"] = 3,
        ["First_Check"] = 1,
        ["Bike1"] = 0,
        ["Bike2"] = 0,
        ["Bike3"] = 0,
        ["Bike4"] = 0,
        ["Bike5"] = 1,
        ["Bike6"] = 1,
    };

    private readonly string _data;
    private readonly Random _random;
    private readonly List<double> _startTimes = new();

    public SavesKillRun(string dataDirectory, int seed)
    {
        _data = dataDirectory;
        _random = new Random(seed);
        Directory.CreateDirectory(_data);
        WriteSaves(audioOn: false);
        // A first whole start times the start-up and leaves the backup the game keeps.
        Check();
    }

    public int Kills { get; private set; }

    /// <summary>Kills before the game had touched the data folder.</summary>
    public int KillsBeforeTouching { get; private set; }

    /// <summary>Kills after the game had changed the folder but before its saves were finished (a temporary file, no file, an audio switch still off).</summary>
    public int KillsMidSaving { get; private set; }

    /// <summary>Kills that came after the run had ended by itself.</summary>
    public int KillsTooLate { get; private set; }

    /// <summary>One line per start after a kill that did not keep every saved value.</summary>
    public List<string> Losses { get; } = new();

    private string SavesPath => Path.Combine(_data, "prefs.json");

    /// <summary>Damages the folder one of the ways, kills a start at a random moment, then checks the next start.</summary>
    public void KillOnce()
    {
        Damage();
        string damaged = Snapshot();
        double until = StartTime();
        // Around the moment the saves are read and the first ones written: start-up, recovery and saves.
        int delay = (int)(until * (0.25 + _random.NextDouble() * 1.25));
        using (Process game = GameExecutable.Start(new[] { "--headless", "--scene", "GameScene", "--frames", "60", "--seed", "1", "--data-dir", _data }))
        {
            Task<string> output = game.StandardOutput.ReadToEndAsync();
            Task<string> errors = game.StandardError.ReadToEndAsync();
            Thread.Sleep(delay);
            if (game.HasExited)
            {
                KillsTooLate++;
            }
            else
            {
                game.Kill();
            }
            game.WaitForExit();
            Task.WaitAll(output, errors);
            Kills++;
        }
        if (Snapshot() == damaged)
        {
            KillsBeforeTouching++;
        }
        else if (SavesUnfinished())
        {
            KillsMidSaving++;
        }
        Check();
    }

    private void Damage()
    {
        switch (_random.Next(3))
        {
            case 0:
                WriteSaves(audioOn: false);
                break;
            case 1:
                WriteSaves(audioOn: false);
                File.Delete(SavesPath);
                break;
            default:
                WriteSaves(audioOn: false);
                byte[] whole = File.ReadAllBytes(SavesPath);
                File.WriteAllBytes(SavesPath, whole[..(whole.Length / 2)]);
                break;
        }
    }

    /// <summary>The saves as the player left them: the progress, with the audio switches saved as on or not yet saved.</summary>
    private void WriteSaves(bool audioOn)
    {
        var saves = new Dictionary<string, int>(Progress);
        if (audioOn)
        {
            saves["Music"] = 1;
            saves["Sound"] = 1;
        }
        File.WriteAllText(SavesPath, JsonSerializer.Serialize(saves));
    }

    private bool SavesUnfinished()
    {
        if (Directory.GetFiles(_data, "*.tmp").Length > 0 || !File.Exists(SavesPath))
        {
            return true;
        }
        try
        {
            Dictionary<string, int>? saves = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(SavesPath));
            return saves == null || saves.GetValueOrDefault("Music") != 1 || saves.GetValueOrDefault("Sound") != 1;
        }
        catch (JsonException)
        {
            return true;
        }
    }

    /// <summary>A start run to its end must hold every saved value, and leave a clean folder.</summary>
    private void Check()
    {
        var clock = Stopwatch.StartNew();
        using Process game = GameExecutable.Start(new[] { "--headless", "--scene", "GameScene", "--frames", "2", "--seed", "1", "--data-dir", _data });
        Task<string> errors = game.StandardError.ReadToEndAsync();
        var output = new System.Text.StringBuilder();
        while (game.StandardOutput.ReadLine() is string line)
        {
            if (line.Contains("; data in ", StringComparison.Ordinal))
            {
                _startTimes.Add(clock.Elapsed.TotalMilliseconds);
            }
            output.AppendLine(line);
        }
        game.WaitForExit();
        if (game.ExitCode != 0)
        {
            Losses.Add($"start after kill {Kills} exited {game.ExitCode}: {output}{errors.Result}");
            return;
        }
        Dictionary<string, int> saves;
        try
        {
            saves = JsonSerializer.Deserialize<Dictionary<string, int>>(File.ReadAllText(SavesPath))!;
        }
        catch (Exception ex) when (ex is JsonException or IOException)
        {
            Losses.Add($"after kill {Kills} the saves do not read back: {ex.Message}");
            return;
        }
        var lost = new List<string>();
        foreach (KeyValuePair<string, int> kv in Progress)
        {
            if (!saves.TryGetValue(kv.Key, out int value) || value != kv.Value)
            {
                lost.Add($"\"{kv.Key}\" {(saves.ContainsKey(kv.Key) ? value : "gone")}, was {kv.Value}");
            }
        }
        if (lost.Count > 0)
        {
            Losses.Add($"after kill {Kills}: {string.Join("; ", lost)}\n{output}");
        }
        string[] temps = Directory.GetFiles(_data, "*.tmp");
        if (temps.Length > 0)
        {
            Losses.Add($"after kill {Kills} a finished start left {string.Join(", ", temps.Select(Path.GetFileName))}");
        }
    }

    /// <summary>Names and contents of everything in the data folder.</summary>
    private string Snapshot()
    {
        var entries = new List<string>();
        foreach (string path in Directory.GetFileSystemEntries(_data))
        {
            if (Path.GetFileName(path) == "wakeracer.lock")
            {
                // Every start writes its process id there; it holds no saves.
                continue;
            }
            entries.Add(Path.GetFileName(path) + "=" + (File.Exists(path) ? Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(path))) : "dir"));
        }
        entries.Sort(StringComparer.Ordinal);
        return string.Join("\n", entries);
    }

    /// <summary>How long a start takes to read its saves here and now (the median of recent starts), in milliseconds.</summary>
    private double StartTime()
    {
        if (_startTimes.Count == 0)
        {
            return 500;
        }
        var recent = _startTimes.TakeLast(9).Order().ToList();
        return recent[recent.Count / 2];
    }
}
