namespace WakeRacer.Game.State;

/// <summary>Keys of the saved preferences.</summary>
public static class PrefKeys
{
    public const string CoinT = "CoinT";
    public const string Hscore = "Hscore";
    public const string BikeN = "BikeN";
    public const string First_Check = "First_Check";
    public const string Music = "Music";
    public const string Sound = "Sound";

    /// <summary>Lock state of boat <paramref name="index"/> (0 to 5): "Bike1" to "Bike6".</summary>
    public static string Bike(int index) => BikeKeys[index];

    private static readonly string[] BikeKeys = { "Bike1", "Bike2", "Bike3", "Bike4", "Bike5", "Bike6" };
}
