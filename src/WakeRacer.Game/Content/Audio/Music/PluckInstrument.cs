using System.Runtime.CompilerServices;
using WakeRacer.Game.Content.Audio.Synthesis;

namespace WakeRacer.Game.Content.Audio.Music;

/// <summary>
/// Plucked string (Karplus-Strong): a burst of soft noise circulating in a tuned, slightly lossy delay line.
/// Cheap, and it sounds like a harp or kalimba.
/// </summary>
public sealed class PluckInstrument : IInstrument
{
    private readonly int _sampleRate;
    private readonly float _ringSeconds;
    private readonly float _brightnessHz;

    /// <param name="ringSeconds">Time for a note to fall by 60 dB.</param>
    /// <param name="brightnessHz">Lowpass on the pluck; lower is a softer finger.</param>
    public PluckInstrument(int sampleRate, float ringSeconds, float brightnessHz)
    {
        _sampleRate = sampleRate;
        _ringSeconds = ringSeconds;
        _brightnessHz = brightnessHz;
    }

    public float ReleaseSeconds => 0.08f;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> output, double frequency, int gateSamples, float velocity)
    {
        // The averaging filter adds half a sample of delay; an allpass supplies the fraction left over.
        double loopDelay = _sampleRate / frequency - 0.5;
        int length = Math.Max((int)Math.Floor(loopDelay - 0.1), 2);
        float fraction = (float)(loopDelay - length);
        float allpassCoefficient = (1f - fraction) / (1f + fraction);
        float feedback = MathF.Pow(10f, -3f / (float)(frequency * _ringSeconds));

        float[] line = new float[length];
        // Seeded by pitch and length: the same note always sounds the same, yet neighbours differ.
        var noise = new NoiseSource((uint)(frequency * 16.0) ^ ((uint)gateSamples << 12));
        var soft = new OnePoleLowpass(_brightnessHz, _sampleRate);
        for (int i = 0; i < length; i++)
        {
            line[i] = soft.Process(noise.Next());
        }
        int index = 0;
        float previous = 0f;
        float allpassIn = 0f;
        float allpassOut = 0f;
        int gateEnd = Math.Min(gateSamples, output.Length);
        int releaseLength = Math.Max(output.Length - gateEnd, 1);
        for (int i = 0; i < output.Length; i++)
        {
            float current = line[index];
            float averaged = 0.5f * (current + previous);
            previous = current;
            float tuned = allpassCoefficient * averaged + allpassIn - allpassCoefficient * allpassOut;
            allpassIn = averaged;
            allpassOut = tuned;
            line[index] = tuned * feedback;
            if (++index == length)
            {
                index = 0;
            }
            float damper = i < gateEnd ? 1f : 1f - (float)(i - gateEnd) / releaseLength;
            output[i] += current * velocity * damper;
        }
    }
}
