/*
 * Mixes one splash into a buffer the caller owns, adding to what is there; mastering is left to
 * the caller, as in WaterSounds. Spray, thump and droplets all scale with gain, and their random
 * streams derive from the shape's seed.
 */
using System.Runtime.CompilerServices;
using WakeRacer.Game.Content.Audio.Synthesis;

namespace WakeRacer.Game.Content.Audio.Effects;

/// <summary>
/// Water hitting water: a burst of noise that darkens as the spray falls, roughened by a slow random
/// flutter, a low body thump, and a few droplets that "plip" upward in pitch.
/// </summary>
public static class SplashSynth
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Add(Span<float> output, int sampleRate, SplashShape shape, float gain)
    {
        // A short output cuts the splash off rather than squeezing it, since the envelopes below
        // still run on shape.Seconds.
        int length = Math.Min(output.Length, (int)(shape.Seconds * sampleRate));
        Span<float> splash = output[..length];
        var noise = new NoiseSource(shape.Seed);
        var flutterNoise = new NoiseSource(shape.Seed ^ 0xABCDu);
        var flutter = new OnePoleLowpass(45f, sampleRate);
        var spray = new StateVariableFilter(shape.BrightHz, 0.8f, sampleRate);
        float settle = shape.Seconds * 0.22f;
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / sampleRate;
            if ((i & 15) == 0)
            {
                float cutoff = shape.DarkHz + (shape.BrightHz - shape.DarkHz) * MathF.Exp(-t / settle);
                spray.Configure(cutoff, 0.8f, sampleRate);
            }
            // The 45 Hz lowpass leaves little of the noise, hence the factor of 6; the clamp stops
            // the flutter from silencing or inverting the spray.
            float rough = Math.Clamp(0.55f + 6f * flutter.Process(flutterNoise.Next()), 0.1f, 1.4f);
            float remaining = 1f - t / shape.Seconds;
            float envelope = MathF.Min(1f, t / 0.004f) * MathF.Exp(-t / (shape.Seconds * 0.3f)) * remaining;
            splash[i] += spray.Low(noise.Next()) * envelope * rough * gain;
        }

        ToneBurst.Add(splash, sampleRate, 120f, 48f, 0.05f, shape.Thump * gain, 0.07f, 0.002f);

        var scatter = new NoiseSource(shape.Seed * 7u + 3u);
        for (int d = 0; d < shape.Droplets; d++)
        {
            float at = 0.04f + scatter.NextUnit() * 0.65f * shape.Seconds;
            // Each droplet draws time, pitch and level in this order, even if it then starts too
            // late to be heard, so changing the draws alters the later droplets too.
            float from = scatter.Range(450f, 1300f);
            float level = scatter.Range(0.12f, 0.35f) * gain;
            int start = (int)(at * sampleRate);
            if (start < length)
            {
                ToneBurst.Add(splash[start..], sampleRate, from, from * 2.4f, 0.012f, level, 0.014f, 0.001f);
            }
        }
    }
}
