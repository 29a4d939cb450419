using System.Runtime.CompilerServices;

namespace WakeRacer.Game.Content.Audio.Synthesis;

/// <summary>Schroeder allpass: smears echoes into a dense tail without colouring the tone.</summary>
public sealed class AllpassFilter
{
    private readonly float[] _buffer;
    private readonly float _gain;
    private int _index;

    public AllpassFilter(int delaySamples, float gain)
    {
        _buffer = new float[Math.Max(delaySamples, 1)];
        _gain = gain;
    }

    public void Process(Span<float> samples)
    {
        // In runs that end at the buffer's end, so the inner loop has no wrap test.
        int done = 0;
        while (done < samples.Length)
        {
            int run = Math.Min(samples.Length - done, _buffer.Length - _index);
            ProcessRun(samples.Slice(done, run), _buffer.AsSpan(_index, run), _gain);
            done += run;
            _index += run;
            if (_index == _buffer.Length)
            {
                _index = 0;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void ProcessRun(Span<float> samples, Span<float> line, float gain)
    {
        for (int i = 0; i < line.Length; i++)
        {
            float input = samples[i];
            float delayed = line[i];
            line[i] = input + delayed * gain;
            samples[i] = delayed - input;
        }
    }
}
