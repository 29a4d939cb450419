/*
 * Lets tests measure sound without an audio device: Render turns a source into the samples it
 * would play, and Fundamental and Decibels read pitch and level from such samples.
 */
using WakeRacer.Engine.Audio;

namespace WakeRacer.Game.Tests.Audio;

/// <summary>What a source sends to the speakers: its clip, looped, read at its pitch and scaled by its volume.</summary>
public static class SourceListening
{
    public static float[] Render(AudioSource source, float seconds, int outputRate = 44100)
    {
        AudioClip clip = source.Clip!;
        var output = new float[(int)(seconds * outputRate)];
        // Clip samples to advance per output sample. A 22050 Hz clip at pitch 1 and 44100 Hz
        // output moves by 0.5, so every second value is interpolated halfway between neighbours.
        double step = source.Pitch * clip.SampleRate / (double)outputRate;
        double at = 0;
        float[] s = clip.Samples;
        for (int i = 0; i < output.Length; i++)
        {
            int a = (int)at % s.Length;
            int b = (a + 1) % s.Length;
            float frac = (float)(at - Math.Floor(at));
            output[i] = (s[a] + (s[b] - s[a]) * frac) * source.Volume;
            at += step;
            // A source that does not loop stops at its end, and the rest of the buffer stays
            // silent.
            if (!source.Loop && at >= s.Length)
            {
                break;
            }
        }
        return output;
    }

    /// <summary>The fundamental in hertz: the shortest lag whose autocorrelation is nearly the strongest.</summary>
    public static double Fundamental(float[] x, int rate, double minHz = 25, double maxHz = 400)
    {
        // At 44100 Hz the default limits give lags 110 to 1764. The signal must be longer than
        // maxLag, because n samples are compared at each lag.
        int minLag = (int)(rate / maxHz), maxLag = (int)(rate / minHz);
        int n = x.Length - maxLag;
        var r = new double[maxLag + 1];
        double best = 0;
        for (int lag = minLag; lag <= maxLag; lag++)
        {
            double sum = 0, e0 = 0, e1 = 0;
            for (int i = 0; i < n; i++)
            {
                sum += x[i] * x[i + lag];
                e0 += x[i] * x[i];
                e1 += x[i + lag] * x[i + lag];
            }
            // Dividing by both energies keeps loudness out of the comparison, and the tiny term
            // avoids division by zero on silence.
            r[lag] = sum / Math.Sqrt(e0 * e1 + 1e-12);
            best = Math.Max(best, r[lag]);
        }
        for (int lag = minLag + 1; lag < maxLag; lag++)
        {
            // Multiples of the period correlate about as well as the period itself, so the first
            // peak within 90% of the best is taken, not the highest.
            if (r[lag] >= 0.9 * best && r[lag] >= r[lag - 1] && r[lag] >= r[lag + 1])
            {
                // Parabolic peak for a fraction of a sample.
                double d = (r[lag - 1] - r[lag + 1]) / (2 * (r[lag - 1] - 2 * r[lag] + r[lag + 1]));
                return rate / (lag + d);
            }
        }
        return 0;
    }

    /// <summary>
    /// The floor turns silence into -180 dB instead of minus infinity.
    /// </summary>
    public static double Decibels(double rms) => 20 * Math.Log10(Math.Max(rms, 1e-9));
}
