/*
 * Renders two collision effects, each into its own new buffer whose length follows the sample
 * rate. Both methods build by addition: a pitched burst goes in first, decaying filtered noise is
 * summed over it, then a tonal tail, and only the full mix goes to Mastering.FinishEffect. The
 * plate tables shape the tail in Pendulum, which reads them in step by index.
 */
using System.Runtime.CompilerServices;
using WakeRacer.Game.Content.Audio.Synthesis;

namespace WakeRacer.Game.Content.Audio.Effects;

/// <summary>Heavy things hitting hard things: the pendulum on its wall, the boat on a hazard.</summary>
public static class ImpactSounds
{
    // Inharmonic overtones of a thick steel plate; each has a slightly detuned twin so the ring beats.
    private static readonly float[] PlateRatios = [1f, 2.41f, 3.97f, 5.63f, 7.45f, 9.8f];
    /// <summary>
    /// Pendulum loops by the length of PlateRatios, so a ratio added there needs an entry here and
    /// in PlateDecays, or the index runs out of range.
    /// </summary>
    private static readonly float[] PlateLevels = [1f, 0.7f, 0.5f, 0.35f, 0.25f, 0.15f];
    private static readonly float[] PlateDecays = [1.2f, 0.85f, 0.6f, 0.42f, 0.3f, 0.2f];

    /// <summary>A heavy pendulum striking a wall: a deep thud and a clang, then a ringing metallic tail.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Pendulum(int sampleRate)
    {
        const float seconds = 1.8f;
        int length = (int)(seconds * sampleRate);
        var samples = new float[length];
        ToneBurst.Add(samples, sampleRate, 85f, 38f, 0.04f, 1f, 0.18f, 0.0015f);

        var noise = new NoiseSource(606u);
        var body = new OnePoleLowpass(600f, sampleRate);
        var clang = new StateVariableFilter(3500f, 2f, sampleRate);
        // By 0.2 s the slower of the two noise envelopes is down to exp(-6.7), about 0.001, so the
        // noise can stop here without an audible step.
        int transient = (int)(0.2f * sampleRate);
        for (int i = 0; i < transient; i++)
        {
            float t = (float)i / sampleRate;
            float n = noise.Next();
            samples[i] += body.Process(n) * 1.6f * MathF.Exp(-t / 0.03f) + clang.Band(n) * 0.9f * MathF.Exp(-t / 0.006f);
        }

        const float baseHz = 287f;
        for (int p = 0; p < PlateRatios.Length; p++)
        {
            float hz = baseHz * PlateRatios[p];
            float level = 0.22f * PlateLevels[p];
            ToneBurst.Add(samples, sampleRate, hz, hz, 0f, level, PlateDecays[p], 0.001f);
            // The gap to the twin widens with p, from 0.9 Hz at 287 Hz to 5.4 Hz at about 2813 Hz,
            // so each partial beats at its own rate.
            ToneBurst.Add(samples, sampleRate, hz + 0.9f * (p + 1), hz + 0.9f * (p + 1), 0f, level * 0.7f, PlateDecays[p], 0.001f);
        }
        return Mastering.FinishEffect(samples, sampleRate, 0.0015f, 0.35f);
    }

    /// <summary>The boat wrecked on a hazard: a crash of noise and crunch over a boom, then a long falling tone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] GameOver(int sampleRate)
    {
        const float seconds = 2.0f;
        int length = (int)(seconds * sampleRate);
        var samples = new float[length];
        ToneBurst.Add(samples, sampleRate, 100f, 32f, 0.06f, 1f, 0.35f, 0.002f);

        var noise = new NoiseSource(707u);
        var debris = new StateVariableFilter(9000f, 0.7f, sampleRate);
        var crunch = new StateVariableFilter(900f, 1.5f, sampleRate);
        double buzz = 0.0;
        int crashLength = (int)(1.2f * sampleRate);
        for (int i = 0; i < crashLength; i++)
        {
            float t = (float)i / sampleRate;
            if ((i & 15) == 0)
            {
                // The cutoff falls from 9000 Hz towards 600 Hz and is near 3690 Hz after 0.25 s;
                // moving it on every sixteenth sample saves the cost of doing so on each.
                debris.Configure(600f + 8400f * MathF.Exp(-t / 0.25f), 0.7f, sampleRate);
            }
            float n = noise.Next();
            // Noise chopped by a low square wave sounds like splintering hull.
            float chopped = n * Oscillator.Square(buzz, 140.0 / sampleRate);
            buzz = Oscillator.Advance(buzz, 140.0 / sampleRate);
            samples[i] += debris.Low(n) * 0.8f * MathF.Exp(-t / 0.3f) + crunch.Band(chopped) * 1.2f * MathF.Exp(-t / 0.09f);
        }

        const float toneStart = 0.12f;
        const float toneSeconds = 1.75f;
        var tone = new StateVariableFilter(2400f, 1f, sampleRate);
        double saw = 0.0;
        double square = 0.5;
        int first = (int)(toneStart * sampleRate);
        int toneLength = (int)(toneSeconds * sampleRate);
        for (int i = 0; i < toneLength && first + i < length; i++)
        {
            float t = (float)i / sampleRate;
            float u = t / toneSeconds;
            float vibrato = 1f + 0.018f * FastMath.SinCycles(6f * t) * MathF.Min(1f, t * 3f);
            // The power gives a glide of equal musical steps from 520 Hz to 110 Hz: halfway, at u
            // = 0.5, it is at about 239 Hz, not the 315 Hz of a straight line.
            double increment = 520.0 * Math.Pow(110.0 / 520.0, u) * vibrato / sampleRate;
            float raw = 0.6f * Oscillator.Saw(saw, increment) + 0.4f * Oscillator.Square(square, increment);
            saw = Oscillator.Advance(saw, increment);
            square = Oscillator.Advance(square, increment);
            // After a 30 ms rise the level follows a root curve, still 0.5 at u = 0.75. The loop
            // bound keeps u below 1, which the root needs.
            float level = MathF.Min(1f, t / 0.03f) * MathF.Sqrt(1f - u);
            samples[first + i] += tone.Low(raw) * level * 0.3f;
        }
        return Mastering.FinishEffect(samples, sampleRate, 0.002f, 0.3f);
    }
}
