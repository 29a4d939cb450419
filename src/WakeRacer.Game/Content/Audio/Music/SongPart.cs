using WakeRacer.Game.Content.Audio.Synthesis;

namespace WakeRacer.Game.Content.Audio.Music;

/// <summary>
/// One line of a song (drums, bass, pad...). Its notes go straight into the buses it is routed to (the mix,
/// effect sends), each at its own level, so no line needs a loop-length buffer of its own.
/// </summary>
public sealed class SongPart
{
    private readonly SongClock _clock;

    // Songs repeat notes a lot (the same chord tones bar after bar), and instruments are pure functions of
    // pitch, length and velocity, so each distinct note is rendered once.
    private readonly Dictionary<(IInstrument Instrument, int Note, int Gate, float Velocity), float[]> _rendered = [];

    private readonly List<(LoopBuffer Bus, float Gain)> _routes = [];

    public SongPart(SongClock clock)
    {
        _clock = clock;
    }

    /// <summary>Sends this part to <paramref name="bus"/> at <paramref name="gain"/>, in addition to its other routes.</summary>
    public SongPart To(LoopBuffer bus, float gain)
    {
        if (bus.Length != _clock.LengthSamples)
        {
            throw new ArgumentException("The bus is not as long as the song.", nameof(bus));
        }
        _routes.Add((bus, gain));
        return this;
    }

    /// <summary>Plays a note of <paramref name="beats"/> beats at <paramref name="beat"/>; its tail wraps into the loop's start.</summary>
    public void Note(IInstrument instrument, double beat, double beats, int midiNote, float velocity)
    {
        int gate = _clock.SampleAt(beat + beats) - _clock.SampleAt(beat);
        var key = (instrument, midiNote, gate, velocity);
        if (!_rendered.TryGetValue(key, out float[]? note))
        {
            note = Render(instrument, midiNote, gate, velocity);
            _rendered.Add(key, note);
        }
        Write(_clock.SampleAt(beat), note, 1f);
    }

    public void Chord(IInstrument instrument, double beat, double beats, ReadOnlySpan<int> midiNotes, float velocity)
    {
        for (int i = 0; i < midiNotes.Length; i++)
        {
            Note(instrument, beat, beats, midiNotes[i], velocity);
        }
    }

    /// <summary>Places a prepared one-shot (a drum hit) at <paramref name="beat"/>.</summary>
    public void Hit(float[] sound, double beat, float gain)
    {
        Write(_clock.SampleAt(beat), sound, gain);
    }

    private void Write(int start, float[] sound, float gain)
    {
        for (int i = 0; i < _routes.Count; i++)
        {
            _routes[i].Bus.Add(start, sound, gain * _routes[i].Gain);
        }
    }

    private float[] Render(IInstrument instrument, int midiNote, int gate, float velocity)
    {
        int length = gate + (int)(instrument.ReleaseSeconds * _clock.SampleRate);
        var note = new float[length];
        instrument.Render(note, Pitch.Hz(midiNote), gate, velocity);
        // Short fades guard against an instrument that starts hard or whose tail is cut short.
        int fadeIn = Math.Min(length, _clock.SampleRate / 1000);
        for (int i = 0; i < fadeIn; i++)
        {
            note[i] *= (float)i / fadeIn;
        }
        int fadeOut = Math.Min(length, _clock.SampleRate / 200);
        for (int i = 0; i < fadeOut; i++)
        {
            note[length - 1 - i] *= (float)i / fadeOut;
        }
        return note;
    }
}
