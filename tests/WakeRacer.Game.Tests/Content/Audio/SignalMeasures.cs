namespace WakeRacer.Game.Tests.Content.Audio;

/// <summary>Plain measurements of a signal, the kind one reads off a level meter or an oscilloscope.</summary>
internal static class SignalMeasures
{
    public static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * (double)samples[i];
        }
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    public static double Mean(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            sum += samples[i];
        }
        return sum / samples.Length;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(samples[i]));
        }
        return peak;
    }

    /// <summary>The <paramref name="fraction"/> quantile of |x[i+1] − x[i]| over the whole clip.</summary>
    public static double NeighbourStepQuantile(float[] samples, double fraction)
    {
        var steps = new double[samples.Length - 1];
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i] = Math.Abs(samples[i + 1] - samples[i]);
        }
        Array.Sort(steps);
        return steps[(int)(fraction * (steps.Length - 1))];
    }

    /// <summary>Zero crossings per second: a rough reading of the dominant pitch of a tonal window.</summary>
    public static double ZeroCrossingRate(ReadOnlySpan<float> samples, int sampleRate)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
        {
            if ((samples[i - 1] < 0) != (samples[i] < 0))
            {
                crossings++;
            }
        }
        return crossings * (double)sampleRate / samples.Length;
    }

    /// <summary>
    /// Note and drum onsets per second: 10 ms frames of high-passed energy that jump well above the frames
    /// just before them.
    /// </summary>
    public static double OnsetsPerSecond(float[] samples, int sampleRate)
    {
        int frame = sampleRate / 100;
        int frames = samples.Length / frame;
        var energy = new double[frames];
        double loudest = 0;
        for (int f = 0; f < frames; f++)
        {
            double sum = 0;
            for (int i = Math.Max(f * frame, 1); i < (f + 1) * frame; i++)
            {
                double step = samples[i] - samples[i - 1];
                sum += step * step;
            }
            energy[f] = sum;
            loudest = Math.Max(loudest, sum);
        }
        int onsets = 0;
        bool rising = false;
        for (int f = 3; f < frames; f++)
        {
            double before = (energy[f - 1] + energy[f - 2] + energy[f - 3]) / 3;
            bool jump = energy[f] > 2.0 * before && energy[f] > 0.01 * loudest;
            if (jump && !rising)
            {
                onsets++;
            }
            rising = jump;
        }
        return onsets * (double)sampleRate / samples.Length;
    }
}
