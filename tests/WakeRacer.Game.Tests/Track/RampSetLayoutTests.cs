/*
 * Lays one segment per seed, cuts the resulting items into sets and checks each set piece by
 * piece. One test takes sets that open with a row of pieces, the other sets that open with a lead
 * item. Both carry a ramp position, zp, forward through a set, and the rewards and the step to the
 * next set are measured from it or from the set's farthest item. Shapes, steps and endings are
 * collected over all seeds and must match the listed ones exactly, so a listed value that never
 * turns up fails too. Splitting and indexing rely on the order of the item list.
 */
using WakeRacer.Game.Track.Kinds;
using static WakeRacer.Game.Tests.Track.LayoutRun;
using static WakeRacer.Game.Track.Kinds.ItemKinds;

namespace WakeRacer.Game.Tests.Track;

/// <summary>The ramp sets of laps 2 to 5: rows, ramps, rewards, special endings and the spacing they leave.</summary>
public sealed class RampSetLayoutTests
{
    /// <summary>
    /// Must be large enough for every listed shape, step and ending to turn up at least once and
    /// for the measured shares to settle near their odds.
    /// </summary>
    private const int Seeds = 500;

    /// <summary>
    /// Each step is the farthest item's distance from the row plus the spacing. With offset 22 and
    /// spacing 50, a reward at the ramp gives 72 and a chained pair, reaching 10 further, gives 82;
    /// twin ramps add 9 to each, giving 81 and 91. Special endings follow the same sum: SA8 with
    /// spacing 45 gives 53.
    /// </summary>
    [Theory]
    // lap index, environment, segment, sets, spacing, ramp offset, row shapes, row-to-row steps, special endings by shape, twin ramps
    [InlineData(1, 0, 12, 6, 50, 22, "LC,CR,F", "72,82", "", false)]
    [InlineData(1, 1, 1, 5, 50, 22, "LC,CR,F", "72,82", "", false)]
    [InlineData(1, 2, 1, 5, 50, 22, "LC,CR,F", "72,82,81,91", "", true)]
    [InlineData(1, 3, 1, 5, 50, 22, "LC,CR,F", "72,82,81,91", "", true)]
    [InlineData(2, 0, 13, 6, 50, 27, "LC,CR,S", "77,87", "", false)]
    [InlineData(2, 1, 1, 7, 50, 27, "LC,CR,S", "77,87", "", false)]
    [InlineData(2, 2, 1, 7, 50, 27, "LC,CR,S", "77,87", "", false)]
    [InlineData(2, 3, 1, 7, 50, 27, "LC,CR,S", "77,87,86,96", "", true)]
    [InlineData(3, 0, 13, 7, 50, 27, "LC,CR,S", "77,87", "S:TW", false)]
    [InlineData(3, 1, 1, 7, 50, 27, "LC,CR,S", "77,87", "S:TW|CP", false)]
    [InlineData(3, 2, 1, 7, 50, 27, "LC,CR,S,C,R,L", "67,77,87", "S:TW|CP;C:SW|SA17", false)]
    [InlineData(3, 3, 1, 7, 45, 27, "LC,CR,F,C,L,R", "72,82,81,91", "", true)]
    [InlineData(4, 0, 13, 7, 45, 27, "C,R,L", "72,82", "L:TW", false)]
    [InlineData(4, 1, 1, 9, 45, 27, "L,R,C", "72,82", "C:TW|CP", false)]
    [InlineData(4, 2, 1, 7, 45, 27, "LC,CR,S,C,R,L", "53,72,82", "S:TW|CP;C:SW|SA8", false)]
    [InlineData(4, 3, 1, 7, 45, 27, "LC,CR,F,C,L,R", "72,82,81,91", "", true)]
    public void Row_first_sets_follow_one_another_by_what_the_previous_set_left(
        int lap, int env, int segment, int sets, int spacing, int rampOffset, string shapes, string steps, string endings, bool twin)
    {
        // "S:TW|CP;C:SW|SA17" becomes S with TW and CP, and C with SW and SA17. The empty string
        // is handled apart because splitting it yields one entry without a second part, and p[1]
        // would throw.
        var endingsByShape = endings.Length == 0
            ? new Dictionary<string, string[]>()
            : endings.Split(';').Select(e => e.Split(':')).ToDictionary(p => p[0], p => p[1].Split('|'));
        var seenShapes = new HashSet<string>();
        var seenSteps = new HashSet<float>();
        var seenEndings = new HashSet<string>();
        int rampSets = 0, twins = 0, water = 0, air = 0, pairs = 0, endingCapable = 0, ended = 0;
        var f = TrackFixture.Layouts();
        for (int seed = 1; seed <= Seeds; seed++)
        {
            List<PlacedItem> items = Lay(f, seed, env, segment, lap);
            Assert.All(items, i => Assert.Equal(env, i.Env));
            // A set starts at the first row piece after anything else, so the two or three pieces
            // of one row stay together. The first item has no predecessor, and null also counts as
            // not a row piece.
            List<List<PlacedItem>> groups = Split(items, (item, prev) => item.Kind == RowPiece && prev?.Kind != RowPiece);
            Assert.Equal(sets, groups.Count);
            // Lay clears the chain first, so the first row stands at the segment's own z and not
            // behind an earlier item.
            Assert.Equal(SegZ, groups[0][0].Z);
            for (int s = 0; s < groups.Count; s++)
            {
                List<PlacedItem> set = groups[s];
                float row = set[0].Z;
                List<PlacedItem> pieces = set.TakeWhile(i => i.Kind == RowPiece).ToList();
                Assert.All(pieces, p => Assert.Equal((0f, row), (p.Y, p.Z)));
                string shape = ShapeName(pieces.Select(p => p.X));
                Assert.Contains(shape, shapes.Split(','));
                seenShapes.Add(shape);
                List<PlacedItem> rest = set.Skip(pieces.Count).ToList();
                // Counted before the branch, so sets that could have had a special ending but got
                // a ramp are part of the total.
                endingCapable += endingsByShape.ContainsKey(shape) ? 1 : 0;

                if (rest[0].Kind == Ramp)
                {
                    rampSets++;
                    float zp = row + rampOffset;
                    // A first ramp at x -9 marks a twin. The second stands 9 further on at the
                    // other side, and zp moves to it because the reward is placed relative to the
                    // later ramp.
                    if (rest[0].X == -9f)
                    {
                        Assert.True(twin, "twin ramps only where the layout allows them");
                        Assert.Equal(new PlacedItem(env, Ramp, -9f, 0f, zp), rest[0]);
                        Assert.Equal(new PlacedItem(env, Ramp, 9f, 0f, zp + 9f), rest[1]);
                        zp += 9f;
                        twins++;
                        rest = rest.Skip(2).ToList();
                    }
                    else
                    {
                        Assert.Equal(new PlacedItem(env, Ramp, 0f, 0f, zp), rest[0]);
                        rest = rest.Skip(1).ToList();
                    }
                    float lane = rest[0].X;
                    Assert.Contains(lane, new[] { -3f, 0f, 3f });
                    if (rest.Count == 2)
                    {
                        // Chained pair: 10 before and 10 beyond the ramp; the second one leads the chain.
                        Assert.Equal(new[] { new PlacedItem(env, AirItem, lane, 3f, zp - 10f), new PlacedItem(env, AirItem, lane, 3f, zp + 10f) }, rest);
                        pairs++;
                    }
                    else
                    {
                        PlacedItem reward = Assert.Single(rest);
                        // A single reward stands level with the ramp: a water item at height 0 or
                        // an air item at height 3.
                        Assert.True(reward == new PlacedItem(env, WaterItem, lane, 0f, zp) || reward == new PlacedItem(env, AirItem, lane, 3f, zp), reward.ToString());
                        water += reward.Kind == WaterItem ? 1 : 0;
                        air += reward.Kind == AirItem ? 1 : 0;
                    }
                }
                else
                {
                    // With no ramp after the row, the set must be a special ending that this shape
                    // allows; a shape missing from the table may not end this way.
                    Assert.True(endingsByShape.TryGetValue(shape, out string[]? allowed), $"no special ending after {shape}");
                    string kind = EndingOf(rest, env, row);
                    Assert.Contains(kind, allowed!);
                    seenEndings.Add(kind);
                    ended++;
                }

                if (s + 1 < groups.Count)
                {
                    float step = groups[s + 1][0].Z - row;
                    // The next row is spaced from the farthest item of this set, whichever that
                    // is. With a chained pair at offset 27 and spacing 50 that is 27 + 10 + 50 =
                    // 87.
                    Assert.Equal(set.Max(i => i.Z) + spacing - row, step);
                    seenSteps.Add(step);
                }
            }
        }
        // Set equality works both ways: nothing unlisted was seen, and nothing listed was missed.
        Assert.Equal(shapes.Split(',').ToHashSet(), seenShapes);
        Assert.Equal(Floats(steps), seenSteps);
        Assert.Equal(endingsByShape.Values.SelectMany(v => v).ToHashSet(), seenEndings);
        // Shares are taken over ramp sets only, as special endings carry no ramp reward: half
        // water, a quarter single air items, a quarter chained pairs.
        Odds.AssertShare(water, rampSets, 0.5);
        Odds.AssertShare(air, rampSets, 0.25);
        Odds.AssertShare(pairs, rampSets, 0.25);
        if (twin)
        {
            Odds.AssertShare(twins, rampSets, 0.5);
        }
        // Layouts without special endings leave this total at zero, so there is no share to check.
        if (endingCapable > 0)
        {
            Odds.AssertShare(ended, endingCapable, 0.5, 0.05);
        }
    }

    /// <summary>
    /// Names an ending by exact match of its items, order included, at distances from the row: TW
    /// is two water items on the outer lanes, CP two air items in the centre, SW one water item in
    /// the centre. SA carries its distance in the name, so SA8 and SA17 count as different endings.
    /// Anything else returns a text no list contains, so the caller's check fails and shows the
    /// items.
    /// </summary>
    private static string EndingOf(List<PlacedItem> rest, int env, float row)
    {
        PlacedItem[] twinWater = { new(env, WaterItem, -3f, 0f, row + 27f), new(env, WaterItem, 3f, 0f, row + 27f) };
        PlacedItem[] centrePair = { new(env, AirItem, 0f, 3f, row + 17f), new(env, AirItem, 0f, 3f, row + 37f) };
        if (rest.SequenceEqual(twinWater))
        {
            return "TW";
        }
        if (rest.SequenceEqual(centrePair))
        {
            return "CP";
        }
        if (rest.SequenceEqual(new[] { new PlacedItem(env, WaterItem, 0f, 0f, row + 27f) }))
        {
            return "SW";
        }
        if (rest.Count == 1 && rest[0] is { Kind: AirItem, X: 0f, Y: 3f })
        {
            return "SA" + (rest[0].Z - row).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        return "unknown: " + string.Join(" ", rest);
    }

    /// <summary>
    /// Steps run from lead to lead: 15 to the row, 27 to the ramp, then the spacing, so 15 + 27 +
    /// 60 = 102, or 111 with twin ramps. A deep row stands 27 beyond its lead, so with spacing 55
    /// it gives 109 or 118.
    /// </summary>
    [Theory]
    // lap index, environment, segment, sets, spacing, row shapes, lead-to-lead steps, shapes that may end in an anchored pair,
    // rewards on the piece's lane for single pieces, twin ramps, shape whose row stands 27 beyond its lead
    [InlineData(1, 2, 16, 5, 60, "LC,CR,F", "102", "F", false, false, "")]
    [InlineData(1, 3, 16, 5, 60, "LC,CR,F", "102,111", "F", false, true, "")]
    [InlineData(2, 2, 23, 7, 60, "LC,CR", "102", "LC", false, false, "")]
    [InlineData(2, 3, 25, 7, 60, "LC,CR,S", "102,111", "S", false, true, "")]
    [InlineData(3, 2, 25, 7, 60, "LC,CR,L,C,R", "102", "LC,L,C,R", true, false, "")]
    [InlineData(3, 3, 28, 7, 55, "L,C,R", "97,106", "R", false, true, "")]
    [InlineData(4, 2, 24, 8, 55, "LC,CR,L,C,R", "97", "LC,L,C,R", true, false, "")]
    [InlineData(4, 3, 29, 7, 55, "L,C,R", "97,106,109,118", "R", false, true, "C")]
    public void Led_sets_space_their_lead_items_from_the_ramp_whatever_the_reward(
        int lap, int env, int segment, int sets, int spacing, string shapes, string steps, string pairShapes, bool pieceLane, bool twin, string deepRow)
    {
        var seenShapes = new HashSet<string>();
        var seenSteps = new HashSet<float>();
        var pairedShapes = new HashSet<string>();
        int offPieceLane = 0, onRight = 0, laneDrawn = 0;
        var f = TrackFixture.Layouts();
        for (int seed = 1; seed <= Seeds; seed++)
        {
            List<PlacedItem> items = Lay(f, seed, env, segment, lap);
            int leadKind = env == 2 ? DesertKinds.LeadItem : CityKinds.LeadItem;
            // Each lead item opens a set, whatever came before it.
            List<List<PlacedItem>> groups = Split(items, (item, _) => item.Kind == leadKind);
            Assert.Equal(sets, groups.Count);
            for (int s = 0; s < groups.Count; s++)
            {
                List<PlacedItem> set = groups[s];
                PlacedItem lead = set[0];
                Assert.Equal((0f, 0f), (lead.X, lead.Y));
                List<PlacedItem> pieces = set.Skip(1).TakeWhile(i => i.Kind == RowPiece).ToList();
                string shape = ShapeName(pieces.Select(p => p.X));
                Assert.Contains(shape, shapes.Split(','));
                seenShapes.Add(shape);
                float row = lead.Z + (shape == deepRow ? 27f : 15f);
                Assert.All(pieces, p => Assert.Equal(row, p.Z));
                List<PlacedItem> rest = set.Skip(1 + pieces.Count).ToList();

                float zp = row + 27f;
                // As with row-first sets, zp moves to the second ramp of a twin, so the reward and
                // the next lead are measured from there.
                if (rest[0].X == -9f)
                {
                    Assert.True(twin);
                    Assert.Equal(new PlacedItem(env, Ramp, 9f, 0f, zp + 9f), rest[1]);
                    zp += 9f;
                    rest = rest.Skip(2).ToList();
                }
                else
                {
                    Assert.Equal(new PlacedItem(env, Ramp, 0f, 0f, zp), rest[0]);
                    rest = rest.Skip(1).ToList();
                }
                float lane = rest[0].X;
                if (rest.Count == 2)
                {
                    // Anchored pair: 10 before and 20 beyond the ramp; the ramp stays the chain item.
                    Assert.Contains(shape, pairShapes.Split(','));
                    Assert.Equal(new[] { new PlacedItem(env, AirItem, lane, 3f, zp - 10f), new PlacedItem(env, AirItem, lane, 3f, zp + 20f) }, rest);
                    pairedShapes.Add(shape);
                }
                else
                {
                    PlacedItem reward = Assert.Single(rest);
                    Assert.True(reward == new PlacedItem(env, WaterItem, lane, 0f, zp) || reward == new PlacedItem(env, AirItem, lane, 3f, zp), reward.ToString());
                }
                // Where pieceLane holds, the reward behind a single piece must share that piece's
                // lane, so mismatches are counted and must come to zero. All other sets count as a
                // free draw of lane.
                if (pieces.Count == 1 && pieceLane)
                {
                    offPieceLane += lane != pieces[0].X ? 1 : 0;
                }
                else
                {
                    laneDrawn++;
                    onRight += lane == 3f ? 1 : 0;
                }

                if (s + 1 < groups.Count)
                {
                    float step = groups[s + 1][0].Z - lead.Z;
                    // Measured from the ramp and not from the farthest item: an anchored pair
                    // reaches 20 beyond zp, yet the step is the same as with a single reward.
                    Assert.Equal(zp + spacing - lead.Z, step);
                    seenSteps.Add(step);
                }
            }
        }
        Assert.Equal(shapes.Split(',').ToHashSet(), seenShapes);
        Assert.Equal(Floats(steps), seenSteps);
        // Together with the check inside the loop, this shows that pairs occur after exactly the
        // listed shapes.
        Assert.Equal(pairShapes.Split(',').ToHashSet(), pairedShapes);
        Assert.Equal(0, offPieceLane);
        // Among the freely drawn lanes, about half must be the right one.
        Odds.AssertShare(onRight, laneDrawn, 0.5, 0.04);
    }
}
