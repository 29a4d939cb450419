using System.Numerics;

namespace WakeRacer.Game.Track.Patterns;

/// <summary>A run of one kind on random lanes, one spacing apart, starting one spacing beyond the segment.</summary>
public sealed class LaneRun : PlacementPattern
{
    public LaneRun(int kind, int count, int spacing)
    {
        Kind = kind;
        Count = count;
        Spacing = spacing;
    }

    public int Kind { get; }

    public int Count { get; }

    public int Spacing { get; }

    public override void Place(PlacementCursor cursor, int env, Vector3 pos)
    {
        cursor.Begin(Spacing);
        for (int i = 0; i < Count; i++)
        {
            int x = cursor.RandomLane();
            cursor.PlaceChained(env, Kind, x, Heights.Water, cursor.ChainPosition(pos.Z + Spacing));
        }
    }
}
