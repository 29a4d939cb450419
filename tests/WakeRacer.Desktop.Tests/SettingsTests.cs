/*
 * Checks how a JSON settings file becomes a DesktopSettings, and how that combines with the
 * LaunchOptions into the GameOptions for the game. The loading tests write settings.json to a
 * temporary directory, load it and compare the result; many also inspect the MemoryLog, because a
 * rejected value falls back to its default and only the log tells the two apart. Comparing whole
 * settings objects by value means a property that strays from its default fails the test even if
 * it is not listed. One test stands apart and sorts renderer names into software and hardware.
 */
using WakeRacer.Desktop.Hosting;
using WakeRacer.Desktop.Rendering;
using WakeRacer.Desktop.Tests.Support;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.State;

namespace WakeRacer.Desktop.Tests;

/// <summary>The settings file: read what is valid, log and ignore the rest.</summary>
public sealed class SettingsTests
{
    [Fact]
    public void ValidFileSetsWindowAndAddresses()
    {
        using var temp = new TempDirectory();
        string path = temp.File("settings.json");
        File.WriteAllText(path, """
            {
              "windowWidth": 1600, "windowHeight": 900, "fullscreen": true, "vsync": false, "msaa": false,
              "promotionBase": "https://promo.example.test/", "storePage": "https://store.example.test/app",
              "ratePage": "https://store.example.test/ours",
              "ads": false, "bannerAdUnit": " pub-1/banner ", "interstitialAdUnit": "pub-1/full",
              "waterReflection": false, "reflectionSize": 2048
            }
            """);
        var log = new MemoryLog();

        DesktopSettings settings = DesktopSettings.Load(path, log);

        // Two values differ from the file's text: promotionBase loses its trailing slash and
        // bannerAdUnit the spaces around it. The store addresses, which end in a path, come
        // through unchanged.
        Assert.Equal(new DesktopSettings
        {
            WindowWidth = 1600,
            WindowHeight = 900,
            Fullscreen = true,
            VSync = false,
            Msaa = MultisampleMode.Off,
            PromotionBase = "https://promo.example.test",
            StorePage = "https://store.example.test/app",
            RatePage = "https://store.example.test/ours",
            Ads = false,
            BannerAdUnit = "pub-1/banner",
            InterstitialAdUnit = "pub-1/full",
            WaterReflection = false,
            ReflectionSize = 2048,
        }, settings);
    }

    /// <summary>
    /// Only the JSON literals true and false force a mode. "auto" in any case, an unknown word and
    /// a number all end as Auto, and this test looks at the value alone, not at the log.
    /// </summary>
    [Theory]
    [InlineData("true", MultisampleMode.On)]
    [InlineData("false", MultisampleMode.Off)]
    [InlineData("\"auto\"", MultisampleMode.Auto)]
    [InlineData("\"AUTO\"", MultisampleMode.Auto)]
    [InlineData("\"yes\"", MultisampleMode.Auto)]
    [InlineData("4", MultisampleMode.Auto)]
    public void MultisamplingIsForcedByTrueOrFalseAndOtherwiseLeftToTheRenderer(string value, MultisampleMode expected)
    {
        using var temp = new TempDirectory();
        string path = temp.File("settings.json");
        // With two dollar signs the single braces are plain JSON and {{value}} is the hole. The
        // rows carry their own quotes, so "AUTO" gives { "msaa": "AUTO" } while 4 gives { "msaa":
        // 4 }.
        File.WriteAllText(path, $$"""{ "msaa": {{value}} }""");

        Assert.Equal(expected, DesktopSettings.Load(path, new MemoryLog()).Msaa);
    }

    /// <summary>
    /// Both ends of the range are included: 50 and 100 pass, 49 and 101 do not, and neither does
    /// the fraction 62.5. Null stands for automatic scaling, which is also what a rejected value
    /// falls back to.
    /// </summary>
    [Theory]
    [InlineData("\"auto\"", null)]
    [InlineData("\"Auto\"", null)]
    [InlineData("50", 50)]
    [InlineData("75", 75)]
    [InlineData("100", 100)]
    [InlineData("49", null)]
    [InlineData("101", null)]
    [InlineData("62.5", null)]
    [InlineData("\"half\"", null)]
    public void The_render_scale_is_auto_or_a_whole_percentage_from_50_to_100(string value, int? expected)
    {
        using var temp = new TempDirectory();
        string path = temp.File("settings.json");
        File.WriteAllText(path, $$"""{ "renderScale": {{value}} }""");
        var log = new MemoryLog();

        Assert.Equal(expected, DesktopSettings.Load(path, log).RenderScale);
        // A null result is ambiguous, so the log has to settle it. "Auto" is valid and must give
        // no warning about renderScale; "half" is neither auto nor a number, so valid is false and
        // a warning is required.
        bool valid = value.Equals("\"auto\"", StringComparison.OrdinalIgnoreCase) || expected != null;
        Assert.Equal(!valid, log.Lines.Any(static l => l.StartsWith("warn:", StringComparison.Ordinal) && l.Contains("renderScale", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The AMD row names LLVM just as the llvmpipe row does but counts as hardware, so a match on
    /// "LLVM" alone would be too broad. A new software renderer needs a row here with the string it
    /// reports.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Microsoft Basic Render Driver", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon Graphics (radeonsi, renoir, LLVM 15.0.7, DRM 3.49, 6.1.0)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    public void SoftwareRasterizersAreToldByTheirRendererString(string renderer, bool software)
    {
        Assert.Equal(software, GlRenderer.IsSoftware(renderer));
    }

    /// <summary>
    /// Three ways to be unreadable: JSON cut off in the middle, well-formed JSON whose root is an
    /// array instead of an object, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ \"windowWidth\": ")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void UnreadableFileGivesTheDefaults(string content)
    {
        using var temp = new TempDirectory();
        string path = temp.File("settings.json");
        File.WriteAllText(path, content);
        var log = new MemoryLog();

        DesktopSettings settings = DesktopSettings.Load(path, log);

        Assert.Equal(new DesktopSettings(), settings);
        // An unreadable file has to leave a trace in the log, unlike a missing one, which is
        // silent.
        Assert.NotEmpty(log.Lines);
    }

    /// <summary>
    /// One bad entry must not cost the player the good ones. Of the ten keys only windowHeight is
    /// acceptable, so it alone differs from the defaults, and the other nine each account for one
    /// "ignored" line. They cover a number too small, words where a boolean is expected, addresses
    /// with a javascript or file scheme, an empty ad unit and one that contains a line break. A key
    /// added to this text changes the count of nine if it is bad.
    /// </summary>
    [Fact]
    public void BadValuesAreDroppedOneByOne()
    {
        using var temp = new TempDirectory();
        string path = temp.File("settings.json");
        File.WriteAllText(path, """
            { "windowWidth": 5, "windowHeight": 800, "vsync": "yes", "promotionBase": "javascript:alert(1)", "storePage": "file:///etc/passwd",
              "ads": "no", "bannerAdUnit": "", "interstitialAdUnit": "two\nlines",
              "waterReflection": "dim", "reflectionSize": 63 }
            """);
        var log = new MemoryLog();

        DesktopSettings settings = DesktopSettings.Load(path, log);

        Assert.Equal(new DesktopSettings { WindowHeight = 800 }, settings);
        Assert.Equal(9, log.Lines.Count(l => l.Contains("ignored", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Null means the option was not given on the command line, so the file's false and 128 stand;
    /// when given, true and 64 replace them.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, 128)]
    [InlineData(true, 64, true, 64)]
    public void The_command_line_overrides_the_files_graphics_choices(bool? reflection, int? size, bool expectedReflection, int expectedSize)
    {
        var launch = new LaunchOptions { Scene = "GameScene", Seed = 1, DataDirectory = ".", WaterReflection = reflection, ReflectionSize = size };

        GameOptions options = new DesktopSettings { WaterReflection = false, ReflectionSize = 128 }.ToGameOptions(launch);

        Assert.Equal((expectedReflection, expectedSize), (options.WaterReflection, options.ReflectionSize));
    }

    [Fact]
    public void The_files_addresses_and_ad_units_and_the_practice_choice_make_the_games_options_and_missing_ones_keep_the_defaults()
    {
        var launch = new LaunchOptions { Scene = "GameScene", Seed = 1, DataDirectory = ".", Practice = true, DailyDay = new DateOnly(2027, 1, 2) };
        var file = new DesktopSettings { PromotionBase = "https://promo.example.test", RatePage = "https://store.example.test/ours", BannerAdUnit = "pub-1/banner" };

        GameOptions options = file.ToGameOptions(launch);

        // Addresses and ad units absent from the file, such as the store page, must equal those of
        // GameOptions.Default. The replay folder is derived from the data directory. Settings is
        // blanked for the comparison because the defaults cannot predict it, and is then only
        // required to be present.
        Assert.Equal(GameOptions.Default with
        {
            PromotionBase = "https://promo.example.test",
            RatePage = "https://store.example.test/ours",
            BannerAdUnit = "pub-1/banner",
            Practice = true,
            ReplayFolder = Path.Combine(".", "replays"),
            DataDirectory = ".",
            DailyDay = new DateOnly(2027, 1, 2),
        }, options with { Settings = null });
        Assert.NotNull(options.Settings);
    }

    /// <summary>
    /// The word "off" is accepted like false and logs nothing, while "dim" is refused: the ghost
    /// stays on by default and one line says why. The empty entry writes an object with no keys,
    /// which shows the default without any complaint.
    /// </summary>
    [Theory]
    [InlineData("", true, 0)]
    [InlineData("\"ghost\": false", false, 0)]
    [InlineData("\"ghost\": true", true, 0)]
    [InlineData("\"ghost\": \"off\"", false, 0)]
    [InlineData("\"ghost\": \"dim\"", true, 1)]
    public void The_ghost_key_turns_the_best_runs_ghost_off_and_on_by_default(string entry, bool ghost, int ignored)
    {
        using var temp = new TempDirectory();
        string path = temp.File("settings.json");
        File.WriteAllText(path, "{ " + entry + " }");
        var log = new MemoryLog();
        var launch = new LaunchOptions { Scene = "GameScene", Seed = 1, DataDirectory = temp.File("data") };

        GameOptions options = DesktopSettings.Load(path, log).ToGameOptions(launch);

        Assert.Equal(ghost, options.Ghost);
        Assert.Equal(Path.Combine(temp.File("data"), "replays"), options.ReplayFolder);
        Assert.Equal(ignored, log.Lines.Count(l => l.Contains("\"ghost\" must be true or false", StringComparison.Ordinal)));
    }

    [Fact]
    public void MissingFileGivesTheDefaultsQuietly()
    {
        var log = new MemoryLog();

        // The new GUID names a folder that does not exist, so the parent directory is missing as
        // well as the file.
        DesktopSettings settings = DesktopSettings.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "settings.json"), log);

        Assert.Equal(new DesktopSettings(), settings);
        // Having no settings file is a normal start, so nothing may be logged.
        Assert.Empty(log.Lines);
    }
}
