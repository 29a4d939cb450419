using WakeRacer.Game.Track.Patterns;

namespace WakeRacer.Game.Track.Layouts;

/// <summary>The pattern that the segment with this index within its environment lays out.</summary>
public sealed record SegmentLayout(int Segment, PlacementPattern Pattern);
