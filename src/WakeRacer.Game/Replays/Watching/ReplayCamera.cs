namespace WakeRacer.Game.Replays.Watching;

/// <summary>Where a watched replay is seen from. None of them moves the race's own camera, which the race reads.</summary>
public enum ReplayCamera
{
    /// <summary>The race's chase camera, as the player saw the run.</summary>
    Chase,

    /// <summary>High off the boat's right side, looking down across the course.</summary>
    Side,

    /// <summary>Round the boat at a turn, height and distance the viewer sets.</summary>
    Orbit,
}
