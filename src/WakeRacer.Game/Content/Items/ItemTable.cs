/*
 * Builds, for each of four environments, the list of item templates that a kind number selects
 * from. The first read of Rows runs Build, which fills one list per environment, passes all four
 * to ItemTableCheck and keeps the arrays for later reads. A kind is simply a position in its list,
 * so the order of the Add calls is itself the data. Each environment method puts in kind 0, calls
 * Common for kinds 1 to 7, then adds its own from 8 up. Entries come from ItemTemplates, SetPieces
 * and JungleOverheads, or are drawn here through a SetPieceDraft.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Course;
using WakeRacer.Game.Content.Shapes;

namespace WakeRacer.Game.Content.Items;

/// <summary>The item table's four rows, indexed by item kind, each dressed for its environment.</summary>
public static class ItemTable
{
    /// <summary>
    /// Lazy runs Build once even if several threads ask together. An exception from Build is kept
    /// and thrown again on each later read, so a table that fails its check stays unavailable until
    /// the program restarts.
    /// </summary>
    private static readonly Lazy<Template[][]> Shared = new(Build);

    /// <summary>Made and checked once; every race scene's item table refers to these same rows.</summary>
    public static IReadOnlyList<Template[]> Rows => Shared.Value;

    /// <summary>
    /// The rows differ in length: ice has 34 kinds, jungle 38, desert 28 and city 26. A kind must
    /// therefore be chosen for the environment it is used with: 30 exists in ice and jungle but
    /// lies past the end in desert and city.
    /// </summary>
    private static Template[][] Build()
    {
        // Position picks the row: 0 ice, 1 jungle, 2 desert, 3 city. Swapping two calls would
        // change which row an index reaches, while the templates kept the look set by the constant
        // inside each method.
        Template[][] rows = { Ice().ToArray(), Jungle().ToArray(), Desert().ToArray(), City().ToArray() };
        // Runs before the return, so if it throws, no rows reach Shared.
        ItemTableCheck.Validate(rows);
        return rows;
    }

    /// <summary>Kinds 1 to 7, the same roles in every environment.</summary>
    private static void Common(List<Template> row, int env)
    {
        // The list must hold exactly one entry on arrival, because kinds are counted by position.
        // With two already in it, the coin would become kind 2 and everything after it would move
        // up by one as well.
        row.Add(ItemTemplates.Coin(env));                       // 1 air item
        row.Add(ItemTemplates.SpeedPad(env));                   // 2 row piece
        row.Add(ItemTemplates.Ramp(env));                       // 3 ramp
        // Left and right differ only in name. The coins are centred on the item's own origin, so
        // the side comes from where the item is placed. Three coins 2.5 apart run from z = 2.5 to
        // z = -2.5.
        row.Add(ItemTemplates.Trailer(env, "Left", 3, 0f));     // 4 left trailer
        row.Add(ItemTemplates.Trailer(env, "Right", 3, 0f));    // 5 right trailer
        // Four coins reach from z = 3.75 to z = -3.75, and this is the one trailer given a hump.
        row.Add(ItemTemplates.Trailer(env, "Centre", 4, 1.2f)); // 6 centre trailer
        row.Add(ItemTemplates.Ring(env));                       // 7 water item
    }

    /// <summary>
    /// Add new ice pieces at the end. An insertion in the middle renumbers what follows: one more
    /// piece before the arch would turn it from kind 15 into 16, and anything asking for 15 would
    /// get the new piece.
    /// </summary>
    private static List<Template> Ice()
    {
        const int e = CourseEnvironment.Ice;
        // Kind 0 goes in through the initialiser so that Common starts at 1. The berg is 2.4 wide,
        // 2.8 high and 2.4 deep.
        var row = new List<Template> { ItemTemplates.LaneHazard(e, "Iceberg", new Vector3(2.4f, 2.8f, 2.4f), 1, floats: true) };
        Common(row, e);
        row.Add(IceFloe());                                                    // 8 blocker
        row.Add(SetPieces.CoinArc(e, 0f));                                     // 9
        row.Add(SetPieces.Gate(e, "Iceberg Gate", false, -4f));               // 10
        row.Add(SetPieces.Gate(e, "Iceberg Gate", false, 4f));                // 11
        row.Add(SetPieces.RingRow(e, true));                                   // 12
        row.Add(SetPieces.Island(e, 6f));                                      // 13
        row.Add(SetPieces.MineField(e, 0f));                                   // 14
        row.Add(IceArch());                                                    // 15 closing piece
        row.Add(SetPieces.Creatures(e, -3f, 4f));                              // 16
        row.Add(SetPieces.Pendulums(e, -5f, 5f));                              // 17
        row.Add(SetPieces.Slalom(e, 7.5f));                                    // 18
        row.Add(SetPieces.Gate(e, "Iceberg Gate", false, 0f));                // 19
        row.Add(SetPieces.MineField(e, -6f));                                  // 20
        row.Add(SetPieces.JumpWall(e, false));                                 // 21
        row.Add(SetPieces.CreaturesAndMines(e, 0f, -7f, 7f));                  // 22
        row.Add(SetPieces.Pendulums(e, -7f, 0f, 7f));                          // 23
        row.Add(SetPieces.Gate(e, "Iceberg Gate", false, 7f));                // 24
        row.Add(SetPieces.MineField(e, 6f));                                   // 25
        row.Add(SetPieces.Creatures(e, -7f, -1f, 6f));                         // 26
        row.Add(SetPieces.Gate(e, "Iceberg Gate", false, -7f));               // 27
        row.Add(SetPieces.CreaturesAndMines(e, -6f, 1f, 7f));                  // 28
        row.Add(SetPieces.Pendulums(e, -3f, 3f));                              // 29
        row.Add(SetPieces.MineField(e, 0f, 3.1f));                             // 30
        row.Add(SetPieces.Gate(e, "Iceberg Double Gate", false, -5f, 5f));    // 31
        row.Add(SetPieces.RingRow(e, false));                                  // 32
        row.Add(SetPieces.WalledPendulums(e, 8f, -4f, 4f));                    // 33
        return row;
    }

    /// <summary>
    /// Holds all twelve variants of JungleOverheads: variant 0 as kind 0 and variants 1 to 11 as
    /// kinds 10 to 20.
    /// </summary>
    private static List<Template> Jungle()
    {
        const int e = CourseEnvironment.Jungle;
        var row = new List<Template> { JungleOverheads.Build(0) };            // 0 high item
        Common(row, e);
        row.Add(ItemTemplates.LaneHazard(e, "Boulder", new Vector3(2.4f, 2.2f, 2.4f), 8)); // 8 lane item
        row.Add(FloatingLog(e, "Floating Log", 3.4f));                         // 9 lane item
        // The loop counts in kinds, not variants, so k - 9 turns kind 10 into variant 1 and kind
        // 20 into variant 11. Changing either bound also moves the low log and everything after
        // it.
        for (int k = 10; k <= 20; k++)
        {
            row.Add(JungleOverheads.Build(k - 9));                             // 10..20 high items
        }
        // At length 4.4 this log reaches 2.2 to each side of its origin, against 1.7 for the one
        // at kind 9.
        row.Add(FloatingLog(e, "Low Log", 4.4f));                              // 21 low item
        row.Add(SetPieces.CoinArc(e, -3f));                                    // 22
        row.Add(SetPieces.Gate(e, "Boulder Gate", false, 0f));                // 23
        // The flag goes with the name in this table: true for the log jams, false for the boulder,
        // iceberg, rock and container gates.
        row.Add(SetPieces.Gate(e, "Log Jam", true, 4f));                      // 24
        row.Add(SetPieces.Creatures(e, -4f, 3f));                              // 25
        row.Add(SetPieces.RingRow(e, true));                                   // 26
        row.Add(SetPieces.Pendulums(e, -4f, 4f));                              // 27
        row.Add(SetPieces.MineField(e, 5f));                                   // 28
        row.Add(SetPieces.Island(e, 6f));                                      // 29
        row.Add(SetPieces.Gate(e, "Boulder Gate", false, -6f));               // 30
        row.Add(SetPieces.JumpWall(e, true));                                  // 31
        row.Add(SetPieces.Creatures(e, -7f, 0f, 7f));                          // 32
        row.Add(SetPieces.Pendulums(e, -7f, 0f, 7f));                          // 33
        row.Add(SetPieces.Gate(e, "Log Jam", true, -5f));                     // 34
        row.Add(SetPieces.MineField(e, 0f));                                   // 35
        row.Add(SetPieces.Gate(e, "Boulder Double Gate", false, -5f, 5f));    // 36
        row.Add(SetPieces.CreatureAndPendulum(e, -5f, 4f));                    // 37
        return row;
    }

    /// <summary>
    /// The shortest row but one, ending at kind 27.
    /// </summary>
    private static List<Template> Desert()
    {
        const int e = CourseEnvironment.Desert;
        // This row holds two rings, the lead ring here and the ordinary one that Common adds as
        // kind 7. The lead ring's trigger is 1.2 times as wide and high, with the same depth.
        var row = new List<Template> { ItemTemplates.Ring(e, lead: true) };   // 0 lead item
        Common(row, e);
        row.Add(ItemTemplates.LaneHazard(e, "Hoodoo", new Vector3(2.2f, 3.6f, 2.2f), 8)); // 8 lane item and set piece
        row.Add(SetPieces.CoinArc(e, 0f));                                     // 9
        row.Add(SetPieces.Gate(e, "Rock Gate", false, 3f));                   // 10
        row.Add(SetPieces.Slalom(e, -7.5f));                                   // 11
        row.Add(SetPieces.RingRow(e, false));                                  // 12
        row.Add(SetPieces.Creatures(e, -2f, 5f));                              // 13
        row.Add(SetPieces.Island(e, 7f));                                      // 14
        row.Add(SetPieces.MineField(e, -4f));                                  // 15
        row.Add(SetPieces.Pendulums(e, -5f, 5f));                              // 16
        row.Add(SetPieces.Gate(e, "Rock Gate", false, -3f));                  // 17
        row.Add(SetPieces.JumpWall(e, false));                                 // 18
        row.Add(SetPieces.Creatures(e, -7f, 0f, 6f));                          // 19
        row.Add(SetPieces.Pendulums(e, -6f, 1f, 8f));                          // 20
        row.Add(SetPieces.MineField(e, 7f));                                   // 21
        row.Add(SetPieces.Gate(e, "Rock Gate", false, 7f));                   // 22
        row.Add(SetPieces.Slalom(e, 0f));                                      // 23
        row.Add(SetPieces.Gate(e, "Rock Double Gate", false, -5f, 5f));       // 24
        row.Add(SetPieces.CreaturesAndMines(e, 4f, -8f, -3f));                 // 25
        row.Add(SetPieces.Pendulums(e, -3f, 3f));                              // 26
        row.Add(SetPieces.MineField(e, -1f, 3.1f));                            // 27
        return row;
    }

    /// <summary>
    /// Opens with a lead ring as the desert does, and ends at kind 25, so it is the row that sets
    /// the highest kind usable in all four environments.
    /// </summary>
    private static List<Template> City()
    {
        const int e = CourseEnvironment.City;
        var row = new List<Template> { ItemTemplates.Ring(e, lead: true) };   // 0 lead item
        Common(row, e);
        // Longer along z than it is wide, 3 against 2.4, and it rides the waves, unlike the lane
        // hazards of kind 8 in jungle and desert.
        row.Add(ItemTemplates.LaneHazard(e, "Cargo Container", new Vector3(2.4f, 2.4f, 3f), 8, floats: true)); // 8 lane item
        row.Add(ChannelMarker());                                              // 9 spare lane hazard
        row.Add(SetPieces.CoinArc(e, 3f));                                     // 10
        row.Add(SetPieces.Gate(e, "Container Gate", false, -4f));             // 11
        row.Add(SetPieces.RingRow(e, true));                                   // 12
        row.Add(SetPieces.Slalom(e, 7.5f));                                    // 13
        row.Add(SetPieces.Creatures(e, -3f, 4f));                              // 14
        row.Add(SetPieces.Pendulums(e, -4f, 4f));                              // 15
        row.Add(SetPieces.Island(e, 8f));                                      // 16
        row.Add(SetPieces.MineField(e, 0f));                                   // 17
        row.Add(SetPieces.Gate(e, "Container Gate", false, 5f));              // 18
        row.Add(SetPieces.JumpWall(e, false));                                 // 19
        row.Add(SetPieces.Creatures(e, -7f, 0f, 7f));                          // 20
        row.Add(SetPieces.Pendulums(e, -7f, 0f, 7f));                          // 21
        row.Add(SetPieces.MineField(e, -6f));                                  // 22
        row.Add(SetPieces.Gate(e, "Container Double Gate", false, -5f, 5f));  // 23
        row.Add(SetPieces.CreaturesAndMines(e, -4f, 3f, 8f));                  // 24
        row.Add(SetPieces.WalledPendulums(e, 8f, -4f, 4f));                    // 25
        return row;
    }

    /// <summary>Ice blocker: a flat floe with a warning buoy standing on it.</summary>
    private static Template IceFloe()
    {
        var d = new SetPieceDraft(CourseEnvironment.Ice).Floating();
        d.Draw(b =>
        {
            // Both outlines take the same corner count and the same factors, so their corners
            // match when the loft joins them. Only height and radius differ, which makes the floe
            // taper from 1.4 at the bottom to 1.3 at the top.
            Vector3[] low = Facets.Ring(new Vector3(0f, -0.4f, 0f), 1.4f, 1.4f, 7, 0.2f, new[] { 1f, 0.9f, 0.95f, 0.85f });
            Vector3[] top = Facets.Ring(new Vector3(0f, 0.4f, 0f), 1.3f, 1.3f, 7, 0.2f, new[] { 1f, 0.9f, 0.95f, 0.85f });
            Facets.Loft(b, low, top, IceScenery.Ice, IceScenery.Snow);
            // The buoy stands on the floe's top at 0.4. Its body ends at 0.4 + 0.9 = 1.3, where
            // the white cone begins.
            b.Cylinder(new Vector3(0f, 0.4f, 0f), 0.4f, 0.3f, 0.9f, 6, Color.FromHex(0xE63946));
            b.Cylinder(new Vector3(0f, 1.3f, 0f), 0.3f, 0.05f, 0.6f, 6, Color.White);
        });
        // Set apart from the drawing, so a change of shape must be repeated here. The 2.8 is twice
        // the lower radius of 1.4, and 1.9 is the height of the buoy's tip, 1.3 + 0.6.
        d.HazardVolume(Vector3.Zero, new Vector3(2.8f, 1.9f, 2.8f));
        return d.ToTemplate("Ice Floe");
    }

    /// <summary>Ice closing piece: an arch of ice over the middle, with coins beneath it.</summary>
    private static Template IceArch()
    {
        var d = new SetPieceDraft(CourseEnvironment.Ice);
        // Each pillar is 5.3 wide around x = 8.65 on its side, so it runs from 6 to 11.3 and
        // leaves an opening 12 wide.
        d.Mass(new Vector3(-8.65f, 0f, 0f), new Vector3(5.3f, 7f, 4f), 151);
        d.Mass(new Vector3(8.65f, 0f, 0f), new Vector3(5.3f, 7f, 4f), 152);
        d.Draw(b =>
        {
            // The box is placed by its middle: it spans heights 7 to 9, resting on the pillars,
            // and its width of 22.6 meets their outer edges at 11.3 on both sides.
            b.Box(new Vector3(0f, 8f, 0f), new Vector3(22.6f, 2f, 3.6f), IceScenery.Ice, IceScenery.Snow);
            for (int i = 0; i < 9; i++)
            {
                float x = -5f + i * 1.25f;
                // Icicles start at the beam's underside. The half turn about x makes a cylinder
                // that would rise from its base hang down instead, and the sign of z alternates so
                // they form two rows.
                b.WithTransform(new Vector3(x, 7f, 0.8f * (i % 2 == 0 ? 1f : -1f)), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI));
                // Lengths cycle through 0.8, 1.2 and 1.6, so the lowest tip is at 7 - 1.6 = 5.4.
                b.Cylinder(Vector3.Zero, 0.25f, 0f, 0.8f + (i % 3) * 0.4f, 4, IceScenery.Ice);
                b.ResetTransform();
            }
        });
        d.CoinArc(0f, -3f, 3f, 3, 0f);
        return d.ToTemplate("Ice Arch");
    }

    /// <summary>
    /// Centres the log on the item's origin, so length 3.4 gives ends at -1.7 and 1.7. The
    /// environment's name is put in front of the given one.
    /// </summary>
    private static Template FloatingLog(int env, string name, float length)
    {
        var d = new SetPieceDraft(env).Floating();
        d.Log(-length / 2f, length / 2f, 0f, 1f);
        return d.ToTemplate(CourseEnvironment.Names[env] + " " + name);
    }

    /// <summary>A green channel-marker buoy with a lamp.</summary>
    private static Template ChannelMarker()
    {
        var d = new SetPieceDraft(CourseEnvironment.City).Floating();
        d.Draw(b =>
        {
            // The parts are stacked: the float ends at 0.4, the body at 2.2, and the lamp covers
            // 2.25 to 2.55.
            b.Cylinder(new Vector3(0f, -0.3f, 0f), 0.75f, 0.75f, 0.7f, 8, Color.FromHex(0x1E8449));
            b.Cylinder(new Vector3(0f, 0.4f, 0f), 0.5f, 0.35f, 1.8f, 8, Color.FromHex(0x27AE60));
            b.Box(new Vector3(0f, 2.4f, 0f), new Vector3(0.3f, 0.3f, 0.3f), Color.FromHex(0x7CFC00));
        });
        // Fits the drawing: 1.5 is twice the float's radius, and 2.6 just clears the lamp's top at
        // 2.55.
        d.HazardVolume(Vector3.Zero, new Vector3(1.5f, 2.6f, 1.5f));
        return d.ToTemplate("City Channel Marker");
    }
}
