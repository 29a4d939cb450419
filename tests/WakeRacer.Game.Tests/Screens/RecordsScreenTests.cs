/*
 * Checks the record table end to end: finished runs are entered, ranked, saved, recovered from a
 * damaged file and offered on the records screen. EndRun puts a run's figures into the static
 * Constant fields, loads the game-over scene and hands back its RunSummary, and SavedScores reads
 * the table through a new app. The apps of one test share nothing but the data directory, so what
 * a later one shows has come through the files there. The order of EndRun calls matters, because
 * ties, pushed-out rows and the backup depend on which run came first.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Courses;
using WakeRacer.Game.Records;
using WakeRacer.Game.Screens.GameOver;
using WakeRacer.Game.Screens.Menu;
using WakeRacer.Game.Screens.Records;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Screens;

public sealed class RecordsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the Guid gives each case a
    /// directory of its own and no table leaks from one case into another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wakeracer-records-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that saves nothing may leave the directory uncreated, and Directory.Delete throws
        // on a missing path.
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>
    /// Builds a new value at each use, with the same directory in it. Tests that need more take it
    /// with a "with" expression, which keeps DataDirectory, so SavedScores still looks where their
    /// run would have been saved.
    /// </summary>
    private GameOptions Options => new() { DataDirectory = _dir };

    /// <summary>A fresh start of the game (a restart) that ends a run on <paramref name="seed"/> with these figures on the game-over screen.</summary>
    private RunSummary EndRun(int score, int seed, int rings = 2, DateTime? at = null, GameOptions? options = null)
    {
        HeadlessHost host = GameFixture.NewApp(seed: seed, options: options ?? Options);
        // Unless a date is given, it is derived from the score, so a row's date can be matched to
        // its run: a score of 95 gives 05:06:07 plus 95 minutes, which is 06:41:07.
        host.WallClock.UtcNow = at ?? new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc).AddMinutes(score);
        // The half point shows that the fraction is dropped and not rounded: 95.5 is expected back
        // as 95. These fields are static and outlive the app, so they are written before the scene
        // that shows them is loaded.
        Constant.score_text = score + 0.5f;
        Constant.coin_text = score % 7;
        Constant.ring_text = rings;
        Constant.time_text = "00:42";
        host.Load(SceneNames.GameOver);
        host.Step();
        return host.The<RunSummary>("Run Summary");
    }

    /// <summary>
    /// Reads through a new app on the same directory, so the answer is what a restarted game would
    /// find and not what the last app still held.
    /// </summary>
    private List<int> SavedScores()
    {
        HeadlessHost host = GameFixture.NewApp(options: Options);
        return RunRecords.Table(host.Context).Top.Select(r => r.Score).ToList();
    }

    [Fact]
    public void The_game_over_screen_shows_the_rings_the_course_code_and_the_rank_among_the_records_kept_across_restarts()
    {
        // The order is chosen to meet each case: the second 80 ties and lands at rank 2 behind the
        // first, 10 fills the tenth place, 90 then pushes it out, and 15 and 5 come too late,
        // since the lowest score kept by then is 20.
        int[] scores = { 50, 80, 20, 80, 95, 10, 60, 70, 30, 40, 90, 15, 5, 85 };
        var badges = new List<string>();
        for (int i = 0; i < scores.Length; i++)
        {
            // Rings and seed follow the index, so a saved row can be traced to its run: the 95 at
            // index 4 must come back with 4 rings and seed 104.
            RunSummary run = EndRun(scores[i], seed: 100 + i, rings: i);
            Assert.Equal(i.ToString(), run.RingsText!.Content);
            Assert.Equal(CourseCode.Encode(100 + i), run.CourseText!.Content);
            badges.Add(run.RankBadge!.IsShown ? run.RankText!.Content : "-");
        }
        Assert.Equal(new[]
        {
            "NEW RECORD", "NEW RECORD", "RANK 3", "RANK 2", "NEW RECORD", "RANK 6", "RANK 4", "RANK 4", "RANK 7", "RANK 7",
            "RANK 2", "-", "-", "RANK 3",
        }, badges);
        Assert.Equal(new[] { 95, 90, 85, 80, 80, 70, 60, 50, 40, 30 }, SavedScores());

        // Opens the table once more to compare whole rows, since SavedScores gives the scores
        // alone.
        var table = RunRecords.Table(GameFixture.NewApp(options: Options).Context);
        RunRecord top = table.Top[0];
        Assert.Equal((95, "00:42", 95 % 7, 4, 104), (top.Score, top.Time, top.Coins, top.Rings, top.Seed));
        Assert.Equal(new DateTime(2026, 3, 4, 5, 6, 7, DateTimeKind.Utc).AddMinutes(95), top.DateUtc);
        // Of two equal scores the earlier keeps the higher place.
        Assert.Equal(new[] { 101, 103 }, table.Top.Where(r => r.Score == 80).Select(r => r.Seed));
    }

    [Fact]
    public void Practice_runs_are_not_entered()
    {
        // A score of 500 would head the empty table, so a hidden badge and an empty table can come
        // from the practice flag alone.
        RunSummary run = EndRun(500, seed: 3, options: Options with { Practice = true });
        Assert.False(run.RankBadge!.IsShown);
        Assert.Empty(SavedScores());
    }

    [Theory]
    [InlineData("cut")]
    [InlineData("garbage")]
    [InlineData("huge")]
    [InlineData("directory")]
    public void A_damaged_records_file_falls_back_to_its_backup(string damage)
    {
        // Saves 10, 20, 30 and 40 in turn. The damage below hits the file written after 40, which
        // leaves the backup written before it.
        for (int i = 0; i < 4; i++)
        {
            EndRun(10 * (i + 1), seed: i);
        }
        string path = Path.Combine(_dir, RecordsFile.FileName);
        switch (damage)
        {
            case "cut":
                byte[] whole = File.ReadAllBytes(path);
                File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
                break;
            case "garbage":
                // Well-formed JSON of the wrong shape: "top" is a number here, so parsing alone
                // does not reveal the damage.
                File.WriteAllText(path, "{\"top\": 7}");
                break;
            case "huge":
                // The brackets and the blanks come to MaxBytes + 2 bytes of well-formed JSON, just
                // past the size limit.
                File.WriteAllText(path, "[" + new string(' ', RecordsFile.MaxBytes) + "]");
                break;
            default:
                // A directory in the file's place makes the read itself fail, where the other
                // cases give bytes that can be read but not used.
                File.Delete(path);
                Directory.CreateDirectory(path);
                break;
        }
        // The backup holds the table as it was before the last run.
        List<int> saved = SavedScores();
        Assert.Equal(new[] { 30, 20, 10 }, saved);
        // The damaged file must still be there under the .corrupt name. File.Exists answers false
        // for a directory, so that case is left out of the check.
        if (damage != "directory")
        {
            Assert.True(File.Exists(path + ".corrupt"));
        }
    }

    [Fact]
    public void A_run_that_makes_the_table_keeps_a_copy_of_its_replay_named_in_its_row_and_a_run_pushed_out_loses_it()
    {
        string replays = Path.Combine(_dir, "replays");
        // One run more than the table holds, each better than the last, so the final pass pushes
        // out the first run, whose score was 100.
        for (int i = 0; i < RecordsTable.Size + 1; i++)
        {
            int score = 100 + i;
            Directory.CreateDirectory(replays);
            // The last replay has to be in place before EndRun, because the copy kept for the row
            // is made from it when the run is entered.
            File.WriteAllBytes(Path.Combine(replays, WakeRacer.Game.Replays.ReplayStore.LastName), WakeRacer.Game.Replays.ReplayFile.Encode(FakeReplay(seed: i, score)));
            EndRun(score, seed: i);
        }
        RecordsTable table = RunRecords.Table(GameFixture.NewApp(options: Options).Context);
        Assert.All(table.Top, r => Assert.True(File.Exists(Path.Combine(replays, r.Replay!)), r.Replay));
        // Size + 1 runs were entered, so a count of Size shows that the copy of the pushed-out run
        // was deleted with its row.
        Assert.Equal(RecordsTable.Size, Directory.GetFiles(replays, RunRecords.KeptPrefix + "*.replay").Length);
        // The best row belongs to the last pass, where i equals RecordsTable.Size. With a Size of
        // 10 that is seed 10 and score 110, so these two numbers must change if Size does.
        Assert.Equal(WakeRacer.Game.Replays.ReplayFile.Encode(FakeReplay(seed: 10, 110)), File.ReadAllBytes(Path.Combine(replays, table.Top[0].Replay!)));
    }

    /// <summary>
    /// A replay with no frames is enough here, as it is encoded and copied but not played. Seed and
    /// score differ from run to run, so the copy of one run can be told from that of another.
    /// </summary>
    private static WakeRacer.Game.Replays.Replay FakeReplay(int seed, int score) => new()
    {
        GameVersion = WakeRacer.Game.Replays.ReplayFile.GameVersion,
        Random = new GameRandom(seed).State,
        ClockTime = 0,
        ClockFrame = 0,
        Accumulator = 0,
        Boat = 0,
        Practice = false,
        StartInput = default,
        FrameCount = 0,
        Frames = Array.Empty<byte>(),
        Checks = Array.Empty<uint>(),
        Outcome = new WakeRacer.Game.Replays.RaceOutcome(score, 0, 0, "00:42"),
    };

    [Fact]
    public void The_records_screen_lists_the_best_runs_best_first_and_a_row_races_its_course()
    {
        EndRun(40, seed: 8);
        // The better run is entered second, so a list in order of entry would fail. Its score of
        // 70 also accounts for the "0" in the coins cell, as 70 % 7 is 0.
        EndRun(70, seed: 9, at: new DateTime(2027, 1, 2, 10, 0, 0, DateTimeKind.Utc));
        HeadlessHost host = GameFixture.NewApp(options: Options);
        host.Load(SceneNames.Menu);
        host.Run(2f);
        host.TapControl(nameof(CourseMenu.Records_Click));
        host.Step();
        Assert.Equal(SceneNames.Records, host.Scene.Name);
        host.Step();
        RecordsHandler screen = host.The<RecordsHandler>("Records Handler");
        Assert.Equal(new[] { true, true, false }, screen.rows.Take(3).Select(r => r.SceneObject.ActiveSelf));
        Assert.Equal(new[] { "1", "70", "00:42", "0", "2", "RUNABOUT", "2027-01-02 10:00", CourseCode.Encode(9) }, screen.rows[0].cells.Select(c => c.Content));
        Assert.False(screen.emptyNote!.IsShown);

        Assert.Equal(nameof(RecordsHandler.Back_Click), host.FocusedOperation());
        host.Key(KeyCode.Up);
        Assert.Equal(nameof(RecordRow.Row_Click), host.FocusedOperation());
        // Both rows answer to the same operation name, so the row is identified by the object
        // above the focused control. Up from Back reaches the lower row first, and the next Up the
        // best one.
        Assert.Same(screen.rows[1].SceneObject, host.Scene.UiInput.Focused!.SceneObject.GetComponentInParent<RecordRow>()!.SceneObject);
        host.Key(KeyCode.Up);
        host.Key(KeyCode.Enter);
        host.Step();
        Assert.Equal(SceneNames.GameScene, host.Scene.Name);
        // Seed 9 belongs to the run of 70, so the race is on the course of the chosen row and not
        // on a freshly drawn one.
        Assert.Equal(9, host.Context.Random.Seed);
    }

    [Fact]
    public void Where_the_host_can_watch_a_row_plays_its_kept_replay_instead_of_racing()
    {
        string replays = Path.Combine(_dir, "replays");
        Directory.CreateDirectory(replays);
        File.WriteAllBytes(Path.Combine(replays, WakeRacer.Game.Replays.ReplayStore.LastName), WakeRacer.Game.Replays.ReplayFile.Encode(FakeReplay(seed: 4, 120)));
        // Enters the run after its replay was written, so the single row of the table has a kept
        // copy to play.
        EndRun(120, seed: 4);
        var watcher = new WatchRequests(Path.Combine(replays, WakeRacer.Game.Replays.ReplayStore.LastName));
        HeadlessHost host = GameFixture.NewApp(options: Options with { ReplayWatcher = watcher });
        host.Load(SceneNames.Records);
        host.Run(1f);
        host.Key(KeyCode.Up);
        host.Key(KeyCode.Enter);
        host.Step();

        string kept = RunRecords.Table(host.Context).Top[0].Replay!;
        // The path asked for is the row's own copy and not LastRunPath, which the next run would
        // overwrite. The scene stays on the records screen, so no race was started as well.
        Assert.Equal(new[] { Path.Combine(replays, kept) }, watcher.Asked);
        Assert.Equal(SceneNames.Records, host.Scene.Name);
    }

    /// <summary>
    /// Notes the paths it is asked to play and plays nothing, so the test can compare them
    /// afterwards.
    /// </summary>
    private sealed class WatchRequests : WakeRacer.Game.Replays.Watching.IReplayWatcher
    {
        public WatchRequests(string last)
        {
            LastRunPath = last;
        }

        public string LastRunPath { get; }

        public List<string> Asked { get; } = new();

        public void Watch(string path) => Asked.Add(path);
    }

    [Theory]
    [InlineData(SceneNames.Records)]
    [InlineData(SceneNames.Menu)]
    public void The_open_records_screen_and_menu_allocate_nothing_per_frame(string scene)
    {
        EndRun(40, seed: 8);
        HeadlessHost host = GameFixture.NewApp(options: Options);
        // Keeps the headless audio from collecting a history, which would count as allocation in
        // the measured frames.
        host.Audio.MaxHistory = 0;
        host.Load(scene);
        // Four seconds let entrances finish and first-use allocations happen before the count is
        // taken.
        host.Run(4f);
        // The runtime's counter for this thread grows with each allocation and does not drop at a
        // collection, so a difference of 0 over 300 frames means that nothing was allocated in
        // between.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void An_empty_table_says_so_and_escape_goes_back_to_the_menu()
    {
        HeadlessHost host = GameFixture.NewApp(options: Options);
        host.Load(SceneNames.Records);
        host.Step();
        RecordsHandler screen = host.The<RecordsHandler>("Records Handler");
        // The row objects exist even with no records. They are switched off, and the note is shown
        // in their place.
        Assert.All(screen.rows, r => Assert.False(r.SceneObject.ActiveSelf));
        Assert.True(screen.emptyNote!.IsShown);
        host.Key(KeyCode.Escape);
        host.Step();
        Assert.Equal(SceneNames.Menu, host.Scene.Name);
    }
}
