/*
 * Converts beats to sample positions and fixes the loop length that the songs use to size their
 * buses.
 */
namespace WakeRacer.Game.Content.Audio.Music;

/// <summary>Turns beats into sample positions for a loop of whole bars.</summary>
public sealed class SongClock
{
    public SongClock(int sampleRate, int beatsPerMinute, int beatsPerBar, int bars)
    {
        SampleRate = sampleRate;
        BeatsPerMinute = beatsPerMinute;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
        // Kept fractional: 48000 Hz at 135 BPM gives 21333.33 samples. Rounding here would make
        // later beats drift.
        SamplesPerBeat = sampleRate * 60.0 / beatsPerMinute;
        // Reads Beats, so Bars and BeatsPerBar must be set first.
        LengthSamples = (int)Math.Round(Beats * SamplesPerBeat);
    }

    public int SampleRate { get; }

    public int BeatsPerMinute { get; }

    public int BeatsPerBar { get; }

    public int Bars { get; }

    public int Beats => Bars * BeatsPerBar;

    public double SamplesPerBeat { get; }

    public int LengthSamples { get; }

    public int SampleAt(double beat)
    {
        return (int)Math.Round(beat * SamplesPerBeat);
    }
}
