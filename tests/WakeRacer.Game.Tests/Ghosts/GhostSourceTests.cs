/*
 * Records real autopilot races into a temporary folder, then asks GhostSource to load the ghost
 * from what was saved. RecordRace must come first in each test, since it writes the replay and the
 * ghost track that the test then damages, swaps or deletes. Load gives back either a run or null
 * with a reason, and the tests compare that reason word for word.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Game.Courses;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Bot;
using WakeRacer.Game.Ghosts;
using WakeRacer.Game.Replays;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Ghosts;

/// <summary>Which files give a ghost: a best run's replay and the ghost track the recorder wrote beside it, and nothing else.</summary>
public sealed class GhostSourceTests : IDisposable
{
    private const int Seed = 7;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets a folder of its own and no best
    /// run carries over from another case.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wakeracer-ghost-source-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private string Best => Path.Combine(_dir, ReplayStore.BestName);

    private string BestGhost => GhostFile.PathBeside(Best);

    /// <summary>
    /// The state of a random source that has drawn nothing yet. Load is given this state rather
    /// than the bare seed, so it has to equal the one the recorded race began from.
    /// </summary>
    private static RandomState Course => new GameRandom(Seed).State;

    private void RecordRace(int frames, int seed = Seed)
    {
        HeadlessHost host = GameFixture.NewApp(seed, trace: TraceLog.Disabled, input: static under => new SampledInput(new VirtualKeysInput(under)));
        Autopilot.Seat(host.Loop);
        // The recorder is attached before the scene loads, so it is there from the race's first
        // frame.
        var recorder = new ReplayRecorder((SampledInput)host.Context.Input, host.Loop, new ReplayStore(_dir, host.Log, host.Trace));
        host.Load(SceneNames.GameScene);
        host.Step(frames);
        // The race is still running when the frames are used up, so the recording is closed here;
        // the tests read its files straight afterwards.
        recorder.Finish();
    }

    /// <summary>
    /// The first text picks the case in the switch below, the second is the exact reason expected.
    /// A name without a case would leave the track whole, and the test would fail because a ghost
    /// loads.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "missing", "has no ghost track beside it (best.ghost)" },
        { "empty", "has a ghost track that is empty" },
        { "truncated", "has a ghost track that is truncated or damaged" },
        { "flipped byte", "has a ghost track that is damaged (checksum does not match)" },
        { "another format", "has a ghost track that is in ghost format 9; this game reads format 1" },
        { "another run's", "has a ghost track that belongs to another replay" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_ghost_track_that_is_missing_damaged_or_another_runs_gives_no_ghost_and_says_why(string damage, string why)
    {
        RecordRace(900);
        byte[] ghost = File.ReadAllBytes(BestGhost);
        // The untouched files must load first, so that the null further down can only come from
        // the damage.
        Assert.NotNull(new GhostSource(Best).Load(Course, out _));
        switch (damage)
        {
            case "missing": File.Delete(BestGhost); break;
            case "empty": File.WriteAllBytes(BestGhost, Array.Empty<byte>()); break;
            case "truncated": File.WriteAllBytes(BestGhost, ghost[..^5]); break;
            // One bit changes and the length stays the same, so this reaches the checksum and not
            // the check for a truncated file.
            case "flipped byte": ghost[^3] ^= 0x10; File.WriteAllBytes(BestGhost, ghost); break;
            // The byte at offset 4 is read as the format number, which is why the reason names
            // format 9.
            case "another format": ghost[4] = 9; File.WriteAllBytes(BestGhost, ghost); break;
            case "another run's":
                // A longer run on the same course replaces the best; the old track is put back beside it.
                RecordRace(1200);
                File.WriteAllBytes(BestGhost, ghost);
                break;
        }

        GhostRun? run = new GhostSource(Best).Load(Course, out string? said);

        Assert.Null(run);
        Assert.Equal(why, said);
    }

    [Fact]
    public void A_replay_that_does_not_read_gives_no_ghost_and_says_why_and_no_file_says_nothing()
    {
        RecordRace(600);
        byte[] replay = File.ReadAllBytes(Best);
        replay[^1] ^= 1;
        File.WriteAllBytes(Best, replay);

        GhostRun? damaged = new GhostSource(Best).Load(Course, out string? why);
        // A missing replay is the ordinary case of a course not raced yet, so it gives null for
        // the reason too, unlike a damaged one.
        GhostRun? none = new GhostSource(Path.Combine(_dir, "nothing.replay")).Load(Course, out string? quiet);

        Assert.Null(damaged);
        Assert.Equal("is damaged (checksum does not match)", why);
        Assert.Null(none);
        Assert.Null(quiet);
    }

    [Fact]
    public void A_course_keeps_its_own_best_and_otherwise_the_best_of_all_is_asked()
    {
        RecordRace(600, seed: Seed);

        // The race kept its course's own best beside the best of all, each with its ghost.
        GhostSource source = GhostSource.ForCourse(_dir, Seed);
        Assert.Equal(Path.Combine(_dir, new Course(Seed).BestReplayName), source.ReplayPath);
        Assert.True(File.Exists(GhostFile.PathBeside(source.ReplayPath)));
        Assert.NotNull(source.Load(Course, out _));

        // Only the course's replay goes and its ghost track stays behind, so the choice between
        // the two bests rests on the replay file.
        File.Delete(source.ReplayPath);
        Assert.Equal(Best, GhostSource.ForCourse(_dir, Seed).ReplayPath);
        Assert.Equal(Best, GhostSource.ForCourse(_dir, Seed + 1).ReplayPath);
    }
}
