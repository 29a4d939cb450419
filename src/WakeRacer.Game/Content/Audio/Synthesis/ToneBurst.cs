/*
 * Adds one enveloped sine to the output from its first sample on, carrying level, pitch offset and
 * phase from sample to sample.
 */
using System.Runtime.CompilerServices;

namespace WakeRacer.Game.Content.Audio.Synthesis;

/// <summary>
/// A decaying sine whose pitch glides toward a target: thuds and booms glide down, water droplets glide up,
/// chime partials stay put.
/// </summary>
public static class ToneBurst
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> output, int sampleRate, float fromHz, float toHz, float glideSeconds, float gain, float decaySeconds, float attackSeconds)
    {
        float decay = FastMath.DecayFactor(decaySeconds, sampleRate);
        float glide = FastMath.DecayFactor(glideSeconds, sampleRate);
        // At least 1, so the first sample has a ramp of 0 even with no attack time.
        int attack = Math.Max((int)(attackSeconds * sampleRate), 1);
        double toIncrement = toHz / (double)sampleRate;
        // The starting distance from the target pitch, scaled by glideLeft: 200 Hz to 50 Hz starts
        // 150 Hz above the target.
        double glideIncrement = (fromHz - toHz) / (double)sampleRate;
        double phase = 0.0;
        float level = gain;
        float glideLeft = 1f;
        for (int i = 0; i < output.Length; i++)
        {
            // Skips the inaudible rest; a zero gain adds nothing.
            if (MathF.Abs(level) < 1e-6f)
            {
                break;
            }
            float ramp = i < attack ? (float)i / attack : 1f;
            output[i] += Oscillator.Sine(phase) * level * ramp;
            phase = Oscillator.Advance(phase, toIncrement + glideIncrement * glideLeft);
            level *= decay;
            glideLeft *= glide;
        }
    }
}
