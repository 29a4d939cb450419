namespace WakeRacer.Game.State;

/// <summary>What each of the six boats costs in coins; boat 0 comes free.</summary>
public static class BoatPrices
{
    private static readonly int[] Prices = { 0, 1500, 3000, 4500, 5500, 7000 };

    public static int Of(int boat) => Prices[boat];
}
