using System.Globalization;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// The share of the window's width and height the 3D view is drawn at, 50 to 100 percent: fixed, or chosen from
/// the recent frame times to hold the frame budget: the median frame within <see cref="MedianBudgetMilliseconds"/>
/// and hardly a frame over a 60 Hz frame (where the median frame takes half of one or more: a quicker machine's
/// long frames are hiccups a smaller view does not cure). It steps down as soon as a third of a second of frames runs over either,
/// so a machine too slow for the full view loses few frames before it fits; and back up only when a second runs so
/// far under both that the larger view would still fit with room. Between the two it stays, so frame times near
/// the budget do not make the view flicker between sizes. A screen's first half second is not looked at. What the scales cost is learnt as it goes: below 100%
/// a frame also stretches the view over the window, and part of it does not shrink with the view at all, so
/// once two smaller scales were seen the next choice comes from what they cost rather than from their pixels.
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
    private const double AimMilliseconds = MedianBudgetMilliseconds - 1.0;

    /// <summary>Frames looked at before stepping down, and since the last change.</summary>
    private const int DownWindow = 20;

    /// <summary>Frames looked at before stepping up, and since the last change.</summary>
    private const int UpWindow = 60;

    private const int Step = 10;

    /// <summary>How long, in frames, what a scale was seen to cost is trusted: ten seconds, about one stretch of a world.</summary>
    private const int Memory = 600;

    /// <summary>
    /// Frames after the start or a change of screen that are not looked at: loading and first draws, not what the
    /// screen costs. Longer, and a machine too slow for the full view would miss that many more frames at it.
    /// </summary>
    private const int SettleFrames = 30;

    /// <summary>Stepping up needs the bigger view's projected frames to fit within this share of the budgets.</summary>
    private const double UpRoom = 0.9;

    private readonly double[] _recent = new double[UpWindow];
    private readonly double[] _sorted = new double[UpWindow];
    private readonly long[] _framesAt = new long[MaxPercent + 1];

    /// <summary>The median frame each scale was last seen at, and when (in frames noted; 0 for never).</summary>
    private readonly double[] _costAt = new double[MaxPercent + 1];
    private readonly long[] _costSeenAt = new long[MaxPercent + 1];
    private long _noted;
    private int _settling = SettleFrames;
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

    /// <summary>Another screen is drawn from now on: what the last one cost says nothing about it, nor do its first frames.</summary>
    public void ScreenChanged()
    {
        _count = 0;
        _settling = SettleFrames;
        Array.Clear(_costSeenAt);
    }

    /// <summary>Notes the last frame's wall time and chooses the next frame's scale.</summary>
    public void Note(double milliseconds)
    {
        _framesAt[Percent]++;
        if (_settling > 0)
        {
            _settling--;
            return;
        }
        if (Fixed != null)
        {
            return;
        }
        _noted++;
        _recent[_next] = milliseconds;
        _next = (_next + 1) % UpWindow;
        _count = Math.Min(_count + 1, UpWindow);
        if (_count < DownWindow)
        {
            return;
        }
        int chosen = Percent;
        (double median, double long90) = Figures(DownWindow);
        _costAt[Percent] = median;
        _costSeenAt[Percent] = _noted;
        // Long frames on a machine whose frames are quick are hiccups a smaller view does not cure.
        bool longFrames = long90 > BudgetMilliseconds && median > BudgetMilliseconds / 2;
        if ((median > AimMilliseconds || longFrames) && Percent > MinPercent)
        {
            // Frames that spread widely need a lower median to keep the long ones within the frame.
            double goal = Math.Min(AimMilliseconds * 0.9, BudgetMilliseconds * 0.9 * median / long90);
            int fit = ScaleCosting(goal, median);
            chosen = Math.Clamp(Math.Min(fit - fit % 5, Percent - 5), MinPercent, MaxPercent);
        }
        else if (_count == UpWindow && Percent < MaxPercent)
        {
            (median, long90) = Figures(UpWindow);
            int up = Math.Min(Percent + Step, MaxPercent);
            double expected = ExpectedCost(up, median);
            if (expected < AimMilliseconds * UpRoom && (expected < BudgetMilliseconds / 2 || long90 * expected / median < BudgetMilliseconds * UpRoom))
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

    /// <summary>
    /// The largest scale whose median frame would be <paramref name="goal"/>: from what the scales under 100% were
    /// seen to cost lately, when two of them were, else as if the whole frame went with the view's pixels.
    /// </summary>
    private int ScaleCosting(double goal, double median)
    {
        if (FitCosts(out double fixedPart, out double pixelPart))
        {
            return pixelPart <= 0.0 || goal <= fixedPart ? MinPercent : (int)(MaxPercent * Math.Sqrt((goal - fixedPart) / pixelPart));
        }
        return (int)(Percent * Math.Sqrt(goal / median));
    }

    /// <summary>The median frame expected at <paramref name="percent"/>, a step above the current scale.</summary>
    private double ExpectedCost(int percent, double median)
    {
        if (Recent(percent) && percent == MaxPercent)
        {
            // The full view is drawn straight into the window: it costs what it was seen to, not what the scales below predict.
            return _costAt[percent];
        }
        if (percent < MaxPercent && FitCosts(out double fixedPart, out double pixelPart))
        {
            double share = (double)percent / MaxPercent;
            return Math.Max(fixedPart + pixelPart * share * share, median);
        }
        double growth = (double)percent / Percent * percent / Percent;
        return median * growth;
    }

    /// <summary>
    /// A frame under 100% as a fixed part (the game, the passes, stretching the view over the window, the interface)
    /// and a part that goes with the view's pixels, fitted to what the scales under 100% were seen to cost in the
    /// last ten seconds; false until two of them were.
    /// </summary>
    private bool FitCosts(out double fixedPart, out double pixelPart)
    {
        double n = 0, sx = 0, sy = 0, sxx = 0, sxy = 0;
        for (int p = MinPercent; p < MaxPercent; p++)
        {
            if (Recent(p))
            {
                double x = (double)p / MaxPercent * p / MaxPercent;
                n++;
                sx += x;
                sy += _costAt[p];
                sxx += x * x;
                sxy += x * _costAt[p];
            }
        }
        double spread = n * sxx - sx * sx;
        if (n < 2 || spread <= 1e-9)
        {
            fixedPart = pixelPart = 0.0;
            return false;
        }
        pixelPart = (n * sxy - sx * sy) / spread;
        fixedPart = (sy - pixelPart * sx) / n;
        return true;
    }

    private bool Recent(int percent) => _costSeenAt[percent] > 0 && _noted - _costSeenAt[percent] <= Memory;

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
