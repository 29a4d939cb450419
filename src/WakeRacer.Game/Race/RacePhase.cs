namespace WakeRacer.Game.Race;

/// <summary>Where a race stands; only <see cref="RaceSession"/> moves it on.</summary>
public enum RacePhase
{
    /// <summary>The scene has started and the loading overlay is up.</summary>
    Loading,

    /// <summary>"3", "2", "1", "Go".</summary>
    Countdown,

    /// <summary>The player races; the clock and the score run.</summary>
    Running,

    /// <summary>A hazard was hit: the boat brakes to a stop.</summary>
    Slowing,

    /// <summary>The boat has stopped and the game-over screen is on its way.</summary>
    Over,
}
