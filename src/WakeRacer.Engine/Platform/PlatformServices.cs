using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Platform.Ads;

namespace WakeRacer.Engine.Platform;

/// <summary>Everything the game needs from the outside world, implemented for real by the desktop host and headless for tests.</summary>
public sealed class PlatformServices
{
    public required IInput Input { get; init; }

    public required IPrefs Prefs { get; init; }

    public required ILog Log { get; init; }

    public required IAudioOutput Audio { get; init; }

    public IWeb Web { get; init; } = new OfflineWeb();

    public ILinkOpener Links { get; init; } = new RecordingLinkOpener();

    public IApplication Application { get; init; } = new HeadlessApplication();

    public TraceLog Trace { get; init; } = TraceLog.Disabled;

    public IAdNetwork Ads { get; init; } = new NoAdNetwork();

    /// <summary>The calendar clock; the machine's own unless the host sets another.</summary>
    public IWallClock WallClock { get; init; } = new SystemWallClock();

    /// <summary>Typed characters for text fields; null where nothing can type.</summary>
    public ITextInput? TextInput { get; init; }

    /// <summary>Widths of texts as the renderer draws them, for screens that lay out text by width.</summary>
    public UI.ITextMeasure TextMeasure { get; init; } = UI.ApproximateTextMeasure.Instance;

    /// <summary>
    /// The game's own options record, set by the host at launch. The engine carries it without knowing its type;
    /// the game reads it back as its own. Null: the game's defaults.
    /// </summary>
    public object? GameOptions { get; init; }
}
