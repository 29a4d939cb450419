using WakeRacer.Engine.Core;
using WakeRacer.Game.Replays;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Records;

/// <summary>
/// The records of this game: read from the data directory the first time a screen asks and kept for the
/// session; without a data directory they live in memory until the session ends. A run that makes the table
/// (or its day's best) keeps a copy of its replay, replays/record-DATE-CODE.replay, named in its row, and a
/// replay whose run has left the table is deleted.
/// </summary>
public static class RunRecords
{
    public const string KeptPrefix = "record-";

    private static RecordsTable? _table;
    private static RecordsFile? _file;

    public static RecordsTable Table(EngineContext context)
    {
        if (_table == null)
        {
            string? dir = GameOptions.Of(context).DataDirectory;
            _file = dir == null ? null : new RecordsFile(dir, context.Log);
            _table = _file?.Load() ?? new RecordsTable();
        }
        return _table;
    }

    /// <summary>The replays folder, or null when nothing is kept on disk.</summary>
    public static string? ReplayDirectory(EngineContext context) =>
        GameOptions.Of(context).DataDirectory is string dir ? Path.Combine(dir, "replays") : null;

    /// <summary>Enters a finished run and saves the table; its standing.</summary>
    public static RunStanding Enter(EngineContext context, RunRecord run)
    {
        RecordsTable table = Table(context);
        bool dailyBest = run.Day is DateOnly day && (table.DailyBest(day) is not RunRecord best || run.Score > best.Score);
        int? rank = table.RankFor(run.Score);
        if (rank == null && !dailyBest)
        {
            return new RunStanding(null, false, true);
        }
        run = run with { Replay = KeepReplay(context, run) };
        table.Add(run, out _);
        _file?.Save(table);
        SweepReplays(context, table);
        return new RunStanding(rank, dailyBest, true);
    }

    /// <summary>Forgets the records read, as a fresh start of the app would; see <see cref="GameSession.Start"/>.</summary>
    internal static void Forget()
    {
        _table = null;
        _file = null;
    }

    private static string? KeepReplay(EngineContext context, RunRecord run)
    {
        string? dir = ReplayDirectory(context);
        if (dir == null)
        {
            return null;
        }
        string last = Path.Combine(dir, ReplayStore.LastName);
        // Only the replay of this very run: the last one saved, on this course, reaching this score.
        Replay? replay = File.Exists(last) ? ReplayFile.Read(last, out _) : null;
        if (replay == null || replay.Random.Seed != run.Seed || replay.Outcome.Score != run.Score || replay.Practice)
        {
            return null;
        }
        string name = $"{KeptPrefix}{run.DateUtc:yyyyMMdd-HHmmss}-{run.Course.Code.Replace("-", "", StringComparison.Ordinal)}.replay";
        try
        {
            ReplayFile.WriteAtomically(Path.Combine(dir, name), File.ReadAllBytes(last));
            return name;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            context.Log.Error($"Cannot keep the record's replay {name}: {Engine.Platform.LogText.Quote(ex.Message)}");
            return null;
        }
    }

    /// <summary>Deletes the kept replays of runs that are no longer in the records (pushed out of the table, or a day's best beaten).</summary>
    private static void SweepReplays(EngineContext context, RecordsTable table)
    {
        string? dir = ReplayDirectory(context);
        if (dir == null || !Directory.Exists(dir))
        {
            return;
        }
        try
        {
            foreach (string path in Directory.EnumerateFiles(dir, KeptPrefix + "*.replay"))
            {
                if (!table.KeepsReplay(Path.GetFileName(path)))
                {
                    File.Delete(path);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            context.Log.Warn($"Cannot tidy the records' replays in {dir}: {Engine.Platform.LogText.Quote(ex.Message)}");
        }
    }
}
