namespace WakeRacer.Game.Content.Audio.Music;

/// <summary>A written note: when (in beats from the loop's start), how long (in beats), which MIDI pitch.</summary>
public readonly record struct ScoreNote(double Beat, double Beats, int Note);
