namespace WakeRacer.Game.Track.Kinds;

/// <summary>The Ice row's own kinds and the set-piece ranges its runs draw from; 1 to 7 are <see cref="ItemKinds"/>.</summary>
public static class IceKinds
{
    /// <summary>Lane item of lap 1's flanked lane run.</summary>
    public const int LaneItem = 0;

    /// <summary>Lap 1's lane run and lap 2's blocker rows.</summary>
    public const int Blocker = 8;

    /// <summary>Stands 30 beyond lap 2's set-piece run; the later runs draw it like any set piece.</summary>
    public const int ClosingPiece = 15;

    /// <summary>Every set piece of the row, the closing piece among them.</summary>
    public static readonly KindRange SetPieces = new(9, 33);

    /// <summary>Lap 2's run; its first piece counts as the one before the run, so the run never opens with it.</summary>
    public static readonly KindRange SecondLapPieces = new(9, 14);

    /// <summary>Lap 3's opening run; the opening runs of laps 3 to 5 draw a repeated piece again from here.</summary>
    public static readonly KindRange ThirdLapPieces = new(12, 21);

    /// <summary>The opening runs of laps 4 and 5.</summary>
    public static readonly KindRange LateOpeningPieces = new(14, 21);

    public static readonly KindRange ThirdLapFinalPieces = new(23, 28);

    public static readonly KindRange FourthLapFinalPieces = new(23, 29);

    public static readonly KindRange FifthLapFinalPieces = new(25, 33);

    /// <summary>Up to the highest kind a layout places.</summary>
    public const int RowLength = 34;
}
