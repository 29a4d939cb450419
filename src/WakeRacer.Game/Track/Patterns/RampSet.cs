/*
 * Lays a stretch of course as repeated sets, each worked out from the chain item in the shared
 * cursor. Place restarts the chain, then for each set lays an optional lead, a row, and either a
 * special ending or a ramp with its reward through PlaceEnding or PlaceReward. Items laid with
 * PlaceChained move the point the next set is spaced from, while those laid with Place do not.
 * Random draws come from a source shared with other patterns, so adding, dropping or reordering
 * one shifts every later result.
 */
using System.Numerics;
using WakeRacer.Game.Track.Kinds;

namespace WakeRacer.Game.Track.Patterns;

/// <summary>
/// Sets of a row of row pieces, a ramp (or twin ramps) and a reward at the ramp, each set one spacing beyond
/// whatever the previous set left as the chain item; some table entries may end a set differently.
/// </summary>
public sealed class RampSet : PlacementPattern
{
    public const int TwinRampX = 9;
    public const int TwinRampStagger = 9;
    public const int PairBefore = 10;
    /// <summary>
    /// Measured from the ramp, whereas ChainedPairStep is measured from the pair's first item: the
    /// anchored pair stands at −10 and +20 around the ramp, the chained pair at −10 and +10.
    /// </summary>
    public const int AnchoredPairAfter = 20;
    public const int ChainedPairStep = 20;
    public const int EndingBeyondGap = 5;

    public RampSet(int sets, int spacing, ShapeTable shapes, GapOffset rampOffset, RampChoice ramps)
    {
        Sets = sets;
        Spacing = spacing;
        Shapes = shapes;
        RampOffset = rampOffset;
        Ramps = ramps;
    }

    public int Sets { get; }

    /// <summary>
    /// Distance from the previous set's chain item, not from row to row: with spacing 40, a set
    /// that leaves its chain item at 122 puts the next one at 162.
    /// </summary>
    public int Spacing { get; }

    /// <summary>
    /// Led sets: an item of this kind on the centre lane comes first, the row after it. Without one the row
    /// stands on the chain position, the first set's row exactly at the segment.
    /// </summary>
    public int? LeadKind { get; init; }

    public ShapeTable Shapes { get; }

    /// <summary>From the row to the (first) ramp: <c>gap</c> or <c>gap</c> + 5.</summary>
    public GapOffset RampOffset { get; }

    public RampChoice Ramps { get; }

    public override void Place(PlacementCursor cursor, int env, Vector3 pos)
    {
        // Dropping the old chain item makes the first ChainPosition return pos.Z.
        cursor.Begin(Spacing);
        for (int set = 0; set < Sets; set++)
        {
            float leadZ = 0f;
            if (LeadKind is int lead)
            {
                leadZ = cursor.ChainPosition(pos.Z);
                cursor.PlaceChained(env, lead, 0, Heights.Water, leadZ);
            }
            // Drawn for every set, even when the shape fixes its own reward lane or an ending
            // replaces the reward.
            int drawnLane = cursor.RandomLane();
            ShapeEntry shape = Shapes.Draw(cursor);
            // A led row is measured from the lead's position, so Spacing applies only between
            // sets.
            float rowZ = LeadKind != null
                ? leadZ + shape.LeadToRow.Resolve(cursor.Gap)
                : cursor.ChainPosition(pos.Z);
            int[] lanes = shape.Lanes;
            for (int i = 0; i < lanes.Length; i++)
            {
                cursor.PlaceChained(env, ItemKinds.RowPiece, lanes[i], Heights.Water, rowZ);
            }
            // A shape without an ending skips this draw.
            if (shape.Ending != SpecialEnding.None && cursor.Draw(0, 2) == 0)
            {
                PlaceEnding(cursor, env, shape, rowZ);
                continue;
            }
            float rampZ = rowZ + RampOffset.Resolve(cursor.Gap);
            if (Ramps == RampChoice.SingleOrTwin && cursor.Draw(0, 2) != 0)
            {
                cursor.PlaceChained(env, ItemKinds.Ramp, -TwinRampX, Heights.Water, rampZ);
                // The reward follows the second ramp: with the row at 100 and an offset of 22, the
                // ramps stand at 122 and 131 and the reward is placed from 131.
                rampZ += TwinRampStagger;
                cursor.PlaceChained(env, ItemKinds.Ramp, TwinRampX, Heights.Water, rampZ);
            }
            else
            {
                cursor.PlaceChained(env, ItemKinds.Ramp, 0, Heights.Water, rampZ);
            }
            PlaceReward(cursor, env, shape.Reward, shape.RewardLane ?? drawnLane, rampZ);
        }
    }

    private static void PlaceReward(PlacementCursor cursor, int env, RewardRule rule, int lane, float rampZ)
    {
        switch (rule)
        {
            case RewardRule.FixedAir:
                cursor.PlaceChained(env, ItemKinds.AirItem, lane, Heights.Air, rampZ);
                return;
            case RewardRule.TwoWay:
                if (cursor.Draw(0, 2) != 0)
                {
                    cursor.PlaceChained(env, ItemKinds.AirItem, lane, Heights.Air, rampZ);
                }
                else
                {
                    cursor.PlaceChained(env, ItemKinds.WaterItem, lane, Heights.Water, rampZ);
                }
                return;
        }
        // Both three-way rules leave the switch and share these draws.
        if (cursor.Draw(0, 2) == 0)
        {
            cursor.PlaceChained(env, ItemKinds.WaterItem, lane, Heights.Water, rampZ);
            return;
        }
        // Draws 3 or 4, halving the remaining half into 1/4 single and 1/4 pair.
        if (cursor.Draw(3, 5) == 3)
        {
            cursor.PlaceChained(env, ItemKinds.AirItem, lane, Heights.Air, rampZ);
            return;
        }
        float firstZ = rampZ - PairBefore;
        if (rule == RewardRule.ThreeWayChainedPair)
        {
            cursor.PlaceChained(env, ItemKinds.AirItem, lane, Heights.Air, firstZ);
            cursor.PlaceChained(env, ItemKinds.AirItem, lane, Heights.Air, firstZ + ChainedPairStep);
        }
        else
        {
            // Place keeps the ramp as chain item, so the next set is spaced from the ramp and not
            // from the pair.
            cursor.Place(env, ItemKinds.AirItem, lane, Heights.Air, firstZ);
            cursor.Place(env, ItemKinds.AirItem, lane, Heights.Air, rampZ + AnchoredPairAfter);
        }
    }

    private static void PlaceEnding(PlacementCursor cursor, int env, ShapeEntry shape, float rowZ)
    {
        // Uses the gap itself, not RampOffset: row 100 and gap 22 give 127.
        float endZ = rowZ + cursor.Gap + EndingBeyondGap;
        switch (shape.Ending)
        {
            case SpecialEnding.TwinWater:
                PlaceTwinWater(cursor, env, endZ);
                break;
            case SpecialEnding.TwinWaterOrCentrePair:
                if (cursor.Draw(3, 5) == 3)
                {
                    PlaceTwinWater(cursor, env, endZ);
                }
                else
                {
                    float firstZ = endZ - PairBefore;
                    cursor.PlaceChained(env, ItemKinds.AirItem, 0, Heights.Air, firstZ);
                    cursor.PlaceChained(env, ItemKinds.AirItem, 0, Heights.Air, firstZ + ChainedPairStep);
                }
                break;
            case SpecialEnding.SingleWaterOrCentreAir:
                if (cursor.Draw(3, 5) == 3)
                {
                    cursor.PlaceChained(env, ItemKinds.WaterItem, 0, Heights.Water, endZ);
                }
                else
                {
                    // Measured from the row, not from endZ.
                    cursor.PlaceChained(env, ItemKinds.AirItem, 0, Heights.Air, rowZ + shape.CentreAirFromRow.Resolve(cursor.Gap));
                }
                break;
        }
    }

    private static void PlaceTwinWater(PlacementCursor cursor, int env, float z)
    {
        // Both share one z, so the next set's position is the same whichever becomes the chain
        // item.
        cursor.PlaceChained(env, ItemKinds.WaterItem, -3, Heights.Water, z);
        cursor.PlaceChained(env, ItemKinds.WaterItem, 3, Heights.Water, z);
    }
}
