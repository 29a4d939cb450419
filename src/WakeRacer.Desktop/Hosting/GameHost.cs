using Raylib_cs;
using WakeRacer.Desktop.Audio;
using WakeRacer.Desktop.Input;
using WakeRacer.Desktop.Platform;
using WakeRacer.Desktop.Rendering;
using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Bot;
using WakeRacer.Game.Scenes;

namespace WakeRacer.Desktop.Hosting;

/// <summary>Sets up the services, loads the first scene and runs the game loop in a window or headless.</summary>
internal sealed class GameHost
{
    public const string WindowTitle = "WakeRacer";

    private static readonly TimeSpan WebTimeout = TimeSpan.FromSeconds(10);

    private readonly LaunchOptions _options;
    private readonly Action<SceneManager> _register;
    private readonly TextWriter _console;

    public GameHost(LaunchOptions options, Action<SceneManager> register, TextWriter console)
    {
        _options = options;
        _register = register;
        _console = console;
    }

    public int Run()
    {
        try
        {
            Directory.CreateDirectory(_options.DataDirectory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: cannot use data directory {_options.DataDirectory}: {ex.Message}");
            return 1;
        }
        using var log = new TextLog(_console, Path.Combine(_options.DataDirectory, "wakeracer.log"));
        DesktopSettings settings = DesktopSettings.Load(DesktopSettings.DefaultPath(), log);
        // The game's record takes its addresses on first touch, so they are set before any scene exists.
        settings.ApplyDeployment();
        using TraceLog trace = OpenTrace(log);
        using var web = new HttpWeb(WebTimeout);
        var prefs = new JsonPrefsStore(Path.Combine(_options.DataDirectory, "prefs.json"), log);
        log.Info($"seed {_options.Seed}; data in {_options.DataDirectory}");
        SessionStart.Prepare(prefs, _options.Scene);
        return _options.Headless
            ? RunHeadless(log, trace, web, prefs)
            : RunWindowed(settings, log, trace, web, prefs);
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
            return new TraceLog(new StreamWriter(full, append: false));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot write the trace to {_options.TracePath}: {ex.Message}");
            return TraceLog.Disabled;
        }
    }

    private int RunHeadless(ILog log, TraceLog trace, IWeb web, IPrefs prefs)
    {
        using var application = new DesktopApplication();
        var services = new PlatformServices
        {
            Input = AtTheControls(new ScriptedInput()),
            Prefs = prefs,
            Log = log,
            Audio = new RecordingAudioOutput { MaxHistory = 0 },
            Web = web,
            Links = new SystemLinkOpener(log),
            Application = application,
            Trace = trace,
        };
        var context = new EngineContext(services, _options.Seed);
        _register(context.Scenes);
        context.Scenes.LoadNow(_options.Scene);
        var loop = new GameLoop(context);
        SeatAutopilot(loop);
        float dt = _options.FrameTime ?? LaunchOptions.DefaultHeadlessFrameTime;
        var stats = new FrameStats(_options.Frames ?? 0);
        stats.Start();
        for (int frame = 0; _options.Frames is not int limit || frame < limit; frame++)
        {
            loop.Frame(dt);
            stats.EndFrame();
            if (application.QuitRequested)
            {
                break;
            }
        }
        PrintStats(stats, "headless");
        return 0;
    }

    private int RunWindowed(DesktopSettings settings, ILog log, TraceLog trace, IWeb web, IPrefs prefs)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (settings.Msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        if (settings.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.WindowWidth, settings.WindowHeight, WindowTitle);
        if (!Raylib.IsWindowReady())
        {
            log.Error("Could not open a window (is a display available?).");
            return 1;
        }
        // Escape belongs to the game (it leaves screens), not to raylib's close shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (settings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        RaylibAudioOutput? device = RaylibAudioOutput.TryOpen(log);
        RaylibRenderer? renderer = null;
        try
        {
            var input = new DesktopInput();
            using var application = new DesktopApplication();
            var services = new PlatformServices
            {
                Input = AtTheControls(input),
                Prefs = prefs,
                Log = log,
                Audio = device ?? (IAudioOutput)new RecordingAudioOutput { MaxHistory = 0 },
                Web = web,
                Links = new SystemLinkOpener(log),
                Application = application,
                Trace = trace,
            };
            var context = new EngineContext(services, _options.Seed);
            renderer = new RaylibRenderer(Path.Combine(AppContext.BaseDirectory, "Shaders"), context.ShaderGlobals, log);
            context.Renderer = renderer;
            _register(context.Scenes);
            context.Scenes.LoadNow(_options.Scene);
            var loop = new GameLoop(context);
            SeatAutopilot(loop);
            var stats = new FrameStats(_options.Frames ?? 0);
            stats.Start();
            for (int frame = 0; _options.Frames is not int limit || frame < limit; frame++)
            {
                float dt = _options.FrameTime ?? MeasuredFrameTime();
                if (Raylib.IsKeyPressed(KeyboardKey.F11))
                {
                    Raylib.ToggleBorderlessWindowed();
                }
                input.Update(dt);
                Raylib.BeginDrawing();
                loop.Frame(dt);
                bool last = (_options.Frames is int n && frame == n - 1) || application.QuitRequested || Raylib.WindowShouldClose();
                if (last && _options.ScreenshotPath != null)
                {
                    SaveScreenshot(_options.ScreenshotPath, log);
                }
                Raylib.EndDrawing();
                stats.EndFrame();
                if (application.QuitRequested || Raylib.WindowShouldClose())
                {
                    break;
                }
            }
            PrintStats(stats, "window " + Raylib.GetScreenWidth() + "x" + Raylib.GetScreenHeight());
            return 0;
        }
        finally
        {
            renderer?.Dispose();
            device?.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>With the autopilot the game reads keys the bot presses; the player's pointer and other keys still come through.</summary>
    private IInput AtTheControls(IInput player) => _options.Autopilot ? new VirtualKeysInput(player) : player;

    private void SeatAutopilot(GameLoop loop)
    {
        if (_options.Autopilot)
        {
            Autopilot.Seat(loop);
        }
    }

    private static float MeasuredFrameTime()
    {
        float measured = Raylib.GetFrameTime();
        return measured > 0f ? MathF.Min(measured, LaunchOptions.MaxMeasuredFrameTime) : LaunchOptions.DefaultHeadlessFrameTime;
    }

    private static void SaveScreenshot(string path, ILog log)
    {
        Rlgl.DrawRenderBatchActive();
        string full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cannot save the screenshot to {path}: {ex.Message}");
            return;
        }
        Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved)
        {
            log.Info($"screenshot saved to {path}");
        }
        else
        {
            log.Error($"Saving the screenshot to {path} failed.");
        }
    }

    private void PrintStats(FrameStats stats, string label)
    {
        if (_options.Stats)
        {
            _console.WriteLine(stats.Summary(label));
        }
    }
}
