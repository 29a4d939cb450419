using System.Runtime.CompilerServices;
using WakeRacer.Game.Content.Audio.Synthesis;

namespace WakeRacer.Game.Content.Audio.Effects;

/// <summary>
/// The continuous voices of a race: each boat's motor and the wind in the air, both seamless loops the race
/// plays at a pitch and loudness of its own; and the short fanfare that opens a lap.
/// </summary>
public static class EngineSounds
{
    /// <summary>A one-second loop: every part of it repeats a whole number of times a second.</summary>
    public const float MotorLoopSeconds = 1f;

    public const float WindLoopSeconds = 2f;

    /// <summary>
    /// A motor at cruising revs: a firing pulse at <see cref="EngineCharacter.FiringHz"/> with its harmonics, a
    /// second cylinder a few hertz off (the slow beat), and exhaust hiss chopped by the strokes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Motor(EngineCharacter c, int sampleRate)
    {
        int length = (int)(MotorLoopSeconds * sampleRate);
        var samples = new float[length];
        float[] hiss = LoopedNoise(length, sampleRate, 900f + 1500f * c.Buzz, c.Seed);
        double f = c.FiringHz;
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / sampleRate;
            double phase = f * t;
            // The stroke: a smooth thump once every firing cycle, sharper for a harder-hitting motor (a raised
            // cosine to a power: no step anywhere, so no click at each stroke or at the loop's seam).
            float lobe = MathF.Max(0f, 0.5f + 0.5f * Oscillator.Sine(phase + 0.25));
            float stroke = MathF.Pow(lobe, 2f + 10f * c.Thump);
            float tone = Oscillator.Sine(phase) * 0.9f
                + Oscillator.Sine(2.0 * phase) * (0.25f + 0.35f * c.Buzz)
                + Oscillator.Sine(3.0 * phase) * 0.35f * c.Buzz
                + Oscillator.Sine(5.0 * phase) * 0.15f * c.Buzz;
            float second = Oscillator.Sine((f + c.BeatHz) * t) * 0.35f;
            samples[i] = tone * (0.55f + 0.45f * stroke) + second + hiss[i] * c.Hiss * 2.2f * stroke;
        }
        RemoveMean(samples);
        Mastering.NormalizePeak(samples, Mastering.PeakLevel);
        return samples;
    }

    /// <summary>Air rushing past: band-limited noise that swells once a second.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Wind(int sampleRate)
    {
        int length = (int)(WindLoopSeconds * sampleRate);
        float[] low = LoopedNoise(length, sampleRate, 700f, 8101u);
        float[] high = LoopedNoise(length, sampleRate, 2600f, 8102u);
        var samples = new float[length];
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / sampleRate;
            float swell = 0.7f + 0.3f * Oscillator.Sine(t / WindLoopSeconds) + 0.1f * Oscillator.Sine(3.0 * t / WindLoopSeconds);
            samples[i] = (low[i] * 0.8f + (high[i] - low[i]) * 0.35f) * swell;
        }
        RemoveMean(samples);
        Mastering.NormalizePeak(samples, Mastering.PeakLevel);
        return samples;
    }

    /// <summary>A new lap: two bright rising notes and a fifth above, over a soft swish.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] LapStart(int sampleRate)
    {
        int length = (int)(0.8f * sampleRate);
        var samples = new float[length];
        ToneBurst.Add(samples, sampleRate, 660f, 660f, 0f, 0.5f, 0.16f, 0.004f);
        ToneBurst.Add(samples.AsSpan(sampleRate / 9), sampleRate, 880f, 880f, 0f, 0.55f, 0.22f, 0.004f);
        ToneBurst.Add(samples.AsSpan(sampleRate / 9), sampleRate, 1320f, 1320f, 0f, 0.25f, 0.3f, 0.004f);
        NoiseSweep.Add(samples, sampleRate, 1200f, 6000f, 0.5f, 0.12f, 1.5f, 8201u);
        return Mastering.FinishEffect(samples, sampleRate, 0.002f, 0.15f);
    }

    /// <summary>Low-passed white noise that wraps without a seam: the filter runs round the loop twice.</summary>
    private static float[] LoopedNoise(int length, int sampleRate, float cutoffHz, uint seed)
    {
        var raw = new float[length];
        var noise = new NoiseSource(seed);
        for (int i = 0; i < length; i++)
        {
            raw[i] = noise.Next();
        }
        var output = new float[length];
        var a = new OnePoleLowpass(cutoffHz, sampleRate);
        var b = new OnePoleLowpass(cutoffHz, sampleRate);
        for (int pass = 0; pass < 2; pass++)
        {
            for (int i = 0; i < length; i++)
            {
                output[i] = b.Process(a.Process(raw[i]));
            }
        }
        Mastering.NormalizePeak(output, 1f);
        return output;
    }

    private static void RemoveMean(float[] samples)
    {
        double sum = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i];
        }
        float mean = (float)(sum / samples.Length);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] -= mean;
        }
    }
}
