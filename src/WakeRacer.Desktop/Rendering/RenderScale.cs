using System.Globalization;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// The share of the window's width and height the 3D view is drawn at, 50 to 100 percent: fixed, or chosen from
/// the recent frame times to hold the frame budget: the median frame within <see cref="MedianBudgetMilliseconds"/>
/// and hardly a frame over a 60 Hz frame. It steps down as soon as a third of a second of frames runs over either,
/// so a machine too slow for the full view loses few frames before it fits; and back up only when a second runs so
/// far under both that the larger view would still fit with room. Between the two it stays, so frame times near
/// the budget do not make the view flicker between sizes.
/// </summary>
internal sealed class RenderScale
{
    public const int MinPercent = 50;
    public const int MaxPercent = 100;

    /// <summary>Sixty frames a second: a frame over this is a frame the display misses.</summary>
    public const double BudgetMilliseconds = 1000.0 / 60.0;

    /// <summary>The median frame kept within this, which leaves a frame room to run long and still make its 60 Hz slot.</summary>
    public const double MedianBudgetMilliseconds = 12.0;

    /// <summary>The median aimed at: under its budget by the spread of a median over a third of a second.</summary>
    private const double AimMilliseconds = 11.0;

    /// <summary>Frames looked at before stepping down, and since the last change.</summary>
    private const int DownWindow = 20;

    /// <summary>Frames looked at before stepping up, and since the last change.</summary>
    private const int UpWindow = 60;

    private const int Step = 10;

    /// <summary>Stepping up needs the bigger view's projected frames to fit within this share of the budgets.</summary>
    private const double UpRoom = 0.8;

    private readonly double[] _recent = new double[UpWindow];
    private readonly double[] _sorted = new double[UpWindow];
    private readonly long[] _framesAt = new long[MaxPercent + 1];
    private int _count;
    private int _next;

    /// <param name="fixedPercent">A fixed scale; null chooses it.</param>
    public RenderScale(int? fixedPercent)
    {
        Fixed = fixedPercent;
        Percent = fixedPercent ?? MaxPercent;
    }

    /// <summary>The fixed scale, or null when it is chosen from the frame times.</summary>
    public int? Fixed { get; private set; }

    /// <summary>The setting changed mid-run: fixed from now on at <paramref name="fixedPercent"/>, or chosen again from the frame times.</summary>
    public void Choose(int? fixedPercent)
    {
        Fixed = fixedPercent;
        Percent = fixedPercent ?? Percent;
        // The frames before say nothing about the scale from here on.
        _count = 0;
    }

    /// <summary>The scale the next frame's 3D view is drawn at.</summary>
    public int Percent { get; private set; }

    /// <summary>Notes the last frame's wall time and chooses the next frame's scale.</summary>
    public void Note(double milliseconds)
    {
        _framesAt[Percent]++;
        if (Fixed != null)
        {
            return;
        }
        _recent[_next] = milliseconds;
        _next = (_next + 1) % UpWindow;
        _count = Math.Min(_count + 1, UpWindow);
        if (_count < DownWindow)
        {
            return;
        }
        int chosen = Percent;
        (double median, double long90) = Figures(DownWindow);
        if ((median > AimMilliseconds || long90 > BudgetMilliseconds) && Percent > MinPercent)
        {
            // The 3D view's cost goes with its pixels: aim for the scale whose frames would fit, at least a little lower.
            double share = Math.Min(AimMilliseconds * 0.9 / median, BudgetMilliseconds * 0.9 / long90);
            int fit = (int)(Percent * Math.Sqrt(share));
            chosen = Math.Clamp(Math.Min(fit - fit % 5, Percent - 5), MinPercent, MaxPercent);
        }
        else if (_count == UpWindow && Percent < MaxPercent)
        {
            (median, long90) = Figures(UpWindow);
            int up = Math.Min(Percent + Step, MaxPercent);
            double growth = (double)up / Percent * up / Percent;
            if (median * growth < AimMilliseconds * UpRoom && long90 * growth < BudgetMilliseconds * UpRoom)
            {
                chosen = up;
            }
        }
        if (chosen != Percent)
        {
            Percent = chosen;
            // The frames at the old scale say nothing about the new one.
            _count = 0;
        }
    }

    /// <summary>The median scale over the noted frames, for <c>--stats</c>.</summary>
    public int MedianPercent()
    {
        long total = 0;
        for (int p = MinPercent; p <= MaxPercent; p++)
        {
            total += _framesAt[p];
        }
        long half = (total + 1) / 2, seen = 0;
        for (int p = MinPercent; p <= MaxPercent; p++)
        {
            seen += _framesAt[p];
            if (seen >= half && seen > 0)
            {
                return p;
            }
        }
        return Percent;
    }

    public string Summary()
    {
        long total = 0;
        int least = MaxPercent, most = MinPercent;
        for (int p = MinPercent; p <= MaxPercent; p++)
        {
            if (_framesAt[p] > 0)
            {
                total += _framesAt[p];
                least = Math.Min(least, p);
                most = Math.Max(most, p);
            }
        }
        if (total == 0)
        {
            least = most = Percent;
        }
        return string.Format(CultureInfo.InvariantCulture, "render scale: median {0}%, min {1}%, max {2}% over {3} frames ({4})",
            MedianPercent(), least, most, total, Fixed is int f ? f + "% fixed" : "auto");
    }

    /// <summary>The median and the 90th percentile of the last <paramref name="frames"/> frames.</summary>
    private (double Median, double Long) Figures(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            _sorted[i] = _recent[(_next - 1 - i + UpWindow) % UpWindow];
        }
        Array.Sort(_sorted, 0, frames);
        return ((_sorted[frames / 2 - 1] + _sorted[frames / 2]) / 2, _sorted[(int)Math.Ceiling(frames * 0.9) - 1]);
    }
}
