namespace WakeRacer.Game.Track.Streaming;

/// <summary>Where a step drops a camera zone, if anywhere.</summary>
public enum CameraZonePlace
{
    None,

    /// <summary>On the last segment of an environment.</summary>
    AtSegment,

    /// <summary>One segment length beyond the last segment of a transition, where the next environment begins.</summary>
    OneSegmentBeyond,
}
