/*
 * Checks where the spawner's layout routines put their items, by laying the same segment with many
 * random seeds and comparing the resulting lists with fixed spacings, kinds and odds. Tests take a
 * spawner-only fixture from TrackFixture.Layouts, and Lay returns the items one call placed, in
 * placement order, so the checks can index them directly. Exact facts such as z offsets are
 * asserted on each layout, while random choices are tallied over the seeds and judged as shares at
 * the end. The chain test is the one where a layout depends on the call before it, so its order of
 * calls matters.
 */
using System.Numerics;
using WakeRacer.Game.Track.Kinds;
using static WakeRacer.Game.Tests.Track.LayoutRun;

namespace WakeRacer.Game.Tests.Track;

/// <summary>High columns, set-piece runs and blocker rows of laps 2 to 5, and the chain between laps.</summary>
public sealed class RunLayoutTests
{
    /// <summary>
    /// Base sample size for the random checks. The high columns use a third of it (200 layouts),
    /// the set pieces all of it and the blocker rows twice as many (1200), so lowering it makes the
    /// share checks noisier and may leave some kinds undrawn.
    /// </summary>
    private const int Seeds = 600;

    [Theory]
    // lap index, segment, high items in the first run, in the second run, z of the low items beyond the segment
    [InlineData(1, 8, 11, 0, "200")]
    [InlineData(2, 12, 11, 6, "200,400")]
    [InlineData(3, 12, 11, 10, "200,400")]
    [InlineData(4, 14, 12, 10, "200,425")]
    public void High_columns_stand_25_apart_with_low_items_under_them(int lap, int segment, int firstRun, int secondRun, string lowZ)
    {
        var f = TrackFixture.Layouts();
        // The second run takes consecutive kinds from the start of HighItems. With a count of 0,
        // as for lap index 1, nothing is appended and the first run stands alone.
        List<int> expectedKinds = FirstLapLayoutTests.FirstRunKinds(firstRun);
        expectedKinds.AddRange(Enumerable.Range(JungleKinds.HighItems.First, secondRun));
        int sides = 0;
        for (int seed = 1; seed <= Seeds / 3; seed++)
        {
            List<PlacedItem> items = Lay(f, seed, 1, segment, lap);
            // High items are recognised by their height of 23 alone, so the kinds compared next
            // are not used to select them.
            List<PlacedItem> high = items.FindAll(i => i.Y == 23f);
            Assert.Equal(expectedKinds, high.Select(i => i.Kind));
            // One column spans both runs without a gap: for lap index 2, 11 + 6 = 17 items stand
            // from SegZ + 25 to SegZ + 425.
            Assert.Equal(Enumerable.Range(1, high.Count).Select(i => SegZ + 25f * i), high.Select(i => i.Z));
            Assert.All(high, i => Assert.Equal(0f, i.X));

            List<PlacedItem> low = items.FindAll(i => i.Kind == JungleKinds.LowItem && i.Y == 0f);
            Assert.Equal(Floats(lowZ).Select(z => SegZ + z), low.Select(i => i.Z));
            Assert.All(low, i => Assert.Equal(0f, i.X));

            List<PlacedItem> side = items.FindAll(i => i.Kind == ItemKinds.AirItem);
            // The three groups must add up to the whole layout, which rules out an item of an
            // unexpected kind or height.
            Assert.Equal(items.Count, high.Count + low.Count + side.Count);
            Assert.All(side, i =>
            {
                Assert.Equal(0f, i.Y);
                // A side item must share its z with a high item of the first run. FindIndex gives
                // -1 when none matches, hence the lower bound. Index 7 is excluded because it
                // stands at 25 * 8 = 200, where the first low item already is.
                Assert.True(high.FindIndex(h => h.Z == i.Z) is int at && at >= 0 && at < firstRun && at != 7, $"side item at {i.Z}");
            });
            sides += side.Count;
        }
        // One slot of the first run never gets a side item, so a run of 11 offers 10 chances per
        // layout: 200 layouts give 2000 chances and about 1000 side items.
        Odds.AssertShare(sides, Seeds / 3 * (firstRun - 1), 0.5, 0.03);
    }

    /// <summary>
    /// Lap index, environment, segment, the kinds the pieces come from (with the range a repeat is drawn again
    /// from, in Ice's opening runs), pieces, spacing.
    /// </summary>
    public static TheoryData<int, int, int, KindRange, int, int> SetPieceRuns => new()
    {
        { 1, 0, 1, IceKinds.SecondLapPieces, 12, 40 },
        { 1, 1, 14, JungleKinds.SecondLapPieces, 10, 40 },
        { 1, 2, 8, DesertKinds.SecondLapPieces, 10, 40 },
        { 1, 3, 8, CityKinds.SecondLapPieces, 10, 40 },
        { 2, 0, 0, IceKinds.ThirdLapPieces, 14, 40 },
        { 2, 0, 22, IceKinds.ThirdLapFinalPieces, 11, 30 },
        { 2, 1, 21, JungleKinds.ThirdLapPieces, 14, 40 },
        { 2, 2, 11, DesertKinds.ThirdLapPieces, 15, 40 },
        { 2, 3, 12, CityKinds.ThirdLapPieces, 15, 40 },
        { 3, 0, 0, IceKinds.ThirdLapPieces, 15, 40 },
        { 3, 0, 23, IceKinds.FourthLapFinalPieces, 11, 35 },
        { 3, 1, 22, JungleKinds.LatePieces, 14, 40 },
        { 3, 2, 11, DesertKinds.LatePieces, 16, 40 },
        { 3, 3, 11, CityKinds.LatePieces, 15, 50 },
        { 4, 0, 0, IceKinds.ThirdLapPieces, 18, 33 },
        { 4, 0, 23, IceKinds.FifthLapFinalPieces, 11, 35 },
        { 4, 1, 25, JungleKinds.LatePieces, 15, 35 },
        { 4, 2, 12, DesertKinds.LatePieces, 16, 33 },
        { 4, 3, 12, CityKinds.LatePieces, 15, 50 },
    };

    /// <summary>
    /// Checks positions on each layout and gathers the kinds over all seeds, because a single
    /// layout shows only some of the range.
    /// </summary>
    [Theory]
    [MemberData(nameof(SetPieceRuns))]
    public void Set_pieces_stand_on_the_centre_line_one_spacing_apart(int lap, int env, int segment, KindRange seen, int pieces, int spacing)
    {
        var f = TrackFixture.Layouts();
        var kinds = new HashSet<int>();
        for (int seed = 1; seed <= Seeds; seed++)
        {
            List<PlacedItem> items = Lay(f, seed, env, segment, lap);
            // The run is read by placement order, so the pieces have to be placed before anything
            // else. GetRange throws if the layout holds fewer than the expected number.
            List<PlacedItem> run = items.GetRange(0, pieces);
            // The first piece stands one full spacing beyond the segment, not on it: 12 pieces at
            // 40 apart run from SegZ + 40 to SegZ + 480.
            Assert.Equal(Enumerable.Range(1, pieces).Select(i => SegZ + spacing * i), run.Select(i => i.Z));
            Assert.All(run, i => Assert.Equal((env, 0f, 0f), (i.Env, i.X, i.Y)));
            kinds.UnionWith(run.Select(i => i.Kind));
            if (lap == 1 && env == 0)
            {
                // The closing piece, 30 beyond the last one.
                Assert.Equal(new PlacedItem(0, IceKinds.ClosingPiece, 0f, 0f, run[^1].Z + 30f), Assert.Single(items.Skip(pieces)));
            }
            else
            {
                Assert.Equal(pieces, items.Count);
            }
        }
        // Set equality works both ways: a kind outside the range fails, and so does a kind in the
        // range that 600 seeds never produced.
        Assert.Equal(Enumerable.Range(seen.First, seen.Count).ToHashSet(), kinds);
    }

    /// <summary>Lap index, Ice segment, the range of the first draw, of the second draw, starting kind (-1 none), pieces.</summary>
    public static TheoryData<int, int, KindRange, KindRange, int, int> RepeatRedraws => new()
    {
        { 1, 1, IceKinds.SecondLapPieces, IceKinds.SecondLapPieces, IceKinds.SecondLapPieces.First, 12 },
        { 2, 0, IceKinds.ThirdLapPieces, IceKinds.ThirdLapPieces, -1, 14 },
        { 3, 0, IceKinds.LateOpeningPieces, IceKinds.ThirdLapPieces, -1, 15 },
        { 4, 0, IceKinds.LateOpeningPieces, IceKinds.ThirdLapPieces, -1, 18 },
    };

    /// <summary>
    /// Tells a single redraw apart from both no redraw and redrawing until the kind differs. The
    /// first would repeat far more often, the second would never repeat.
    /// </summary>
    [Theory]
    [MemberData(nameof(RepeatRedraws))]
    public void No_immediate_repeat_draws_once_more_and_keeps_a_second_repeat(int lap, int segment, KindRange firstDraw, KindRange secondDraw, int startingKind, int pieces)
    {
        var f = TrackFixture.Layouts();
        int pairs = 0, repeats = 0, runs = 0, firstIsStarting = 0;
        var firstKinds = new HashSet<int>();
        // Double hits are rare, so this test needs more seeds than the others: 3000 runs of 12
        // pieces give 33000 neighbouring pairs.
        for (int seed = 1; seed <= 3000; seed++)
        {
            List<PlacedItem> run = Lay(f, seed, 0, segment, lap).GetRange(0, pieces);
            runs++;
            firstKinds.Add(run[0].Kind);
            // With a starting kind of -1 this stays 0, since the kinds read back from the item
            // names start at 0.
            firstIsStarting += run[0].Kind == startingKind ? 1 : 0;
            for (int i = 1; i < run.Count; i++)
            {
                pairs++;
                repeats += run[i].Kind == run[i - 1].Kind ? 1 : 0;
            }
        }
        // A repeat needs the first draw to hit the previous kind and the second draw to hit it again.
        int firstRange = firstDraw.Count, secondRange = secondDraw.Count;
        // The band is wide because the event is rare. Two ranges of ten kinds would give an
        // expected share of 0.01 and accept 0.003 to 0.013, well below the 0.1 of a run without a
        // redraw.
        Assert.InRange((double)repeats / pairs, 0.3 / (firstRange * secondRange), 1.3 / (firstRange * secondRange));
        Assert.True(repeats > 0, "a second draw may repeat the previous kind");
        if (startingKind >= 0)
        {
            // A first piece of the starting kind needs that kind drawn twice.
            Odds.AssertShare(firstIsStarting, runs, 1.0 / (firstRange * secondRange), 0.012);
            Assert.True(firstIsStarting > 0);
        }
        else
        {
            // With no previous kind to avoid, the first piece comes from the first draw alone, so
            // the kinds seen there must fill exactly that range.
            Assert.Equal(Enumerable.Range(firstDraw.First, firstRange).ToHashSet(), firstKinds);
        }
    }

    /// <summary>
    /// Counterpart of the redraw test: independent draws from ten kinds repeat one time in ten. Ten
    /// pieces give 9 pairs per layout, so 1000 seeds give 9000 pairs and about 900 repeats.
    /// </summary>
    [Fact]
    public void Set_pieces_without_the_option_repeat_at_the_plain_odds()
    {
        var f = TrackFixture.Layouts();
        int pairs = 0, repeats = 0;
        for (int seed = 1; seed <= 1000; seed++)
        {
            List<PlacedItem> run = Lay(f, seed, 1, 14, 1);
            for (int i = 1; i < run.Count; i++)
            {
                pairs++;
                repeats += run[i].Kind == run[i - 1].Kind ? 1 : 0;
            }
        }
        Odds.AssertShare(repeats, pairs, 0.1, 0.015);
    }

    /// <summary>
    /// Lays a City segment and then the opening Ice run on the same handler, once with the last
    /// City item alive and once with it destroyed.
    /// </summary>
    [Theory]
    // lap index of the continuing Ice run, lap index, segment and environment of the layout before it, spacing
    [InlineData(1, 0, 16, 40)]
    [InlineData(2, 1, 16, 40)]
    [InlineData(3, 2, 25, 40)]
    [InlineData(4, 3, 28, 33)]
    public void The_ice_run_of_a_new_lap_continues_from_the_last_city_item_while_it_exists(int lap, int previousLap, int citySegment, int spacing)
    {
        var f = TrackFixture.Layouts();
        // The opening Ice run belongs to segment 1 in lap index 1 and to segment 0 in the later
        // laps, as in the tables above.
        var iceSegment = lap == 1 ? 1 : 0;
        Lay(f, 3, 3, citySegment, previousLap, pos: new Vector3(0f, 0f, 300f));
        // Read before the Ice layout runs, so the expected start does not depend on what that
        // layout leaves in item_prefb.
        float chainZ = f.Handler.item_prefb!.Transform.Position.Z;
        List<PlacedItem> ice = Lay(f, 4, 0, iceSegment, lap, keepChain: true);
        Assert.Equal(chainZ + spacing, ice[0].Z);

        Lay(f, 5, 3, citySegment, previousLap, pos: new Vector3(0f, 0f, 300f));
        // The chain is still kept for the next call, so the destroyed item is what makes the run
        // fall back to its own segment's z.
        f.Scene.Destroy(f.Handler.item_prefb!);
        ice = Lay(f, 6, 0, iceSegment, lap, keepChain: true);
        Assert.Equal(SegZ + spacing, ice[0].Z);
    }

    [Fact]
    public void Blocker_rows_hold_one_or_two_blockers_on_different_wide_lanes()
    {
        var f = TrackFixture.Layouts();
        int rows = 0, doubles = 0, firstRight = 0, firstLeft = 0;
        for (int seed = 1; seed <= Seeds * 2; seed++)
        {
            List<PlacedItem> items = Lay(f, seed, 0, 21, 1);
            Assert.All(items, i => Assert.Equal((IceKinds.Blocker, 0f), (i.Kind, i.Y)));
            // GroupBy keeps the order of first appearance, so the keys come out in placement order
            // and the first item of each group is the blocker placed first. Blockers of one row
            // must have exactly equal z to be grouped.
            List<IGrouping<float, PlacedItem>> byZ = items.GroupBy(i => i.Z).ToList();
            Assert.Equal(Enumerable.Range(1, 11).Select(i => SegZ + 30f * i), byZ.Select(g => g.Key));
            foreach (IGrouping<float, PlacedItem> row in byZ)
            {
                float[] lanes = row.Select(i => i.X).ToArray();
                Assert.InRange(lanes.Length, 1, 2);
                Assert.All(lanes, x => Assert.Contains(x, new[] { -4f, 0f, 4f }));
                Assert.Equal(lanes.Length, lanes.Distinct().Count());
                rows++;
                doubles += lanes.Length == 2 ? 1 : 0;
                firstRight += lanes[0] == 4f ? 1 : 0;
                firstLeft += lanes[0] == -4f ? 1 : 0;
            }
        }
        // 1200 layouts of 11 rows give 13200 rows, about 6600 of them double. The first blocker
        // goes right in half the rows and left in a quarter, which leaves the last quarter for the
        // centre lane.
        Odds.AssertShare(doubles, rows, 0.5, 0.02);
        Odds.AssertShare(firstRight, rows, 0.5, 0.02);
        Odds.AssertShare(firstLeft, rows, 0.25, 0.02);
    }
}
