namespace WakeRacer.Game.Bot;

/// <summary>What the autopilot makes of a collider on the course.</summary>
public enum SightKind
{
    /// <summary>Nothing to steer for or around: speed pads, zones, barriers, scenery.</summary>
    None,
    Hazard,
    Coin,
    Ring,
    Ramp,
}
