namespace WakeRacer.Game.Track.Patterns;

/// <summary>The lanes that get a row piece, left to right.</summary>
public static class RowShapes
{
    public static readonly int[] Full = { -3, 0, 3 };
    public static readonly int[] LeftCentre = { -3, 0 };
    public static readonly int[] CentreRight = { 0, 3 };
    public static readonly int[] Sides = { -3, 3 };
    public static readonly int[] Left = { -3 };
    public static readonly int[] Centre = { 0 };
    public static readonly int[] Right = { 3 };
}
