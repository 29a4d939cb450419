using WakeRacer.Game.Content.Audio.Synthesis;

namespace WakeRacer.Game.Content.Audio.Music;

/// <summary>The settings of a <see cref="SubtractiveInstrument"/>: oscillators, filter, envelope, vibrato.</summary>
public sealed record SubtractivePatch
{
    public Waveform Waveform { get; init; } = Waveform.Saw;

    /// <summary>Detuned copies of the oscillator (1 to 4); more sounds wider and richer.</summary>
    public int Voices { get; init; } = 1;

    /// <summary>Spread between the outermost copies, in cents.</summary>
    public float DetuneCents { get; init; }

    /// <summary>Level of a sine one octave below the note.</summary>
    public float SubLevel { get; init; }

    public float CutoffHz { get; init; } = 2000f;

    /// <summary>Extra cutoff per Hz of note frequency, so high notes stay as bright as low ones.</summary>
    public float KeyTracking { get; init; }

    /// <summary>How many octaves above the cutoff the filter opens at the note's start.</summary>
    public float FilterEnvelopeOctaves { get; init; }

    public float FilterDecaySeconds { get; init; } = 0.2f;

    public float Resonance { get; init; } = 0.707f;

    public Adsr Envelope { get; init; } = new(0.01f, 0.1f, 0.8f, 0.2f);

    public float VibratoCents { get; init; }

    public float VibratoHz { get; init; } = 5f;

    public float VibratoDelaySeconds { get; init; } = 0.2f;

    /// <summary>Saturation after the filter; 0 leaves the sound clean.</summary>
    public float Drive { get; init; }

    public float Gain { get; init; } = 1f;
}
