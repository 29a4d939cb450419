using System.Runtime.CompilerServices;

namespace WakeRacer.Game.Content.Audio.Synthesis;

/// <summary>
/// Mono room reverb in the classic shape of eight damped combs in parallel followed by four allpasses.
/// Outputs only the wet signal, so it is used as a send.
/// </summary>
public sealed class Reverb : ISampleProcessor
{
    // Mutually prime delays (at 44.1 kHz) keep the echoes from lining up into a metallic buzz.
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassDelays = [556, 441, 341, 225];
    private const float InputGain = 0.015f;

    private readonly CombFilter[] _combs;
    private readonly AllpassFilter[] _allpasses;
    private float[] _input = [];

    /// <param name="roomSize">0 (small room) to 1 (hall).</param>
    /// <param name="damping">0 (bright walls) to 1 (soft, dark tail).</param>
    public Reverb(int sampleRate, float roomSize, float damping)
    {
        float scale = sampleRate / 44100f;
        float feedback = 0.7f + 0.28f * Math.Clamp(roomSize, 0f, 1f);
        float damp = 0.4f * Math.Clamp(damping, 0f, 1f);
        _combs = new CombFilter[CombDelays.Length];
        for (int i = 0; i < CombDelays.Length; i++)
        {
            _combs[i] = new CombFilter((int)(CombDelays[i] * scale), feedback, damp);
        }
        _allpasses = new AllpassFilter[AllpassDelays.Length];
        for (int i = 0; i < AllpassDelays.Length; i++)
        {
            _allpasses[i] = new AllpassFilter((int)(AllpassDelays[i] * scale), 0.5f);
        }
    }

    // Stage by stage over the whole block: each filter's loop stays tight and its buffer stays in cache.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> samples)
    {
        if (_input.Length < samples.Length)
        {
            _input = new float[samples.Length];
        }
        Span<float> input = _input.AsSpan(0, samples.Length);
        for (int i = 0; i < samples.Length; i++)
        {
            input[i] = samples[i] * InputGain;
        }
        samples.Clear();
        for (int c = 0; c < _combs.Length; c++)
        {
            _combs[c].AddTo(input, samples);
        }
        for (int a = 0; a < _allpasses.Length; a++)
        {
            _allpasses[a].Process(samples);
        }
    }
}
