using System.Numerics;

namespace WakeRacer.Game.Tests.Track;

/// <summary>Runs one segment's layout through the dispatch, as a race that has reached it would.</summary>
public static class LayoutRun
{
    public const float SegZ = 1000f;
    public static readonly Vector3 Seg = new(0f, 0f, SegZ);

    /// <summary>
    /// A fresh chain unless <paramref name="keepChain"/>; the gap of the lap (the Ice routine of lap 1, or
    /// of lap 2 for every later lap, has run before).
    /// </summary>
    public static List<PlacedItem> Lay(TrackFixture f, int seed, int env, int segment, int lap = 0, Vector3? pos = null, bool keepChain = false) =>
        f.Run(seed, h =>
        {
            if (!keepChain)
            {
                h.item_prefb = null;
            }
            h.InIt_Item(-1, 0, Vector3.Zero, lap == 0 ? 0 : 1);
            h.InIt_Item(segment, env, pos ?? Seg, lap);
        });

    /// <summary>Lanes of a row shape by its short name: LC, CR, F(ull), S(ides), L, C, R.</summary>
    public static float[] Shape(string name) => name switch
    {
        "LC" => new[] { -3f, 0f },
        "CR" => new[] { 0f, 3f },
        "F" => new[] { -3f, 0f, 3f },
        "S" => new[] { -3f, 3f },
        "L" => new[] { -3f },
        "C" => new[] { 0f },
        "R" => new[] { 3f },
        _ => throw new ArgumentException(name),
    };

    public static string ShapeName(IEnumerable<float> lanes) => string.Join(",", lanes) switch
    {
        "-3,0" => "LC",
        "0,3" => "CR",
        "-3,0,3" => "F",
        "-3,3" => "S",
        "-3" => "L",
        "0" => "C",
        "3" => "R",
        string other => "?" + other,
    };

    public static HashSet<float> Floats(string list) =>
        list.Split(',').Select(s => float.Parse(s, System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();

    /// <summary>Splits a run of items into groups, each starting at an item that <paramref name="starts"/> a group.</summary>
    public static List<List<PlacedItem>> Split(List<PlacedItem> items, Func<PlacedItem, PlacedItem?, bool> starts)
    {
        var groups = new List<List<PlacedItem>>();
        PlacedItem? previous = null;
        foreach (PlacedItem item in items)
        {
            if (groups.Count == 0 || starts(item, previous))
            {
                groups.Add(new List<PlacedItem>());
            }
            groups[^1].Add(item);
            previous = item;
        }
        return groups;
    }
}
