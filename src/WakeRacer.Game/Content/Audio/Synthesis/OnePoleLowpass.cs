/*
 * Moves its state a fixed fraction of the way towards each input; as a mutable struct, a copy
 * carries its own separate state.
 */
using System.Runtime.CompilerServices;

namespace WakeRacer.Game.Content.Audio.Synthesis;

/// <summary>Gentle 6 dB/octave smoothing; its complement (input minus output) is a gentle highpass.</summary>
public struct OnePoleLowpass
{
    private float _coefficient;
    private float _state;

    public OnePoleLowpass(float cutoffHz, int sampleRate)
    {
        _state = 0f;
        _coefficient = 0f;
        Configure(cutoffHz, sampleRate);
    }

    public void Configure(float cutoffHz, int sampleRate)
    {
        // Leaves the state alone, so the cutoff can change mid-stream; 0 Hz gives 0, which freezes
        // the output.
        _coefficient = 1f - MathF.Exp(-MathF.Tau * cutoffHz / sampleRate);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input)
    {
        _state += _coefficient * (input - _state);
        return _state;
    }
}
