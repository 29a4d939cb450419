/*
 * Serves numbers from -5 to 10 from a prebuilt table and formats others on request.
 */
using System.Globalization;

namespace WakeRacer.Game.Race;

/// <summary>Decimal texts of the small countdown numbers, made once.</summary>
internal static class CounterText
{
    private const int Lowest = -5;
    private static readonly string[] Texts = Enumerable.Range(Lowest, 16).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    public static string Of(int value)
    {
        // Shifts the value to a table index: -5 gives 0, 3 gives 8.
        int i = value - Lowest;
        return i >= 0 && i < Texts.Length ? Texts[i] : value.ToString(CultureInfo.InvariantCulture);
    }
}
