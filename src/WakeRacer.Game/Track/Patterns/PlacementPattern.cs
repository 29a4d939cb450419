using System.Numerics;

namespace WakeRacer.Game.Track.Patterns;

/// <summary>
/// A way of furnishing a stretch of course with items, with its parameters. Every lap's layouts are
/// tables of these; the placing code lives here once.
/// </summary>
public abstract class PlacementPattern
{
    /// <summary>Places the whole layout for the segment at <paramref name="pos"/>, from the item row of <paramref name="env"/>.</summary>
    public abstract void Place(PlacementCursor cursor, int env, Vector3 pos);
}
