namespace WakeRacer.Game.Track.Streaming;

/// <summary>
/// One segment of the course stream: the template entry to place, the environment it is reported with and,
/// for an environment segment, its index within the environment and its lap, which pick its layout.
/// </summary>
public readonly record struct SegmentStep(
    int Entry,
    int Env,
    bool Furnished,
    int DrawCounter,
    int Lap,
    CameraZonePlace CameraZone,
    bool EndsLap);
