using System.Runtime.CompilerServices;
using WakeRacer.Game.Content.Audio.Synthesis;

namespace WakeRacer.Game.Content.Audio.Music;

/// <summary>
/// Two-operator FM: a sine whose phase is pushed by a second sine. A falling modulation index gives the
/// bright strike and mellow tail of an electric piano or a bell.
/// </summary>
public sealed class FmInstrument : IInstrument
{
    private readonly int _sampleRate;
    private readonly float _ratio;
    private readonly float _index;
    private readonly float _indexDecaySeconds;
    private readonly float _decaySeconds;
    private readonly float _releaseSeconds;

    public FmInstrument(int sampleRate, float ratio, float index, float indexDecaySeconds, float decaySeconds, float releaseSeconds)
    {
        _sampleRate = sampleRate;
        _ratio = ratio;
        _index = index;
        _indexDecaySeconds = indexDecaySeconds;
        _decaySeconds = decaySeconds;
        _releaseSeconds = releaseSeconds;
    }

    public float ReleaseSeconds => _releaseSeconds;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> output, double frequency, int gateSamples, float velocity)
    {
        double carrierIncrement = frequency / _sampleRate;
        double modulatorIncrement = carrierIncrement * _ratio;
        double carrier = 0.0;
        double modulator = 0.0;
        int attack = Math.Max(_sampleRate / 400, 1);
        int releaseLength = Math.Max(output.Length - gateSamples, 1);
        float levelDecay = FastMath.DecayFactor(_decaySeconds, _sampleRate);
        float indexDecay = FastMath.DecayFactor(_indexDecaySeconds, _sampleRate);
        // The push is measured in cycles of the carrier, hence the division by a full turn.
        float indexScale = _index * velocity / MathF.Tau;
        float level = velocity;
        float strike = 1f;
        for (int i = 0; i < output.Length; i++)
        {
            float shaped = level;
            if (i < attack)
            {
                shaped *= (float)i / attack;
            }
            if (i >= gateSamples)
            {
                float remaining = 1f - (float)(i - gateSamples) / releaseLength;
                shaped *= remaining * remaining;
            }
            float push = indexScale * (0.15f + 0.85f * strike) * Oscillator.Sine(modulator);
            output[i] += FastMath.SinCycles(carrier + push) * shaped;
            carrier = Oscillator.Advance(carrier, carrierIncrement);
            modulator = Oscillator.Advance(modulator, modulatorIncrement);
            level *= levelDecay;
            strike *= indexDecay;
        }
    }
}
