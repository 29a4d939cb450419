/*
 * Reads each echo from a circular buffer and writes the new input back in its place, mixed with
 * the filtered, scaled echo.
 */
using System.Runtime.CompilerServices;

namespace WakeRacer.Game.Content.Audio.Synthesis;

/// <summary>Echo with a darkening feedback loop, so each repeat is softer and duller. Outputs only the echoes.</summary>
public sealed class FeedbackDelay : ISampleProcessor
{
    private readonly float[] _buffer;
    private readonly float _feedback;
    private OnePoleLowpass _tone;
    private int _index;

    public FeedbackDelay(int delaySamples, float feedback, float toneHz, int sampleRate)
    {
        // The buffer length is the delay itself, at least one sample.
        _buffer = new float[Math.Max(delaySamples, 1)];
        _feedback = feedback;
        _tone = new OnePoleLowpass(toneHz, sampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        float[] buffer = _buffer;
        float feedback = _feedback;
        OnePoleLowpass tone = _tone;
        int index = _index;
        for (int i = 0; i < samples.Length; i++)
        {
            float echo = buffer[index];
            // The input is stored unfiltered, so the first echo returns at full level; with
            // feedback 0.5 the next ones are at most about half, then a quarter.
            buffer[index] = samples[i] + tone.Process(echo) * feedback;
            samples[i] = echo;
            if (++index == buffer.Length)
            {
                index = 0;
            }
        }
        // The filter is a struct and the loop advanced a local copy, so its state must be stored
        // back for the next block.
        _tone = tone;
        _index = index;
    }
}
