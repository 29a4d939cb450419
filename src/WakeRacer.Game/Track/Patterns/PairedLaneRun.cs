using System.Numerics;
using WakeRacer.Game.Track.Kinds;

namespace WakeRacer.Game.Track.Patterns;

/// <summary>
/// Ten Jungle lane items of two kinds on the wide lanes, 40 apart at the segment's height; only the second kind
/// can get a trailer (with odds 5/9).
/// </summary>
public sealed class PairedLaneRun : PlacementPattern
{
    public const int LaneItems = 10;
    public const int Spacing = 40;
    public const int TrailerBehind = 12;

    public override void Place(PlacementCursor cursor, int env, Vector3 pos)
    {
        cursor.Begin(Spacing);
        for (int i = 0; i < LaneItems; i++)
        {
            int x = cursor.WideRandomLane();
            int kind = cursor.Draw(0, 2) != 0 ? JungleKinds.TrailedLaneItem : JungleKinds.PlainLaneItem;
            cursor.DrawnKind = kind;
            float z = cursor.ChainPosition(pos.Z + Spacing);
            cursor.PlaceChained(env, kind, x, pos.Y, z);
            int r1 = cursor.Draw(0, 3);
            int r2 = r1 != 1 ? cursor.Draw(0, 3) : -1;
            if (kind == JungleKinds.TrailedLaneItem && (r1 == 1 || r2 == 2))
            {
                int trailer = x < 0 ? ItemKinds.LeftTrailer : x > 0 ? ItemKinds.RightTrailer : ItemKinds.CentreTrailer;
                cursor.Place(env, trailer, x, pos.Y, z - TrailerBehind);
            }
        }
    }
}
