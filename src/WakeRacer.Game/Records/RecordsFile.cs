/*
 * Stores a table of runs on disk as JSON and reads it back, falling back on a backup. Load tries
 * the main file and then the backup through TryRead, which has AddAll turn the entries into runs
 * with Read and enter them in a new table. Save goes the other way: Encode makes the bytes and
 * WriteAtomically puts them in place. Both paths share _lastGood, the bytes last read or written
 * with success, which the next Save stores as the backup. Load has to run before the first Save,
 * or that Save has nothing to back up.
 */
using System.Globalization;
using System.Text.Json;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Storage;
using WakeRacer.Game.Courses;

namespace WakeRacer.Game.Records;

/// <summary>
/// records.json in the data directory: the table of the best runs and the days' bests, written by
/// <see cref="Utf8JsonWriter"/> like the saves. Every write goes to records.json.tmp, is flushed and renamed
/// over the file; the last good content first becomes records.json.bak the same way, so a kill never leaves a
/// half-written table. A file larger than <see cref="MaxBytes"/> or that does not parse is set aside as
/// records.json.corrupt and the backup is read instead, else the table starts empty; an entry that does not
/// read is dropped with a log line. Nothing here throws for a bad file or a full disk: the game goes on.
/// </summary>
public sealed class RecordsFile
{
    public const string FileName = "records.json";
    public const int MaxBytes = 64 * 1024;
    private const int Version = 1;

    /// <summary>
    /// The newline is fixed because indented output otherwise takes the platform's own, and the
    /// same table would give different bytes on different systems.
    /// </summary>
    private static readonly JsonWriterOptions Layout = new() { Indented = true, NewLine = "\n" };

    private readonly ILog _log;
    /// <summary>
    /// Null until a read or a save succeeds. While it is null, Save writes no backup and leaves an
    /// existing .bak untouched.
    /// </summary>
    private byte[]? _lastGood;

    public RecordsFile(string directory, ILog log)
    {
        Path = System.IO.Path.Combine(directory, FileName);
        _log = log;
    }

    public string Path { get; }

    public string BackupPath => Path + ".bak";

    public string CorruptPath => Path + ".corrupt";

    public RecordsTable Load()
    {
        // A kill between writing a temporary file and renaming it leaves the .tmp behind; its
        // content may be cut short, so it is removed and not read.
        DeleteQuietly(Path + ".tmp");
        DeleteQuietly(BackupPath + ".tmp");
        if (TryRead(Path, out RecordsTable? table, out bool present))
        {
            return table!;
        }
        // True for a file that is too large, does not parse or cannot be opened, and false for a
        // missing one. Moving it now matters because the next Save replaces whatever stands at
        // Path.
        if (present)
        {
            SetAside();
        }
        // Also reached when the main file is simply missing. On a first start neither file exists,
        // both flags stay false and the empty table is returned without a log line.
        if (TryRead(BackupPath, out table, out bool backup))
        {
            _log.Warn($"Records: {FileName} could not be read; using {FileName}.bak.");
            return table!;
        }
        if (backup)
        {
            _log.Warn($"Records: {FileName}.bak does not read either; starting an empty table.");
        }
        return new RecordsTable();
    }

    /// <summary>
    /// After saving A and then B, the file holds B and the backup A. A disk failure is logged and
    /// not passed on, so the caller cannot tell that the save failed.
    /// </summary>
    public void Save(RecordsTable table)
    {
        byte[] bytes = Encode(table);
        try
        {
            System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            // The backup goes first: if it cannot be written, the exception skips the write of
            // Path and the current file stays.
            if (_lastGood != null)
            {
                WriteAtomically(BackupPath, _lastGood);
            }
            WriteAtomically(Path, bytes);
            // Set only once the new file is in place, so after a failed save the next backup still
            // comes from content that was complete.
            _lastGood = bytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Cannot save the records in {Path}: {LogText.Quote(ex.Message)}");
        }
    }

    public static byte[] Encode(RecordsTable table)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it into the buffer; the final newline
        // and ToArray must come after that or the JSON would be incomplete.
        using (var w = new Utf8JsonWriter(buffer, Layout))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartArray("top");
            foreach (RunRecord run in table.Top)
            {
                Write(w, run);
            }
            w.WriteEndArray();
            w.WriteStartArray("days");
            foreach (RunRecord run in table.DailyBests)
            {
                Write(w, run);
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>
    /// Gives three outcomes: true with a table; false with present set, for a file that exists but
    /// is unusable; false with present clear, when no file was found. A single bad entry does not
    /// make the read fail.
    /// </summary>
    private bool TryRead(string path, out RecordsTable? table, out bool present)
    {
        table = null;
        present = false;
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                return false;
            }
            present = true;
            // Checked on the file's length before reading, so an oversized file is not loaded into
            // memory.
            if (info.Length > MaxBytes)
            {
                _log.Warn($"Records: {path} is {info.Length} bytes, more than {MaxBytes}; not read.");
                return false;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"Records: cannot read {path}: {LogText.Quote(ex.Message)}");
            return false;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(bytes.Length > MaxBytes ? bytes.AsMemory(0, MaxBytes) : bytes);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("top", out JsonElement top) || top.ValueKind != JsonValueKind.Array)
            {
                _log.Warn($"Records: {path} is not a records table.");
                return false;
            }
            table = new RecordsTable();
            AddAll(table, top, path);
            // A missing list of days is accepted: runs in "top" that carry a day already set that
            // day's best when they are added.
            if (root.TryGetProperty("days", out JsonElement days) && days.ValueKind == JsonValueKind.Array)
            {
                AddAll(table, days, path);
            }
            // These are the raw bytes, not the table encoded again, so entries dropped while
            // reading still reach the backup at the next save.
            _lastGood = bytes;
            return true;
        }
        catch (JsonException ex)
        {
            _log.Warn($"Records: {path} does not parse: {LogText.Quote(ex.Message)}");
            return false;
        }
    }

    private void AddAll(RecordsTable table, JsonElement entries, string path)
    {
        // Counts the entries looked at, including dropped and duplicate ones. The limit is 10 + 31
        // = 41 for each list.
        int kept = 0;
        foreach (JsonElement e in entries.EnumerateArray())
        {
            // Bounded: a table never holds more than its size and the days it keeps.
            if (kept++ >= RecordsTable.Size + RecordsTable.DaysKept)
            {
                break;
            }
            RunRecord? run = Read(e);
            if (run == null)
            {
                _log.Warn($"Records: an entry of {path} does not read; dropped.");
                continue;
            }
            // Entries already in the table (a day's best is in both lists) are not entered twice.
            if (!Contains(table, run))
            {
                table.Add(run, out _);
            }
        }
    }

    /// <summary>
    /// Compares by value over the record's constructor members, so two entries match only if score,
    /// date, replay name and the rest are equal. The day's best is checked too because it may rank
    /// outside the top runs.
    /// </summary>
    private static bool Contains(RecordsTable table, RunRecord run)
    {
        foreach (RunRecord r in table.Top)
        {
            if (r == run)
            {
                return true;
            }
        }
        return run.Day is DateOnly day && table.DailyBest(day) == run;
    }

    private static void Write(Utf8JsonWriter w, RunRecord run)
    {
        w.WriteStartObject();
        w.WriteNumber("score", run.Score);
        w.WriteString("time", run.Time);
        w.WriteNumber("coins", run.Coins);
        w.WriteNumber("rings", run.Rings);
        w.WriteNumber("boat", run.Boat);
        // ToString does not convert, so DateUtc must already be in UTC for the literal Z to be
        // true. Fractions of a second are lost.
        w.WriteString("date", run.DateUtc.ToString("yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture));
        w.WriteNumber("seed", run.Seed);
        // Follows from seed and day; Read does not look at it and lets RunRecord derive the course
        // again.
        w.WriteString("code", run.Course.Code);
        if (run.Day is DateOnly day)
        {
            w.WriteString("daily", DailyCourse.Text(day));
        }
        if (run.Replay != null)
        {
            w.WriteString("replay", run.Replay);
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// Returns null if a required field is missing, has the wrong type or is out of range, and
    /// AddAll then drops the entry. Numbers must fit an int and not be negative, except the seed;
    /// the time text may have 16 characters at most.
    /// </summary>
    private static RunRecord? Read(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object
            || !Int(e, "score", out int score) || !Int(e, "coins", out int coins) || !Int(e, "rings", out int rings)
            || !Int(e, "boat", out int boat) || !Int(e, "seed", out int seed)
            || !Str(e, "time", out string? time) || !Str(e, "date", out string? dateText)
            || !DateTime.TryParseExact(dateText, "yyyy-MM-ddTHH:mm:ssZ", CultureInfo.InvariantCulture,
                DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime date)
            || score < 0 || coins < 0 || rings < 0 || boat is < 0 or >= State.BoatChoice.BoatCount || time!.Length > 16)
        {
            return null;
        }
        DateOnly? day = null;
        // Leaving "daily" out means an ordinary run, but a value that is present must be right, so
        // null is refused. The seed must be the one that day gives, or the run would count as best
        // on a course it was not raced on.
        if (e.TryGetProperty("daily", out JsonElement d))
        {
            if (d.ValueKind != JsonValueKind.String || !DailyCourse.TryParse(d.GetString()!, out DateOnly parsed) || DailyCourse.SeedFor(parsed) != seed)
            {
                return null;
            }
            day = parsed;
        }
        string? replay = null;
        if (e.TryGetProperty("replay", out JsonElement r))
        {
            // Only a plain file name of the replays folder: a hand-edited path never reaches a file elsewhere.
            if (r.ValueKind != JsonValueKind.String || !IsReplayName(r.GetString()!))
            {
                return null;
            }
            replay = r.GetString();
        }
        return new RunRecord(score, time, coins, rings, boat, date, seed, day, replay);
    }

    /// <summary>
    /// Accepts "a.replay" but not "../a.replay" or ".replay". Both slashes are tested by hand
    /// because the set of invalid characters depends on the platform, and a backslash is not in it
    /// everywhere.
    /// </summary>
    public static bool IsReplayName(string name) =>
        name.Length is > 0 and <= 80 && name.EndsWith(".replay", StringComparison.Ordinal)
        && name.IndexOfAny(System.IO.Path.GetInvalidFileNameChars()) < 0 && name.IndexOf('/') < 0 && name.IndexOf('\\') < 0 && !name.StartsWith('.');

    private static bool Int(JsonElement e, string name, out int value)
    {
        value = 0;
        // The kind is tested first because TryGetInt32 throws on anything but a number; for 1.5 or
        // a value beyond int it returns false.
        return e.TryGetProperty(name, out JsonElement p) && p.ValueKind == JsonValueKind.Number && p.TryGetInt32(out value);
    }

    private static bool Str(JsonElement e, string name, out string? value)
    {
        value = null;
        if (!e.TryGetProperty(name, out JsonElement p) || p.ValueKind != JsonValueKind.String)
        {
            return false;
        }
        value = p.GetString();
        return value != null;
    }

    /// <summary>
    /// Replaces an earlier .corrupt file, so only the latest damaged one is kept. If the move
    /// fails, Load still goes on to the backup.
    /// </summary>
    private void SetAside()
    {
        try
        {
            File.Move(Path, CorruptPath, overwrite: true);
            _log.Warn($"Records: the damaged {FileName} is kept as {FileName}.corrupt.");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"Records: cannot set {Path} aside: {LogText.Quote(ex.Message)}");
        }
    }

    /// <summary>
    /// The temporary file sits beside its target so that the move is a rename within one folder.
    /// Exceptions pass to the caller.
    /// </summary>
    private static void WriteAtomically(string path, byte[] bytes)
    {
        string temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            // The content must be on disk before the rename, or a power cut could leave the new
            // name on an incomplete file.
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
        // The rename itself reaches the disk too, so a power cut leaves the old file or the new one.
        BoundedFile.FlushFolder(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
    }

    /// <summary>
    /// A failure is ignored because WriteAtomically opens its temporary file with FileMode.Create,
    /// which empties a leftover one.
    /// </summary>
    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }
}
