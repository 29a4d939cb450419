/*
 * Each row picks two different wide lanes, fills the first and, on a further draw, the second,
 * while the cursor's chain spaces the rows; the kind is fixed to Ice's blocker, so env must select
 * the Ice row of the item table.
 */
using System.Numerics;
using WakeRacer.Game.Track.Kinds;

namespace WakeRacer.Game.Track.Patterns;

/// <summary>Rows of one or two Ice blockers on different wide lanes, so every row leaves a wide lane free.</summary>
public sealed class BlockerRows : PlacementPattern
{
    public BlockerRows(int rows, int spacing)
    {
        Rows = rows;
        Spacing = spacing;
    }

    public int Rows { get; }

    public int Spacing { get; }

    public override void Place(PlacementCursor cursor, int env, Vector3 pos)
    {
        cursor.Begin(Spacing);
        for (int i = 0; i < Rows; i++)
        {
            // The draws choose an ordered pair of different lanes from -4, 0 and 4. For example, a
            // = 1, b = 0 and c true give 0 then -4, which leaves 4 free even when both are filled.
            int a = cursor.Draw(0, 2);
            int b = cursor.Draw(0, 2);
            int first;
            int second;
            if (a == 0)
            {
                first = 4;
                second = b == 1 ? -4 : 0;
            }
            else
            {
                bool c = cursor.Draw(0, 2) != 0;
                if (b == 1)
                {
                    first = -4;
                    second = c ? 4 : 0;
                }
                else
                {
                    first = 0;
                    second = c ? -4 : 4;
                }
            }
            // Taken once per row, because placing the first blocker moves the chain; asking again
            // would put the second one spacing further on.
            float z = cursor.ChainPosition(pos.Z + Spacing);
            cursor.PlaceChained(env, IceKinds.Blocker, first, Heights.Water, z);
            if (cursor.Draw(0, 2) == 1)
            {
                cursor.PlaceChained(env, IceKinds.Blocker, second, Heights.Water, z);
            }
        }
    }
}
