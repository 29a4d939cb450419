/*
 * Furnishes a stretch of course with repeated sets, using the handler both as random source and as
 * placer. Place clears the handler's chain, then for each set draws a lane and a shape, lays the
 * row and finishes with either PlaceEnding or ramps plus PlaceReward. The sets are linked only
 * through the handler's chain item: PlaceChained moves it, and ChainPosition measures the next set
 * from it. So whatever a set chains last decides where the next one begins.
 */
using System.Numerics;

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
    public const int AnchoredPairAfter = 20;
    public const int ChainedPairStep = 20;
    public const int EndingBeyondGap = 5;

    public RampSet(int sets, int spacing, RampSetForm form, ShapeTable shapes, GapOffset rampOffset, RampChoice ramps)
    {
        Sets = sets;
        Spacing = spacing;
        Form = form;
        Shapes = shapes;
        RampOffset = rampOffset;
        Ramps = ramps;
    }

    public int Sets { get; }

    public int Spacing { get; }

    public RampSetForm Form { get; }

    public ShapeTable Shapes { get; }

    /// <summary>From the row to the (first) ramp: <c>gap</c> or <c>gap</c> + 5.</summary>
    public GapOffset RampOffset { get; }

    public RampChoice Ramps { get; }

    public override void Place(ViewHandler handler, int env, Vector3 pos)
    {
        // Without a chain item, ChainPosition returns its argument, so the first set starts
        // exactly at pos.Z. The spacing must be stored before that call, because ChainPosition
        // adds handler.distance.
        handler.ResetChain();
        handler.distance = Spacing;
        for (int set = 0; set < Sets; set++)
        {
            float leadZ = 0f;
            if (Form == RampSetForm.Led)
            {
                leadZ = handler.ChainPosition(pos.Z);
                handler.PlaceChained(env, ItemKinds.LeadItem, 0, Heights.Water, leadZ);
            }
            // Drawn even when the shape fixes its own lane or ends specially, so the number and
            // order of draws from the shared random source do not depend on that.
            int drawnLane = handler.RandomLane();
            ShapeEntry shape = Shapes.Draw(handler);
            float rowZ = Form == RampSetForm.Led
                ? leadZ + shape.LeadToRow.Resolve(handler.gap)
                : handler.ChainPosition(pos.Z);
            // The pieces share the rowZ computed beforehand; asking ChainPosition again inside the
            // loop would push each piece one spacing further on.
            int[] lanes = shape.Lanes;
            for (int i = 0; i < lanes.Length; i++)
            {
                handler.PlaceChained(env, ItemKinds.RowPiece, lanes[i], Heights.Water, rowZ);
            }
            // The coin is tossed only for shapes that have an ending; on 0 the ending replaces
            // both ramp and reward.
            if (shape.Ending != SpecialEnding.None && handler.Draw(0, 2) == 0)
            {
                PlaceEnding(handler, env, shape, rowZ);
                continue;
            }
            float rampZ = rowZ + RampOffset.Resolve(handler.gap);
            if (Ramps == RampChoice.SingleOrTwin && handler.Draw(0, 2) != 0)
            {
                handler.PlaceChained(env, ItemKinds.Ramp, -TwinRampX, Heights.Water, rampZ);
                // The reward below uses the moved value, so it stands at the second ramp. With a
                // row at 100 and a ramp offset of 22, the ramps are at 122 and 131 and the reward
                // at 131.
                rampZ += TwinRampStagger;
                handler.PlaceChained(env, ItemKinds.Ramp, TwinRampX, Heights.Water, rampZ);
            }
            else
            {
                handler.PlaceChained(env, ItemKinds.Ramp, 0, Heights.Water, rampZ);
            }
            PlaceReward(handler, env, shape.Reward, shape.RewardLane ?? drawnLane, rampZ);
        }
    }

    private static void PlaceReward(ViewHandler handler, int env, RewardRule rule, int lane, float rampZ)
    {
        switch (rule)
        {
            case RewardRule.FixedAir:
                handler.PlaceChained(env, ItemKinds.AirItem, lane, Heights.Air, rampZ);
                return;
            case RewardRule.TwoWay:
                if (handler.Draw(0, 2) != 0)
                {
                    handler.PlaceChained(env, ItemKinds.AirItem, lane, Heights.Air, rampZ);
                }
                else
                {
                    handler.PlaceChained(env, ItemKinds.WaterItem, lane, Heights.Water, rampZ);
                }
                return;
        }
        // Both three-way rules end up here: water on the first toss (1/2), otherwise one more toss
        // between a single air item and a pair (1/4 each).
        if (handler.Draw(0, 2) == 0)
        {
            handler.PlaceChained(env, ItemKinds.WaterItem, lane, Heights.Water, rampZ);
            return;
        }
        if (handler.Draw(3, 5) == 3)
        {
            handler.PlaceChained(env, ItemKinds.AirItem, lane, Heights.Air, rampZ);
            return;
        }
        float firstZ = rampZ - PairBefore;
        if (rule == RewardRule.ThreeWayChainedPair)
        {
            // With the ramp at 122 the pair stands at 112 and 132, and the next set is spaced from
            // 132.
            handler.PlaceChained(env, ItemKinds.AirItem, lane, Heights.Air, firstZ);
            handler.PlaceChained(env, ItemKinds.AirItem, lane, Heights.Air, firstZ + ChainedPairStep);
        }
        else
        {
            // Place leaves the chain alone, so with the ramp at 122 the pair stands at 112 and 142
            // but the next set is still spaced from 122.
            handler.Place(env, ItemKinds.AirItem, lane, Heights.Air, firstZ);
            handler.Place(env, ItemKinds.AirItem, lane, Heights.Air, rampZ + AnchoredPairAfter);
        }
    }

    private static void PlaceEnding(ViewHandler handler, int env, ShapeEntry shape, float rowZ)
    {
        // Measured from the row by the handler's gap, not by RampOffset: row 100 and gap 22 give
        // 127, and a centre pair then stands at 117 and 137.
        float endZ = rowZ + handler.gap + EndingBeyondGap;
        switch (shape.Ending)
        {
            case SpecialEnding.TwinWater:
                PlaceTwinWater(handler, env, endZ);
                break;
            case SpecialEnding.TwinWaterOrCentrePair:
                if (handler.Draw(3, 5) == 3)
                {
                    PlaceTwinWater(handler, env, endZ);
                }
                else
                {
                    float firstZ = endZ - PairBefore;
                    handler.PlaceChained(env, ItemKinds.AirItem, 0, Heights.Air, firstZ);
                    handler.PlaceChained(env, ItemKinds.AirItem, 0, Heights.Air, firstZ + ChainedPairStep);
                }
                break;
            case SpecialEnding.SingleWaterOrCentreAir:
                if (handler.Draw(3, 5) == 3)
                {
                    handler.PlaceChained(env, ItemKinds.WaterItem, 0, Heights.Water, endZ);
                }
                else
                {
                    handler.PlaceChained(env, ItemKinds.AirItem, 0, Heights.Air, rowZ + shape.CentreAirFromRow.Resolve(handler.gap));
                }
                break;
        }
    }

    private static void PlaceTwinWater(ViewHandler handler, int env, float z)
    {
        // Both items share one z, so the next set's position is the same whichever of them ends up
        // as the chain item.
        handler.PlaceChained(env, ItemKinds.WaterItem, -3, Heights.Water, z);
        handler.PlaceChained(env, ItemKinds.WaterItem, 3, Heights.Water, z);
    }
}
