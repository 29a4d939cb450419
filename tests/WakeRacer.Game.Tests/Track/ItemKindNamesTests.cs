/*
 * Pins the kind constants by value and by reflection. The first test compares each name with a
 * literal index, so renumbering a constant fails even when the names stay consistent with each
 * other. The second walks each environment's class together with the shared ItemKinds and checks
 * that indices don't clash and that slots and ranges fit inside RowLength. Slots supplies the
 * single-index constants for that walk, while ranges are read separately as static fields.
 */
using System.Reflection;
using WakeRacer.Game.Track.Kinds;

namespace WakeRacer.Game.Tests.Track;

/// <summary>The kind names: each stands for the index the course has always placed, and no index has two.</summary>
public sealed class ItemKindNamesTests
{
    /// <summary>
    /// The second test covers only the classes listed here, so a new environment has to be added to
    /// be checked.
    /// </summary>
    private static readonly Type[] EnvironmentKinds = { typeof(IceKinds), typeof(JungleKinds), typeof(DesertKinds), typeof(CityKinds) };

    [Fact]
    public void Every_name_keeps_its_index_so_every_seed_keeps_its_course()
    {
        (int Named, int Index)[] slots =
        {
            (ItemKinds.AirItem, 1), (ItemKinds.RowPiece, 2), (ItemKinds.Ramp, 3), (ItemKinds.LeftTrailer, 4),
            (ItemKinds.RightTrailer, 5), (ItemKinds.CentreTrailer, 6), (ItemKinds.WaterItem, 7),
            (IceKinds.LaneItem, 0), (IceKinds.Blocker, 8), (IceKinds.ClosingPiece, 15), (IceKinds.RowLength, 34),
            (JungleKinds.FirstHighItem, 0), (JungleKinds.PlainLaneItem, 8), (JungleKinds.TrailedLaneItem, 9),
            (JungleKinds.LowItem, 21), (JungleKinds.RowLength, 38),
            (DesertKinds.LeadItem, 0), (DesertKinds.LaneItem, 8), (DesertKinds.RowLength, 28),
            (CityKinds.LeadItem, 0), (CityKinds.LaneItem, 8), (CityKinds.SpareLaneItem, 9), (CityKinds.RowLength, 26),
        };
        // The expected index comes first, so a failure shows the pinned number as expected and the
        // constant as actual.
        Assert.All(slots, s => Assert.Equal(s.Index, s.Named));

        (KindRange Named, int First, int Last)[] ranges =
        {
            (IceKinds.SetPieces, 9, 33), (IceKinds.SecondLapPieces, 9, 14), (IceKinds.ThirdLapPieces, 12, 21),
            (IceKinds.LateOpeningPieces, 14, 21), (IceKinds.ThirdLapFinalPieces, 23, 28),
            (IceKinds.FourthLapFinalPieces, 23, 29), (IceKinds.FifthLapFinalPieces, 25, 33),
            (JungleKinds.HighItems, 10, 20), (JungleKinds.SetPieces, 22, 37), (JungleKinds.SecondLapPieces, 22, 31),
            (JungleKinds.ThirdLapPieces, 22, 35), (JungleKinds.LatePieces, 29, 37),
            (DesertKinds.SetPieces, 8, 27), (DesertKinds.SecondLapPieces, 8, 18), (DesertKinds.ThirdLapPieces, 9, 21),
            (DesertKinds.LatePieces, 18, 27),
            (CityKinds.SetPieces, 10, 25), (CityKinds.SecondLapPieces, 10, 17), (CityKinds.ThirdLapPieces, 13, 21),
            (CityKinds.LatePieces, 18, 25),
        };
        // Both ends are inclusive: Ice set pieces end at 33, the last index of a row of 34.
        Assert.All(ranges, r => Assert.Equal((r.First, r.Last), (r.Named.First, r.Named.Last)));
    }

    [Fact]
    public void No_index_has_two_names_in_one_environment_and_every_range_lies_in_its_row()
    {
        foreach (Type environment in EnvironmentKinds)
        {
            // Starts afresh for each environment, because index 8 may mean one thing in Ice and
            // another in Desert, but neither may reuse a shared slot such as 1 to 7.
            var names = new Dictionary<int, string>();
            foreach (FieldInfo f in Slots(typeof(ItemKinds)).Concat(Slots(environment)))
            {
                int index = (int)f.GetRawConstantValue()!;
                Assert.True(names.TryAdd(index, f.Name), $"{environment.Name}: kind {index} is both {names.GetValueOrDefault(index)} and {f.Name}");
            }
            int rowLength = (int)environment.GetField("RowLength")!.GetRawConstantValue()!;
            // RowLength is a count, so the highest allowed index is one below it.
            Assert.All(names.Keys, k => Assert.InRange(k, 0, rowLength - 1));
            foreach (FieldInfo f in environment.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.FieldType == typeof(KindRange)))
            {
                // A KindRange can't be a compile-time constant, so its value is read with
                // GetValue; null stands for the missing instance of a static field.
                var range = (KindRange)f.GetValue(null)!;
                Assert.True(range.First >= 0 && range.First <= range.Last && range.Last < rowLength, $"{environment.Name}.{f.Name} {range}");
            }
        }
    }

    /// <summary>
    /// Keeps only literal ints, which GetRawConstantValue needs, and drops RowLength, which is a
    /// length and not a kind.
    /// </summary>
    private static IEnumerable<FieldInfo> Slots(Type kinds) =>
        kinds.GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral && f.FieldType == typeof(int) && f.Name != "RowLength");
}
