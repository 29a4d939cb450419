using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>Bad command lines stop the real executable with code 2 and one line naming what is allowed.</summary>
public sealed class CommandLineTests
{
    [Theory]
    [InlineData("--scene Foo", "unknown scene \"Foo\"; known scenes: GameScene")]
    [InlineData("--scene", "--scene needs a value: one of GameScene")]
    [InlineData("--frames -1", "--frames must be a whole number >= 0")]
    [InlineData("--frames many", "--frames must be a whole number >= 0")]
    [InlineData("--dt 0", "--dt must be a number of seconds greater than 0 and at most 1")]
    [InlineData("--dt -0.5", "--dt must be a number of seconds greater than 0 and at most 1")]
    [InlineData("--dt 1.5", "--dt must be a number of seconds greater than 0 and at most 1")]
    [InlineData("--dt fast", "--dt must be a number of seconds greater than 0 and at most 1")]
    [InlineData("--seed 1.5", "--seed must be a whole number")]
    [InlineData("--bogus", "unknown argument \"--bogus\"; options:")]
    [InlineData("--headless --screenshot shot.png", "--screenshot needs a window")]
    public void BadArgumentsExitWithCodeTwoAndOneLine(string args, string expected)
    {
        using var temp = new TempDirectory();
        var argv = new List<string> { "--data-dir", temp.Path };
        argv.AddRange(args.Split(' '));

        RunResult run = GameExecutable.Run(argv);

        Assert.True(run.ExitCode == 2, run.ToString());
        string line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("error: ", line);
        Assert.Contains(expected, line);
        Assert.False(File.Exists(Path.Combine(temp.Path, "prefs.json")));
    }

    [Fact]
    public void HelpListsEveryOptionAndSucceeds()
    {
        RunResult run = GameExecutable.Run(new[] { "--help" });

        Assert.Equal(0, run.ExitCode);
        foreach (string option in new[] { "--scene", "--headless", "--frames", "--dt", "--seed", "--data-dir", "--trace", "--screenshot", "--stats", "--autopilot" })
        {
            Assert.Contains(option, run.StandardOutput);
        }
    }
}
