namespace WakeRacer.Game.Records;

/// <summary>
/// The best <see cref="Size"/> runs, best first: a higher score ranks higher; between equal scores the earlier
/// run keeps its place, so equalling a record does not push it down. Also the best run of each day's course,
/// for the last <see cref="DaysKept"/> days that have one.
/// </summary>
public sealed class RecordsTable
{
    public const int Size = 10;
    public const int DaysKept = 31;

    private readonly List<RunRecord> _top = new(Size + 1);
    private readonly SortedDictionary<DateOnly, RunRecord> _days = new();

    public IReadOnlyList<RunRecord> Top => _top;

    public IEnumerable<RunRecord> DailyBests => _days.Values;

    /// <summary>The rank (1 is the best) <paramref name="score"/> would take now, or null when it would not make the table.</summary>
    public int? RankFor(int score)
    {
        int at = 0;
        while (at < _top.Count && _top[at].Score >= score)
        {
            at++;
        }
        return at < Size ? at + 1 : null;
    }

    /// <summary>Enters a run; its rank, or null when it did not make the table. <paramref name="dropped"/> is the run it pushed out.</summary>
    public int? Add(RunRecord run, out RunRecord? dropped)
    {
        dropped = null;
        if (run.Day is DateOnly day && (!_days.TryGetValue(day, out RunRecord? best) || run.Score > best.Score))
        {
            _days[day] = run;
            while (_days.Count > DaysKept)
            {
                _days.Remove(_days.Keys.First());
            }
        }
        int? rank = RankFor(run.Score);
        if (rank is not int r)
        {
            return null;
        }
        _top.Insert(r - 1, run);
        if (_top.Count > Size)
        {
            dropped = _top[Size];
            _top.RemoveAt(Size);
        }
        return rank;
    }

    public RunRecord? DailyBest(DateOnly day) => _days.TryGetValue(day, out RunRecord? run) ? run : null;

    /// <summary>Whether <paramref name="name"/> is the replay of a run still kept (in the table or as a day's best).</summary>
    public bool KeepsReplay(string name)
    {
        foreach (RunRecord run in _top)
        {
            if (run.Replay == name)
            {
                return true;
            }
        }
        foreach (RunRecord run in _days.Values)
        {
            if (run.Replay == name)
            {
                return true;
            }
        }
        return false;
    }
}
