using WakeRacer.Desktop.Ads;
using WakeRacer.Desktop.Platform;
using WakeRacer.Desktop.Replays;
using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Platform.Ads;
using WakeRacer.Engine.Storage;
using WakeRacer.Engine.Timing;
using WakeRacer.Game.Bot;
using WakeRacer.Game.Replays;
using WakeRacer.Game.Scenes;
using WakeRacer.Game.State;

namespace WakeRacer.Desktop.Hosting;

/// <summary>Sets up the services, loads the first scene and runs the host loop on a window or headless backend.</summary>
internal sealed class GameHost
{
    /// <summary>
    /// StreamWriter counts this in characters: 65,536 of them.
    /// </summary>
    private const int TraceBufferSize = 1 << 16;

    /// <summary>The empty scene a run leaves its last screen for when it stops to play a replay.</summary>
    private const string WatchingScene = "Replay";

    private static readonly TimeSpan WebTimeout = TimeSpan.FromSeconds(10);

    private readonly LaunchOptions _options;
    private readonly Action<SceneManager> _register;
    private readonly TextWriter _console;
    private readonly TextWriter _errors;
    private readonly DesktopApplication? _application;

    /// <param name="console">Where the log's lines and the figures go.</param>
    /// <param name="errors">Where a start that cannot run says why, before the log exists.</param>
    /// <param name="application">The stop requests, listened to since the process began; null: from the start of <see cref="Run"/>.</param>
    public GameHost(LaunchOptions options, Action<SceneManager> register, TextWriter console, TextWriter errors, DesktopApplication? application = null)
    {
        _options = options;
        _register = register;
        _console = console;
        _errors = errors;
        _application = application;
    }

    public int Run()
    {
        if (_application != null)
        {
            return Run(_application);
        }
        using var application = new DesktopApplication();
        return Run(application);
    }

    private int Run(DesktopApplication application)
    {
        if (!_options.Headless && !DisplayCheck.Available())
        {
            _errors.WriteLine(DisplayCheck.Missing);
            return Program.Failure;
        }
        try
        {
            Directory.CreateDirectory(_options.DataDirectory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The game still runs: the log says it cannot open its file, and every save that fails says so.
        }
        // Taken before the log is opened: a second copy leaves the first one's files as they are.
        using DataFolderLock? folderLock = DataFolderLock.TryTake(_options.DataDirectory, out string? holder);
        if (holder != null)
        {
            string busy = $"error: WakeRacer is already running on the data folder {_options.DataDirectory} ({holder}); close it first, or start this copy with another --data-dir";
            _errors.WriteLine(busy);
            if (!_options.Headless)
            {
                FolderBusyNotice.Show(busy["error: ".Length..], _options.Frames, _options.ScreenshotPath);
            }
            return Program.Failure;
        }
        using var log = new TextLog(_console, Path.Combine(_options.DataDirectory, "wakeracer.log"));
        string settingsPath = DesktopSettings.DefaultPath();
        DesktopSettings settings = DesktopSettings.Load(settingsPath, log);
        var settingsHost = new DesktopSettingsHost(settingsPath, log);
        using TraceLog trace = OpenTrace(log);
        using var web = new HttpWeb(WebTimeout, settings.PromotionBase ?? GameOptions.Default.PromotionBase);
        var prefs = new JsonPrefsStore(Path.Combine(_options.DataDirectory, "prefs.json"), log);
        IAdNetwork ads = settings.Ads && !_options.NoAds
            ? new LocalAdNetwork(trace) { LoadDelay = HouseAds.LoadSeconds, KeepHistory = false }
            : new NoAdNetwork();
        if (_options.ReplayPath != null && _options.Headless)
        {
            return Replay(log, trace, settings);
        }
        log.Info($"seed {_options.Seed}; data in {_options.DataDirectory}");
        if (_options.Headless)
        {
            var headless = new HeadlessBackend(new ScriptedInput(), new RecordingAudioOutput { MaxHistory = 0 });
            return RunLoop(headless, new FixedFrameTime(_options.FrameTime ?? LaunchOptions.DefaultHeadlessFrameTime), log, trace, web, prefs, ads, settings, application, settingsHost);
        }
        if (application.QuitRequested)
        {
            // Asked to stop while starting: no window flashes up only to close.
            log.Info("stop requested during start-up; quitting before the window opens");
            return 0;
        }
        using WindowBackend? window = WindowBackend.Open(settings, log, _options.ScreenshotPath, _options.InputScript);
        if (window == null)
        {
            return Program.Failure;
        }
        if (ads is LocalAdNetwork houseAds)
        {
            window.ShowAds(houseAds);
        }
        if (_options.ReplayPath != null)
        {
            int watched = Watch(window, log, trace, settings);
            return watched == 0 && !window.ScreenshotSaved ? Program.Failure : watched;
        }
        IFrameTimeSource frameTimes = _options.FrameTime is float fixedTime ? new FixedFrameTime(fixedTime) : window.FrameTimes;
        settingsHost.Window = window;
        int exit = RunLoop(window, frameTimes, log, trace, web, prefs, ads, settings, application, settingsHost);
        return exit == 0 && !window.ScreenshotSaved ? Program.Failure : exit;
    }

    /// <summary>Runs a replay again headless and prints one line: verified (0), differs (1), or why the file cannot be played (2).</summary>
    private int Replay(ILog log, TraceLog trace, DesktopSettings settings)
    {
        Replay? replay = ReplayFile.Read(_options.ReplayPath!, out string? error);
        if (replay == null)
        {
            string line = $"replay {_options.ReplayPath} {error}";
            trace.Begin("replay").Field("op", "error").Field("what", error!).End();
            _errors.WriteLine(line);
            return CommandLine.UsageError;
        }
        ReplayVerdict verdict = ReplayProof.Run(replay, _register, trace, log, settings.ToGameOptions(_options));
        _console.WriteLine(verdict.Line);
        return verdict.Verified ? 0 : Program.Failure;
    }

    /// <summary>Plays a replay in the window (<c>--replay FILE</c> without <c>--headless</c>); Escape quits.</summary>
    private int Watch(WindowBackend window, ILog log, TraceLog trace, DesktopSettings settings)
    {
        using var application = new DesktopApplication();
        var theatre = new ReplayTheatre(window, _register, log, trace, settings.ToGameOptions(_options), application, leaveEndsRun: true);
        int? frames = _options.Frames;
        var stats = new FrameStats(_options.Frames ?? 0);
        stats.Start();
        int exit = theatre.Run(_options.ReplayPath!, ref frames, stats.EndFrame);
        if (_options.FrameTimesPath != null)
        {
            WriteFrameTimes(stats, _options.FrameTimesPath, log);
        }
        if (_options.Stats)
        {
            _console.WriteLine(stats.Summary(window.Name));
            if (window.RenderStats is { } drawn)
            {
                _console.WriteLine(drawn.Summary());
            }
        }
        return exit;
    }

    /// <summary>
    /// A failed write is logged and leaves the exit code unchanged.
    /// </summary>
    private static void WriteFrameTimes(FrameStats stats, string path, ILog log)
    {
        try
        {
            stats.WriteTimes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot write the frame times to {path}: {LogText.Quote(ex.Message)}");
        }
    }

    private TraceLog OpenTrace(ILog log)
    {
        if (_options.TracePath == null)
        {
            return TraceLog.Disabled;
        }
        try
        {
            string full = Path.GetFullPath(_options.TracePath);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // A buffer far larger than a second of lines: the file is written at line ends, by the once-a-second flush.
            return new TraceLog(new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read, TraceBufferSize), log: log);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot write the trace to {_options.TracePath}: {LogText.Quote(ex.Message)}");
            return TraceLog.Disabled;
        }
    }

    /// <summary>With the autopilot the game reads keys the bot presses; the player's pointer and other keys still come through.</summary>
    private IInput AtTheControls(IInput player) => new SampledInput(_options.Autopilot ? new VirtualKeysInput(player) : player);

    /// <summary>The same services, context and loop for every backend.</summary>
    private int RunLoop(IHostBackend backend, IFrameTimeSource frameTimes, ILog log, TraceLog trace, IWeb web, IPrefs prefs, IAdNetwork ads,
        DesktopSettings settings, DesktopApplication application, DesktopSettingsHost settingsHost)
    {
        GameOptions options = settings.ToGameOptions(_options) with { SettingsHost = settingsHost };
        settingsHost.Window?.UseSettings(options.Settings!);
        string replays = Path.Combine(_options.DataDirectory, "replays");
        // In a window a screen may ask to watch a replay: the run stops, the replay plays, and a fresh game opens at the menu.
        HostReplayWatcher? watcher = backend is WindowBackend ? new HostReplayWatcher(replays) : null;
        var services = new PlatformServices
        {
            Input = AtTheControls(backend.Input),
            Prefs = prefs,
            Log = log,
            Audio = backend.Audio,
            Web = web,
            Links = new SystemLinkOpener(log),
            Application = application,
            Trace = trace,
            Ads = ads,
            TextMeasure = backend.TextMeasure,
            GameOptions = options with { ReplayWatcher = watcher },
            TextInput = backend.Input as ITextInput,
        };
        var stats = new FrameStats(_options.Frames ?? 0);
        stats.Start();
        int? framesLeft = _options.Frames;
        string scene = _options.Scene;
        int seed = _options.Seed;
        while (true)
        {
            var context = new EngineContext(services, seed);
            // The game takes its options from the context it runs on, so nothing can read them before they are set.
            GameSession.Start(context, scene);
            var host = new HostLoop(context, backend, frameTimes);
            if (_options.Autopilot)
            {
                Autopilot.Seat(host.Game);
            }
            _register(context.Scenes);
            var recorder = new ReplayRecorder((SampledInput)context.Services.Input, host.Game, new ReplayStore(replays, log, trace));
            context.Scenes.LoadNow(scene);
            while (framesLeft is not 0 && watcher?.Requested == null)
            {
                bool go = host.Frame(last: framesLeft is 1);
                if (framesLeft is int n)
                {
                    framesLeft = n - 1;
                }
                stats.EndFrame();
                if (!go)
                {
                    break;
                }
            }
            recorder.Finish();
            string? watch = watcher?.Take();
            if (watch == null || framesLeft is 0 || application.QuitRequested || backend.CloseRequested || backend is not WindowBackend window)
            {
                break;
            }
            // The screen that asked is closed as any screen is left (its banner goes with it), and its sounds stop.
            context.Scenes.Register(WatchingScene, static _ => { });
            context.Scenes.LoadNow(WatchingScene);
            (backend.Audio as Audio.RaylibAudioOutput)?.StopAll();
            new ReplayTheatre(window, _register, log, trace, settings.ToGameOptions(_options), application, leaveEndsRun: false).Run(watch, ref framesLeft, stats.EndFrame);
            if (framesLeft is 0 || application.QuitRequested || backend.CloseRequested)
            {
                break;
            }
            scene = SceneNames.Menu;
            seed = Environment.TickCount;
        }
        if (_options.FrameTimesPath != null)
        {
            WriteFrameTimes(stats, _options.FrameTimesPath, log);
        }
        if (_options.Stats)
        {
            _console.WriteLine(stats.Summary(backend.Name));
            if (backend is WindowBackend { RenderStats: { } drawn })
            {
                _console.WriteLine(drawn.Summary());
            }
            if (backend is WindowBackend window)
            {
                _console.WriteLine(window.RenderScale.Summary());
            }
        }
        return 0;
    }
}
