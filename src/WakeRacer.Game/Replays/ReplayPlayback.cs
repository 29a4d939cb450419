using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Replays;

/// <summary>
/// One replay made ready to run again: a fresh game with saves in memory (a replay never touches the player's),
/// put back where the recorded run stood when its race opened, whose every frame takes its time and input from
/// the recording. The proof steps it headless; a window steps it at the speed the viewer picks and draws it.
/// Nothing the host's devices give reaches the game: it reads the recorded input only.
/// </summary>
public sealed class ReplayPlayback
{
    private bool _begun;

    public ReplayPlayback(Replay replay, Action<SceneManager> register, IAudioOutput audio, TraceLog trace, ILog log, GameOptions? options = null)
    {
        Replay = replay;
        Input = new SampledInput(new ScriptedInput()) { Current = replay.StartInput };
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.BikeN, replay.Boat);
        var services = new PlatformServices
        {
            Input = Input,
            Prefs = prefs,
            Log = log,
            Audio = audio,
            Trace = trace,
            GameOptions = (options ?? GameOptions.Default) with { Practice = replay.Practice, ReplayFolder = null, DataDirectory = null },
        };
        Context = new EngineContext(services, replay.Random.Seed);
        GameSession.Start(Context, SceneNames.GameScene);
        register(Context.Scenes);
        Player = new ReplayPlayer(replay, Input, Context.Scenes);
        Loop = new GameLoop(Context) { Sampler = Player };
    }

    public Replay Replay { get; }

    public EngineContext Context { get; }

    public GameLoop Loop { get; }

    public ReplayPlayer Player { get; }

    public SampledInput Input { get; }

    public bool Done => Player.Done;

    /// <summary>Puts the run back where the recording began and opens the race scene; traced as <c>replay</c> {op: play}.</summary>
    public void Begin()
    {
        if (_begun)
        {
            return;
        }
        _begun = true;
        Context.Trace.Begin("replay").Field("op", "play").Field("seed", Replay.Random.Seed).Field("boat", Replay.Boat).Field("frames", Replay.FrameCount).End();
        Context.Random.Restore(Replay.Random);
        RaceStartFlags.Apply(Replay.RaceFlags);
        Context.Clock.Restore(Replay.ClockTime, Replay.ClockFrame);
        Loop.Accumulator = Replay.Accumulator;
        Context.Scenes.LoadNow(SceneNames.GameScene);
    }

    /// <summary>Runs the next recorded frame, drawn through <paramref name="renderer"/> (null: its hooks run, nothing is drawn).</summary>
    /// <returns>The frame's recorded time.</returns>
    public float Step(IRenderBackend? renderer)
    {
        Context.Renderer = renderer;
        float deltaTime = Player.Next();
        Loop.Frame(deltaTime);
        Context.Trace.FlushIfDue();
        return deltaTime;
    }

    /// <summary>Draws the race as it stands without running a frame: a paused replay, seen from a camera that moves.</summary>
    public void Redraw(IRenderBackend renderer)
    {
        Context.Renderer = renderer;
        Loop.Redraw();
    }

    /// <summary>Compares what the run reached with what was recorded; traced as <c>replay</c> {op: verify}.</summary>
    public ReplayVerdict Verdict()
    {
        RaceOutcome reached = Player.Reached;
        int? differs = Player.DiffersAt ?? (reached == Replay.Outcome ? null : Player.Played);
        var verdict = new ReplayVerdict(Replay.Outcome, reached, Player.Played, differs);
        Context.Trace.Begin("replay").Field("op", "verify").Field("verified", verdict.Verified).Field("frame", differs ?? Player.Played).Field("score", reached.Score).End();
        return verdict;
    }
}
