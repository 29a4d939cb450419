namespace WakeRacer.Game.Race.Boat;

/// <summary>The sound a countdown beat makes as it comes.</summary>
public enum CountdownCue
{
    None,

    /// <summary>The tick of "3", "2" and "1".</summary>
    Tick,

    /// <summary>The go sound of "Go".</summary>
    Go,
}
