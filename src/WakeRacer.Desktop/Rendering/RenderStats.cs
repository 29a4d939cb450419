using System.Globalization;
using WakeRacer.Desktop.Rendering.Passes;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// The renderer's counts for the window's view and for views drawn into textures (the water's reflection), and where
/// the game's thread spends the frame.
/// </summary>
internal sealed class RenderStats
{
    /// <summary>The first frames of a window (shaders compiling, textures uploading) that no figure counts.</summary>
    public const int WarmUpFrames = 30;

    private int _frames;

    public PassStats Main { get; } = new("main");

    public PassStats Reflection { get; } = new("reflection");

    public PhaseTimes Phases { get; } = new();

    /// <summary>Full-target passes drawn when a frame began (<see cref="PassesAhead"/>), and those of them that were used, over the run.</summary>
    public int PassesDrawnAhead { get; set; }

    public int PassesTakenAhead { get; set; }

    public void EndFrame()
    {
        _frames++;
        bool counted = _frames > WarmUpFrames;
        Main.EndFrame(counted);
        Reflection.EndFrame(counted);
        Phases.EndFrame(counted);
    }

    public string Summary() => Main.Summary() + Environment.NewLine + Reflection.Summary() + Environment.NewLine + Phases.Summary()
        + Environment.NewLine + string.Format(CultureInfo.InvariantCulture, "passes drawn ahead: {0}, used {1}", PassesDrawnAhead, PassesTakenAhead);
}
