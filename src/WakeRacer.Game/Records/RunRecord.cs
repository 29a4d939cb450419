using WakeRacer.Game.Courses;

namespace WakeRacer.Game.Records;

/// <summary>
/// One run in the records: what it reached, with which boat, when (UTC), on which course, and the name of its
/// replay in the replays folder when one was kept (null otherwise).
/// </summary>
public sealed record RunRecord(int Score, string Time, int Coins, int Rings, int Boat, DateTime DateUtc, int Seed, DateOnly? Day, string? Replay)
{
    public Course Course => new(Seed, Day);
}
