using WakeRacer.Engine.Core;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Audio;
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
        Constant.ResetForNewRun();
        GameManager.ResetForNewRun();
        SoundManager.ResetForNewRun();
        PlayRules.Practice = practice;
        var host = new HeadlessHost(seed: seed, frameTime: frameTime, trace: TraceLog.Disabled,
            input: autopilot ? static under => new VirtualKeysInput(under) : null);
        host.Context.RethrowHookErrors = false;
        host.Audio.MaxHistory = 0;
        if (autopilot)
        {
            Autopilot.Seat(host.Loop);
        }
        GameScenes.Register(host.Context.Scenes);
        SessionStart.Prepare(host.Prefs, SceneNames.GameScene);
        host.Load(SceneNames.GameScene);
        return host;
    }
}
