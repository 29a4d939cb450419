using System.Numerics;
using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Bot;
using WakeRacer.Game.Ghosts;
using WakeRacer.Game.Race;
using WakeRacer.Game.Replays;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Ghosts;

/// <summary>Racing the best run's ghost: recorded by the real recorder, raced in the real race scene.</summary>
public sealed class GhostRaceTests : IDisposable
{
    private const int Seed = 5;
    private const int Frames = 2400;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wakeracer-ghost-" + Guid.NewGuid().ToString("N"));
    private readonly string _scratch = Path.Combine(Path.GetTempPath(), "wakeracer-ghost-scratch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        foreach (string dir in new[] { _dir, _scratch })
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    /// <summary>One autopilot race as the desktop runs it: the input sampled and recorded, the replays saved into <paramref name="replays"/>.</summary>
    private sealed class Run
    {
        public required HeadlessHost Host { get; init; }
        public required ReplayRecorder Recorder { get; init; }
        public List<(double Seconds, Vector3 Pose)> Poses { get; } = new();
        public List<(double Seconds, float Gap, Vector3 Ghost, Vector3 Pose, bool Shown, int Frame, float Fade)> Ghosted { get; } = new();
    }

    private static Run Race(string replays, GameOptions? options, int seed = Seed, int frames = Frames, Action<HeadlessHost>? beforeRace = null, Action<HeadlessHost>? afterLoad = null)
    {
        HeadlessHost host = GameFixture.NewApp(seed, options: options, input: static under => new SampledInput(new VirtualKeysInput(under)));
        Autopilot.Seat(host.Loop);
        var run = new Run { Host = host, Recorder = new ReplayRecorder((SampledInput)host.Context.Input, host.Loop, new ReplayStore(replays, host.Log, host.Trace)) };
        beforeRace?.Invoke(host);
        host.Load(SceneNames.GameScene);
        afterLoad?.Invoke(host);
        double seconds = 0;
        for (int i = 0; i < frames && host.Scene.Name == SceneNames.GameScene; i++)
        {
            host.Step();
            seconds += host.Context.Clock.DeltaTime;
            Vector3 pose = BoatPose.Of(host.Boat())!.Position;
            run.Poses.Add((seconds, pose));
            if (Ghost(host) is GhostRacer ghost)
            {
                run.Ghosted.Add((seconds, ghost.Gap, ghost.Transform.Position, pose, host.Scene.Find(GhostRaceSetup.ReadoutName) != null, i, GhostRenderers(host)[0].Fade));
            }
        }
        run.Recorder.Finish();
        return run;
    }

    private static List<MeshRenderer> GhostRenderers(HeadlessHost host)
    {
        var renderers = new List<MeshRenderer>();
        host.Scene.Find(GhostRaceSetup.GhostName)!.GetComponentsInChildren(renderers);
        return renderers;
    }

    private static GhostRacer? Ghost(HeadlessHost host) => host.Scene.Find(GhostRaceSetup.GhostName)?.GetComponent<GhostRacer>();

    private int _scratches;

    /// <summary>A folder of its own for each race that is not the best, so each saves as a first run does.</summary>
    private string Scratch() => Path.Combine(_scratch, (++_scratches).ToString(System.Globalization.CultureInfo.InvariantCulture));

    private GameOptions WithGhosts => new() { ReplayFolder = _dir };

    private static List<string> Lines(HeadlessHost host, bool withGhost) =>
        host.Trace.Lines.Where(l => withGhost || !l.Contains("\"ev\":\"ghost\"", StringComparison.Ordinal)).ToList();

    [Fact]
    public void The_best_runs_ghost_track_holds_the_boat_where_it_was_drawn_at_each_moment()
    {
        Run best = Race(_dir, options: null);

        GhostRun? ghost = new GhostSource(Path.Combine(_dir, ReplayStore.BestName)).Load(new GameRandom(Seed).State, out string? why);

        Assert.True(ghost != null, why);
        Assert.True(best.Poses.Count > 40 && best.Poses[^1].Pose.Z > 600f, $"the boat reached z {best.Poses[^1].Pose.Z}");
        Assert.True(ghost.Track.RaceStart > 5 && ghost.Track.RaceStart < 7, $"race start {ghost.Track.RaceStart}");
        float off = 0f;
        // The track ends at its last pose on the grid before the last frame began (the recorder sees a frame's start).
        Assert.InRange(best.Poses[^1].Seconds - ghost.Track.Duration, 0, ghost.Track.Step + 1f / 60f);
        int covered = best.Poses.Count(p => p.Seconds <= ghost.Track.Duration);
        for (int frame = 0; frame < covered; frame++)
        {
            (double seconds, Vector3 pose) = best.Poses[frame];
            ghost.Track.PoseAt(seconds, out Vector3 at, out _);
            float within = (frame + 1) % 6 == 0 ? 0.01f : 1f;
            Assert.True(Vector3.Distance(at, pose) < within, $"at {seconds:0.000} s (frame {frame}) the ghost is at {at}, the boat was at {pose}");
            off += Vector3.Distance(at, pose);
        }
        // Between poses too it keeps to the boat but at the few frames where the boat starts or swerves.
        Assert.True(off / covered < 0.05f, $"{off / covered} units off on average");
    }

    [Fact]
    public void Racing_the_same_run_again_the_ghost_rides_with_the_boat_and_the_race_goes_exactly_as_without_it()
    {
        Run best = Race(_dir, options: null);
        List<PlayedSound> bestSounds = best.Host.Audio.History.ToList();

        Run ghosted = Race(Scratch(), WithGhosts);
        Run unghosted = Race(Scratch(), WithGhosts with { Ghost = false });

        // The ghost follows the recorded path: the same autopilot drives the same race, so it stays on the boat.
        Assert.True(ghosted.Ghosted.Count > Frames - 5, $"{ghosted.Ghosted.Count} frames with a ghost");
        double end = ghosted.Ghosted[^1].Seconds - GhostTrack.DefaultStep;
        foreach ((double seconds, float gap, Vector3 at, Vector3 pose, _, int frame, float fade) in ghosted.Ghosted.Where(g => g.Seconds <= end))
        {
            // On the track's poses (every sixth frame of 1/60 s) the very place; between them a straight line, which
            // cuts a start from standing by at most two frames' run.
            float within = (frame + 1) % 6 == 0 ? 0.02f : 1f;
            Assert.True(Vector3.Distance(at, pose) < within && MathF.Abs(gap) < within, $"at {seconds:0.000} s (frame {frame}) the ghost is at {at}, the boat at {pose}, gap {gap}");
            // Right on the boat it is not drawn at all: two boats in one place read as neither.
            Assert.True(Vector3.Distance(at, pose) >= GhostRacer.HiddenWithin || fade == 0f, $"at {seconds:0.000} s the ghost on the boat has fade {fade}");
        }
        Assert.Empty(unghosted.Ghosted);
        // Nothing of the player's race changes: every line but the ghost's own, every sound, the random source.
        Assert.Equal(Lines(unghosted.Host, withGhost: true), Lines(ghosted.Host, withGhost: false));
        Assert.Equal(unghosted.Host.Audio.History, ghosted.Host.Audio.History);
        Assert.Equal(bestSounds, ghosted.Host.Audio.History);
        Assert.Equal(unghosted.Host.Context.Random.State, ghosted.Host.Context.Random.State);
        Assert.DoesNotContain(Lines(unghosted.Host, withGhost: true), l => l.Contains("\"ev\":\"ghost\"", StringComparison.Ordinal));
        // Once a second of race time from the start on, while the race runs (about 34 s of the 40).
        int ghostLines = Lines(ghosted.Host, withGhost: true).Count(l => l.Contains("\"ev\":\"ghost\"", StringComparison.Ordinal));
        Assert.InRange(ghostLines, 32, 34);
    }

    [Fact]
    public void The_ghost_is_only_see_through_meshes_and_its_own_mover_with_nothing_to_hit_or_hear()
    {
        Race(_dir, options: null);
        Run ghosted = Race(Scratch(), WithGhosts, frames: 60);

        SceneObject ghost = ghosted.Host.Scene.Find(GhostRaceSetup.GhostName)!;
        var parts = new List<Component>();
        ghost.GetComponentsInChildren(parts);
        var renderers = parts.OfType<MeshRenderer>().ToList();

        Assert.All(parts, p => Assert.True(p is MeshRenderer or GhostRacer, $"the ghost carries a {p.GetType().Name}"));
        Assert.Equal(1, parts.Count(p => p is GhostRacer));
        Assert.True(renderers.Count >= 2);
        Assert.All(renderers, r => Assert.True(r.Fade <= GhostRacer.SeeThrough, $"{r.Name} fade {r.Fade}"));
        Assert.Empty(parts.OfType<Collider>());
        Assert.Empty(parts.OfType<AudioSource>());
    }

    [Theory]
    // The ghost's whole track moved up the course by so many metres: the player is behind by that much, or ahead.
    [InlineData(12f, "BEHIND BY", 12)]
    [InlineData(-5f, "AHEAD BY", 5)]
    [InlineData(-40.4f, "AHEAD BY", 40)]
    public void The_readout_and_the_trace_say_how_far_ahead_or_behind_the_ghost_the_player_is(float ghostAhead, string caption, int metres)
    {
        Race(_dir, options: null);
        GhostRun recorded = new GhostSource(Path.Combine(_dir, ReplayStore.BestName)).Load(new GameRandom(Seed).State, out _)!;
        GhostTrack t = recorded.Track;
        var moved = new GhostTrack(t.Step, t.RaceStart,
            Enumerable.Range(0, t.Count).Select(i => t.PositionAt(i) + new Vector3(0f, 0f, ghostAhead)).ToArray(),
            Enumerable.Range(0, t.Count).Select(t.RotationAt).ToArray());
        GhostRacer? ghost = null;
        Run run = Race(Scratch(), options: null, frames: 20 * 60, afterLoad: host => ghost = GhostRaceSetup.Add(host.Scene, host.Boat(), recorded with { Track = moved }));
        HeadlessHost host = run.Host;
        bool shownBeforeTheStart = run.Ghosted.Take(4 * 60).Any(g => g.Shown);

        Assert.Equal(SceneNames.GameScene, host.Scene.Name);
        Assert.False(shownBeforeTheStart);
        SceneObject readout = host.Scene.Find(GhostRaceSetup.ReadoutName)!;
        var texts = new List<Text>();
        readout.GetComponentsInChildren(texts);
        Assert.Equal(caption, texts.Single(x => x.Name == "Ghost Caption").Content);
        Assert.Equal(metres, texts.Single(x => x.Name == "Ghost Distance").Number);
        Assert.Equal("m", texts.Single(x => x.Name == "Ghost Unit").Content);
        Assert.Equal(-ghostAhead, ghost!.Gap, 0.05f);
        Assert.All(GhostRenderers(host), r => Assert.Equal(GhostRacer.SeeThrough, r.Fade));
        var gaps = host.Events("ghost");
        Assert.InRange(gaps.Count, 12, 14);
        Assert.All(gaps, g => Assert.Equal(-ghostAhead, g.Num("gap"), 0.1f));
    }

    [Fact]
    public void Off_in_the_options_another_course_or_the_same_seed_from_elsewhere_in_its_random_source_race_without_a_ghost()
    {
        Race(_dir, options: null);

        Run off = Race(Scratch(), WithGhosts with { Ghost = false }, frames: 30);
        Run otherSeed = Race(Scratch(), WithGhosts, seed: Seed + 1, frames: 30);
        Run drawnFrom = Race(Scratch(), WithGhosts, frames: 30, beforeRace: static host => host.Context.Random.NextUInt());
        Run noFolder = Race(Scratch(), options: null, frames: 30);
        Run same = Race(Scratch(), WithGhosts, frames: 30);

        Assert.Null(Ghost(off.Host));
        Assert.Null(Ghost(otherSeed.Host));
        Assert.Null(Ghost(drawnFrom.Host));
        Assert.Null(Ghost(noFolder.Host));
        Assert.NotNull(Ghost(same.Host));
        Assert.Contains(drawnFrom.Host.Log.Lines, l => l.Contains("another point of its random source", StringComparison.Ordinal));
        Assert.DoesNotContain(otherSeed.Host.Log.Lines, l => l.Contains("ghost", StringComparison.OrdinalIgnoreCase));
    }
}
