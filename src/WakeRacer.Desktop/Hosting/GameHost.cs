using WakeRacer.Desktop.Ads;
using WakeRacer.Desktop.Platform;
using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Platform.Ads;
using WakeRacer.Engine.Timing;
using WakeRacer.Game.Bot;
using WakeRacer.Game.Replays;
using WakeRacer.Game.Scenes;
using WakeRacer.Game.State;

namespace WakeRacer.Desktop.Hosting;

/// <summary>Sets up the services, loads the first scene and runs the host loop on a window or headless backend.</summary>
internal sealed class GameHost
{
    private const int TraceBufferSize = 1 << 16;

    private static readonly TimeSpan WebTimeout = TimeSpan.FromSeconds(10);

    private readonly LaunchOptions _options;
    private readonly Action<SceneManager> _register;
    private readonly TextWriter _console;
    private readonly TextWriter _errors;

    /// <param name="console">Where the log's lines and the figures go.</param>
    /// <param name="errors">Where a start that cannot run says why, before the log exists.</param>
    public GameHost(LaunchOptions options, Action<SceneManager> register, TextWriter console, TextWriter errors)
    {
        _options = options;
        _register = register;
        _console = console;
        _errors = errors;
    }

    public int Run()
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
        using var log = new TextLog(_console, Path.Combine(_options.DataDirectory, "wakeracer.log"));
        DesktopSettings settings = DesktopSettings.Load(DesktopSettings.DefaultPath(), log);
        using TraceLog trace = OpenTrace(log);
        using var web = new HttpWeb(WebTimeout);
        var prefs = new JsonPrefsStore(Path.Combine(_options.DataDirectory, "prefs.json"), log);
        IAdNetwork ads = settings.Ads && !_options.NoAds
            ? new LocalAdNetwork(trace) { LoadDelay = HouseAds.LoadSeconds, KeepHistory = false }
            : new NoAdNetwork();
        if (_options.ReplayPath != null)
        {
            return Replay(log, trace, settings);
        }
        log.Info($"seed {_options.Seed}; data in {_options.DataDirectory}");
        if (_options.Headless)
        {
            var headless = new HeadlessBackend(new ScriptedInput(), new RecordingAudioOutput { MaxHistory = 0 });
            return RunLoop(headless, new FixedFrameTime(_options.FrameTime ?? LaunchOptions.DefaultHeadlessFrameTime), log, trace, web, prefs, ads, settings);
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
        IFrameTimeSource frameTimes = _options.FrameTime is float fixedTime ? new FixedFrameTime(fixedTime) : window.FrameTimes;
        int exit = RunLoop(window, frameTimes, log, trace, web, prefs, ads, settings);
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
    private int RunLoop(IHostBackend backend, IFrameTimeSource frameTimes, ILog log, TraceLog trace, IWeb web, IPrefs prefs, IAdNetwork ads, DesktopSettings settings)
    {
        using var application = new DesktopApplication();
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
            GameOptions = settings.ToGameOptions(_options),
        };
        var context = new EngineContext(services, _options.Seed);
        // The game takes its options from the context it runs on, so nothing can read them before they are set.
        GameSession.Start(context, _options.Scene);
        var host = new HostLoop(context, backend, frameTimes);
        if (_options.Autopilot)
        {
            Autopilot.Seat(host.Game);
        }
        _register(context.Scenes);
        var recorder = new ReplayRecorder((SampledInput)services.Input, host.Game, new ReplayStore(Path.Combine(_options.DataDirectory, "replays"), log, trace));
        context.Scenes.LoadNow(_options.Scene);
        var stats = new FrameStats(_options.Frames ?? 0);
        stats.Start();
        host.Run(_options.Frames, stats.EndFrame);
        recorder.Finish();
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
