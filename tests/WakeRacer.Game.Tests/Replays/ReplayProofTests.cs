/*
 * Records races steered by the autopilot, reads the saved replay back and plays it again through
 * ReplayProof to see whether it reaches the same figures. RecordPilotedRace makes the recording
 * and also returns the outcome the live race reached; Prove replays it without a trace. The tests
 * then expect a match, a difference reported at the right frame after tampering, or the right
 * files kept in the store.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Bot;
using WakeRacer.Game.Replays;
using WakeRacer.Game.Scenes;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Replays;

public sealed class ReplayProofTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each gets its own folder, and Dispose
    /// removes it if a recording created it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wakeracer-replay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    /// <summary>Frame times that change every frame, from a fast frame to the longest the clock takes, as a busy machine gives them.</summary>
    private static float Varied(int frame) => (frame % 7) switch
    {
        0 => 1f / 60f,
        1 => 0.0071f,
        2 => 1f / 30f,
        3 => 0.0169f + 0.0001f * (frame % 13),
        4 => 0.1f,
        5 => 0.0123f,
        _ => 0.02f,
    };

    /// <summary>
    /// A null frameTime leaves the host's own frame time in place. The loop also stops when the
    /// race scene is left, so the replay can hold fewer frames than asked for.
    /// </summary>
    private Replay RecordPilotedRace(int seed, int frames, Func<int, float>? frameTime, out RaceOutcome reached)
    {
        HeadlessHost host = GameFixture.NewApp(seed, trace: TraceLog.Disabled, input: static under => new SampledInput(new VirtualKeysInput(under)));
        Autopilot.Seat(host.Loop);
        var recorder = new ReplayRecorder((SampledInput)host.Context.Input, host.Loop, new ReplayStore(_dir, host.Log, host.Trace));
        host.Load(SceneNames.GameScene);
        Assert.True(recorder.Recording);
        for (int i = 0; i < frames && host.Scene.Name == SceneNames.GameScene; i++)
        {
            if (frameTime != null)
            {
                host.FrameTime = frameTime(i);
            }
            host.Step();
        }
        // The outcome is taken right after the last step, before the recorder finishes, so it is a
        // witness independent of the file.
        reached = RaceOutcome.Now();
        recorder.Finish();
        Replay? replay = ReplayFile.Read(Path.Combine(_dir, ReplayStore.LastName), out string? error);
        Assert.True(replay != null, error);
        return replay;
    }

    private static ReplayVerdict Prove(Replay replay) => ReplayProof.Run(replay, GameScenes.Register, TraceLog.Disabled, new MemoryLog());

    [Theory]
    [InlineData(5, false)]
    [InlineData(11, true)]
    public void A_recorded_autopilot_race_plays_again_to_the_same_figures(int seed, bool variedFrameTimes)
    {
        Replay replay = RecordPilotedRace(seed, 2400, variedFrameTimes ? Varied : null, out RaceOutcome reached);

        ReplayVerdict verdict = Prove(replay);

        Assert.True(verdict.Verified, verdict.Line);
        Assert.Equal(reached, replay.Outcome);
        Assert.Equal(reached, verdict.Reached);
        Assert.Equal(replay.FrameCount, verdict.FramesPlayed);
        Assert.True(reached.Score > 0 && replay.Checks.Length >= replay.FrameCount / RaceFingerprint.Every, verdict.Line);
    }

    [Fact]
    public void A_replay_whose_race_went_otherwise_says_where()
    {
        Replay replay = RecordPilotedRace(5, 1200, Varied, out _);
        uint[] checks = (uint[])replay.Checks.Clone();
        // Flipping the lowest bit of one checksum leaves the frames and the outcome alone, so the
        // verdict has to name that checkpoint's frame, 5 times Every.
        checks[5] ^= 1;

        ReplayVerdict drifted = Prove(replay with { Checks = checks });
        // Here every checksum still matches and only the final score is one too high, so the
        // difference shows up at the end, at FrameCount.
        ReplayVerdict otherScore = Prove(replay with { Outcome = replay.Outcome with { Score = replay.Outcome.Score + 1 } });
        // The same frames on another course: the boat meets other items.
        ReplayVerdict otherCourse = Prove(replay with { Random = new GameRandom(replay.Random.Seed + 1).State });

        Assert.Equal(5 * RaceFingerprint.Every, drifted.DiffersAt);
        Assert.StartsWith($"replay differs at frame {5 * RaceFingerprint.Every}:", drifted.Line);
        Assert.Equal(replay.FrameCount, otherScore.DiffersAt);
        Assert.False(otherCourse.Verified, otherCourse.Line);
    }

    [Fact]
    public void Only_a_better_run_replaces_the_best_replay()
    {
        // Both runs share a seed and a folder; the second stops after 600 frames with a lower
        // score, so it may replace the last replay but not the best.
        RecordPilotedRace(5, 1500, null, out RaceOutcome first);
        RecordPilotedRace(5, 600, null, out RaceOutcome shorter);

        Replay best = ReplayFile.Read(Path.Combine(_dir, ReplayStore.BestName), out _)!;
        Replay last = ReplayFile.Read(Path.Combine(_dir, ReplayStore.LastName), out _)!;

        Assert.True(shorter.Score < first.Score);
        Assert.Equal(first, best.Outcome);
        Assert.Equal(shorter, last.Outcome);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }
}
