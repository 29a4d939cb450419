namespace WakeRacer.Game.Track.Kinds;

/// <summary>The Desert row's own kinds and the set-piece ranges its runs draw from; 1 to 7 are <see cref="ItemKinds"/>.</summary>
public static class DesertKinds
{
    /// <summary>On the centre lane ahead of the row of each led ramp set.</summary>
    public const int LeadItem = 0;

    /// <summary>Lane item of lap 1's flanked lane run; lap 2's set-piece run draws it too.</summary>
    public const int LaneItem = 8;

    /// <summary>Every kind a set-piece run draws, the lane item first.</summary>
    public static readonly KindRange SetPieces = new(8, 27);

    public static readonly KindRange SecondLapPieces = new(8, 18);

    public static readonly KindRange ThirdLapPieces = new(9, 21);

    /// <summary>Laps 4 and 5.</summary>
    public static readonly KindRange LatePieces = new(18, 27);

    /// <summary>Up to the highest kind a layout places.</summary>
    public const int RowLength = 28;
}
