using WakeRacer.Engine.Core;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Scenes;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests;

/// <summary>A fresh app: a headless host with the game's options, the game started on it, every scene registered.</summary>
public static class GameFixture
{
    /// <summary>Hazard hits are traced and sounded but never end the run.</summary>
    public static readonly GameOptions Practice = new() { Practice = true };

    public static HeadlessHost NewApp(int seed = 1, IPrefs? prefs = null, TraceLog? trace = null, bool sound = true, bool music = true, IWeb? web = null,
        float frameTime = 1f / 60f, Func<ScriptedInput, IInput>? input = null, GameOptions? options = null)
    {
        var host = new HeadlessHost(seed, prefs, frameTime, trace, web, input, options);
        GameSession.Start(host.Context);
        GameScenes.Register(host.Context.Scenes);
        Constant.Sound = sound;
        Constant.Music = music;
        return host;
    }

    public static HeadlessHost Race(int seed = 1, IPrefs? prefs = null, TraceLog? trace = null, bool sound = true, bool music = true, GameOptions? options = null)
    {
        HeadlessHost host = NewApp(seed, prefs, trace, sound, music, options: options);
        host.Load(SceneNames.GameScene);
        return host;
    }

    /// <summary>A race with the autopilot at the controls: the game reads keys the bot presses.</summary>
    public static HeadlessHost PilotedRace(float frameTime = 1f / 60f, int seed = 1, TraceLog? trace = null, GameOptions? options = null)
    {
        HeadlessHost host = NewApp(seed, trace: trace, frameTime: frameTime, input: static under => new VirtualKeysInput(under), options: options);
        WakeRacer.Game.Bot.Autopilot.Seat(host.Loop);
        host.Load(SceneNames.GameScene);
        return host;
    }

    public static WakeRacer.Game.Race.PlayerController Boat(this HeadlessHost host) =>
        host.Scene.Find(ObjectNames.Boat)!.GetComponent<WakeRacer.Game.Race.PlayerController>()!;

    /// <summary>Every entry of the race's item table places an empty object: open water with nothing to hit.</summary>
    public static void ClearItemTable(this HeadlessHost host)
    {
        var table = host.Scene.Find(ObjectNames.GameManager)!.GetComponent<WakeRacer.Game.Track.Item>()!;
        var empty = new Template("Nothing", static _ => { });
        foreach (WakeRacer.Game.Track.Item.MultiDimensionalGameObject row in table.player)
        {
            row.item = Enumerable.Repeat(empty, row.item.Length).ToArray();
        }
    }
}
