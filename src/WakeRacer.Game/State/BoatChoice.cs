using WakeRacer.Engine.Platform;

namespace WakeRacer.Game.State;

/// <summary>The saved boat number, kept to the six boats that exist.</summary>
public static class BoatChoice
{
    public const int BoatCount = 6;

    /// <summary>
    /// The saved "BikeN". A value outside 0 to 5 (a hand-edited or damaged save) falls back to boat 0, with a
    /// log line when <paramref name="log"/> is given, so a bad file never stops a race.
    /// </summary>
    public static int Read(IPrefs prefs, ILog? log)
    {
        int b = prefs.GetInt(PrefKeys.BikeN);
        if (b is >= 0 and < BoatCount)
        {
            return b;
        }
        log?.Warn($"Saved boat number {b} is not one of the {BoatCount} boats; showing boat 0.");
        return 0;
    }
}
