/*
 * Runs the game executable as a separate process through GameExecutable and judges it by exit
 * code, error lines, standard output and the files it leaves. Rejected arguments must end with
 * code 2 and a single error line; accepted ones are run for three frames and must end with 0. Runs
 * that could write data get a temporary directory of their own, so they share no preferences with
 * each other or with the user. The limits are tested from both sides: values just outside in the
 * first theory, the end values themselves in the later ones.
 */
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>Bad command lines stop the real executable with code 2 and one line naming what is allowed.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Shared by the rows whose value is out of range or not a number. The row with no value at all
    /// expects a different text.
    /// </summary>
    private const string DtAllowed = "--dt must be a number of seconds from 0.0001 to 0.1";

    /// <summary>
    /// The expected text is a fragment, so scene rows can stop after the first scene name and leave
    /// the rest of the list free. Near misses sit close to the limits: 0.00009 is just under
    /// 0.0001, and 63 and 2049 are one pixel outside 64 to 2048.
    /// </summary>
    [Theory]
    [InlineData("--scene Foo", "unknown scene \"Foo\"; known scenes: BoatSelection, ")]
    [InlineData("--scene", "--scene needs a value: one of BoatSelection, ")]
    [InlineData("--frames -1", "--frames must be a whole number >= 0")]
    [InlineData("--frames many", "--frames must be a whole number >= 0")]
    [InlineData("--dt 0", DtAllowed)]
    [InlineData("--dt -0.5", DtAllowed)]
    [InlineData("--dt 1e-45", DtAllowed)]
    [InlineData("--dt 0.00009", DtAllowed)]
    [InlineData("--dt 0.25", DtAllowed)]
    [InlineData("--dt 1", DtAllowed)]
    [InlineData("--dt NaN", DtAllowed)]
    [InlineData("--dt fast", DtAllowed)]
    [InlineData("--dt", "--dt needs a value: a number of seconds from 0.0001 to 0.1")]
    [InlineData("--seed 1.5", "--seed must be a whole number")]
    [InlineData("--bogus", "unknown argument \"--bogus\"; options:")]
    [InlineData("--headless --screenshot shot.png", "--screenshot needs a window")]
    [InlineData("--water-reflection maybe", "--water-reflection must be on or off")]
    [InlineData("--reflection-size 63", "--reflection-size must be a whole number of pixels from 64 to 2048")]
    [InlineData("--reflection-size 2049", "--reflection-size must be a whole number of pixels from 64 to 2048")]
    [InlineData("--daily 2027-13-01", "--daily must be a UTC date YYYY-MM-DD, not \"2027-13-01\"")]
    [InlineData("--daily tomorrow", "--daily must be a UTC date YYYY-MM-DD")]
    [InlineData("--daily 2027-01-02 --seed 4", "--daily races the day's own course; leave out --seed")]
    [InlineData("--daily --scene Menu", "--daily starts the race; leave out --scene or use --scene GameScene")]
    public void BadArgumentsExitWithCodeTwoAndOneLine(string args, string expected)
    {
        using var temp = new TempDirectory();
        var argv = new List<string> { "--data-dir", temp.Path };
        // Splits at each space, so a row can't hold a value that contains one. A row such as
        // "--dt" becomes a single argument with its value missing.
        argv.AddRange(args.Split(' '));

        RunResult run = GameExecutable.Run(argv);

        Assert.True(run.ExitCode == 2, run.ToString());
        // Single fails on no line as well as on several, and returns the one it finds.
        string line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("error: ", line);
        Assert.Contains(expected, line);
        // A rejected command line must stop before preferences are saved, so the data directory
        // holds no prefs.json.
        Assert.False(File.Exists(Path.Combine(temp.Path, "prefs.json")));
    }

    /// <summary>
    /// Both limits are inclusive. Three frames are enough to show that the value is accepted and
    /// the loop runs with it.
    /// </summary>
    [Theory]
    [InlineData("0.0001")]
    [InlineData("0.1")]
    public void FrameTimesAtBothEndsOfTheRangeRun(string dt)
    {
        using var temp = new TempDirectory();

        RunResult run = GameExecutable.Run(new[] { "--headless", "--frames", "3", "--dt", dt, "--data-dir", temp.Path });

        Assert.True(run.ExitCode == 0, run.ToString());
    }

    /// <summary>
    /// Two runs cover both reflection settings and both size limits. A size is accepted even with
    /// the reflection off.
    /// </summary>
    [Theory]
    [InlineData("off", "64")]
    [InlineData("on", "2048")]
    public void The_waters_graphics_options_run(string reflection, string size)
    {
        using var temp = new TempDirectory();

        RunResult run = GameExecutable.Run(new[] { "--headless", "--scene", "GameScene", "--frames", "3", "--water-reflection", reflection, "--reflection-size", size, "--data-dir", temp.Path });

        Assert.True(run.ExitCode == 0, run.ToString());
    }

    [Fact]
    public void HelpListsEveryOptionAndSucceeds()
    {
        RunResult run = GameExecutable.Run(new[] { "--help" });

        Assert.Equal(0, run.ExitCode);
        // An option added here must appear in the help text. The two range checks below tie the
        // help to the same limits that the error messages quote.
        foreach (string option in new[] { "--scene", "--headless", "--frames", "--dt", "--seed", "--data-dir", "--trace", "--screenshot", "--stats", "--frame-times", "--practice", "--no-ads", "--autopilot", "--input-script", "--water-reflection", "--reflection-size" })
        {
            Assert.Contains(option, run.StandardOutput);
        }
        Assert.Contains("from 0.0001 to 0.1", run.StandardOutput);
        Assert.Contains("from 64 to 2048", run.StandardOutput);
    }
}
