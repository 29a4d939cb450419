/*
 * Draws two different lanes out of -4, 0 and 4 for each row, blocks the first and, on a further
 * draw, the second. The handler carries chain and spacing between rows, so both are set before the
 * loop.
 */
using System.Numerics;

namespace WakeRacer.Game.Track.Patterns;

/// <summary>Rows of one or two blockers on different wide lanes, so every row leaves a wide lane free.</summary>
public sealed class BlockerRows : PlacementPattern
{
    public BlockerRows(int rows, int spacing)
    {
        Rows = rows;
        Spacing = spacing;
    }

    public int Rows { get; }

    public int Spacing { get; }

    public override void Place(ViewHandler handler, int env, Vector3 pos)
    {
        handler.ResetChain();
        handler.distance = Spacing;
        for (int i = 0; i < Rows; i++)
        {
            int a = handler.Draw(0, 2);
            int b = handler.Draw(0, 2);
            int first;
            int second;
            // With even draws the first blocker lands on 4 half the time, and on -4 or 0 a quarter
            // each.
            if (a == 0)
            {
                first = 4;
                second = b == 1 ? -4 : 0;
            }
            else
            {
                bool c = handler.Draw(0, 2) != 0;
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
            // Read once per row: placing the first blocker moves the chain, so a second reading
            // would split the pair along z.
            float z = handler.ChainPosition(pos.Z + Spacing);
            handler.PlaceChained(env, ItemKinds.Blocker, first, Heights.Water, z);
            if (handler.Draw(0, 2) == 1)
            {
                handler.PlaceChained(env, ItemKinds.Blocker, second, Heights.Water, z);
            }
        }
    }
}
