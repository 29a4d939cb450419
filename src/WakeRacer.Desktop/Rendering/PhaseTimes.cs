using System.Diagnostics;
using System.Globalization;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// Time the game's thread spends in each <see cref="FramePhase"/>, per frame on average. On a GL that works on the
/// processor, a phase's time includes its waits: a pass that samples a texture drawn this frame waits for it.
/// </summary>
internal sealed class PhaseTimes
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly long[] _frame = new long[PhaseCount];
    private readonly long[] _total = new long[PhaseCount];
    private int _frames;

    /// <summary>A timestamp to hand back to <see cref="End"/>.</summary>
    public static long Begin() => Stopwatch.GetTimestamp();

    public void End(FramePhase phase, long began) => _frame[(int)phase] += Stopwatch.GetTimestamp() - began;

    /// <summary>The time in <paramref name="phase"/> per counted frame, in milliseconds.</summary>
    public double MillisecondsPerFrame(FramePhase phase) =>
        _total[(int)phase] * 1000.0 / Stopwatch.Frequency / Math.Max(_frames, 1);

    public void EndFrame(bool counted)
    {
        if (counted)
        {
            for (int i = 0; i < _frame.Length; i++)
            {
                _total[i] += _frame[i];
            }
            _frames++;
        }
        Array.Clear(_frame);
    }

    /// <summary>"time per frame: texture passes T, screen S, ui U, present P ms over N frames".</summary>
    public string Summary() => string.Format(CultureInfo.InvariantCulture,
        "time per frame: texture passes {0:0.00}, screen {1:0.00}, ui {2:0.00}, present {3:0.00} ms over {4} frames",
        MillisecondsPerFrame(FramePhase.TexturePasses), MillisecondsPerFrame(FramePhase.Screen),
        MillisecondsPerFrame(FramePhase.Ui), MillisecondsPerFrame(FramePhase.Present), _frames);
}
