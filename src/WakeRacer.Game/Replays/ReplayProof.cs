using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Replays;

/// <summary>
/// Runs a replay again without a window, from where the recorded run stood when its race opened, on the
/// recorded frame times and input, with saves in memory (a replay never touches the player's), and says
/// whether it reached what was recorded.
/// </summary>
public static class ReplayProof
{
    public static ReplayVerdict Run(Replay replay, Action<SceneManager> register, TraceLog trace, ILog log, GameOptions? options = null)
    {
        var backend = new HeadlessBackend(new ScriptedInput(), new RecordingAudioOutput { MaxHistory = 0 });
        var input = new SampledInput(backend.Input) { Current = replay.StartInput };
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.BikeN, replay.Boat);
        var services = new PlatformServices
        {
            Input = input,
            Prefs = prefs,
            Log = log,
            Audio = backend.Audio,
            Trace = trace,
            GameOptions = (options ?? GameOptions.Default) with { Practice = replay.Practice, ReplayFolder = null, DataDirectory = null },
        };
        var context = new EngineContext(services, replay.Random.Seed);
        GameSession.Start(context, SceneNames.GameScene);
        register(context.Scenes);
        var player = new ReplayPlayer(replay, input, context.Scenes);
        var host = new HostLoop(context, backend, player);
        host.Game.Sampler = player;
        trace.Begin("replay").Field("op", "play").Field("seed", replay.Random.Seed).Field("boat", replay.Boat).Field("frames", replay.FrameCount).End();
        context.Random.Restore(replay.Random);
        RaceStartFlags.Apply(replay.RaceFlags);
        context.Clock.Restore(replay.ClockTime, replay.ClockFrame);
        host.Game.Accumulator = replay.Accumulator;
        context.Scenes.LoadNow(SceneNames.GameScene);
        while (!player.Done)
        {
            host.Frame();
        }
        RaceOutcome reached = player.Reached;
        int? differs = player.DiffersAt ?? (reached == replay.Outcome ? null : player.Played);
        var verdict = new ReplayVerdict(replay.Outcome, reached, player.Played, differs);
        trace.Begin("replay").Field("op", "verify").Field("verified", verdict.Verified).Field("frame", differs ?? player.Played).Field("score", reached.Score).End();
        return verdict;
    }
}
