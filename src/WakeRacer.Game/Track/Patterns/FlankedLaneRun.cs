using System.Numerics;
using WakeRacer.Game.Track.Kinds;

namespace WakeRacer.Game.Track.Patterns;

/// <summary>
/// Lane items 40 apart on random lanes, each with a chance of an air item beside it or a trailer behind it.
/// Flank items and trailers never move the chain, so the lane items stay exactly one spacing apart.
/// </summary>
public sealed class FlankedLaneRun : PlacementPattern
{
    public const int LaneItems = 10;
    public const int Spacing = 40;
    public const int TrailerBehind = 12;

    public FlankedLaneRun(int kind, bool continuesChain)
    {
        Kind = kind;
        ContinuesChain = continuesChain;
    }

    public int Kind { get; }

    /// <summary>Starts one spacing beyond whatever an earlier layout left as the chain item, while it exists.</summary>
    public bool ContinuesChain { get; }

    public override void Place(PlacementCursor cursor, int env, Vector3 pos)
    {
        cursor.Begin(Spacing, continueChain: ContinuesChain);
        for (int i = 0; i < LaneItems; i++)
        {
            int x = cursor.RandomLane();
            float z = cursor.ChainPosition(pos.Z + Spacing);
            cursor.PlaceChained(env, Kind, x, Heights.Water, z);
            if (x != 0)
            {
                if (cursor.Draw(0, 2) == 0)
                {
                    cursor.Place(env, ItemKinds.AirItem, x > 0 ? -2 : 2, Heights.Water, z);
                }
                else
                {
                    cursor.Place(env, x > 0 ? ItemKinds.RightTrailer : ItemKinds.LeftTrailer, x, Heights.Water, z - TrailerBehind);
                }
            }
            else if (cursor.Draw(0, 2) == 1)
            {
                cursor.Place(env, ItemKinds.CentreTrailer, 0, Heights.Water, z - TrailerBehind);
            }
        }
    }
}
