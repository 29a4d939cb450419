namespace WakeRacer.Game.Track.Layouts;

public static class FourthLapLayouts
{
    public static readonly EnvironmentLayout Ice = new(null);
    public static readonly EnvironmentLayout Jungle = new(null);
    public static readonly EnvironmentLayout Desert = new(null);
    public static readonly EnvironmentLayout City = new(null);
}
