/*
 * Checks that a player's settings file steers the real game in a window and that the settings
 * screen writes it back properly. Each test points XDG_CONFIG_HOME at a temporary directory and,
 * where it needs a file, writes wakeracer/settings.json there before the start, since the game is
 * only launched afterwards. Timed key scripts play the part of the player, at a fixed frame time
 * so that a press falls at a known moment of the run. Results come from the trace events, the
 * screenshots and the settings file as it stands after the exit.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>The player's settings in the real game under Xvfb: bindings through the desktop's input, the screen's saves, a damaged file.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowedSettingsTests
{
    // The race runs from about 6 s; a jump lasts about 1.5 s.
    private const double FirstPress = 9.0;
    /// <summary>
    /// Four seconds after the first press, so a jump begun at 9 s would be over by about 10.5 s and
    /// could not swallow or hide this one.
    /// </summary>
    private const double SecondPress = 13.0;

    private readonly XvfbDisplay _display;

    public WindowedSettingsTests(XvfbDisplay display)
    {
        _display = display;
    }

    /// <summary>
    /// A null settings text means no file is written, so those cases test the built-in bindings,
    /// Space and PadA. The others show that a list in the file replaces the default instead of
    /// adding to it: with Space and PadY bound, PadA no longer jumps.
    /// </summary>
    [Theory]
    [InlineData(null, "Space", true)]
    [InlineData("""{ "controls": { "jump": ["J"] } }""", "J", true)]
    [InlineData("""{ "controls": { "jump": ["J"] } }""", "Space", false)]
    [InlineData(null, "PadA", true)]
    [InlineData("""{ "controls": { "jump": ["Space", "PadY"] } }""", "PadY", true)]
    [InlineData("""{ "controls": { "jump": ["Space", "PadY"] } }""", "PadA", false)]
    public void A_key_or_pad_button_jumps_when_it_is_bound_to_jump(string? settings, string key, bool jumps)
    {
        using var temp = new TempDirectory();
        // Copied, so the changed configuration folder does not leak into the shared display
        // fixture and from there into other tests.
        var environment = new Dictionary<string, string>(_display.Environment) { ["XDG_CONFIG_HOME"] = temp.File("config") };
        if (settings != null)
        {
            Directory.CreateDirectory(temp.File("config/wakeracer"));
            File.WriteAllText(temp.File("config/wakeracer/settings.json"), settings);
        }
        string script = temp.File("keys.txt");
        // The invariant culture keeps a decimal point in the script should the time ever become a
        // fraction such as 9.5.
        File.WriteAllLines(script, new[] { $"{FirstPress.ToString(CultureInfo.InvariantCulture)} press {key}" });
        string trace = temp.File("trace.jsonl");

        // 220 frames of 0.05 s make 11 s, which leaves two seconds after the press for the jump to
        // reach the trace. Practice keeps a hazard from ending the race before then.
        RunResult run = GameExecutable.Run(
            new[] { "--scene", "GameScene", "--practice", "--seed", "3", "--frames", "220", "--dt", "0.05", "--no-ads", "--input-script", script, "--trace", trace, "--data-dir", temp.File("data") },
            environment, timeoutSeconds: 240);

        Assert.True(run.ExitCode == 0, run.ToString());
        double[] jumpTimes = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("ev").GetString() == "jump").Select(e => e.GetProperty("t").GetDouble()).ToArray();
        // Only jumps between 8.99 s and 9.2 s count, a span of about four frames after the press.
        // The small allowance below 9 s absorbs rounding in the summed frame times. A jump
        // elsewhere in the race neither helps nor harms the result.
        Assert.Equal(jumps, jumpTimes.Any(t => t >= FirstPress - 0.01 && t <= FirstPress + 0.2));
    }

    /// <summary>
    /// Presses both keys in a single run, so the missing jump at 9 s cannot be blamed on a race in
    /// which jumping did not work at all: the same race must jump at 13 s.
    /// </summary>
    [Fact]
    public void The_old_jump_key_no_longer_jumps_and_the_new_one_does_in_one_race()
    {
        using var temp = new TempDirectory();
        var environment = new Dictionary<string, string>(_display.Environment) { ["XDG_CONFIG_HOME"] = temp.File("config") };
        Directory.CreateDirectory(temp.File("config/wakeracer"));
        File.WriteAllText(temp.File("config/wakeracer/settings.json"), """{ "controls": { "jump": ["K", "PadA"] } }""");
        string script = temp.File("keys.txt");
        File.WriteAllLines(script, new[] { $"{FirstPress.ToString(CultureInfo.InvariantCulture)} press Space", $"{SecondPress.ToString(CultureInfo.InvariantCulture)} press K" });
        string trace = temp.File("trace.jsonl");

        // 300 frames of 0.05 s last 15 s, two seconds beyond the second press; the 220 frames of
        // the test above would end before it.
        RunResult run = GameExecutable.Run(
            new[] { "--scene", "GameScene", "--practice", "--seed", "3", "--frames", "300", "--dt", "0.05", "--no-ads", "--input-script", script, "--trace", trace, "--data-dir", temp.File("data") },
            environment, timeoutSeconds: 240);

        Assert.True(run.ExitCode == 0, run.ToString());
        double[] jumpTimes = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("ev").GetString() == "jump").Select(e => e.GetProperty("t").GetDouble()).ToArray();
        // The same time window is used for both presses, moved by four seconds, so the two checks
        // are equally strict.
        Assert.DoesNotContain(jumpTimes, t => t >= FirstPress - 0.01 && t <= FirstPress + 0.2);
        Assert.Contains(jumpTimes, t => t >= SecondPress - 0.01 && t <= SecondPress + 0.2);
    }

    [Fact]
    public void A_change_on_the_screen_is_saved_and_every_other_key_of_the_file_stays()
    {
        using var temp = new TempDirectory();
        var environment = new Dictionary<string, string>(_display.Environment) { ["XDG_CONFIG_HOME"] = temp.File("config") };
        Directory.CreateDirectory(temp.File("config/wakeracer"));
        string path = temp.File("config/wakeracer/settings.json");
        // Five top-level keys, one of them a nested object with an array, and a comment. No
        // musicVolume is among them, so the screen has to add that key instead of overwriting it.
        const string original = """
            {
              // A deployment's file, with its own keys.
              "promotionBase": "https://promo.example.test",
              "storePage": "https://store.example.test/app",
              "ads": false,
              "kioskId": "hall-3",
              "telemetry": { "endpoint": "https://t.example.test", "batch": [1, 2, 3] }
            }
            """;
        File.WriteAllText(path, original);
        string script = temp.File("keys.txt");
        // The steps are timed against the menu's layout and animations, and each relies on the
        // focus left by the one before. A control added or moved on the way shifts the later
        // presses onto something else.
        File.WriteAllLines(script, new[]
        {
            // From PLAY: left to the gear, open the fold-out, up to SETTINGS, open it on SOUND,
            // right to the music volume's minus, press it twice.
            "2.0 press Left", "2.05 press Left", "2.5 press Enter", "3.2 press Up", "3.5 press Enter",
            "4.2 press Right", "4.5 press Enter", "4.8 press Enter",
        });
        string trace = temp.File("trace.jsonl");

        RunResult run = GameExecutable.Run(
            new[] { "--scene", "Menu", "--frames", "120", "--dt", "0.05", "--no-ads", "--input-script", script, "--trace", trace, "--data-dir", temp.File("data") },
            environment, timeoutSeconds: 240);

        Assert.True(run.ExitCode == 0, run.ToString());
        string[] settings = File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => e.GetProperty("ev").GetString() == "setting").Select(e => e.GetProperty("key").GetString() + "=" + e.GetProperty("value")).ToArray();
        // Each press reports its own event with the value after the change, 5 lower each time. The
        // exact list also catches a press that landed on another setting.
        Assert.Equal(new[] { "musicVolume=95", "musicVolume=90" }, settings);
        // The JSON parser rejects comments by default, so the original needs them skipped. The
        // saved file is parsed below without that option and must therefore be free of comments.
        JsonObject before = JsonNode.Parse(original, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        JsonObject after = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        foreach (KeyValuePair<string, JsonNode?> kv in before)
        {
            // Compares by content, nested values included, so new spacing or line breaks in the
            // saved file do not matter. The key is the failure message, which names the setting
            // that was lost or altered.
            Assert.True(JsonNode.DeepEquals(kv.Value, after[kv.Key]), kv.Key);
        }
        Assert.Equal(90, (int)after["musicVolume"]!);
        // Five keys before, six after: only musicVolume may be added. Writing out all the defaults
        // along with the change would fail here.
        Assert.Equal(before.Count + 1, after.Count);
    }

    [Fact]
    public void A_window_size_chosen_on_the_screen_applies_at_once()
    {
        using var temp = new TempDirectory();
        var environment = new Dictionary<string, string>(_display.Environment) { ["XDG_CONFIG_HOME"] = temp.File("config") };
        // The test display is 1280 x 720, the largest a window may be: start smaller; the next size is 1280 x 720.
        Directory.CreateDirectory(temp.File("config/wakeracer"));
        // Starts below the display's size, so that the step to the next size is visible in both
        // the picture and the file.
        File.WriteAllText(temp.File("config/wakeracer/settings.json"), "{ \"windowWidth\": 800, \"windowHeight\": 600 }");
        string script = temp.File("keys.txt");
        string before = temp.File("before.png");
        // The first picture is taken by the script at 4.4 s, before the press at 4.8 s that
        // changes the size; the second comes from the screenshot argument at the end of the run.
        File.WriteAllLines(script, new[]
        {
            // Open SETTINGS as above (at 800 x 600 the gear is below the exit button), down to DISPLAY, open it,
            // right to the window size, press it once.
            "2.0 press Left", "2.05 press Left", "2.1 press Down", "2.5 press Enter", "3.2 press Up", "3.5 press Enter",
            "4.0 press Down", "4.2 press Enter", $"4.4 shot {before}", "4.6 press Right", "4.8 press Enter",
        });
        string after = temp.File("after.png");

        RunResult run = GameExecutable.Run(
            new[] { "--scene", "Menu", "--frames", "120", "--dt", "0.05", "--no-ads", "--input-script", script, "--screenshot", after, "--data-dir", temp.File("data") },
            environment, timeoutSeconds: 240);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Shows that the run really began at the size from the file; without it, a game that
        // ignored the file and opened at 1280 x 720 would pass the next check.
        Assert.Equal((800, 600), (Screenshot.Load(before).Width, Screenshot.Load(before).Height));
        Assert.Equal((1280, 720), (Screenshot.Load(after).Width, Screenshot.Load(after).Height));
        Screenshot.KeepCopy(after, "settings-display-resized.png");
        JsonObject saved = JsonNode.Parse(File.ReadAllText(temp.File("config/wakeracer/settings.json")))!.AsObject();
        // Applying the size is not enough: it must also be stored, both sides together, for the
        // next start.
        Assert.Equal((1280, 720), ((int)saved["windowWidth"]!, (int)saved["windowHeight"]!));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fps_counter_shows_in_the_top_right_corner_only_when_on(bool on)
    {
        using var temp = new TempDirectory();
        var environment = new Dictionary<string, string>(_display.Environment) { ["XDG_CONFIG_HOME"] = temp.File("config") };
        Directory.CreateDirectory(temp.File("config/wakeracer"));
        // The off case leaves the key out instead of setting it to false, so it also checks that
        // the counter is hidden by default.
        File.WriteAllText(temp.File("config/wakeracer/settings.json"), on ? "{ \"fpsCounter\": true }" : "{ }");
        string shot = temp.File("menu.png");

        RunResult run = GameExecutable.Run(
            new[] { "--scene", "Menu", "--frames", "60", "--dt", "0.05", "--no-ads", "--screenshot", shot, "--data-dir", temp.File("data") },
            environment, timeoutSeconds: 240);

        Assert.True(run.ExitCode == 0, run.ToString());
        // The readout's gold text on its dark tag, above everything else in the corner's top rows.
        double gold = Screenshot.Load(shot).Fraction(0.8, 0, 1, 0.03, static (r, g, b) => r > 230 && g > 180 && g < 235 && b < 110);
        // With the counter on, more than 2% of the corner strip must be gold; with it off, not one
        // pixel may be. The menu itself must therefore keep this shade out of that strip.
        Assert.True(on ? gold > 0.02 : gold == 0, $"gold share {gold}");
    }

    [Theory]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x7B, 0xFF, 0x22 })]
    [InlineData(new byte[] { 0x7B, 0x22, 0x63, 0x6F, 0x6E, 0x74, 0x72, 0x6F, 0x6C, 0x73, 0x22, 0x3A, 0x20, 0x39 })]
    public void A_damaged_file_still_starts_the_game(byte[] content)
    {
        using var temp = new TempDirectory();
        var environment = new Dictionary<string, string>(_display.Environment) { ["XDG_CONFIG_HOME"] = temp.File("config") };
        Directory.CreateDirectory(temp.File("config/wakeracer"));
        // Written as raw bytes, because a text write would go through an encoder and might not put
        // exactly this content on disk.
        File.WriteAllBytes(temp.File("config/wakeracer/settings.json"), content);
        string shot = temp.File("menu.png");

        RunResult run = GameExecutable.Run(
            new[] { "--scene", "Menu", "--frames", "40", "--dt", "0.05", "--no-ads", "--screenshot", shot, "--data-dir", temp.File("data") },
            environment, timeoutSeconds: 240);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot));
        // Starting is only half of it: the player must be told. The word may appear on either
        // output stream and in any case, so the message can be reworded as long as it mentions the
        // settings.
        Assert.Contains("settings", run.StandardOutput + run.StandardError, StringComparison.OrdinalIgnoreCase);
    }
}
