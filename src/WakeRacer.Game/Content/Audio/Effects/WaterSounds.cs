using System.Runtime.CompilerServices;
using WakeRacer.Game.Content.Audio.Synthesis;

namespace WakeRacer.Game.Content.Audio.Effects;

/// <summary>The sounds of water and what lives in it: splashes, the landing after a jump, the shark.</summary>
public static class WaterSounds
{
    /// <summary>Three different short splashes, for effects that pick one at random.</summary>
    public static float[][] Splashes(int sampleRate)
    {
        SplashShape[] shapes =
        [
            new() { Seconds = 0.45f, BrightHz = 7000f, DarkHz = 900f, Thump = 0.25f, Droplets = 4, Seed = 101u },
            new() { Seconds = 0.6f, BrightHz = 5000f, DarkHz = 600f, Thump = 0.45f, Droplets = 6, Seed = 202u },
            new() { Seconds = 0.38f, BrightHz = 9000f, DarkHz = 1200f, Thump = 0.15f, Droplets = 3, Seed = 303u },
        ];
        var splashes = new float[shapes.Length][];
        for (int i = 0; i < shapes.Length; i++)
        {
            var samples = new float[(int)(shapes[i].Seconds * sampleRate)];
            SplashSynth.Add(samples, sampleRate, shapes[i], 1f);
            splashes[i] = Mastering.FinishEffect(samples, sampleRate, 0.002f, shapes[i].Seconds * 0.2f);
        }
        return splashes;
    }

    /// <summary>The boat coming down on the water: a heavy slap with a deep body and falling spray.</summary>
    public static float[] JumpFinish(int sampleRate)
    {
        var shape = new SplashShape { Seconds = 0.9f, BrightHz = 6500f, DarkHz = 500f, Thump = 0.9f, Droplets = 8, Seed = 404u };
        var samples = new float[(int)(shape.Seconds * sampleRate)];
        SplashSynth.Add(samples, sampleRate, shape, 1f);
        ToneBurst.Add(samples, sampleRate, 90f, 38f, 0.08f, 0.6f, 0.16f, 0.003f);
        return Mastering.FinishEffect(samples, sampleRate, 0.002f, 0.2f);
    }

    /// <summary>
    /// The shark's attack: a low, throbbing growl that swells and rises in pitch, broken by the splash of
    /// the jaws breaking the surface.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Shark(int sampleRate)
    {
        const float seconds = 1.5f;
        const float growlEnd = 1.35f;
        int length = (int)(seconds * sampleRate);
        var samples = new float[length];
        var filter = new StateVariableFilter(300f, 3f, sampleRate);
        double saw = 0.0;
        double sawDetuned = 0.37;
        double sub = 0.0;
        double throb = 0.0;
        for (int i = 0; i < length; i++)
        {
            float t = (float)i / sampleRate;
            if (t >= growlEnd)
            {
                break;
            }
            float frequency = 46f + 18f * (t / growlEnd);
            float swell = MathF.Min(1f, t / 0.3f);
            float fade = t > 0.85f ? 1f - (t - 0.85f) / (growlEnd - 0.85f) : 1f;
            float level = swell * swell * fade * fade;
            // The throb speeds up slightly, like a beast drawing breath faster.
            float throbRate = 8f + 5f * t;
            float growl = 0.5f + 0.5f * Oscillator.Sine(throb);
            throb = Oscillator.Advance(throb, throbRate / sampleRate);
            if ((i & 15) == 0)
            {
                filter.Configure(220f + 900f * level * (0.4f + 0.6f * growl), 3f, sampleRate);
            }
            double increment = frequency / (double)sampleRate;
            float raw = Oscillator.Saw(saw, increment) + Oscillator.Saw(sawDetuned, increment * 1.013) + 0.6f * Oscillator.Square(sub, increment * 0.5);
            saw = Oscillator.Advance(saw, increment);
            sawDetuned = Oscillator.Advance(sawDetuned, increment * 1.013);
            sub = Oscillator.Advance(sub, increment * 0.5);
            float voiced = FastMath.SoftSaturate(2.5f * filter.Low(raw * 0.5f));
            samples[i] += voiced * level * (0.45f + 0.55f * growl) * 0.8f;
        }
        var bite = new SplashShape { Seconds = 0.85f, BrightHz = 8000f, DarkHz = 700f, Thump = 0.8f, Droplets = 7, Seed = 505u };
        int biteStart = (int)(0.35f * sampleRate);
        SplashSynth.Add(samples.AsSpan(biteStart), sampleRate, bite, 0.9f);
        return Mastering.FinishEffect(samples, sampleRate, 0.003f, 0.25f);
    }
}
