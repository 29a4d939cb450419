using System.Runtime.CompilerServices;

namespace WakeRacer.Game.Content.Audio.Synthesis;

/// <summary>
/// Waveforms read at a phase measured in cycles, [0, 1). Saw and square are band-limited with polyBLEP
/// so high notes do not alias into hiss.
/// </summary>
public static class Oscillator
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Sine(double phase)
    {
        return FastMath.SinCycles(phase);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Saw(double phase, double increment)
    {
        return (float)(2.0 * phase - 1.0 - PolyBlep(phase, increment));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Square(double phase, double increment)
    {
        double value = phase < 0.5 ? 1.0 : -1.0;
        value += PolyBlep(phase, increment);
        value -= PolyBlep(Wrap(phase + 0.5), increment);
        return (float)value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Triangle(double phase)
    {
        return (float)(phase < 0.5 ? 4.0 * phase - 1.0 : 3.0 - 4.0 * phase);
    }

    /// <summary>Moves a phase on by one sample and keeps it in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Advance(double phase, double increment)
    {
        return Wrap(phase + increment);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Wrap(double phase)
    {
        return phase >= 1.0 || phase < 0.0 ? phase - Math.Floor(phase) : phase;
    }

    // Smooths the jump of a naive waveform over one sample on either side of the discontinuity.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double PolyBlep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0.0;
    }
}
