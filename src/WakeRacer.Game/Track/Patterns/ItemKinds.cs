namespace WakeRacer.Game.Track.Patterns;

/// <summary>Placement roles of the item kinds shared by every environment's row of the item table.</summary>
public static class ItemKinds
{
    public const int LeadItem = 0;
    public const int FirstHighItem = 0;
    public const int AirItem = 1;
    public const int RowPiece = 2;
    public const int Ramp = 3;
    public const int LeftTrailer = 4;
    public const int RightTrailer = 5;
    public const int CentreTrailer = 6;
    public const int WaterItem = 7;
    public const int Blocker = 8;
    public const int PlainLaneItem = 8;
    public const int TrailedLaneItem = 9;
    public const int HighItemBase = 10;
    public const int LowItem = 21;
}
