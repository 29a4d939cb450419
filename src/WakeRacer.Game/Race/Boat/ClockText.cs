namespace WakeRacer.Game.Race.Boat;

/// <summary>Two-digit texts for the race clock, made once so the clock allocates nothing while it runs.</summary>
internal static class ClockText
{
    private static readonly string[] TwoDigits = BuildTwoDigits();
    private static readonly Dictionary<int, string[]> ByMinute = new();

    /// <summary>"mm" for minutes (at least two digits).</summary>
    public static string Minutes(int m) => m is >= 0 and < 100 ? TwoDigits[m] : m.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"ss" for the whole seconds 0 to 59.</summary>
    public static string Seconds(int s) => s is >= 0 and < 100 ? TwoDigits[s] : s.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>"mm:ss"; the texts of a minute are built together the first time that minute is shown.</summary>
    public static string Join(int m, int s)
    {
        if (m < 0 || s < 0 || s > 59)
        {
            return Minutes(m) + ":" + Seconds(s);
        }
        if (!ByMinute.TryGetValue(m, out string[]? texts))
        {
            texts = new string[60];
            for (int i = 0; i < 60; i++)
            {
                texts[i] = Minutes(m) + ":" + TwoDigits[i];
            }
            ByMinute[m] = texts;
        }
        return texts[s];
    }

    static ClockText()
    {
        // Every clock text up to 99:59 is ready before the first race, so a running clock never allocates.
        for (int m = 0; m < 100; m++)
        {
            Join(m, 0);
        }
    }

    private static string[] BuildTwoDigits()
    {
        var t = new string[100];
        for (int i = 0; i < 100; i++)
        {
            t[i] = i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        }
        return t;
    }
}
