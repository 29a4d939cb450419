/*
 * Pins how DailyCourse maps a calendar day to a seed, and how a moment and a text become a day.
 * Fixed pairs guard the mapping itself, while a ten-year sweep guards against two days sharing a
 * course.
 */
using WakeRacer.Game.Courses;

namespace WakeRacer.Game.Tests.Courses;

public sealed class DailyCourseTests
{
    // Every player's course of these days, for good: a change here changes what everybody raced.
    [Theory]
    [InlineData("2026-01-01", -1057304518)]
    [InlineData("2026-06-01", -701210373)]
    [InlineData("2027-01-02", 675535123)]
    [InlineData("2027-01-03", 1584012066)]
    [InlineData("2028-02-29", 335129222)]
    [InlineData("2099-12-31", -732648764)]
    public void The_seed_of_a_day_is_fixed(string date, int seed)
    {
        Assert.True(DailyCourse.TryParse(date, out DateOnly day));
        Assert.Equal(seed, DailyCourse.SeedFor(day));
        Assert.Equal(new Course(seed, day), Course.Daily(day));
        Assert.Equal("daily-" + date + ".best.replay", Course.Daily(day).BestReplayName);
    }

    [Fact]
    public void Every_day_of_ten_years_has_its_own_seed()
    {
        var seen = new HashSet<int>();
        for (var day = new DateOnly(2026, 1, 1); day < new DateOnly(2036, 1, 1); day = day.AddDays(1))
        {
            // Add returns false for a seed already in the set, so the first repeat among the 3652
            // days fails and names its day.
            Assert.True(seen.Add(DailyCourse.SeedFor(day)), day.ToString());
        }
    }

    [Theory]
    [InlineData("2027-01-02T23:59:59Z", "2027-01-02")]
    [InlineData("2027-01-03T00:00:00Z", "2027-01-03")]
    public void The_day_is_the_UTC_day(string now, string day) =>
        Assert.Equal(day, DailyCourse.Text(DailyCourse.DayOf(DateTime.Parse(now, null, System.Globalization.DateTimeStyles.AdjustToUniversal))));

    /// <summary>
    /// In turn: no zero padding, a day February does not have, another order with slashes, and no
    /// text.
    /// </summary>
    [Theory]
    [InlineData("2027-1-2")]
    [InlineData("2027-02-30")]
    [InlineData("02/01/2027")]
    [InlineData("")]
    public void Only_a_real_date_written_YYYY_MM_DD_is_a_day(string text) => Assert.False(DailyCourse.TryParse(text, out _));
}
