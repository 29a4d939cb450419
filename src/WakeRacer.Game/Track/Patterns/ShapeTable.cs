namespace WakeRacer.Game.Track.Patterns;

/// <summary>The row shapes a ramp set draws from: entry R(0, n) of n; a single entry draws nothing.</summary>
public sealed class ShapeTable
{
    public ShapeTable(params ShapeEntry[] entries)
    {
        if (entries.Length == 0)
        {
            throw new ArgumentException("A shape table needs at least one entry.", nameof(entries));
        }
        Entries = entries;
    }

    public IReadOnlyList<ShapeEntry> Entries { get; }

    /// <summary>Every row shape with the same reward and no special ending.</summary>
    public static ShapeTable Rows(RewardRule reward, params int[][] rows)
    {
        var entries = new ShapeEntry[rows.Length];
        for (int i = 0; i < rows.Length; i++)
        {
            entries[i] = new ShapeEntry(rows[i], reward);
        }
        return new ShapeTable(entries);
    }

    public ShapeEntry Draw(PlacementCursor cursor) =>
        Entries.Count == 1 ? Entries[0] : Entries[cursor.Draw(0, Entries.Count)];
}
