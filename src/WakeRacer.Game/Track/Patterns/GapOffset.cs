namespace WakeRacer.Game.Track.Patterns;

/// <summary>A distance along the course that may be counted from the placement cursor's current <c>gap</c>.</summary>
public readonly record struct GapOffset(bool PlusGap, int Units)
{
    public static readonly GapOffset Gap = new(true, 0);
    public static readonly GapOffset GapPlus5 = new(true, 5);

    public static GapOffset Fixed(int units) => new(false, units);

    public int Resolve(int gap) => (PlusGap ? gap : 0) + Units;

    public override string ToString() => PlusGap ? (Units == 0 ? "gap" : $"gap{Units:+0;-0}") : Units.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
