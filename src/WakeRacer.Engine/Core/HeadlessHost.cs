using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Platform.Ads;
using WakeRacer.Engine.Timing;

namespace WakeRacer.Engine.Core;

/// <summary>
/// The host loop on the headless backend with in-memory saves, a captured log and an in-memory trace, at a
/// fixed frame time: what tests and benchmarks drive.
/// </summary>
public sealed class HeadlessHost
{
    private readonly FixedFrameTime _frameTime;
    private readonly HostLoop _host;

    /// <param name="input">What the game reads as its input, made over the scripted one (for example keys a program presses); the scripted input itself by default.</param>
    /// <param name="gameOptions">The game's options record, carried as <see cref="PlatformServices.GameOptions"/>.</param>
    public HeadlessHost(int seed = 1, IPrefs? prefs = null, float frameTime = 1f / 60f, TraceLog? trace = null, IWeb? web = null,
        Func<ScriptedInput, IInput>? input = null, object? gameOptions = null)
    {
        var backend = new HeadlessBackend(new ScriptedInput(), new RecordingAudioOutput());
        Prefs = prefs ?? new MemoryPrefs();
        Log = new MemoryLog();
        Links = new RecordingLinkOpener();
        Trace = trace ?? new TraceLog(null) { KeepInMemory = true };
        Ads = new LocalAdNetwork(Trace);
        Context = new EngineContext(
            new PlatformServices { Input = input?.Invoke(backend.Input) ?? backend.Input, Prefs = Prefs, Log = Log, Audio = backend.Audio, Links = Links, Trace = Trace, Ads = Ads, Web = web ?? new OfflineWeb(), GameOptions = gameOptions, WallClock = WallClock, TextInput = backend.Input },
            seed)
        {
            RethrowHookErrors = true,
        };
        Input = backend.Input;
        Audio = backend.Audio;
        _frameTime = new FixedFrameTime(frameTime);
        _host = new HostLoop(Context, backend, _frameTime);
    }

    public EngineContext Context { get; }

    /// <summary>The calendar clock the game reads: a fixed date unless a test sets another.</summary>
    public FixedWallClock WallClock { get; } = new();

    public GameLoop Loop => _host.Game;

    public ScriptedInput Input { get; }

    public IPrefs Prefs { get; }

    public MemoryLog Log { get; }

    public RecordingAudioOutput Audio { get; }

    public RecordingLinkOpener Links { get; }

    public TraceLog Trace { get; }

    /// <summary>Advertisements load 1.5 s after they are asked for unless a test says otherwise.</summary>
    public LocalAdNetwork Ads { get; }

    public float FrameTime
    {
        get => _frameTime.Seconds;
        set => _frameTime.Seconds = value;
    }

    public Scene Scene => Loop.Scene;

    public float Time => Context.Clock.Time;

    public void Load(string sceneName) => Context.Scenes.LoadNow(sceneName);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            _host.Frame();
        }
    }

    /// <summary>Steps until the game clock has advanced by at least <paramref name="seconds"/>.</summary>
    public void Run(float seconds)
    {
        FrameClock clock = Context.Clock;
        double end = clock.TimeAsDouble + seconds - FrameTime * 0.01;
        while (clock.TimeAsDouble < end)
        {
            Step();
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        FrameClock clock = Context.Clock;
        double end = clock.TimeAsDouble + maxSeconds;
        while (!condition())
        {
            if (clock.TimeAsDouble >= end)
            {
                return false;
            }
            Step();
        }
        return true;
    }
}
