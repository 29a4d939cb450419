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

    public override void Place(ViewHandler handler, int env, Vector3 pos)
    {
        handler.ResetChain();
        handler.distance = Spacing;
        for (int i = 0; i < Count; i++)
        {
            int x = handler.RandomLane();
            handler.PlaceChained(env, Kind, x, Heights.Water, handler.ChainPosition(pos.Z + Spacing));
        }
    }
}
