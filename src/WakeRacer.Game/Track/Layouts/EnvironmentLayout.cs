using WakeRacer.Game.Track.Patterns;

namespace WakeRacer.Game.Track.Layouts;

/// <summary>One lap's layouts of one environment: the placing segment indices and, for some, a <c>gap</c> setting.</summary>
public sealed class EnvironmentLayout
{
    private readonly SegmentLayout[] _segments;

    public EnvironmentLayout(int? gapSetting, params SegmentLayout[] segments)
    {
        GapSetting = gapSetting;
        _segments = segments;
    }

    /// <summary>Applied on every call of the routine, whatever the segment index; null leaves <c>gap</c> alone.</summary>
    public int? GapSetting { get; }

    public IReadOnlyList<SegmentLayout> Segments => _segments;

    /// <summary>The pattern of this segment index, or null when it places nothing.</summary>
    public PlacementPattern? At(int segment)
    {
        for (int i = 0; i < _segments.Length; i++)
        {
            if (_segments[i].Segment == segment)
            {
                return _segments[i].Pattern;
            }
        }
        return null;
    }
}
