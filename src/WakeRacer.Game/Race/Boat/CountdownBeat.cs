namespace WakeRacer.Game.Race.Boat;

/// <summary>
/// One beat of the countdown.
/// </summary>
/// <param name="At">Seconds after the countdown begins.</param>
/// <param name="Counter">The counter's value while the beat lasts (3 down to -1).</param>
/// <param name="Text">What the big countdown text shows.</param>
/// <param name="Cue">The sound on the beat's first frame.</param>
/// <param name="ClearsScore">The score goes back to 0 on the beat's first frame.</param>
/// <param name="StartsRace">The race starts on the beat's first frame.</param>
public readonly record struct CountdownBeat(
    float At,
    int Counter,
    string Text,
    CountdownCue Cue,
    bool ClearsScore = false,
    bool StartsRace = false);
