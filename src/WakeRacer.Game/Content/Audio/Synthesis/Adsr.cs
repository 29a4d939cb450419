using System.Runtime.CompilerServices;

namespace WakeRacer.Game.Content.Audio.Synthesis;

/// <summary>Attack, decay, sustain and release of a note, in seconds (sustain is a level).</summary>
public readonly struct Adsr
{
    private readonly float _attack;
    private readonly float _decay;
    private readonly float _sustain;
    private readonly float _release;

    public Adsr(float attack, float decay, float sustain, float release)
    {
        _attack = MathF.Max(attack, 0.0005f);
        _decay = MathF.Max(decay, 0.0005f);
        _sustain = sustain;
        _release = MathF.Max(release, 0.0005f);
    }

    public float Release => _release;

    /// <summary>The level <paramref name="time"/> seconds into a note whose key is held for <paramref name="gate"/> seconds.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Level(float time, float gate)
    {
        if (time < gate)
        {
            return Held(time);
        }
        float afterGate = time - gate;
        if (afterGate >= _release)
        {
            return 0f;
        }
        // A squared fall sounds like a natural release and still lands exactly on zero.
        float remaining = 1f - afterGate / _release;
        return Held(gate) * remaining * remaining;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float Held(float time)
    {
        if (time < _attack)
        {
            return time / _attack;
        }
        time -= _attack;
        if (time < _decay)
        {
            return 1f - (1f - _sustain) * (time / _decay);
        }
        return _sustain;
    }
}
