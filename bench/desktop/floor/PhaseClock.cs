using System.Diagnostics;
using System.Globalization;

namespace WakeRacer.Floor;

/// <summary>
/// Where the floor's frames go, in the race's words ("time per frame: texture passes, screen, ui, present"): the
/// two print side by side, so a gap between them points at a part of the frame.
/// </summary>
internal sealed class PhaseClock
{
    private readonly double[] _milliseconds = new double[4];
    private long _began;
    private int _frames;

    public const int TexturePasses = 0;
    public const int Screen = 1;
    public const int Interface = 2;
    public const int Present = 3;

    /// <summary>Frames are added up only once this is set (after the warm-up).</summary>
    public bool Counting { get; set; }

    public void BeginFrame() => _began = Stopwatch.GetTimestamp();

    /// <summary>The time since the last mark goes to <paramref name="phase"/>.</summary>
    public void Mark(int phase)
    {
        long now = Stopwatch.GetTimestamp();
        if (Counting)
        {
            _milliseconds[phase] += Stopwatch.GetElapsedTime(_began, now).TotalMilliseconds;
        }
        _began = now;
    }

    public void EndFrame()
    {
        if (Counting)
        {
            _frames++;
        }
    }

    public string Summary()
    {
        double n = Math.Max(_frames, 1);
        return string.Format(CultureInfo.InvariantCulture,
            "floor time per frame: texture passes {0:0.00}, screen {1:0.00}, ui {2:0.00}, present {3:0.00} ms over {4} frames",
            _milliseconds[TexturePasses] / n, _milliseconds[Screen] / n, _milliseconds[Interface] / n, _milliseconds[Present] / n, _frames);
    }
}
