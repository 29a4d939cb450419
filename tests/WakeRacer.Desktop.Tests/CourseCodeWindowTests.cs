/*
 * Plays a typed course code through the game's menu in two runs of the executable, on the virtual
 * display supplied by the collection fixture. A script file types the code and presses Enter, and
 * the JSON-lines trace shows what the game did with it. The first run gets a code with one wrong
 * character and must stay in the menu; the second gets the right code and must record a race with
 * that course's seed.
 */
using System.Text.Json;
using WakeRacer.Desktop.Tests.Support;
using WakeRacer.Game.Courses;

namespace WakeRacer.Desktop.Tests;

/// <summary>A course code typed on the keyboard of the real game's menu, in a window.</summary>
[Collection(DisplayCollection.Name)]
public sealed class CourseCodeWindowTests
{
    private readonly XvfbDisplay _display;

    public CourseCodeWindowTests(XvfbDisplay display)
    {
        _display = display;
    }

    [Fact]
    public void A_mistyped_code_keeps_the_menu_and_the_corrected_one_races_its_course()
    {
        using var temp = new TempDirectory();
        string code = CourseCode.Encode(4242);
        // Takes the next character of the alphabet, with the remainder wrapping the last one round
        // to the first. The typed code therefore still uses permitted characters and differs from
        // the right one in its first place only.
        char wrong = CourseCode.Alphabet[(CourseCode.Alphabet.IndexOf(code[0]) + 1) % CourseCode.Alphabet.Length];
        string script = temp.File("code.txt");
        File.WriteAllLines(script, new[]
        {
            // The menu takes input 1.5 s after it opens.
            $"2 type {wrong}{code[1..]}",
            "2.5 press Enter",
        });
        string trace = temp.File("trace.jsonl");

        // 60 frames of 0.05 s make 3 s of game time, which leaves half a second after Enter at 2.5
        // s for a wrongly accepted code to show itself.
        RunResult run = GameExecutable.Run(
            new[] { "--scene", "Menu", "--frames", "60", "--dt", "0.05", "--seed", "3", "--no-ads", "--input-script", script, "--trace", trace, "--data-dir", temp.File("data") },
            _display.Environment, timeoutSeconds: 240);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(Events(trace), e => Ev(e) == "scene" && e.GetProperty("name").GetString() == "GameScene");
        // Without this check the test would also pass if the typing or Enter had never reached the
        // menu.
        Assert.Contains(Events(trace), e => Ev(e) == "button" && e.GetProperty("name").GetString() == "CourseCode_Click");

        // Typed in lower case this time, so the menu also has to accept a code whatever its case.
        // The 70 frames below give 3.5 s, a full second after Enter for the race to start.
        File.WriteAllLines(script, new[] { $"2 type {code.ToLowerInvariant()}", "2.5 press Enter" });
        run = GameExecutable.Run(
            new[] { "--scene", "Menu", "--frames", "70", "--dt", "0.05", "--seed", "3", "--no-ads", "--input-script", script, "--trace", trace, "--data-dir", temp.File("data") },
            _display.Environment, timeoutSeconds: 240);
        Assert.True(run.ExitCode == 0, run.ToString());
        JsonElement record = Events(trace).Single(e => Ev(e) == "replay" && e.GetProperty("op").GetString() == "record");
        // The recorded seed must be the encoded 4242 and not the 3 passed with --seed.
        Assert.Equal(4242, record.GetProperty("seed").GetInt32());
    }

    private static List<JsonElement> Events(string trace) => File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    private static string Ev(JsonElement e) => e.GetProperty("ev").GetString()!;
}
