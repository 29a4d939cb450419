namespace WakeRacer.Game.Track.Kinds;

/// <summary>The Jungle row's own kinds and the set-piece ranges its runs draw from; 1 to 7 are <see cref="ItemKinds"/>.</summary>
public static class JungleKinds
{
    /// <summary>Height 23 on the centre line, first of every high column.</summary>
    public const int FirstHighItem = 0;

    /// <summary>The paired lane run's two lane items; only the second gets trailers.</summary>
    public const int PlainLaneItem = 8;

    public const int TrailedLaneItem = 9;

    /// <summary>The rest of the high items; a column's item i stands as kind <c>First + i</c>.</summary>
    public static readonly KindRange HighItems = new(10, 20);

    /// <summary>Water level under a high item (laps 2 to 5); lap 5's first column also reaches it as its twelfth high item.</summary>
    public const int LowItem = 21;

    /// <summary>Every set piece of the row.</summary>
    public static readonly KindRange SetPieces = new(22, 37);

    public static readonly KindRange SecondLapPieces = new(22, 31);

    public static readonly KindRange ThirdLapPieces = new(22, 35);

    /// <summary>Laps 4 and 5.</summary>
    public static readonly KindRange LatePieces = new(29, 37);

    /// <summary>Up to the highest kind a layout places.</summary>
    public const int RowLength = 38;
}
