using Raylib_cs;
using WakeRacer.Desktop.Audio;
using WakeRacer.Desktop.Input;
using WakeRacer.Desktop.Rendering;
using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Timing;

namespace WakeRacer.Desktop.Hosting;

/// <summary>A raylib window with keyboard, gamepad and mouse, the sound device (or silence) and the renderer.</summary>
internal sealed class WindowBackend : IHostBackend, IDisposable
{
    public const string WindowTitle = "WakeRacer";

    private readonly ILog _log;
    private readonly DesktopInput _input = new();
    private readonly RaylibAudioOutput? _device;
    private readonly IAudioOutput _audio;
    private readonly string? _screenshotPath;
    private RaylibRenderer? _renderer;

    private WindowBackend(ILog log, string? screenshotPath)
    {
        _log = log;
        _screenshotPath = screenshotPath;
        _device = RaylibAudioOutput.TryOpen(log);
        _audio = _device ?? (IAudioOutput)new RecordingAudioOutput { MaxHistory = 0 };
        FrameTimes = new MeasuredFrameTime(Raylib.GetFrameTime, LaunchOptions.DefaultHeadlessFrameTime);
    }

    public string Name => "window " + Raylib.GetScreenWidth() + "x" + Raylib.GetScreenHeight();

    public IInput Input => _input;

    public IAudioOutput Audio => _audio;

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>The measured frame times, for runs without a fixed <c>--dt</c>.</summary>
    public IFrameTimeSource FrameTimes { get; }

    /// <summary>False when the last frame's screenshot was asked for and could not be saved.</summary>
    public bool ScreenshotSaved { get; private set; } = true;

    /// <summary>Opens the window as the settings ask, or returns null (logged) when none opens.</summary>
    public static WindowBackend? Open(DesktopSettings settings, ILog log, string? screenshotPath)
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
            return null;
        }
        // Escape belongs to the game (it leaves screens), not to raylib's close shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (settings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        return new WindowBackend(log, screenshotPath);
    }

    public void Attach(EngineContext context)
    {
        _renderer = new RaylibRenderer(Path.Combine(AppContext.BaseDirectory, "Shaders"), context.ShaderGlobals, _log);
        context.Renderer = _renderer;
    }

    public void BeginFrame(float deltaTime)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }
        _input.Update(deltaTime);
        Raylib.BeginDrawing();
    }

    public void EndFrame(bool last)
    {
        if (last && _screenshotPath != null)
        {
            ScreenshotSaved = SaveScreenshot(_screenshotPath);
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        _renderer?.Dispose();
        _device?.Dispose();
        Raylib.CloseWindow();
    }

    private bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        string full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Cannot save the screenshot to {path}: {ex.Message}");
            return false;
        }
        Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved)
        {
            _log.Info($"screenshot saved to {path}");
        }
        else
        {
            _log.Error($"Saving the screenshot to {path} failed.");
        }
        return saved;
    }
}
