namespace WakeRacer.Game.Content.Audio.Music;

/// <summary>Equal-tempered pitch from MIDI note numbers (69 = A4 = 440 Hz).</summary>
public static class Pitch
{
    public static double Hz(double midiNote)
    {
        return 440.0 * Math.Pow(2.0, (midiNote - 69.0) / 12.0);
    }
}
