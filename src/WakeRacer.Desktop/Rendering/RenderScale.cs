using System.Globalization;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// The share of the window's width and height the 3D view is drawn at, 50 to 100 percent: fixed, or chosen from
/// the recent frame times to hold the frame budget. It steps down when a second of frames runs over the budget,
/// and back up only when a second runs so far under it that the larger view would still fit with room; between
/// the two it stays, so a frame time near the budget does not make the view flicker between sizes.
/// </summary>
internal sealed class RenderScale
{
    public const int MinPercent = 50;
    public const int MaxPercent = 100;

    /// <summary>Sixty frames a second.</summary>
    public const double BudgetMilliseconds = 1000.0 / 60.0;

    /// <summary>Frames looked at before each choice, and since the last change.</summary>
    private const int Window = 60;

    private const int Step = 10;

    /// <summary>Stepping up needs the bigger view's projected frame to fit within this share of the budget.</summary>
    private const double UpRoom = 0.8;

    private readonly double[] _recent = new double[Window];
    private readonly double[] _sorted = new double[Window];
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
        _next = (_next + 1) % Window;
        if (_count < Window)
        {
            _count++;
            return;
        }
        double median = Median();
        int chosen = Percent;
        if (median > BudgetMilliseconds && Percent > MinPercent)
        {
            // The 3D view's cost goes with its pixels: aim for the scale whose frame would fit, at least a step down.
            int fit = (int)(Percent * Math.Sqrt(BudgetMilliseconds * 0.9 / median));
            chosen = Math.Clamp(Math.Min(fit - fit % 5, Percent - Step), MinPercent, MaxPercent);
        }
        else if (Percent < MaxPercent)
        {
            int up = Math.Min(Percent + Step, MaxPercent);
            double ratio = (double)up / Percent;
            if (median * ratio * ratio < BudgetMilliseconds * UpRoom)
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

    private double Median()
    {
        Array.Copy(_recent, _sorted, Window);
        Array.Sort(_sorted);
        return (_sorted[Window / 2 - 1] + _sorted[Window / 2]) / 2;
    }
}
