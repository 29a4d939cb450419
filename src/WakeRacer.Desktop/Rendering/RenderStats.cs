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

    /// <summary>What the interface blends over the window.</summary>
    public InterfaceLoad Interface { get; } = new();

    /// <summary>The share of the window's view the water covers.</summary>
    public ShadedShare Water { get; } = new();

    /// <summary>The size of the last reflection target drawn, and of the last full-target pass (the water's pattern).</summary>
    public (int Width, int Height) ReflectionSize { get; set; }

    public (int Width, int Height) PassSize { get; private set; }

    private long _passes;
    private long _countedPasses;
    private long _countedMirrors;

    /// <summary>Water mirrors drawn this frame (see <see cref="RaylibRenderer"/>: a slow machine draws one every other frame).</summary>
    public int MirrorsDrawn { get; set; }

    /// <summary>A full-target pass of this size was drawn (now or ahead of its frame).</summary>
    public void CountPass(int width, int height)
    {
        PassSize = (width, height);
        _passes++;
    }

    /// <summary>Full-target passes drawn when a frame began (<see cref="PassesAhead"/>), and those of them that were used, over the run.</summary>
    public int PassesDrawnAhead { get; set; }

    public int PassesTakenAhead { get; set; }

    public void EndFrame(int windowWidth, int windowHeight)
    {
        _frames++;
        bool counted = _frames > WarmUpFrames;
        Main.EndFrame(counted);
        Reflection.EndFrame(counted);
        Phases.EndFrame(counted);
        Water.EndFrame(counted);
        Interface.EndFrame(counted, windowWidth, windowHeight);
        if (counted)
        {
            _countedPasses += _passes;
            _countedMirrors += MirrorsDrawn;
        }
        _passes = 0;
        MirrorsDrawn = 0;
    }

    public string Summary() => Main.Summary() + Environment.NewLine + Reflection.Summary() + Environment.NewLine + Phases.Summary()
        + Environment.NewLine + string.Format(CultureInfo.InvariantCulture, "passes drawn ahead: {0}, used {1}", PassesDrawnAhead, PassesTakenAhead)
        + Environment.NewLine + Water.Summary()
        + Environment.NewLine + Interface.Summary()
        + Environment.NewLine + string.Format(CultureInfo.InvariantCulture, "targets: full-target passes {0:0.00} per frame at {1}x{2}, reflection {3}x{4} drawn {5:0.00} per frame",
            _countedPasses / (double)Math.Max(_frames - WarmUpFrames, 1), PassSize.Width, PassSize.Height, ReflectionSize.Width, ReflectionSize.Height,
            _countedMirrors / (double)Math.Max(_frames - WarmUpFrames, 1));
}
