/*
 * Runs the built game in a window on a virtual display and judges it from outside, by exit code,
 * console output, trace file and screenshots. Each test makes its own temporary directory, starts
 * the game with a data directory inside it, and checks the exit before reading what the run left
 * behind. Most wait for the game to finish; the killed-run test starts it, polls its trace and
 * stops it halfway. Screenshots are judged by the share of pixels in a region that pass a colour
 * rule, with regions given as fractions of the frame. DrawFigures reads the draw statistics for
 * the race scene test.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using WakeRacer.Desktop.Tests.Support;

namespace WakeRacer.Desktop.Tests;

/// <summary>The real executable in a window on the virtual display, judged by its last frame.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowedRunTests
{
    /// <summary>
    /// Handed in by xUnit as the collection's shared fixture; tests of one collection do not run at
    /// the same time, so they take turns on the display. Its environment variables lead the game to
    /// that display and must reach every run here.
    /// </summary>
    private readonly XvfbDisplay _display;

    public WindowedRunTests(XvfbDisplay display)
    {
        _display = display;
    }

    [Fact]
    public void RaceSceneShowsWaterAndTheBoat()
    {
        using var temp = new TempDirectory();
        string png = temp.File("out.png");

        RunResult run = GameExecutable.Run(
            // In practice a hazard does not end the run, so a slow machine still shows the race after 600 frames;
            // at the measured frame times a fast one (over 120 frames a second) is past the loading overlay by then too.
            new[] { "--scene", "GameScene", "--frames", "600", "--screenshot", png, "--seed", "3", "--practice", "--data-dir", temp.File("data"), "--stats" },
            _display.Environment,
            timeoutSeconds: 180);

        // The exit code comes first, with the whole run as the message: after a crash the picture
        // checks below would only report a missing or odd image.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(png), "no screenshot\n" + run);
        Screenshot.KeepCopy(png, "race-scene.png");
        Screenshot shot = Screenshot.Load(png);

        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() >= 12, $"only {shot.DistinctColours()} colours: blank or flat frame");
        // Brightness is the sum of the three channels, so (20, 20, 20) still counts as black and
        // (30, 30, 30) does not.
        Assert.True(shot.Fraction(0, 0, 1, 1, static (r, g, b) => r + g + b > 60) > 0.5, "mostly black frame");
        double water = shot.Fraction(0, 0.5, 1, 1, Screenshot.IsWaterLike);
        Assert.True(water > 0.5, $"bottom half is {water:P0} water-like");
        // The box around the screen's centre is 256 by 324 pixels at 1280 x 720, so 2% asks for
        // roughly 1,660 pixels that are not water.
        double boat = shot.Fraction(0.4, 0.45, 0.6, 0.9, static (r, g, b) => !Screenshot.IsWaterLike(r, g, b));
        Assert.True(boat > 0.02, $"centre holds {boat:P1} non-water pixels: no boat");
        // Both passes say what they sent: the reflection draws the banks, boat and items too, never the water.
        // The buoys of the booms share a mesh: each pass sends them in one instanced draw, so far fewer calls than objects.
        (double mainObjects, double mainCalls, double mainTriangles) = DrawFigures(run.StandardOutput, "main");
        (double mirroredObjects, double mirroredCalls, double mirroredTriangles) = DrawFigures(run.StandardOutput, "reflection");
        // The calls limit is what proves the instancing: 40 objects must go out in fewer than 10
        // calls. One call per object would fail however right the picture looked.
        Assert.True(mainObjects > 20 && mainTriangles > 1000 && mainCalls < mainObjects / 4, run.StandardOutput);
        Assert.True(mirroredObjects > 10 && mirroredObjects < mainObjects && mirroredTriangles > 500 && mirroredCalls < mirroredObjects / 4, run.StandardOutput);
        // Where the game's thread spends the frame: every part takes time, and together they fit in the frame.
        Match phases = Regex.Match(run.StandardOutput, @"^time per frame: texture passes ([0-9.]+), screen ([0-9.]+), ui ([0-9.]+), present ([0-9.]+) ms over ([0-9]+) frames", RegexOptions.Multiline);
        // The lazy match takes the first "mean" on the window line, so a later figure of the same
        // name on that line would not be picked up.
        Match frame = Regex.Match(run.StandardOutput, @"^window [0-9x]+: .*?mean ([0-9.]+) ms", RegexOptions.Multiline);
        Assert.True(phases.Success && frame.Success, run.StandardOutput);
        // Groups 1 to 4 are the four times in milliseconds; group 5, the frame count, only has to
        // be there. The invariant culture reads "1.5" the same on a machine whose locale writes a
        // decimal comma.
        double[] parts = Enumerable.Range(1, 4).Select(g => double.Parse(phases.Groups[g].Value, CultureInfo.InvariantCulture)).ToArray();
        double mean = double.Parse(frame.Groups[1].Value, CultureInfo.InvariantCulture);
        // The sum may pass the mean by 2% and 0.05 ms, as both sides are printed figures: with a
        // mean of 16.7 ms the parts may add up to about 17.08 ms. A part printed as zero fails.
        Assert.True(parts.All(p => p > 0) && parts.Sum() <= mean * 1.02 + 0.05, run.StandardOutput);
    }

    /// <summary>
    /// Finds the one statistics line of the given pass and returns its per-frame figures. The pass
    /// name goes into the pattern unescaped, so it must hold no regex characters. Objects and calls
    /// may have decimals, but triangles must be printed as a whole number or the match fails.
    /// </summary>
    private static (double Objects, double Calls, double Triangles) DrawFigures(string output, string pass)
    {
        Match m = Regex.Match(output, $@"^draws {pass}: objects ([0-9.]+), calls ([0-9.]+), triangles ([0-9]+) per frame", RegexOptions.Multiline);
        // Checked before the groups are read, since a failed match has empty groups and parsing
        // those would throw without showing the output.
        Assert.True(m.Success, $"no {pass} figures in\n{output}");
        double Value(int group) => double.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
        return (Value(1), Value(2), Value(3));
    }

    [Fact]
    public void TheRaceHudReadsOverTheRace()
    {
        using var temp = new TempDirectory();
        string png = temp.File("hud.png");

        // 200 frames of 0.05 s: ten seconds in, the countdown is over and the race runs.
        RunResult run = GameExecutable.Run(
            new[] { "--scene", "GameScene", "--frames", "200", "--dt", "0.05", "--screenshot", png, "--seed", "3", "--practice", "--data-dir", temp.File("data") },
            _display.Environment,
            timeoutSeconds: 180);

        Assert.True(run.ExitCode == 0, run.ToString());
        Screenshot.KeepCopy(png, "race-hud.png");
        Screenshot shot = Screenshot.Load(png);
        // Dark and no redder than blue: (20, 40, 80) passes. Lettering needs each channel above
        // 215, a sum of at least 648, so no pixel can count as both panel and lettering.
        static bool Panel(byte r, byte g, byte b) => r + g + b < 330 && b >= r;
        static bool Lettering(byte r, byte g, byte b) => r > 215 && g > 215 && b > 215;
        // Score, coins and rings top left, the lap top right, the clock top centre: dark panels with white figures.
        foreach ((double x0, double x1, string what) in new[] { (0.02, 0.24, "score"), (0.86, 0.98, "lap"), (0.42, 0.58, "clock") })
        {
            // The three regions share one band near the top, 3% to 12% of the height, and differ
            // only in their horizontal range. Moving or resizing a panel in the game means
            // changing these fractions too.
            double panel = shot.Fraction(x0, 0.03, x1, 0.12, Panel);
            double letters = shot.Fraction(x0, 0.03, x1, 0.12, Lettering);
            Assert.True(panel > 0.4, $"{what} panel covers {panel:P0}");
            Assert.True(letters > 0.02, $"{what} panel holds {letters:P1} white lettering");
        }
        // Guards against a pass on the wrong screen: dark panels with white figures could also
        // stand on a menu, but the lower half must be water.
        double water = shot.Fraction(0, 0.5, 1, 1, Screenshot.IsWaterLike);
        Assert.True(water > 0.5, $"bottom half is {water:P0} water-like: not the race");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void GameOverShowsItsPanelAndTheHouseBannerOnlyWithAdsOn(bool ads)
    {
        using var temp = new TempDirectory();
        string png = temp.File("over.png");
        // 240 frames of 0.0166 s give the screen just under four seconds of game time before the
        // shot.
        var args = new List<string> { "--scene", "GameOver", "--frames", "240", "--dt", "0.0166", "--screenshot", png, "--data-dir", temp.File("data") };
        // Ads are on unless the switch is given, so the other case runs with no ad argument at
        // all.
        if (!ads)
        {
            args.Add("--no-ads");
        }

        RunResult run = GameExecutable.Run(args, _display.Environment, timeoutSeconds: 180);

        Assert.True(run.ExitCode == 0, run.ToString());
        Screenshot.KeepCopy(png, ads ? "game-over.png" : "game-over-no-ads.png");
        Screenshot shot = Screenshot.Load(png);
        // Blue must lead red by more than 20 and the sum stay under 260: (10, 30, 70) passes, a
        // neutral dark grey such as (40, 40, 40) does not.
        static bool Navy(byte r, byte g, byte b) => b > r + 20 && r + g + b < 260;
        double panel = shot.Fraction(0.3, 0.3, 0.7, 0.7, Navy);
        Assert.True(panel > 0.4, $"the results panel covers {panel:P0} of the centre");
        double banner = shot.Fraction(0.4, 0.93, 0.6, 0.98, Navy);
        // The two limits lie far apart on purpose: a share between 5% and 40% fails in both cases,
        // so a half-drawn banner cannot pass as present or as absent.
        Assert.True(ads ? banner > 0.4 : banner < 0.05, $"banner place is {banner:P0} banner-coloured with ads {(ads ? "on" : "off")}");
    }

    [Theory]
    [InlineData(960, 540, 960, 540)]
    // Larger than the display (1280 x 720): held to the largest monitor.
    [InlineData(8000, 6000, 1280, 720)]
    public void SettingsFileSizesTheWindow(int width, int height, int expectedWidth, int expectedHeight)
    {
        using var temp = new TempDirectory();
        string config = temp.File("config");
        Directory.CreateDirectory(Path.Combine(config, "wakeracer"));
        // With two dollar signs single braces are plain JSON and double ones insert a value, so
        // the first case writes a width of 960 and a height of 540.
        File.WriteAllText(Path.Combine(config, "wakeracer", "settings.json"), $$"""{ "windowWidth": {{width}}, "windowHeight": {{height}}, "msaa": false }""");
        string png = temp.File("small.png");
        // A copy, because the fixture's dictionary is shared with the other tests; it keeps the
        // display variables and only redirects where the settings file is looked for.
        var environment = new Dictionary<string, string>(_display.Environment) { ["XDG_CONFIG_HOME"] = config };

        RunResult run = GameExecutable.Run(
            new[] { "--frames", "150", "--dt", "0.02", "--screenshot", png, "--data-dir", temp.File("data") },
            environment);

        Assert.True(run.ExitCode == 0, run.ToString());
        Screenshot shot = Screenshot.Load(png);
        // Width and height are each held to the monitor. Keeping the 4:3 shape of 8000 x 6000
        // would give 960 x 720, which this check refuses.
        Assert.Equal((expectedWidth, expectedHeight), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() >= 12, "flat frame: nothing drawn after the loading overlay");
    }

    /// <summary>
    /// Two paths that cannot become a file: "folder" stands for the temporary directory itself, and
    /// the other lies beneath a device, which cannot contain files.
    /// </summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("/dev/full/shot.png")]
    public void A_screenshot_that_cannot_be_saved_says_so_and_exits_1(string target)
    {
        using var temp = new TempDirectory();
        string path = target == "folder" ? temp.Path : target;

        RunResult run = GameExecutable.Run(new[] { "--frames", "3", "--screenshot", path, "--data-dir", temp.File("data") }, _display.Environment);

        Assert.True(run.ExitCode == 1, run.ToString());
        // Exactly one matching line is allowed, so both a silent failure and a repeated error fail
        // the test.
        Assert.Single(run.StandardOutput.Split('\n'), l => l.StartsWith("error: ", StringComparison.Ordinal) && l.Contains("screenshot", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Without_a_sound_card_the_game_runs_silently_after_one_line()
    {
        using var temp = new TempDirectory();
        string sound = temp.File("no-card.conf");
        // Points the default ALSA device at card number 29, which the test machine is expected not
        // to have; the PulseAudio address below names a socket that nobody creates. Both are
        // needed, or sound could still find a way out through the other.
        File.WriteAllText(sound, "pcm.!default { type hw card 29 }\nctl.!default { type hw card 29 }\n");
        var environment = new Dictionary<string, string>(_display.Environment)
        {
            ["ALSA_CONFIG_PATH"] = sound,
            ["PULSE_SERVER"] = "unix:" + temp.File("no-pulse"),
        };

        RunResult run = GameExecutable.Run(new[] { "--frames", "3", "--data-dir", temp.File("data") }, environment);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("warn: no audio device; running silently", run.StandardOutput);
        Assert.Equal("", run.StandardError);
        // At most three non-empty lines in all, the warning included, which keeps the missing
        // device from flooding the console.
        Assert.True(run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length <= 3, run.ToString());
    }

    [Fact]
    public void The_trace_reaches_its_file_while_the_game_runs_so_a_killed_run_leaves_whole_lines()
    {
        using var temp = new TempDirectory();
        string trace = temp.File("t.jsonl");
        using System.Diagnostics.Process game = GameExecutable.Start(new[] { "--scene", "GameScene", "--trace", trace, "--data-dir", temp.File("data") }, _display.Environment);
        // The window makes a few lines a second, far less than a write buffer holds.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        // Waiting ends when the game exits, when the countdown event is in the file, or after 60
        // seconds. The existence check must come before the read, which would throw until the game
        // has created the trace.
        while (!game.HasExited && !(File.Exists(trace) && File.ReadAllText(trace).Contains("\"ev\":\"countdown\"")) && waited.Elapsed < TimeSpan.FromSeconds(60))
        {
            Thread.Sleep(50);
        }
        // Has to be read before the kill, after which the process counts as exited either way. It
        // shows that the events were on disk while the game was still running.
        bool ranOn = !game.HasExited;
        game.Kill();
        RunResult run = GameExecutable.Finish(game, 30, "killed windowed run");
        Assert.True(ranOn, run.ToString());

        string[] lines = File.ReadAllLines(trace);
        Assert.Contains(lines, l => l.Contains("\"ev\":\"scene\""));
        Assert.Contains(lines, l => l.Contains("\"ev\":\"countdown\""));
        foreach (string line in lines)
        {
            // Parsing throws on a line cut off in the middle, including an unfinished last one;
            // the parsed content itself is not needed.
            System.Text.Json.JsonDocument.Parse(line).Dispose();
        }
    }

    [Fact]
    public void Escape_in_a_windowed_race_pauses_it_and_the_paused_frames_cost_no_game_time()
    {
        using var temp = new TempDirectory();
        string script = temp.File("pause.txt");
        string trace = temp.File("t.jsonl");
        string png = temp.File("pause.png");
        // Pauses at 3 s, takes the picture at 5.3 s and resumes at 5.5 s. Script time has to go on
        // during the pause, or the second press would never come.
        File.WriteAllText(script, "3 press Escape\n5.3 shot " + png + "\n5.5 press Escape\n");

        RunResult run = GameExecutable.Run(
            new[] { "--scene", "GameScene", "--frames", "160", "--dt", "0.05", "--no-ads", "--input-script", script, "--trace", trace, "--data-dir", temp.File("data") },
            _display.Environment, timeoutSeconds: 180);

        Assert.True(run.ExitCode == 0, run.ToString());
        var pauses = HeadlessRunTests.ReadTrace(trace).Where(e => HeadlessRunTests.Ev(e) == "pause").ToList();
        // Exactly one pause followed by one resume; an Escape handled twice would add events and
        // fail here.
        Assert.Equal(new[] { true, false }, pauses.Select(e => e.GetProperty("on").GetBoolean()));
        // About 50 frames apart, at the same moment of the game clock.
        Assert.InRange(pauses[1].GetProperty("frame").GetInt32() - pauses[0].GetProperty("frame").GetInt32(), 45, 55);
        // Exact equality is meant: a single 0.05 s step let through during the pause would part
        // the two times. The frame gap above is (5.5 - 3) / 0.05 = 50, with five frames of slack
        // on each side.
        Assert.Equal(pauses[0].GetProperty("t").GetDouble(), pauses[1].GetProperty("t").GetDouble());
        Screenshot.KeepCopy(png, "race-paused.png");
        Screenshot shot = Screenshot.Load(png);
        double card = shot.Fraction(0.4, 0.3, 0.6, 0.7, static (r, g, b) => !Screenshot.IsWaterLike(r, g, b));
        Assert.True(card > 0.5, $"the middle of the screen is {card:P0} pause panel");
    }
}
