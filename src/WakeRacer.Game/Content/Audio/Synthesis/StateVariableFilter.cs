/*
 * Filters a signal one sample at a time: Configure turns cutoff and q into coefficients, and Low,
 * Band and High each run Tick, which moves the two stored states on by one sample, so call just
 * one of them per sample.
 */
using System.Runtime.CompilerServices;

namespace WakeRacer.Game.Content.Audio.Synthesis;

/// <summary>
/// Two-pole state-variable filter in trapezoidal form: stays stable and in tune while its cutoff is swept,
/// which the filter envelopes and whooshes rely on.
/// </summary>
public struct StateVariableFilter
{
    private float _a1;
    private float _a2;
    private float _a3;
    private float _k;
    private float _ic1;
    private float _ic2;

    public StateVariableFilter(float cutoffHz, float q, int sampleRate)
    {
        _ic1 = 0f;
        _ic2 = 0f;
        _a1 = 0f;
        _a2 = 0f;
        _a3 = 0f;
        _k = 0f;
        Configure(cutoffHz, q, sampleRate);
    }

    /// <summary>
    /// Leaves the two states alone, so retuning in mid-sound does not restart the filter.
    /// </summary>
    public void Configure(float cutoffHz, float q, int sampleRate)
    {
        // Kept below half the sample rate, where the tangent would blow up; at 44100 Hz the
        // ceiling is 19845 Hz.
        float limited = Math.Clamp(cutoffHz, 10f, sampleRate * 0.45f);
        float g = MathF.Tan(MathF.PI * limited / sampleRate);
        _k = 1f / MathF.Max(q, 0.05f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Low(float input)
    {
        Tick(input, out _, out float low);
        return low;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Band(float input)
    {
        Tick(input, out float band, out _);
        return band;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float High(float input)
    {
        Tick(input, out float band, out float low);
        return input - _k * band - low;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void Tick(float input, out float band, out float low)
    {
        float v3 = input - _ic2;
        band = _a1 * _ic1 + _a2 * v3;
        low = _ic2 + _a2 * _ic1 + _a3 * v3;
        // Must come after both outputs, which read the old states.
        _ic1 = 2f * band - _ic1;
        _ic2 = 2f * low - _ic2;
    }
}
