using System.Runtime.CompilerServices;

namespace WakeRacer.Game.Content.Audio.Synthesis;

/// <summary>Feedback comb with a damped loop, one of the parallel echo lines of <see cref="Reverb"/>.</summary>
public sealed class CombFilter
{
    private readonly float[] _buffer;
    private readonly float _feedback;
    private readonly float _damping;
    private float _loopState;
    private int _index;

    public CombFilter(int delaySamples, float feedback, float damping)
    {
        _buffer = new float[Math.Max(delaySamples, 1)];
        _feedback = feedback;
        _damping = damping;
    }

    /// <summary>Feeds <paramref name="input"/> through the comb and adds its output to <paramref name="output"/>.</summary>
    public void AddTo(ReadOnlySpan<float> input, Span<float> output)
    {
        // In runs that end at the buffer's end, so the inner loop has no wrap test.
        int done = 0;
        while (done < input.Length)
        {
            int run = Math.Min(input.Length - done, _buffer.Length - _index);
            AddRun(input.Slice(done, run), output.Slice(done, run), _buffer.AsSpan(_index, run));
            done += run;
            _index += run;
            if (_index == _buffer.Length)
            {
                _index = 0;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddRun(ReadOnlySpan<float> input, Span<float> output, Span<float> line)
    {
        float feedback = _feedback;
        float damping = _damping;
        float keep = 1f - damping;
        float loopState = _loopState;
        for (int i = 0; i < line.Length; i++)
        {
            float delayed = line[i];
            loopState = delayed * keep + loopState * damping;
            line[i] = input[i] + loopState * feedback;
            output[i] += delayed;
        }
        _loopState = loopState;
    }
}
