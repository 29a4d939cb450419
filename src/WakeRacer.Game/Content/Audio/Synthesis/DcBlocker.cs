/*
 * Subtracts the previous input from the current one, which cancels any constant, and feeds back
 * most of the previous output so that audible frequencies pass almost unchanged. The last input
 * and output are kept between calls, so consecutive blocks join without a jump.
 */
using System.Runtime.CompilerServices;

namespace WakeRacer.Game.Content.Audio.Synthesis;

/// <summary>Removes the constant offset that asymmetric waveforms and distortion leave behind.</summary>
public sealed class DcBlocker : ISampleProcessor
{
    private readonly float _pole;
    private float _previousInput;
    private float _previousOutput;

    public DcBlocker(float cutoffHz, int sampleRate)
    {
        // The closer to 1, the lower the cutoff: 20 Hz at 44100 gives about 0.997.
        _pole = MathF.Exp(-MathF.Tau * cutoffHz / sampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        float pole = _pole;
        float previousInput = _previousInput;
        float previousOutput = _previousOutput;
        for (int i = 0; i < samples.Length; i++)
        {
            float input = samples[i];
            previousOutput = input - previousInput + pole * previousOutput;
            previousInput = input;
            samples[i] = previousOutput;
        }
        _previousInput = previousInput;
        _previousOutput = previousOutput;
    }
}
