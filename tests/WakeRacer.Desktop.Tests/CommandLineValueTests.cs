/*
 * Checks how option values are read and how error messages treat very long ones. The first theory
 * calls CommandLine in this process, because it needs the parsed LaunchOptions, which a callback
 * hands out. The second starts the real executable with an oversized value, given either directly
 * as an argument or inside an input script, and measures the one error line that comes back.
 */
using WakeRacer.Desktop.Hosting;
using WakeRacer.Desktop.Tests.Support;
using WakeRacer.Game.Scenes;

namespace WakeRacer.Desktop.Tests;

/// <summary>What the command line makes of its values, and how long its error lines may grow.</summary>
public sealed class CommandLineValueTests
{
    [Theory]
    [InlineData("on", true)]
    [InlineData("ON", true)]
    [InlineData("On", true)]
    [InlineData("TRUE", true)]
    [InlineData("off", false)]
    [InlineData("OFF", false)]
    [InlineData("False", false)]
    public void On_and_off_are_read_in_any_case(string value, bool on)
    {
        LaunchOptions? options = null;
        var errors = new StringWriter();

        // The callback stands where the game would start: it keeps the parsed options and returns
        // 0, which Invoke passes on as the exit code. If parsing fails, options stays null, so the
        // exit code is asserted first, with the error text as its message.
        int exit = new CommandLine(SceneCatalog.Names(GameScenes.Register)).Invoke(["--water-reflection", value], o =>
        {
            options = o;
            return 0;
        }, errors);

        Assert.True(exit == 0, errors.ToString());
        Assert.Equal(on, options!.WaterReflection);
    }

    /// <summary>
    /// The first column selects a case in the test's switch; the second is the part of the message
    /// that shows which check rejected the value.
    /// </summary>
    public static TheoryData<string, string> LongValues => new()
    {
        { "script line", "expected \"SECONDS press KEY\"" },
        { "script key", "unknown key" },
        { "script action", "unknown action" },
        { "scene", "unknown scene" },
        { "seed", "--seed must be a whole number" },
        { "argument", "unknown argument" },
    };

    [Theory]
    [MemberData(nameof(LongValues))]
    public void An_error_line_quotes_at_most_200_characters_of_a_long_value(string where, string expected)
    {
        using var temp = new TempDirectory();
        // Under the command line's limit for one argument; far over it in the script.
        string word = new('x', 100_000);
        string script = temp.File("script.txt");
        var args = new List<string> { "--data-dir", temp.File("data") };
        switch (where)
        {
            case "script line":
                // The line has no time, action or key to split off, so it fails as a whole line.
                File.WriteAllText(script, new string('y', 10_000_000) + "\n");
                args.AddRange(["--input-script", script]);
                break;
            case "script key":
                // The time and the action are valid here, so the key is the part at fault. The
                // next case does the reverse, with a valid time and key around an unknown action.
                File.WriteAllText(script, "1 press " + new string('k', 10_000_000) + "\n");
                args.AddRange(["--input-script", script]);
                break;
            case "script action":
                File.WriteAllText(script, "1 " + new string('a', 10_000_000) + " Enter\n");
                args.AddRange(["--input-script", script]);
                break;
            case "scene":
                args.AddRange(["--scene", word]);
                break;
            case "seed":
                args.AddRange(["--seed", word]);
                break;
            case "argument":
                args.Add("--" + word);
                break;
        }

        RunResult run = GameExecutable.Run(args);

        Assert.Equal(2, run.ExitCode);
        string line = Assert.Single(run.ErrorLines);
        Assert.Contains(expected, line);
        // The shortened quote is followed by a note ending in "characters)", so a message that
        // merely dropped the text would fail.
        Assert.Contains("characters)", line);
        // The limit of 800 leaves room for the message's own words around a quote of 200
        // characters, yet is far below the 100,000 or 10,000,000 characters put in.
        Assert.InRange(line.Length, 1, 800);
    }
}
