using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Platform.Ads;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.Timing;

namespace WakeRacer.Engine.Core;

/// <summary>The clock, random source and platform services that reach components through their scene.</summary>
public sealed class EngineContext
{
    private int _nextInstanceId;
    private int _nextComponentId;

    public EngineContext(PlatformServices services, int seed)
    {
        Services = services;
        Random = new GameRandom(seed);
        Scenes = new SceneManager(this);
        services.Trace.Attach(Clock);
    }

    public FrameClock Clock { get; } = new();

    public GameRandom Random { get; }

    public PlatformServices Services { get; }

    public IInput Input => Services.Input;

    public IPrefs Prefs => Services.Prefs;

    public ILog Log => Services.Log;

    public IAudioOutput Audio => Services.Audio;

    public IWeb Web => Services.Web;

    public TraceLog Trace => Services.Trace;

    public IAdNetwork Ads => Services.Ads;

    public SceneManager Scenes { get; }

    public ShaderGlobals ShaderGlobals { get; } = new();

    public RenderState RenderState { get; } = new();

    /// <summary>Where the engine draws; null when headless.</summary>
    public IRenderBackend? Renderer { get; set; }

    /// <summary>Tests want a failing hook to fail the test; the game logs it and goes on.</summary>
    public bool RethrowHookErrors { get; set; }

    /// <summary>
    /// Opens an absolute http or https address in the system's browser and traces it; anything else is
    /// logged and not opened. False when nothing was opened.
    /// </summary>
    public bool OpenLink(string url)
    {
        string? address = LinkPolicy.Allowed(url);
        if (address == null)
        {
            Log.Warn($"Not opening \"{PrintableText.Of(url)}\": only http and https addresses without control characters are opened.");
            return false;
        }
        if (!Services.Links.Open(address))
        {
            return false;
        }
        Trace.Begin("link").Field("url", address).End();
        return true;
    }

    /// <summary>Traces a finished web request; call on the main thread once it is done.</summary>
    public void TraceFinished(WebRequest request) =>
        Trace.Begin("web").Field("url", request.Url).Field("ok", request.Succeeded).Field("bytes", request.ByteCount).End();

    internal int NextInstanceId() => ++_nextInstanceId;

    /// <summary>Components count down from -1, so their ids never meet an object's.</summary>
    internal int NextComponentId() => --_nextComponentId;

    internal void ReportHookError(Exception ex, Component component)
    {
        Log.Error($"{component.GetType().Name} on {component.SceneObject.Name}: {ex.GetType().Name}: {ex.Message}");
        if (RethrowHookErrors)
        {
            throw new HookException(component, ex);
        }
    }
}
