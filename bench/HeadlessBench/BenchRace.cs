using WakeRacer.Engine.Core;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Bot;
using WakeRacer.Game.Scenes;
using WakeRacer.Game.State;

namespace WakeRacer.Bench;

/// <summary>A fresh race scene in a headless host, quiet and untraced, optionally with the autopilot at the controls.</summary>
public static class BenchRace
{
    /// <param name="practice">Hazards do not end the run: what a measurement over a whole course needs.</param>
    public static HeadlessHost New(int seed, bool autopilot, bool practice, float frameTime = 1f / 60f)
    {
        var host = new HeadlessHost(seed: seed, frameTime: frameTime, trace: TraceLog.Disabled,
            input: autopilot ? static under => new VirtualKeysInput(under) : null, gameOptions: new GameOptions { Practice = practice });
        host.Context.RethrowHookErrors = false;
        host.Audio.MaxHistory = 0;
        if (autopilot)
        {
            Autopilot.Seat(host.Loop);
        }
        GameSession.Start(host.Context, SceneNames.GameScene);
        GameScenes.Register(host.Context.Scenes);
        host.Load(SceneNames.GameScene);
        return host;
    }
}
