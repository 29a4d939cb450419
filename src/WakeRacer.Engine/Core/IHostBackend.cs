using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Platform;

namespace WakeRacer.Engine.Core;

/// <summary>What sets one host apart from another: its input, its sound, whether and how it draws.</summary>
public interface IHostBackend
{
    /// <summary>Shown in frame figures ("headless", "window 1280x720").</summary>
    string Name { get; }

    IInput Input { get; }

    IAudioOutput Audio { get; }

    /// <summary>Widths of texts in the font this backend draws with; an estimate where nothing is drawn.</summary>
    UI.ITextMeasure TextMeasure => UI.ApproximateTextMeasure.Instance;

    /// <summary>The window was closed by its user.</summary>
    bool CloseRequested { get; }

    /// <summary>Called once the context exists, before any scene loads; a backend that draws sets the renderer here.</summary>
    void Attach(EngineContext context);

    /// <summary>Before the game's frame: poll devices, open the drawing.</summary>
    void BeginFrame(float deltaTime);

    /// <summary>After the game's frame; <paramref name="last"/> is true on the run's final frame.</summary>
    void EndFrame(bool last);
}
