/*
 * Lays single segments of the track and compares the placed items with the expected kinds, lanes
 * and distances. Fixed rules are checked exactly for each seed, while random choices are counted
 * over many seeds and their shares compared with the expected odds. Most layout tests go through
 * Lay; those about gap, empty segments and missing templates call the handler's InIt_Item directly
 * with segment, environment, position and lap. Many checks slice the list by index, so they also
 * depend on the order in which items are placed.
 */
using System.Numerics;
using WakeRacer.Game.Track.Kinds;
using static WakeRacer.Game.Track.Kinds.ItemKinds;
using static WakeRacer.Game.Tests.Track.LayoutRun;

namespace WakeRacer.Game.Tests.Track;

public sealed class FirstLapLayoutTests
{
    /// <summary>
    /// Seeds count up from 1, so each run asks for the same layouts. At 1500 seeds with five sets
    /// each, a share of one half has a standard deviation of about 0.006, well inside the 0.02
    /// allowed.
    /// </summary>
    private const int Seeds = 1500;

    /// <summary>
    /// Distances are measured from the segment: in environment 0 the third set has its row at 68 *
    /// 2 = 136 and its ramp and reward at 136 + 18 = 154. With twoWay the reward is either an air
    /// item at height 3 or a water item at height 0; without it only the air item is allowed.
    /// </summary>
    [Theory]
    [InlineData(0, 13, 68f, 18f, false)]
    [InlineData(1, 1, 68f, 18f, true)]
    [InlineData(2, 1, 63f, 23f, true)]
    [InlineData(3, 1, 73f, 23f, true)]
    public void Row_first_ramp_sets_stand_at_their_spacing_with_a_reward_above_every_ramp(int env, int segment, float rowSpacing, float rampOffset, bool twoWay)
    {
        var f = TrackFixture.Layouts();
        int air = 0, sets = 0, right = 0, left = 0;
        for (int seed = 1; seed <= Seeds; seed++)
        {
            List<PlacedItem> items = Lay(f, seed, env, segment);
            // Each of the five sets is three row pieces, a ramp and a reward, placed in that
            // order, which the slicing below relies on.
            Assert.Equal(5 * 5, items.Count);
            Assert.All(items, i => Assert.Equal(env, i.Env));
            for (int set = 0; set < 5; set++)
            {
                float rowZ = SegZ + rowSpacing * set;
                List<PlacedItem> one = items.GetRange(set * 5, 5);
                Assert.Equal(new[] { -3f, 0f, 3f }, one.GetRange(0, 3).Select(i => i.X));
                Assert.All(one.GetRange(0, 3), i => Assert.Equal((RowPiece, 0f, rowZ), (i.Kind, i.Y, i.Z)));
                Assert.Equal(new PlacedItem(env, Ramp, 0f, 0f, rowZ + rampOffset), one[3]);
                PlacedItem reward = one[4];
                Assert.Equal(rowZ + rampOffset, reward.Z);
                Assert.Contains(reward.X, new[] { -3f, 0f, 3f });
                if (reward.Kind == AirItem)
                {
                    Assert.Equal(3f, reward.Y);
                    air++;
                }
                else
                {
                    Assert.True(twoWay, "a fixed-air reward is always an air item");
                    Assert.Equal((WaterItem, 0f), (reward.Kind, reward.Y));
                }
                right += reward.X == 3f ? 1 : 0;
                left += reward.X == -3f ? 1 : 0;
                sets++;
            }
        }
        Odds.AssertShare(air, sets, twoWay ? 0.5 : 1.0, 0.02);
        // The right lane is drawn half the time and the left a quarter, which leaves a quarter for
        // the centre: about 3750, 1875 and 1875 of 7500 sets.
        Odds.AssertShare(right, sets, 0.5, 0.02);
        Odds.AssertShare(left, sets, 0.25, 0.02);
    }

    /// <summary>
    /// A set is six items in this order: lead item, three row pieces 15 further on, then ramp and
    /// reward 38 past the lead. The second set thus has its lead at 88, its row at 103 and its ramp
    /// at 126 from the segment.
    /// </summary>
    [Theory]
    [InlineData(2, DesertKinds.LeadItem)]
    [InlineData(3, CityKinds.LeadItem)]
    public void Led_ramp_sets_put_lead_items_88_apart_from_the_segment(int env, int leadKind)
    {
        var f = TrackFixture.Layouts();
        int air = 0;
        for (int seed = 1; seed <= Seeds / 3; seed++)
        {
            List<PlacedItem> items = Lay(f, seed, env, 16);
            Assert.Equal(5 * 6, items.Count);
            for (int set = 0; set < 5; set++)
            {
                float leadZ = SegZ + 88f * set;
                List<PlacedItem> one = items.GetRange(set * 6, 6);
                Assert.Equal(new PlacedItem(env, leadKind, 0f, 0f, leadZ), one[0]);
                Assert.Equal(new[] { -3f, 0f, 3f }, one.GetRange(1, 3).Select(i => i.X));
                Assert.All(one.GetRange(1, 3), i => Assert.Equal((RowPiece, leadZ + 15f), (i.Kind, i.Z)));
                Assert.Equal(new PlacedItem(env, Ramp, 0f, 0f, leadZ + 38f), one[4]);
                Assert.Equal(leadZ + 38f, one[5].Z);
                Assert.True(one[5] is { Kind: AirItem, Y: 3f } or { Kind: WaterItem, Y: 0f });
                air += one[5].Kind == AirItem ? 1 : 0;
            }
        }
        Odds.AssertShare(air, Seeds / 3 * 5, 0.5);
    }

    [Fact]
    public void Ice_20_runs_ten_blockers_30_apart_on_random_lanes()
    {
        var f = TrackFixture.Layouts();
        // Only the three lanes have an entry, so a blocker at another X makes the increment below
        // throw and fails the test.
        var lanes = new Dictionary<float, int> { [-3f] = 0, [0f] = 0, [3f] = 0 };
        for (int seed = 1; seed <= Seeds / 3; seed++)
        {
            List<PlacedItem> items = Lay(f, seed, 0, 20);
            Assert.Equal(Enumerable.Range(1, 10).Select(i => SegZ + 30f * i), items.Select(i => i.Z));
            Assert.All(items, i => Assert.Equal((IceKinds.Blocker, 0f), (i.Kind, i.Y)));
            foreach (PlacedItem i in items)
            {
                lanes[i.X]++;
            }
        }
        int total = Seeds / 3 * 10;
        Odds.AssertShare(lanes[3f], total, 0.5, 0.02);
        Odds.AssertShare(lanes[-3f], total, 0.25, 0.02);
        Odds.AssertShare(lanes[0f], total, 0.25, 0.02);
    }

    /// <summary>
    /// Ten lane items stand 40 to 400 past the segment. One on a side lane has exactly one
    /// companion, either an air item across the track or a trailer 12 before it in its own lane;
    /// one in the centre has a trailer or nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 3, IceKinds.LaneItem)]
    [InlineData(2, 7, DesertKinds.LaneItem)]
    [InlineData(3, 7, CityKinds.LaneItem)]
    public void Flanked_lane_runs_keep_their_lane_items_40_apart_whatever_stands_beside_them(int env, int segment, int laneKind)
    {
        var f = TrackFixture.Layouts();
        int sideLanes = 0, flanks = 0, centre = 0, centreTrailers = 0;
        for (int seed = 1; seed <= Seeds / 2; seed++)
        {
            List<PlacedItem> items = Lay(f, seed, env, segment);
            List<PlacedItem> lane = items.FindAll(i => i.Kind == laneKind);
            Assert.Equal(Enumerable.Range(1, 10).Select(i => SegZ + 40f * i), lane.Select(i => i.Z));
            foreach (PlacedItem li in lane)
            {
                // Lane items are 40 apart, so neither the same Z nor the one 12 before it can
                // belong to a neighbour.
                List<PlacedItem> company = items.FindAll(i => i.Kind != laneKind && (i.Z == li.Z || i.Z == li.Z - 12f));
                if (li.X == 0f)
                {
                    centre++;
                    if (company.Count == 1)
                    {
                        Assert.Equal(new PlacedItem(env, CentreTrailer, 0f, 0f, li.Z - 12f), company[0]);
                        centreTrailers++;
                    }
                    else
                    {
                        Assert.Empty(company);
                    }
                    continue;
                }
                sideLanes++;
                PlacedItem c = Assert.Single(company);
                if (c.Kind == AirItem)
                {
                    // The air item stands on the other side at two thirds of the distance: a lane
                    // item at 3 puts it at -2.
                    Assert.Equal(new PlacedItem(env, AirItem, -li.X * 2f / 3f, 0f, li.Z), c);
                    flanks++;
                }
                else
                {
                    Assert.Equal(new PlacedItem(env, li.X > 0 ? RightTrailer : LeftTrailer, li.X, 0f, li.Z - 12f), c);
                }
            }
            // No kind may appear besides the lane item and these four companions.
            Assert.Equal(items.Count, lane.Count + items.Count(i => i.Kind is AirItem or LeftTrailer or RightTrailer or CentreTrailer));
        }
        Odds.AssertShare(flanks, sideLanes, 0.5);
        Odds.AssertShare(centreTrailers, centre, 0.5, 0.05);
    }

    /// <summary>
    /// The chain carries on from the last item laid, even across segments. The last city ramp is 88
    /// * 4 + 38 = 390 past its segment at 200, so at 590, and the first ice item follows at 630
    /// instead of SegZ + 40.
    /// </summary>
    [Fact]
    public void Ice_3_continues_from_a_chain_item_that_still_exists_and_restarts_when_it_was_removed()
    {
        var f = TrackFixture.Layouts();
        List<PlacedItem> city = Lay(f, 5, 3, 16, pos: new Vector3(0f, 0f, 200f));
        float lastZ = city[^1].Z;

        List<PlacedItem> ice = Lay(f, 6, 0, 3, keepChain: true);
        Assert.Equal(lastZ + 40f, ice[0].Z);
        Assert.True(ice[0].Z < SegZ, "the chain may lie behind the new segment");

        // The city is laid again so that the chain ends there once more; destroying the item the
        // handler still refers to must then make the ice start from its own segment.
        Lay(f, 7, 3, 16, pos: new Vector3(0f, 0f, 200f));
        f.Scene.Destroy(f.Handler.item_prefb!);
        ice = Lay(f, 8, 0, 3, keepChain: true);
        Assert.Equal(SegZ + 40f, ice[0].Z);
    }

    [Fact]
    public void Jungle_8_stands_eleven_high_items_25_apart_with_side_items_level_with_them()
    {
        var f = TrackFixture.Layouts();
        int sides = 0;
        for (int seed = 1; seed <= Seeds / 3; seed++)
        {
            List<PlacedItem> items = Lay(f, seed, 1, 8);
            // Height 23 alone tells the column from the side items, which lie at height 0.
            List<PlacedItem> high = items.FindAll(i => i.Y == 23f);
            Assert.Equal(FirstRunKinds(11), high.Select(i => i.Kind));
            Assert.Equal(Enumerable.Range(1, 11).Select(i => SegZ + 25f * i), high.Select(i => i.Z));
            Assert.All(high, i => Assert.Equal(0f, i.X));
            List<PlacedItem> side = items.FindAll(i => i.Y != 23f);
            Assert.All(side, i =>
            {
                Assert.Equal((AirItem, 0f), (i.Kind, i.Y));
                Assert.Contains(i.Z, high.Select(h => h.Z));
                Assert.Contains(i.X, new[] { -3f, 0f, 3f });
            });
            sides += side.Count;
        }
        // Each of the 11 high items has an even chance of a side item, so about 2750 are expected
        // from 5500.
        Odds.AssertShare(sides, Seeds / 3 * 11, 0.5, 0.03);
    }

    /// <summary>
    /// Lanes here are at 4 instead of 3. The segment is raised to 1.5 to show that the items take
    /// over its height.
    /// </summary>
    [Fact]
    public void Jungle_14_pairs_two_lane_kinds_on_wide_lanes_and_trails_only_the_second()
    {
        var f = TrackFixture.Layouts();
        var seg = new Vector3(0f, 1.5f, SegZ);
        int second = 0, trailed = 0, wideRight = 0, wideLeft = 0;
        for (int seed = 1; seed <= Seeds; seed++)
        {
            List<PlacedItem> items = Lay(f, seed, 1, 14, pos: seg);
            List<PlacedItem> lane = items.FindAll(i => i.Kind is JungleKinds.PlainLaneItem or JungleKinds.TrailedLaneItem);
            wideRight += lane.Count(i => i.X == 4f);
            wideLeft += lane.Count(i => i.X == -4f);
            Assert.Equal(Enumerable.Range(1, 10).Select(i => SegZ + 40f * i), lane.Select(i => i.Z));
            Assert.All(items, i => Assert.Equal(1.5f, i.Y));
            foreach (PlacedItem li in lane)
            {
                Assert.Contains(li.X, new[] { -4f, 0f, 4f });
                // An index of -1 means that no trailer stands 12 before this lane item, which is
                // required for the plain kind and allowed for the other.
                int trailer = items.FindIndex(i => i.Kind is LeftTrailer or RightTrailer or CentreTrailer && i.Z == li.Z - 12f);
                if (li.Kind == JungleKinds.PlainLaneItem)
                {
                    Assert.Equal(-1, trailer);
                    continue;
                }
                second++;
                if (trailer >= 0)
                {
                    PlacedItem t = items[trailer];
                    Assert.Equal(new PlacedItem(1, li.X < 0 ? LeftTrailer : li.X > 0 ? RightTrailer : CentreTrailer, li.X, 1.5f, li.Z - 12f), t);
                    trailed++;
                }
            }
        }
        Odds.AssertShare(second, Seeds * 10, 0.5, 0.02);
        Odds.AssertShare(wideRight, Seeds * 10, 0.5, 0.02);
        Odds.AssertShare(wideLeft, Seeds * 10, 0.25, 0.02);
        // The share is taken of the second kind only: about 7500 of the 15000 lane items, of which
        // some 4170 have a trailer.
        Odds.AssertShare(trailed, second, 5.0 / 9.0, 0.02);
    }

    /// <summary>
    /// Segment 9 has no ice layout, yet the call must still replace the 5 set beforehand. The
    /// jungle call after it must leave gap as the ice routine set it.
    /// </summary>
    [Theory]
    [InlineData(0, 18)]
    [InlineData(1, 22)]
    public void The_ice_routines_of_the_first_two_laps_set_gap_on_every_call(int lap, int expectedGap)
    {
        var f = TrackFixture.Layouts();
        f.Handler.gap = 5;
        List<PlacedItem> items = f.Run(1, h => h.InIt_Item(9, 0, Seg, lap));
        Assert.Empty(items);
        Assert.Equal(expectedGap, f.Handler.gap);
        f.Run(1, h => h.InIt_Item(1, 1, Seg, lap));
        Assert.Equal(expectedGap, f.Handler.gap);
    }

    /// <summary>
    /// The ramp's distance comes from gap, so it depends on which routine ran earlier. The
    /// row-first theory expects 18 for this same segment, the value an ice routine of lap 0 sets.
    /// </summary>
    [Fact]
    public void A_jungle_ramp_set_reached_before_any_ice_routine_uses_the_spawners_gap_of_22()
    {
        var f = TrackFixture.Layouts();
        List<PlacedItem> items = f.Run(1, h => h.InIt_Item(1, 1, Seg, 0));
        Assert.Equal(SegZ + 22f, items.Find(i => i.Kind == Ramp).Z);
    }

    [Theory]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    [InlineData(0, 4)]
    [InlineData(0, -1)]
    public void Segments_outside_the_five_laps_and_four_environments_stay_empty(int lap, int env)
    {
        var f = TrackFixture.Layouts();
        // Indices 0 to 44 reach past 43, the longest environment run in the fifth-lap table.
        for (int segment = 0; segment < 45; segment++)
        {
            Assert.Empty(f.Run(segment, h => h.InIt_Item(segment, env, Seg, lap)));
        }
    }

    [Fact]
    public void Segment_indices_without_a_layout_place_nothing()
    {
        var f = TrackFixture.Layouts();
        // Three segments per environment have a layout in lap 0; the indices tried, 0 to 27, cover
        // the longest first-lap run of 28.
        var placing = new HashSet<(int Env, int Segment)> { (0, 3), (0, 13), (0, 20), (1, 1), (1, 8), (1, 14), (2, 1), (2, 7), (2, 16), (3, 1), (3, 7), (3, 16) };
        for (int env = 0; env < 4; env++)
        {
            for (int segment = 0; segment < 28; segment++)
            {
                List<PlacedItem> items = f.Run(segment, h => h.InIt_Item(segment, env, Seg, 0));
                Assert.Equal(placing.Contains((env, segment)), items.Count > 0);
            }
        }
    }

    [Fact]
    public void A_short_item_row_places_what_it_has_and_logs_each_missing_kind_once()
    {
        // Kinds 0 to 11: of the high items only the first two of the column.
        var f = TrackFixture.Layouts(itemRows: TrackFixture.FixtureItemRows(rowLength: JungleKinds.HighItems.First + 2));
        List<PlacedItem> items = f.Run(1, h => h.InIt_Item(8, 1, Seg, 0));
        List<PlacedItem> high = items.FindAll(i => i.Y == 23f);
        Assert.Equal(FirstRunKinds(2), high.Select(i => i.Kind));
        f.Run(2, h => h.InIt_Item(8, 1, Seg, 0));
        // Two of the eleven high kinds have a template, so nine are missing. Both runs ask for
        // them, but the log holds nine lines and not eighteen.
        Assert.Equal(9, f.Host.Log.Lines.Count(l => l.Contains("no template", StringComparison.Ordinal)));
    }

    /// <summary>The first <paramref name="count"/> kinds of a high column's first run: the first high item, then high items 1, 2, ...</summary>
    internal static List<int> FirstRunKinds(int count)
    {
        var kinds = new List<int> { JungleKinds.FirstHighItem };
        // The first kind is already in the list, so count - 1 more follow; count must be at least
        // 1, since Enumerable.Range throws on a negative length.
        kinds.AddRange(Enumerable.Range(JungleKinds.HighItems.First + 1, count - 1));
        return kinds;
    }
}
