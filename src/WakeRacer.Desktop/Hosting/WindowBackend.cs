using System.Diagnostics;
using Raylib_cs;
using WakeRacer.Desktop.Ads;
using WakeRacer.Desktop.Audio;
using WakeRacer.Desktop.Input;
using WakeRacer.Desktop.Rendering;
using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Platform.Ads;
using WakeRacer.Engine.Timing;
using WakeRacer.Game.State;

namespace WakeRacer.Desktop.Hosting;

/// <summary>A raylib window with keyboard, gamepad and mouse, the sound device (or silence) and the renderer.</summary>
internal sealed class WindowBackend : IHostBackend, IDisposable
{
    public const string WindowTitle = "WakeRacer";

    /// <summary>How long the window system has to apply the window's size before the first frame is drawn anyway.</summary>
    private static readonly TimeSpan ResizeWait = TimeSpan.FromSeconds(2);

    private readonly bool _softwareRasterizer;
    private readonly ILog _log;
    private readonly DesktopInput _input = new();
    private readonly InputGate _gameInput;
    private readonly RaylibAudioOutput? _device;
    private readonly IAudioOutput _audio;
    private readonly string? _screenshotPath;
    private readonly InputScript? _script;
    private RaylibRenderer? _renderer;
    private HouseAds? _ads;
    private float _frameTime;
    private PlayerSettings? _settings;
    private FpsReadout? _fps;
    private long _frameEnded;

    private WindowBackend(ILog log, string? screenshotPath, InputScript? script, bool softwareRasterizer, RenderScale scale)
    {
        RenderScale = scale;
        _log = log;
        _softwareRasterizer = softwareRasterizer;
        _screenshotPath = screenshotPath;
        _script = script;
        _gameInput = new InputGate(_input);
        _device = RaylibAudioOutput.TryOpen(log);
        _audio = _device ?? (IAudioOutput)new RecordingAudioOutput { MaxHistory = 0 };
        FrameTimes = new MeasuredFrameTime(Raylib.GetFrameTime, LaunchOptions.DefaultHeadlessFrameTime);
    }

    public string Name => "window " + Raylib.GetScreenWidth() + "x" + Raylib.GetScreenHeight();

    /// <summary>What the game sees: the devices, except while an advertisement covers it.</summary>
    public IInput Input => _gameInput;

    public IAudioOutput Audio => _audio;

    public Engine.UI.ITextMeasure TextMeasure { get; } = new RaylibTextMeasure();

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>The measured frame times, for runs without a fixed <c>--dt</c>.</summary>
    public IFrameTimeSource FrameTimes { get; }

    /// <summary>What the renderer sent to the GPU, once the game is attached.</summary>
    public RenderStats? RenderStats => _renderer?.Stats;

    /// <summary>The share of the window the 3D view is drawn at, chosen each frame unless fixed by the settings.</summary>
    public RenderScale RenderScale { get; }

    /// <summary>False when the last frame's screenshot was asked for and could not be saved.</summary>
    public bool ScreenshotSaved { get; private set; } = true;

    /// <summary>Opens the window as the settings ask, or returns null (logged) when none opens.</summary>
    public static WindowBackend? Open(DesktopSettings settings, ILog log, string? screenshotPath, InputScript? script = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!InitWindow(settings, settings.Msaa == MultisampleMode.On, log))
        {
            return null;
        }
        // The GL only says what it is once a window exists; one that will not say is taken for a software one.
        string? renderer = GlRenderer.Current();
        bool software = renderer == null || GlRenderer.IsSoftware(renderer);
        if (settings.Msaa == MultisampleMode.Auto)
        {
            // Multisampling is fixed when the window is made.
            log.Info($"GL renderer {LogText.Quote(renderer ?? "unknown")}: multisampling {(software ? "off" : "on")} (msaa auto)");
            if (!software)
            {
                Raylib.CloseWindow();
                if (!InitWindow(settings, true, log))
                {
                    return null;
                }
            }
        }
        (int maxWidth, int maxHeight) = LargestMonitor();
        int width = Math.Min(settings.WindowWidth, maxWidth);
        int height = Math.Min(settings.WindowHeight, maxHeight);
        if (width != settings.WindowWidth || height != settings.WindowHeight)
        {
            log.Info($"window {settings.WindowWidth}x{settings.WindowHeight} is larger than the largest monitor; opened at {width}x{height}");
        }
        Raylib.SetWindowSize(width, height);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // Escape belongs to the game (it leaves screens), not to raylib's close shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        if (settings.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        if (width != DesktopSettings.MinWindowSide || height != DesktopSettings.MinWindowSide || settings.Fullscreen)
        {
            TakeNewSize(log);
        }
        return new WindowBackend(log, screenshotPath, script, software, new RenderScale(settings.RenderScale));
    }

    /// <summary>The monitor the window is on, the largest window size the settings offer.</summary>
    public (int Width, int Height)? MonitorSize
    {
        get
        {
            int monitor = Raylib.GetCurrentMonitor();
            int w = Raylib.GetMonitorWidth(monitor), h = Raylib.GetMonitorHeight(monitor);
            return w > 0 && h > 0 ? (w, h) : null;
        }
    }

    /// <summary>Takes the player's live settings: their bindings at once, the readout, and what the screen changes later.</summary>
    public void UseSettings(PlayerSettings settings)
    {
        _settings = settings;
        _input.Bindings = settings.Controls;
        _fps = settings.FpsCounter ? new FpsReadout() : null;
    }

    /// <summary>Applies a display setting the settings screen changed, at once.</summary>
    public void Apply(PlayerSettings settings, string key)
    {
        switch (key)
        {
            case SettingKeys.Fullscreen:
                if (settings.Fullscreen != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
                {
                    Raylib.ToggleBorderlessWindowed();
                }
                if (!settings.Fullscreen)
                {
                    Resize(settings);
                }
                break;
            case SettingKeys.WindowSize:
                if (!Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode))
                {
                    Resize(settings);
                }
                break;
            case SettingKeys.RenderScale:
                RenderScale.Choose(int.TryParse(settings.RenderScale, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int percent)
                    ? Math.Clamp(percent, Rendering.RenderScale.MinPercent, Rendering.RenderScale.MaxPercent) : null);
                break;
            case SettingKeys.VSync:
                if (settings.VSync)
                {
                    Raylib.SetWindowState(ConfigFlags.VSyncHint);
                }
                else
                {
                    Raylib.ClearWindowState(ConfigFlags.VSyncHint);
                }
                break;
            case SettingKeys.FpsCounter:
                _fps = settings.FpsCounter ? _fps ?? new FpsReadout() : null;
                break;
        }
    }

    private static void Resize(PlayerSettings settings)
    {
        (int maxWidth, int maxHeight) = LargestMonitor();
        Raylib.SetWindowSize(Math.Min(settings.WindowWidth, maxWidth), Math.Min(settings.WindowHeight, maxHeight));
    }

    /// <summary>Serves the game's advertisements from <paramref name="network"/> and draws them over each frame.</summary>
    public void ShowAds(LocalAdNetwork network)
    {
        _ads = new HouseAds(network, _input, _log);
        if (_renderer != null)
        {
            _ads.Attach(new OverlayRenderBackend(_renderer));
        }
    }

    /// <summary>Opens the window small and hidden: the monitors are known only once the window library runs.</summary>
    private static bool InitWindow(DesktopSettings settings, bool multisample, ILog log)
    {
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow;
        if (multisample)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }
        if (settings.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DesktopSettings.MinWindowSide, DesktopSettings.MinWindowSide, WindowTitle);
        if (!Raylib.IsWindowReady())
        {
            log.Error("Could not open a window (is a display available?).");
            return false;
        }
        return true;
    }

    /// <summary>
    /// Brings the drawing to the window's new size before the first frame, which would otherwise fill only the
    /// corner of the size the window opened at. raylib takes the size (its viewport, its 2D projection, the size
    /// a texture pass returns to) from the window system's resize event, read with the input events; a software
    /// GL such as Mesa's sizes its buffers to the window again only when a frame is presented, so one cleared
    /// frame is presented once the size is known.
    /// </summary>
    private static void TakeNewSize(ILog log)
    {
        long start = Stopwatch.GetTimestamp();
        Raylib.PollInputEvents();
        while (!Raylib.IsWindowResized())
        {
            if (Stopwatch.GetElapsedTime(start) > ResizeWait)
            {
                log.Warn($"the window was not resized within {ResizeWait.TotalSeconds:0} s; the first frames may fill only {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}");
                break;
            }
            Thread.Sleep(1);
            Raylib.PollInputEvents();
        }
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.SwapScreenBuffer();
    }

    /// <summary>The widest and the tallest monitor; <see cref="DesktopSettings.MaxWindowSide"/> where none is known.</summary>
    private static (int Width, int Height) LargestMonitor()
    {
        int width = 0, height = 0;
        int count = Raylib.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            width = Math.Max(width, Raylib.GetMonitorWidth(i));
            height = Math.Max(height, Raylib.GetMonitorHeight(i));
        }
        return (width > 0 ? width : DesktopSettings.MaxWindowSide, height > 0 ? height : DesktopSettings.MaxWindowSide);
    }

    /// <summary>The keyboard, pad and mouse as they are, advertisement or not (the replay's own controls).</summary>
    public DesktopInput Devices => _input;

    /// <summary>The sound device, when one opened.</summary>
    public RaylibAudioOutput? Device => _device;

    /// <summary>The renderer of the game attached last.</summary>
    public RaylibRenderer? Renderer => _renderer;

    /// <summary>Draws <paramref name="context"/>'s game from now on; a game attached before (a run that came before a replay) lets go of its pictures.</summary>
    public void Attach(EngineContext context)
    {
        _renderer?.Dispose();
        _renderer = new RaylibRenderer(Path.Combine(AppContext.BaseDirectory, "Shaders"), context.ShaderGlobals, context.Clock, _log, _softwareRasterizer, RenderScale);
        context.Renderer = _renderer;
        _ads?.Attach(new OverlayRenderBackend(_renderer));
    }

    public void BeginFrame(float deltaTime)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
            if (_settings != null)
            {
                _settings.Fullscreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
            }
        }
        _input.Update(deltaTime);
        _script?.BeginFrame(deltaTime, _input);
        _input.Resolve(deltaTime);
        _gameInput.Blocked = _ads != null && _ads.HandleInput(_input);
        _frameTime = deltaTime;
        Raylib.BeginDrawing();
    }

    public void EndFrame(bool last)
    {
        _ads?.Frame(_frameTime);
        _fps?.Frame(Raylib.GetFrameTime());
        while (_script?.TakeDueShot() is string shot)
        {
            ScreenshotSaved &= SaveScreenshot(shot);
        }
        if (last && _screenshotPath != null)
        {
            ScreenshotSaved = SaveScreenshot(_screenshotPath);
        }
        // Counted with the next frame, the renderer's having ended: the mean over a run is the same.
        long began = PhaseTimes.Begin();
        Raylib.EndDrawing();
        _renderer?.Stats.Phases.End(FramePhase.Present, began);
        // The wall time of the whole frame, whatever the game's clock was told: it chooses the next frame's scale.
        long now = Stopwatch.GetTimestamp();
        if (_frameEnded != 0)
        {
            RenderScale.Note(Stopwatch.GetElapsedTime(_frameEnded, now).TotalMilliseconds);
        }
        _frameEnded = now;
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
