/*
 * Starts the executable headless with --daily and reads the seed it raced from the replay record
 * in the trace. One test gives a fixed date and also checks the files kept for that day; the other
 * gives none and compares the seed with the one DailyCourse derives from the current UTC day.
 */
using System.Text.Json;
using WakeRacer.Desktop.Tests.Support;
using WakeRacer.Game.Courses;

namespace WakeRacer.Desktop.Tests;

/// <summary>--daily starts the race on the course of the day, in the real executable.</summary>
public sealed class DailyRunTests
{
    /// <summary>
    /// Single throws unless the trace holds exactly one record event, so a run that never started a
    /// race fails here as well.
    /// </summary>
    private static int RecordedSeed(string trace) =>
        File.ReadLines(trace).Select(l => JsonDocument.Parse(l).RootElement)
            .Single(e => e.GetProperty("ev").GetString() == "replay" && e.GetProperty("op").GetString() == "record")
            .GetProperty("seed").GetInt32();

    [Fact]
    public void A_given_day_races_that_days_course_and_its_best_run_is_kept_under_the_days_name()
    {
        using var temp = new TempDirectory();
        string trace = temp.File("t.jsonl");
        // 200 frames of 0.1 s are 20 s of game time, within which this run has to produce its best
        // replay and its record.
        RunResult run = GameExecutable.Run(new[] { "--headless", "--daily", "2027-01-02", "--dt", "0.1", "--frames", "200", "--data-dir", temp.File("data"), "--trace", trace });
        Assert.True(run.ExitCode == 0, run.ToString());
        // A literal and not a call to DailyCourse.SeedFor: a change to how dates become seeds
        // would give this day another course, and this line would catch it.
        Assert.Equal(675535123, RecordedSeed(trace));
        Assert.True(File.Exists(Path.Combine(temp.File("data"), "replays", "daily-2027-01-02.best.replay")));
        string records = File.ReadAllText(Path.Combine(temp.File("data"), "records.json"));
        Assert.Contains("\"daily\": \"2027-01-02\"", records);
    }

    [Fact]
    public void Without_a_date_it_is_todays_course_in_UTC()
    {
        using var temp = new TempDirectory();
        string trace = temp.File("t.jsonl");
        // The day is read before and after the run because UTC midnight may pass in between.
        // Either day's seed is then accepted, and on an ordinary run the two are equal.
        DateOnly before = DailyCourse.DayOf(DateTime.UtcNow);
        RunResult run = GameExecutable.Run(new[] { "--headless", "--daily", "--frames", "5", "--data-dir", temp.File("data"), "--trace", trace });
        DateOnly after = DailyCourse.DayOf(DateTime.UtcNow);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains(RecordedSeed(trace), new[] { DailyCourse.SeedFor(before), DailyCourse.SeedFor(after) });
    }
}
