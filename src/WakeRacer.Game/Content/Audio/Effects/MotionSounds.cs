/*
 * Renders three effects for the boat's motion, each in a new buffer sized from the sample rate.
 * Tone and noise layers are summed in place, so a layer's level counts against the others, and
 * Mastering.FinishEffect comes last, on the whole mix. Oscillator phases are locals carried from
 * sample to sample, which keeps a gliding pitch free of jumps.
 */
using System.Runtime.CompilerServices;
using WakeRacer.Game.Content.Audio.Synthesis;

namespace WakeRacer.Game.Content.Audio.Effects;

/// <summary>Sounds of the boat moving: hitting a ramp, taking a boost, flying through a ring.</summary>
public static class MotionSounds
{
    /// <summary>The hull knocking onto a ramp, then air rushing upward as the boat is thrown.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] JumpTouch(int sampleRate)
    {
        int length = (int)(0.6f * sampleRate);
        var samples = new float[length];
        ToneBurst.Add(samples, sampleRate, 210f, 90f, 0.02f, 0.8f, 0.045f, 0.0015f);
        var noise = new NoiseSource(808u);
        var knock = new OnePoleLowpass(2000f, sampleRate);
        // The knock lasts 20 ms, five times its 4 ms decay, so it has dropped to about 0.7% when
        // the loop ends.
        for (int i = 0; i < sampleRate / 50; i++)
        {
            samples[i] += knock.Process(noise.Next()) * 0.6f * MathF.Exp(-i / (0.004f * sampleRate));
        }
        NoiseSweep.Add(samples, sampleRate, 350f, 4500f, 1.4f, 0.55f, 2.2f, 809u);
        return Mastering.FinishEffect(samples, sampleRate, 0.0015f, 0.12f);
    }

    /// <summary>A speed boost: a rising rush of air over a rising engine-like tone.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] SpeedAdd(int sampleRate)
    {
        const float seconds = 1.1f;
        int length = (int)(seconds * sampleRate);
        var samples = new float[length];
        NoiseSweep.Add(samples, sampleRate, 250f, 7500f, 2f, 0.7f, 2.2f, 909u);
        var filter = new StateVariableFilter(600f, 2f, sampleRate);
        double a = 0.0;
        double b = 0.31;
        double sub = 0.0;
        for (int i = 0; i < length; i++)
        {
            float u = (float)i / length;
            // The pitch climbs from 180 Hz to 810 Hz (a factor of 4.5). The inner power of 0.8
            // brings the rise forward: at u = 0.5 it is near 427 Hz, against 382 Hz without it.
            double hz = 180.0 * Math.Pow(4.5, Math.Pow(u, 0.8));
            double increment = hz / sampleRate;
            if ((i & 15) == 0)
            {
                // The cutoff stays at three times the pitch, 540 Hz up to 2430 Hz, so the tone
                // keeps its colour as it rises. The first pass, at i = 0, already replaces the 600
                // Hz set above.
                filter.Configure((float)(hz * 3.0), 2f, sampleRate);
            }
            float raw = Oscillator.Saw(a, increment) + Oscillator.Saw(b, increment * 1.01) + 0.4f * Oscillator.Square(sub, increment * 0.5);
            a = Oscillator.Advance(a, increment);
            b = Oscillator.Advance(b, increment * 1.01);
            sub = Oscillator.Advance(sub, increment * 0.5);
            // A quarter sine up to u = 0.7, then a quarter sine down to the end; both give 1 where
            // they meet, so there is no step. Squared below, it is 0.5 at u = 0.35.
            float shape = u < 0.7f ? FastMath.SinCycles(0.25 * u / 0.7f) : FastMath.SinCycles(0.25 + 0.25 * (u - 0.7f) / 0.3f);
            samples[i] += filter.Low(raw) * shape * shape * 0.3f;
        }
        return Mastering.FinishEffect(samples, sampleRate, 0.003f, 0.1f);
    }

    /// <summary>Passing a ring: a quick, shimmering arpeggio of high bell tones with a breath of air.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Ring(int sampleRate)
    {
        const float seconds = 1.1f;
        int length = (int)(seconds * sampleRate);
        var samples = new float[length];
        ReadOnlySpan<float> notes = [1318.5f, 1661.2f, 1975.5f, 2637f];
        for (int n = 0; n < notes.Length; n++)
        {
            // Notes enter 45 ms apart, at 0, 45, 90 and 135 ms, and each slice runs to the
            // buffer's end so that earlier notes ring on under later ones.
            int start = (int)(n * 0.045f * sampleRate);
            Span<float> tail = samples.AsSpan(start);
            // Two tones a few hertz apart beat against each other: the shimmer.
            ToneBurst.Add(tail, sampleRate, notes[n] - 2.5f, notes[n] - 2.5f, 0f, 0.3f, 0.35f, 0.003f);
            ToneBurst.Add(tail, sampleRate, notes[n] + 2.5f, notes[n] + 2.5f, 0f, 0.3f, 0.35f, 0.003f);
            ToneBurst.Add(tail, sampleRate, notes[n] * 2f, notes[n] * 2f, 0f, 0.06f, 0.15f, 0.002f);
        }
        var noise = new NoiseSource(1010u);
        var air = new StateVariableFilter(9000f, 0.7f, sampleRate);
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / sampleRate;
            float tremolo = 0.8f + 0.2f * FastMath.SinCycles(11f * t);
            // This assigns rather than adds, so it must follow the note loop: the tremolo,
            // swinging between 0.6 and 1, scales the notes already there and leaves the air
            // steady.
            samples[i] = samples[i] * tremolo + air.High(noise.Next()) * 0.05f * MathF.Exp(-t / 0.15f);
        }
        return Mastering.FinishEffect(samples, sampleRate, 0.002f, 0.3f);
    }
}
