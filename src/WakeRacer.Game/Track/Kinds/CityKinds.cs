namespace WakeRacer.Game.Track.Kinds;

/// <summary>The City row's own kinds and the set-piece ranges its runs draw from; 1 to 7 are <see cref="ItemKinds"/>.</summary>
public static class CityKinds
{
    /// <summary>On the centre lane ahead of the row of each led ramp set.</summary>
    public const int LeadItem = 0;

    /// <summary>Lane item of lap 1's flanked lane run.</summary>
    public const int LaneItem = 8;

    /// <summary>A second lane hazard that no layout places yet.</summary>
    public const int SpareLaneItem = 9;

    /// <summary>Every set piece of the row.</summary>
    public static readonly KindRange SetPieces = new(10, 25);

    public static readonly KindRange SecondLapPieces = new(10, 17);

    public static readonly KindRange ThirdLapPieces = new(13, 21);

    /// <summary>Laps 4 and 5.</summary>
    public static readonly KindRange LatePieces = new(18, 25);

    /// <summary>Up to the highest kind a layout places.</summary>
    public const int RowLength = 26;
}
