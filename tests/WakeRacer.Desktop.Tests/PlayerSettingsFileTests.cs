/*
 * Checks the round trip of settings.json: DesktopSettings.Load reads the file, ToPlayerSettings
 * turns the result into what the settings screen edits, and SettingsFileWriter.Save puts the named
 * keys back. Each test writes its own file in a temporary directory and reads the outcome from the
 * loaded values, the JSON left behind or the lines gathered in a MemoryLog. Bad input must end in
 * defaults and log lines, not in an exception or a hang, while accepted input logs nothing.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using WakeRacer.Desktop.Hosting;
using WakeRacer.Desktop.Tests.Support;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.State;

namespace WakeRacer.Desktop.Tests;

/// <summary>The player's settings in settings.json: read leniently and safely, written back keeping everything else.</summary>
public sealed class PlayerSettingsFileTests
{
    /// <summary>
    /// The player's setting is a string in both cases, but the file holds a bare number for a
    /// percentage and a quoted word for auto.
    /// </summary>
    [Theory]
    [InlineData("70", "70")]
    [InlineData("auto", "\"auto\"")]
    public void The_render_scale_the_screen_chose_is_written_as_the_file_reads_it(string chosen, string written)
    {
        using var temp = new TempDirectory();
        string path = temp.File("settings.json");
        // Starts from a third value, so neither case can pass unless the save really wrote
        // something.
        File.WriteAllText(path, """{ "renderScale": 90 }""");
        var player = LoadSettings(path).ToPlayerSettings(new LaunchOptions { Scene = "Menu", Seed = 1, DataDirectory = "." });
        Assert.Equal("90", player.RenderScale);
        player.RenderScale = chosen;

        Assert.True(SettingsFileWriter.Save(path, player, new[] { SettingKeys.RenderScale }, new MemoryLog()));

        // ToJsonString keeps the quotes of a string, so 70 written as \"70\" would fail here.
        Assert.Equal(written, JsonNode.Parse(File.ReadAllText(path))!["renderScale"]!.ToJsonString());
        Assert.Equal(chosen, LoadSettings(path).ToPlayerSettings(new LaunchOptions { Scene = "Menu", Seed = 1, DataDirectory = "." }).RenderScale);
    }

    private static DesktopSettings LoadSettings(string path) => DesktopSettings.Load(path, new MemoryLog());

    [Fact]
    public void A_byte_order_mark_is_accepted()
    {
        using var temp = new TempDirectory();
        string path = temp.File("settings.json");
        // The three bytes are the UTF-8 byte order mark. They are written as raw bytes so that the
        // file's start does not depend on a text encoder.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{ \"vsync\": false, \"musicVolume\": 40 }"u8.ToArray()]);
        var log = new MemoryLog();

        DesktopSettings settings = DesktopSettings.Load(path, log);

        Assert.Equal((false, 40), (settings.VSync, settings.MusicVolume));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The values carry their own JSON quotes, which lets the last row test a real boolean beside
    /// the words.
    /// </summary>
    [Theory]
    [InlineData("\"ON\"", true)]
    [InlineData("\"Off\"", false)]
    [InlineData("\" on \"", true)]
    [InlineData("\"TRUE\"", true)]
    [InlineData("\"False\"", false)]
    [InlineData("true", true)]
    public void On_and_off_are_read_in_any_case(string value, bool expected)
    {
        using var temp = new TempDirectory();
        string path = temp.File("settings.json");
        // With two dollar signs the doubled braces are the holes and the single ones are plain
        // JSON.
        File.WriteAllText(path, $$"""{ "fullscreen": {{value}}, "fpsCounter": {{value}}, "cameraShake": {{value}}, "ghost": {{value}} }""");
        var log = new MemoryLog();

        DesktopSettings s = DesktopSettings.Load(path, log);

        Assert.Equal((expected, expected, expected, expected), (s.Fullscreen, s.FpsCounter, s.CameraShake, s.Ghost));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void All_the_unknown_keys_make_one_short_line()
    {
        using var temp = new TempDirectory();
        string path = temp.File("settings.json");
        // The known key stands last, so reading must get past all 5000 unknown ones to reach it.
        File.WriteAllText(path, "{" + string.Join(",", Enumerable.Range(0, 5000).Select(i => $"\"deployment{i}\": {i}")) + ", \"ads\": false }");
        var log = new MemoryLog();

        DesktopSettings settings = DesktopSettings.Load(path, log);

        Assert.False(settings.Ads);
        string line = Assert.Single(log.Lines);
        Assert.Contains("5000 unknown keys", line);
        Assert.Contains("\"deployment0\"", line);
        // The line gives the count and names some keys, but its length is capped, however many
        // keys the file has.
        Assert.True(line.Length <= DesktopSettings.MaxUnknownLine, line);
    }

    [Fact]
    public void Controls_are_read_as_a_whole_so_a_key_may_move_between_actions()
    {
        using var temp = new TempDirectory();
        string path = temp.File("settings.json");
        // Space belongs to jump by default. It may go to steerLeft because this file gives jump
        // other keys; checking one action at a time against the defaults would see a clash.
        File.WriteAllText(path, """{ "controls": { "steerLeft": ["Left", "Space"], "jump": ["j", "PadX"], "back": ["Backspace", "Escape", "PadB"] } }""");
        var log = new MemoryLog();

        ControlBindings c = DesktopSettings.Load(path, log).Controls;

        Assert.Empty(log.Lines);
        Assert.Equal((KeyCode.Left, KeyCode.Space), (c.Key(GameAction.SteerLeft, 0), c.Key(GameAction.SteerLeft, 1)));
        // A list replaces the action's bindings as a whole: with no pad button named, none is
        // bound.
        Assert.Null(c.Pad(GameAction.SteerLeft));
        // Key names are read in any case, so \"j\" gives J, and a second key that is not named
        // stays null.
        Assert.Equal((KeyCode.J, (KeyCode?)null, PadButton.X), (c.Key(GameAction.Jump, 0), c.Key(GameAction.Jump, 1), c.Pad(GameAction.Jump)!.Value));
        Assert.Equal(KeyCode.Backspace, c.Key(GameAction.Back, 0));
        // An action the file does not mention has its default.
        Assert.Equal(KeyCode.Right, c.Key(GameAction.SteerRight, 0));
    }

    /// <summary>
    /// Each row breaks one rule: a key another action holds, an unknown key name, too many keys, a
    /// value that is not a list, an unknown action, and controls that are not an object.
    /// </summary>
    [Theory]
    [InlineData("""{ "controls": { "jump": ["A"] } }""", "another action")]
    [InlineData("""{ "controls": { "jump": ["Hyperspace"] } }""", "Hyperspace")]
    [InlineData("""{ "controls": { "jump": ["J", "K", "L"] } }""", "one too many")]
    [InlineData("""{ "controls": { "jump": "J" } }""", "must be a list")]
    [InlineData("""{ "controls": { "fly": ["J"] } }""", "no action")]
    [InlineData("""{ "controls": ["J"] }""", "must be an object")]
    public void Bad_controls_are_logged_and_the_defaults_used(string json, string said)
    {
        using var temp = new TempDirectory();
        string path = temp.File("settings.json");
        File.WriteAllText(path, json);
        var log = new MemoryLog();

        DesktopSettings settings = DesktopSettings.Load(path, log);

        // One bad entry is enough to give up the whole set, so no half-applied mix of file and
        // defaults remains.
        Assert.True(settings.Controls.IsDefault());
        Assert.Contains(log.Lines, l => l.Contains(said, StringComparison.Ordinal));
    }

    [Fact]
    public void Saving_keeps_every_other_key_of_the_file_deployment_and_unknown_ones_included()
    {
        using var temp = new TempDirectory();
        string path = temp.File("settings.json");
        const string original = """
            {
              "promotionBase": "https://promo.example.test",
              "ads": false,
              "bannerAdUnit": "pub-1/banner",
              "vsync": false,
              "aDeploymentsOwnKey": { "nested": [1, 2, { "deep": "yes" }] },
              "zzz": "kept"
            }
            """;
        File.WriteAllText(path, original);
        // The player's values come from the defaults and not from this file, so writing more than
        // the named keys could overwrite what the file says.
        var player = new DesktopSettings().ToPlayerSettings(new LaunchOptions { Scene = "Menu", Seed = 1, DataDirectory = "." });
        player.MusicVolume = 35;
        // Slot 1 is the second key; Space in slot 0 and the pad button stay, which gives the list
        // of three expected below.
        player.Controls.BindKey(GameAction.Jump, 1, KeyCode.J, out _);

        Assert.True(SettingsFileWriter.Save(path, player, new[] { SettingKeys.MusicVolume, SettingKeys.Controls }, new MemoryLog()));

        JsonObject before = JsonNode.Parse(original)!.AsObject();
        JsonObject after = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        foreach (KeyValuePair<string, JsonNode?> kv in before)
        {
            // Compares structure and values, so a change of spacing or indentation would pass.
            Assert.True(JsonNode.DeepEquals(kv.Value, after[kv.Key]), kv.Key);
        }
        Assert.Equal(35, (int)after["musicVolume"]!);
        Assert.Equal("""["Space","J","PadA"]""", after["controls"]!["jump"]!.ToJsonString());
        // Neither saved key was in the file, so its six keys become eight.
        Assert.Equal(before.Count + 2, after.Count);
        // A successful save must leave no temporary file beside the settings.
        Assert.False(File.Exists(path + ".tmp"));

        // And what was written reads back as the player left it.
        DesktopSettings reread = DesktopSettings.Load(path, new MemoryLog());
        Assert.Equal(player.Controls, reread.Controls);
        Assert.Equal(35, reread.MusicVolume);
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_and_written_afresh()
    {
        using var temp = new TempDirectory();
        string path = temp.File("settings.json");
        // 0xFF cannot occur in UTF-8, and the object is not closed either, so this cannot be read
        // as JSON.
        byte[] damaged = [0x7B, 0xFF, 0xFE, 0x22, 0x61];
        File.WriteAllBytes(path, damaged);
        var log = new MemoryLog();
        // Compares by value with fresh settings: nothing of the damaged file may show through.
        Assert.Equal(new DesktopSettings(), DesktopSettings.Load(path, log));
        var player = new PlayerSettings { EffectsVolume = 20 };

        Assert.True(SettingsFileWriter.Save(path, player, new[] { SettingKeys.EffectsVolume }, log));

        // Loading came before saving, so equal bytes show that neither step altered the damaged
        // content before it was set aside.
        Assert.Equal(damaged, File.ReadAllBytes(path + ".damaged"));
        Assert.Equal(20, DesktopSettings.Load(path, new MemoryLog()).EffectsVolume);
    }

    [Fact]
    public async Task A_pipe_a_device_or_a_huge_file_gives_the_defaults_at_once()
    {
        using var temp = new TempDirectory();
        string fifo = temp.File("fifo.json");
        Process.Start("mkfifo", fifo)!.WaitForExit();
        string zero = temp.File("zero.json");
        File.CreateSymbolicLink(zero, "/dev/zero");
        string huge = temp.File("huge.json");
        // The string alone fills the limit, and the 11 characters around it take the file over. It
        // is valid JSON, so its size is the reason to refuse it.
        File.WriteAllText(huge, "{ \"x\": \"" + new string('a', DesktopSettings.MaxFileBytes) + "\" }");

        foreach (string path in new[] { fifo, zero, huge })
        {
            var log = new MemoryLog();
            // Loads on another thread, because a read of the FIFO without a writer, or of the
            // endless device, could block and would take the test with it.
            Task<DesktopSettings> load = Task.Run(() => DesktopSettings.Load(path, log));
            // WhenAny returns whichever task ends first: getting the delay back means the load was
            // still running after 10 seconds.
            Assert.Same(load, await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(10))));
            Assert.Equal(new DesktopSettings(), await load);
            Assert.Single(log.Lines);
        }
    }
}
