namespace WakeRacer.Game.Track.Kinds;

/// <summary>
/// Kinds 1 to 7: the same role in every environment's row of the item table. Each environment names its
/// other kinds itself (<see cref="IceKinds"/>, <see cref="JungleKinds"/>, <see cref="DesertKinds"/>,
/// <see cref="CityKinds"/>), because one index plays a different role in each row.
/// </summary>
public static class ItemKinds
{
    /// <summary>At height 3 at a ramp; at water level beside a lane item or a high item.</summary>
    public const int AirItem = 1;

    /// <summary>One to three across the lanes, before a ramp.</summary>
    public const int RowPiece = 2;

    public const int Ramp = 3;

    /// <summary>Trailers: a short line of coins behind a lane item on its lane.</summary>
    public const int LeftTrailer = 4;

    public const int RightTrailer = 5;

    public const int CentreTrailer = 6;

    /// <summary>The water-level alternative to an air item.</summary>
    public const int WaterItem = 7;
}
