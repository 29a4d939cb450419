using System.Globalization;

namespace WakeRacer.Game.Courses;

/// <summary>
/// The course of the day: its seed is a fixed function of the UTC date, the same for every player and every
/// build. The date as the number yyyymmdd (2027-01-02 is 20270102) goes through SplitMix64's finaliser and the
/// low 32 bits are the seed. Changing this function changes every day's course: never do.
/// </summary>
public static class DailyCourse
{
    public const string DateFormat = "yyyy-MM-dd";

    public static int SeedFor(DateOnly date)
    {
        ulong z = (ulong)(date.Year * 10000 + date.Month * 100 + date.Day);
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return unchecked((int)(uint)z);
    }

    /// <summary>The UTC day of <paramref name="utcNow"/>.</summary>
    public static DateOnly DayOf(DateTime utcNow) => DateOnly.FromDateTime(utcNow.Kind == DateTimeKind.Local ? utcNow.ToUniversalTime() : utcNow);

    public static string Text(DateOnly date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out DateOnly date) =>
        DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
}
