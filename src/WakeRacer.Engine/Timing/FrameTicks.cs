namespace WakeRacer.Engine.Timing;

/// <summary>
/// Measured frame times in whole tenths of a millisecond: fine enough that nobody feels the rounding, coarse
/// enough that a replay stores the change from one frame's time to the next in a byte.
/// </summary>
public static class FrameTicks
{
    public const double PerSecond = 10_000.0;

    /// <summary>The frame time of <paramref name="ticks"/> tenths of a millisecond, worked out the same way everywhere.</summary>
    public static float ToSeconds(int ticks) => (float)(ticks / PerSecond);

    /// <summary>The nearest whole number of ticks to <paramref name="seconds"/>.</summary>
    public static int Nearest(float seconds) => (int)Math.Round(seconds * PerSecond);

    /// <summary>Whether <paramref name="seconds"/> is exactly a whole number of ticks as <see cref="ToSeconds"/> gives it.</summary>
    public static bool IsWhole(float seconds, out int ticks)
    {
        ticks = seconds is >= 0f and <= 1000f ? Nearest(seconds) : 0;
        return BitConverter.SingleToUInt32Bits(ToSeconds(ticks)) == BitConverter.SingleToUInt32Bits(seconds);
    }
}
