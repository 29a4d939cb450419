using System.Runtime.CompilerServices;

namespace WakeRacer.Game.Content.Audio.Synthesis;

/// <summary>
/// Cheap stand-ins for the library's sine and tanh, which cost several times more and would dominate
/// synthesis. Both are accurate far beyond what the ear can tell apart.
/// </summary>
public static class FastMath
{
    /// <summary>sin(2π · <paramref name="cycles"/>) for any real argument; error below 4e-6.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SinCycles(double cycles)
    {
        // Reduce to x in [-0.5, 0.5) cycles, then fold onto the quarter wave [-0.25, 0.25].
        float x = (float)(cycles - Math.Floor(cycles + 0.5));
        if (x > 0.25f)
        {
            x = 0.5f - x;
        }
        else if (x < -0.25f)
        {
            x = -0.5f - x;
        }
        float y = x * MathF.Tau;
        float y2 = y * y;
        return y * (1f + y2 * (-1f / 6f + y2 * (1f / 120f + y2 * (-1f / 5040f + y2 * (1f / 362880f)))));
    }

    /// <summary>A smooth saturating curve shaped like tanh: odd, monotonic, exactly ±1 from |x| = 3 on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SoftSaturate(float x)
    {
        if (x >= 3f)
        {
            return 1f;
        }
        if (x <= -3f)
        {
            return -1f;
        }
        float x2 = x * x;
        return x * (27f + x2) / (27f + 9f * x2);
    }

    /// <summary>The per-sample factor that makes a level fall by e every <paramref name="seconds"/>.</summary>
    public static float DecayFactor(float seconds, int sampleRate)
    {
        return MathF.Exp(-1f / (MathF.Max(seconds, 1e-5f) * sampleRate));
    }
}
