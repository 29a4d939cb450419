using System.Runtime.CompilerServices;
namespace WakeRacer.Game.Content.Audio.Synthesis;

/// <summary>
/// Noise through a resonant bandpass whose centre glides exponentially: the whooshes of ramps and boosts,
/// the riser of the race music.
/// </summary>
public static class NoiseSweep
{
    /// <summary>
    /// Adds a sweep to <paramref name="output"/>. Loudness rises as a sine over the first
    /// <paramref name="peakAt"/> (0..1) of the span and falls back to silence at its end.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> output, int sampleRate, float fromHz, float toHz, float q, float peakAt, float gain, uint seed)
    {
        var noise = new NoiseSource(seed);
        var filter = new StateVariableFilter(fromHz, q, sampleRate);
        int length = output.Length;
        float peak = Math.Clamp(peakAt, 0.01f, 0.99f);
        float ratio = toHz / fromHz;
        for (int i = 0; i < length; i++)
        {
            float x = (float)i / length;
            if ((i & 15) == 0)
            {
                filter.Configure(fromHz * MathF.Pow(ratio, x), q, sampleRate);
            }
            // A quarter sine up to the peak, a quarter cosine down from it.
            float shape = x < peak
                ? FastMath.SinCycles(0.25 * x / peak)
                : FastMath.SinCycles(0.25 + 0.25 * (x - peak) / (1f - peak));
            output[i] += filter.Band(noise.Next()) * shape * shape * gain;
        }
    }
}
