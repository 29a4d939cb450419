using System.Runtime.CompilerServices;
using WakeRacer.Game.Content.Audio.Synthesis;

namespace WakeRacer.Game.Content.Audio.Effects;

/// <summary>Short, clean sounds for buttons, the countdown and coins.</summary>
public static class InterfaceSounds
{
    /// <summary>A button click: a very short, bright tap.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Click(int sampleRate)
    {
        int length = (int)(0.07f * sampleRate);
        var samples = new float[length];
        ToneBurst.Add(samples, sampleRate, 1900f, 1600f, 0.004f, 1f, 0.006f, 0.0005f);
        ToneBurst.Add(samples, sampleRate, 3300f, 3300f, 0f, 0.4f, 0.003f, 0.0005f);
        var noise = new NoiseSource(1111u);
        var tap = new StateVariableFilter(4000f, 0.7f, sampleRate);
        for (int i = 0; i < length; i++)
        {
            samples[i] += tap.High(noise.Next()) * 0.3f * MathF.Exp(-i / (0.002f * sampleRate));
        }
        return Mastering.FinishEffect(samples, sampleRate, 0.0005f, 0.02f);
    }

    /// <summary>A countdown tick: a short mid-high beep.</summary>
    public static float[] Tick(int sampleRate)
    {
        int length = (int)(0.14f * sampleRate);
        var samples = new float[length];
        AddBeep(samples, sampleRate, 659.3f, 0.06f, 0.035f);
        return Mastering.FinishEffect(samples, sampleRate, 0.0015f, 0.03f);
    }

    /// <summary>The countdown's "Go": a bright major chord above the tick, held and then let ring.</summary>
    public static float[] Go(int sampleRate)
    {
        int length = (int)(0.75f * sampleRate);
        var samples = new float[length];
        ReadOnlySpan<float> chord = [880f, 1108.7f, 1318.5f, 1760f];
        for (int n = 0; n < chord.Length; n++)
        {
            AddBeep(samples, sampleRate, chord[n], 0.32f, 0.16f);
        }
        return Mastering.FinishEffect(samples, sampleRate, 0.0015f, 0.15f);
    }

    /// <summary>A coin: two bright chime notes a fourth apart, the second left ringing.</summary>
    public static float[] CoinGet(int sampleRate)
    {
        int length = (int)(0.55f * sampleRate);
        var samples = new float[length];
        int second = (int)(0.075f * sampleRate);
        AddChime(samples.AsSpan(0, second + sampleRate / 100), sampleRate, 987.8f, 0.5f);
        AddChime(samples.AsSpan(second), sampleRate, 1318.5f, 0.18f);
        return Mastering.FinishEffect(samples, sampleRate, 0.001f, 0.12f);
    }

    // A soft square (odd harmonics, rounded by a lowpass): clear as a beep without being harsh.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddBeep(Span<float> output, int sampleRate, float hz, float holdSeconds, float decaySeconds)
    {
        var filter = new StateVariableFilter(hz * 4f, 0.7f, sampleRate);
        double phase = 0.0;
        double increment = hz / (double)sampleRate;
        int attack = Math.Max(sampleRate / 500, 1);
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / sampleRate;
            float level = t < holdSeconds ? 1f : MathF.Exp(-(t - holdSeconds) / decaySeconds);
            if (i < attack)
            {
                level *= (float)i / attack;
            }
            output[i] += filter.Low(0.6f * Oscillator.Square(phase, increment) + 0.4f * Oscillator.Sine(phase)) * level * 0.25f;
            phase = Oscillator.Advance(phase, increment);
        }
    }

    // A sine with a short metallic shine from its second and fifth harmonics; ends in a 10 ms fade.
    private static void AddChime(Span<float> output, int sampleRate, float hz, float decaySeconds)
    {
        ToneBurst.Add(output, sampleRate, hz, hz, 0f, 0.7f, decaySeconds, 0.001f);
        ToneBurst.Add(output, sampleRate, hz * 2f, hz * 2f, 0f, 0.25f, decaySeconds * 0.5f, 0.001f);
        ToneBurst.Add(output, sampleRate, hz * 5f, hz * 5f, 0f, 0.08f, decaySeconds * 0.2f, 0.001f);
        int fade = Math.Min(output.Length, sampleRate / 100);
        for (int i = 0; i < fade; i++)
        {
            output[output.Length - 1 - i] *= (float)i / fade;
        }
    }
}
