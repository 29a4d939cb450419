using System.Runtime.CompilerServices;
using WakeRacer.Game.Content.Audio.Synthesis;

namespace WakeRacer.Game.Content.Audio.Music;

/// <summary>
/// Drum hits, each rendered once and then placed on the beat grid as often as a pattern needs.
/// </summary>
public static class DrumVoices
{
    /// <summary>Kick: a sine that drops fast from a punchy pitch to a low body, with a short beater click.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Kick(int sampleRate, float bodyHz, float punchHz, float decaySeconds, float click)
    {
        int length = (int)(sampleRate * decaySeconds * 3.5f);
        var samples = new float[length];
        var noise = new NoiseSource(0xB0u);
        var clickTone = new OnePoleLowpass(3500f, sampleRate);
        double phase = 0.0;
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / sampleRate;
            float frequency = bodyHz + punchHz * MathF.Exp(-t / 0.03f);
            float body = Oscillator.Sine(phase) * MathF.Exp(-t / decaySeconds);
            phase = Oscillator.Advance(phase, frequency / sampleRate);
            float beater = clickTone.Process(noise.Next()) * click * MathF.Exp(-t / 0.004f);
            samples[i] = FastMath.SoftSaturate(1.6f * (body + beater));
        }
        return Finish(samples, sampleRate);
    }

    /// <summary>Snare: a short pitched skin under a burst of bright rattling noise.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Snare(int sampleRate, uint seed)
    {
        int length = (int)(sampleRate * 0.32f);
        var samples = new float[length];
        var noise = new NoiseSource(seed);
        var rattle = new StateVariableFilter(5000f, 0.7f, sampleRate);
        double phase = 0.0;
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / sampleRate;
            float skin = Oscillator.Sine(phase) * MathF.Exp(-t / 0.045f);
            phase = Oscillator.Advance(phase, (180f + 60f * MathF.Exp(-t / 0.01f)) / sampleRate);
            float snares = rattle.High(noise.Next()) * MathF.Exp(-t / 0.07f);
            samples[i] = 0.55f * skin + 0.7f * snares;
        }
        return Finish(samples, sampleRate);
    }

    /// <summary>Clap: a few quick noise bursts, like several hands, then a short room tail.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Clap(int sampleRate, uint seed)
    {
        int length = (int)(sampleRate * 0.35f);
        var samples = new float[length];
        var noise = new NoiseSource(seed);
        var body = new StateVariableFilter(1400f, 1.4f, sampleRate);
        float burstGap = 0.011f;
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / sampleRate;
            float envelope;
            if (t < 3f * burstGap)
            {
                float local = t % burstGap;
                envelope = MathF.Exp(-local / 0.0035f);
            }
            else
            {
                envelope = MathF.Exp(-(t - 3f * burstGap) / 0.075f);
            }
            samples[i] = body.Band(noise.Next()) * envelope;
        }
        return Finish(samples, sampleRate);
    }

    /// <summary>Hi-hat: metallic square partials plus hiss, high-passed; a long decay opens it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] HiHat(int sampleRate, float decaySeconds, uint seed)
    {
        // Inharmonic ratios, as in classic drum machines, so the hat has no clear pitch.
        ReadOnlySpan<float> partials = [317f, 465f, 565f, 799f, 1060f, 1310f];
        int length = (int)(sampleRate * decaySeconds * 4f);
        var samples = new float[length];
        var noise = new NoiseSource(seed);
        var highpass = new StateVariableFilter(7500f, 0.9f, sampleRate);
        var sheen = new StateVariableFilter(10500f, 1.2f, sampleRate);
        Span<double> phases = stackalloc double[partials.Length];
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / sampleRate;
            float metal = 0f;
            for (int p = 0; p < partials.Length; p++)
            {
                double increment = partials[p] * 2.3 / sampleRate;
                metal += Oscillator.Square(phases[p], increment);
                phases[p] = Oscillator.Advance(phases[p], increment);
            }
            float source = 0.12f * metal + noise.Next();
            float filtered = highpass.High(source) + 0.5f * sheen.Band(source);
            float envelope = MathF.Exp(-t / decaySeconds) * MathF.Min(1f, t / 0.0007f);
            samples[i] = filtered * envelope;
        }
        return Finish(samples, sampleRate);
    }

    /// <summary>Shaker: a soft swish of high noise with a gentle attack.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Shaker(int sampleRate, uint seed)
    {
        int length = (int)(sampleRate * 0.12f);
        var samples = new float[length];
        var noise = new NoiseSource(seed);
        var band = new StateVariableFilter(6500f, 1.1f, sampleRate);
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / sampleRate;
            float envelope = MathF.Min(1f, t / 0.012f) * MathF.Exp(-t / 0.03f);
            samples[i] = band.Band(noise.Next()) * envelope;
        }
        return Finish(samples, sampleRate);
    }

    /// <summary>Rim click: two short, high, woody tones.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Rim(int sampleRate)
    {
        int length = (int)(sampleRate * 0.09f);
        var samples = new float[length];
        double low = 0.0;
        double high = 0.0;
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / sampleRate;
            float envelope = MathF.Exp(-t / 0.012f);
            samples[i] = (0.7f * Oscillator.Sine(low) + 0.5f * Oscillator.Sine(high)) * envelope;
            low = Oscillator.Advance(low, 820.0 / sampleRate);
            high = Oscillator.Advance(high, 1710.0 / sampleRate);
        }
        return Finish(samples, sampleRate);
    }

    // Every hit peaks at 1 so patterns set loudness alone, and ends in silence so repeats never click.
    private static float[] Finish(float[] samples, int sampleRate)
    {
        Mastering.FadeOut(samples, samples.Length / 4);
        Mastering.FadeIn(samples, sampleRate / 4000);
        Mastering.NormalizePeak(samples, 1f);
        return samples;
    }
}
