using System.Runtime.CompilerServices;

namespace WakeRacer.Game.Content.Audio.Synthesis;

/// <summary>The last steps every clip goes through: offset removal, edge fades, gentle saturation, peak level.</summary>
public static class Mastering
{
    /// <summary>-1 dBFS: loud, with a little room for the mixer of the audio device.</summary>
    public const float PeakLevel = 0.891f;

    /// <summary>Finishes a one-shot effect: no offset, silent first and last sample, peak at <see cref="PeakLevel"/>.</summary>
    public static float[] FinishEffect(float[] samples, int sampleRate, float fadeInSeconds, float fadeOutSeconds)
    {
        new DcBlocker(20f, sampleRate).Process(samples);
        FadeIn(samples, (int)(fadeInSeconds * sampleRate));
        FadeOut(samples, (int)(fadeOutSeconds * sampleRate));
        NormalizePeak(samples, PeakLevel);
        return samples;
    }

    /// <summary>Finishes a music loop without breaking its seam: circular offset removal, saturation, peak level.</summary>
    public static float[] FinishLoop(LoopBuffer mix, int sampleRate, float drive)
    {
        mix.Apply(new DcBlocker(20f, sampleRate), sampleRate);
        float[] samples = mix.Samples;
        NormalizePeak(samples, 1f);
        if (drive > 0f)
        {
            SoftClip(samples, drive);
        }
        NormalizePeak(samples, PeakLevel);
        return samples;
    }

    /// <summary>Raised-cosine fade from silence over the first <paramref name="count"/> samples.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeIn(float[] samples, int count)
    {
        int n = Math.Min(count, samples.Length);
        for (int i = 0; i < n; i++)
        {
            samples[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / n);
        }
    }

    /// <summary>Raised-cosine fade to silence over the last <paramref name="count"/> samples, ending exactly on zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void FadeOut(float[] samples, int count)
    {
        int n = Math.Min(count, samples.Length);
        int start = samples.Length - n;
        for (int i = 0; i < n; i++)
        {
            float remaining = (float)(n - 1 - i) / Math.Max(n - 1, 1);
            samples[start + i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * remaining);
        }
    }

    /// <summary>Rounds off peaks so a dense mix sounds louder before it is levelled.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void SoftClip(float[] samples, float drive)
    {
        float norm = 1f / FastMath.SoftSaturate(drive);
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = FastMath.SoftSaturate(samples[i] * drive) * norm;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void NormalizePeak(float[] samples, float peak)
    {
        float max = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            max = MathF.Max(max, MathF.Abs(samples[i]));
        }
        if (max <= 0f)
        {
            return;
        }
        float gain = peak / max;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }
}
