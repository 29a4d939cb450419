/*
 * Checks that hits out of total lie within an absolute tolerance of the expected share; an empty
 * sample fails first with its own message.
 */
namespace WakeRacer.Game.Tests.Track;

/// <summary>Share checks for seeded draws over many runs.</summary>
public static class Odds
{
    public static void AssertShare(int hits, int total, double expected, double tolerance = 0.035)
    {
        Assert.True(total > 0, "nothing was counted");
        double share = (double)hits / total;
        Assert.True(Math.Abs(share - expected) <= tolerance, $"share {share:0.000} of {total}, expected {expected:0.000}");
    }
}
