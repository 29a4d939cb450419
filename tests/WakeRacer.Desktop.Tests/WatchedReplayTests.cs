/*
 * Plays recorded replays in the game's real window and judges each run from outside, by its exit
 * code, its printed lines, its JSON trace and the pixels of its screenshots. Each test first has
 * ReplayRunTests record a race headless into its own temporary directory, then plays that file as
 * it is, with a byte damaged or with one check altered. Scripted key presses drive the longer runs
 * at set seconds, and the trace and pictures are read only once the process has ended. With
 * --replay the expected exit codes are 0 for a replay that verifies, 1 for one that parts from its
 * race and 2 for one that cannot be played.
 */
using System.Text.Json;
using WakeRacer.Desktop.Tests.Support;
using WakeRacer.Game.Replays;

namespace WakeRacer.Desktop.Tests;

/// <summary>Replays watched in the real executable's window: from the command line and from the game-over screen.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WatchedReplayTests
{
    /// <summary>
    /// The "ev" values that count as the race itself; scene, button and replay events stay out of
    /// the comparison. The test of a parted replay also reads a "frame" property from each event of
    /// these kinds, so a kind added here must carry one.
    /// </summary>
    private static readonly string[] RaceEvents = { "item", "pickup", "zone", "jump", "land", "hit", "segment", "lap", "boat", "gameover" };

    private readonly XvfbDisplay _display;

    public WatchedReplayTests(XvfbDisplay display)
    {
        _display = display;
    }

    /// <summary>
    /// The parsed documents are not disposed, because a JsonElement can be read only as long as its
    /// document is open.
    /// </summary>
    private static List<JsonElement> Events(string trace) => File.ReadAllLines(trace).Select(l => JsonDocument.Parse(l).RootElement).ToList();

    private static string Ev(JsonElement e) => e.GetProperty("ev").GetString()!;

    /// <summary>
    /// Null for events of other kinds, so a filter such as Op(e) == "view" needs no check of the
    /// kind first. A replay event without an "op" throws and fails the test.
    /// </summary>
    private static string? Op(JsonElement e) => Ev(e) == "replay" ? e.GetProperty("op").GetString() : null;

    /// <summary>The race's own events without their times, as two runs of one race must share them.</summary>
    private static List<string> RaceLines(string trace) =>
        File.ReadAllLines(trace)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(e => RaceEvents.Contains(Ev(e)))
            .Select(e => string.Join(",", e.EnumerateObject().Where(p => p.Name != "t").Select(p => p.Name + "=" + p.Value.GetRawText())))
            .ToList();

    /// <summary>
    /// Red 221 to 255, green 81 to 139 and blue 0 to 89: (240, 110, 70) passes, while (240, 140,
    /// 70) fails on green. Both the REPLAY badge and the card for an unplayable replay are found by
    /// it, so the tests tell them apart by where they look.
    /// </summary>
    private static bool IsCoral(byte r, byte g, byte b) => r > 220 && g is > 80 and < 140 && b < 90;

    private static byte[] Flipped(byte[] bytes)
    {
        byte[] copy = (byte[])bytes.Clone();
        // Exclusive or with one bit is sure to change the byte, whatever it held: 0x41 becomes
        // 0x51. The length stays the same, and for 100 bytes the one touched is at index 50. An
        // empty array would throw here.
        copy[copy.Length / 2] ^= 0x10;
        return copy;
    }

    [Fact]
    public void A_replay_watched_at_every_speed_from_every_camera_with_a_pause_is_the_race_of_its_headless_proof()
    {
        using var temp = new TempDirectory();
        string last = ReplayRunTests.RecordHeadless(temp, temp.File("data"), frames: 1200);
        RunResult proof = ReplayRunTests.Replay(last, temp, temp.File("proof.jsonl"));
        Assert.True(proof.ExitCode == 0, proof.ToString());
        string script = temp.File("watch.txt");
        // The first C comes at 6 s, so the shot at 6.6 s shows the side camera. The second C falls
        // between the two presses of Space, so the camera also changes while the replay is paused.
        File.WriteAllLines(script, new[]
        {
            // At 1x the loading overlay is gone after some 4 s.
            $"5.5 shot {temp.File("1x.png")}",
            "5.6 press Two",
            "6 press C",
            $"6.6 shot {temp.File("side.png")}",
            "7 press Space",
            "7.5 press C",
            "8 press Space",
            "8.2 press Up",
            // The player's steering and jump keys steer nothing here (Left turns the free camera).
            "8.4 press Left",
            "8.6 press D",
            "8.8 press A",
            // Long after the end, which stays on the screen until the viewer leaves.
            "30 press Escape",
        });
        string trace = temp.File("window.jsonl");

        // No --dt is given, so the script runs on the window's own frame times: 6000 frames reach
        // the Escape at 30 s at up to 200 frames a second.
        RunResult window = GameExecutable.Run(
            new[] { "--replay", last, "--data-dir", temp.File("window-data"), "--trace", trace, "--input-script", script, "--no-ads", "--frames", "6000" },
            _display.Environment, timeoutSeconds: 240);

        Assert.True(window.ExitCode == 0, window.ToString());
        List<JsonElement> events = Events(trace);
        List<JsonElement> views = events.Where(e => Op(e) == "view").ToList();
        Assert.Contains(views, v => v.GetProperty("camera").GetString() == "side");
        Assert.Contains(views, v => v.GetProperty("camera").GetString() == "free");
        Assert.Contains(views, v => v.GetProperty("paused").GetBoolean());
        // The last view event holds the state after all the keys: Two and then Up must have led to
        // 4x.
        Assert.Equal(4, views[^1].GetProperty("speed").GetInt32());
        JsonElement verify = Assert.Single(events, e => Op(e) == "verify");
        Assert.True(verify.GetProperty("verified").GetBoolean(), window.ToString());
        // The same number as the frames recorded above, so the check ran to the end of the race;
        // change both together.
        Assert.Equal(1200, verify.GetProperty("frame").GetInt32());
        List<string> expected = RaceLines(temp.File("proof.jsonl"));
        // Two empty lists would be equal, so this floor keeps the comparison below from passing on
        // a race in which hardly anything happened.
        Assert.True(expected.Count > 40, $"{expected.Count} race events in the proof");
        Assert.Equal(expected, RaceLines(trace));
        // Watching never records a race of its own.
        Assert.False(Directory.Exists(Path.Combine(temp.File("window-data"), "replays")));

        // The four numbers given to Fraction are left, top, right and bottom as shares of the
        // picture, with the top at 0.
        Screenshot chase = Screenshot.Load(temp.File("1x.png"));
        Screenshot side = Screenshot.Load(temp.File("side.png"));
        Screenshot.KeepCopy(temp.File("1x.png"), "replay-1x.png");
        Screenshot.KeepCopy(temp.File("side.png"), "replay-side.png");
        Assert.True(chase.Fraction(0.03, 0.9, 0.2, 0.95, IsCoral) > 0.5, "no REPLAY badge at the bottom left");
        Assert.True(chase.Fraction(0, 0.3, 1, 0.85, Screenshot.IsWaterLike) > 0.4, "no race on the water at 1x");
        Assert.True(side.Fraction(0.03, 0.9, 0.2, 0.95, IsCoral) > 0.5, "no REPLAY badge from the side camera");
        Assert.True(side.Fraction(0, 0.3, 1, 0.85, Screenshot.IsWaterLike) > 0.4, "the side camera does not look down on the water");
        // The badge and water checks would pass on two pictures from one camera; this one proves
        // that C changed the view.
        Assert.True(side.ShareDiffering(chase, 40) > 0.3, "the side camera draws what the chase camera drew");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void REPLAY_on_the_game_over_screen_plays_the_last_run_and_Escape_leads_to_the_menu(bool damaged)
    {
        using var temp = new TempDirectory();
        string data = temp.File("data");
        // Recorded into the data directory the window is given later, which is how the game-over
        // screen comes to have a last run to play.
        string last = ReplayRunTests.RecordHeadless(temp, data, frames: 600);
        if (damaged)
        {
            File.WriteAllBytes(last, Flipped(File.ReadAllBytes(last)));
        }
        // Read after any damage, so the comparison at the end shows that watching leaves the file
        // untouched in both cases.
        byte[] before = File.ReadAllBytes(last);
        string script = temp.File("over.txt");
        File.WriteAllLines(script, new[]
        {
            // The game-over screen takes keys once its buttons are in, after 1.5 s; the focus opens on RETRY, right
            // of MENU, and REPLAY is left of MENU.
            "2.5 press Left",
            "2.65 press Left",
            "2.8 press Enter",
            $"5 shot {temp.File("watching.png")}",
            "5.5 press Escape",
        });
        // The script counts the window's frame times, so the frame budget must last 5.5 s even at 200 frames a second.
        string trace = temp.File("over.jsonl");

        RunResult run = GameExecutable.Run(
            new[] { "--scene", "GameOver", "--data-dir", data, "--trace", trace, "--input-script", script, "--no-ads", "--frames", "1500" },
            _display.Environment, timeoutSeconds: 240);

        // A damaged replay ends in 0 here too, unlike with --replay, as the game shows the card
        // and goes on to the menu.
        Assert.True(run.ExitCode == 0, run.ToString());
        List<JsonElement> events = Events(trace);
        // Turns scene, button and replay events into one list of labels in trace order, such as
        // "scene Menu" or "replay watch". An event with no name gives an empty one instead of
        // throwing.
        string[] steps = events
            .Where(e => Ev(e) is "scene" or "button" || Op(e) is not null)
            .Select(e => Ev(e) == "replay" ? "replay " + Op(e) : Ev(e) + " " + (e.TryGetProperty("name", out JsonElement n) ? n.GetString() : ""))
            .ToArray();
        string[] expected = damaged
            ? new[] { "scene GameOver", "button Replay_Click", "scene Replay", "replay watch", "replay error", "scene Menu" }
            : new[] { "scene GameOver", "button Replay_Click", "scene Replay", "replay watch", "replay play", "scene GameScene", "scene Menu" };
        // Only the opening steps are compared, so whatever the trace holds after the menu opens
        // does not matter; a shorter list still fails.
        Assert.Equal(expected, steps.Take(expected.Length));
        Assert.Equal(before, File.ReadAllBytes(last));
        Screenshot shot = Screenshot.Load(temp.File("watching.png"));
        Screenshot.KeepCopy(temp.File("watching.png"), damaged ? "replay-refused.png" : "replay-from-game-over.png");
        if (damaged)
        {
            Assert.Single(run.StandardOutput.Split('\n'), l => l.Contains("is damaged (checksum does not match)"));
            Assert.True(shot.Fraction(0.3, 0.2, 0.7, 0.3, IsCoral) > 0.5, "no card says the replay cannot be played");
            Assert.True(shot.Fraction(0, 0, 1, 1, Screenshot.IsWaterLike) < 0.05, "a race shows behind the card");
        }
        else
        {
            Assert.True(shot.Fraction(0.03, 0.9, 0.2, 0.95, IsCoral) > 0.5, "no REPLAY badge");
            Assert.True(shot.Fraction(0, 0.3, 1, 1, Screenshot.IsWaterLike) > 0.4, "no race on the water");
        }
    }

    [Fact]
    public void A_replay_whose_race_parts_from_it_stops_where_it_parts_and_exits_1()
    {
        using var temp = new TempDirectory();
        byte[] good = File.ReadAllBytes(ReplayRunTests.RecordHeadless(temp, temp.File("data"), frames: 900));
        Replay replay = ReplayFile.Decode(good, out string? error) ?? throw new InvalidOperationException(error);
        // A record's "with" copies only the reference to an array, so the checks are cloned before
        // one is changed.
        uint[] checks = (uint[])replay.Checks.Clone();
        // Check 5 belongs to frame 5 * 60 = 300, well inside the 900 recorded. Encoding the replay
        // anew, instead of flipping a byte in the file, lets it load and fail only when the race
        // is compared with it.
        checks[5] ^= 1;
        string parted = temp.File("parted.replay");
        File.WriteAllBytes(parted, ReplayFile.Encode(replay with { Checks = checks }));
        string script = temp.File("fast.txt");
        File.WriteAllLines(script, new[] { "0.1 press Four", "25 press Escape" });
        string trace = temp.File("parted.jsonl");

        RunResult run = GameExecutable.Run(
            new[] { "--replay", parted, "--data-dir", temp.File("window-data"), "--trace", trace, "--input-script", script, "--no-ads", "--frames", "3000" },
            _display.Environment, timeoutSeconds: 240);

        Assert.True(run.ExitCode == 1, run.ToString());
        List<JsonElement> events = Events(trace);
        JsonElement verify = Assert.Single(events, e => Op(e) == "verify");
        Assert.False(verify.GetProperty("verified").GetBoolean());
        Assert.Equal(5 * 60, verify.GetProperty("frame").GetInt32());
        // Nothing of the race after the frame it parted at.
        Assert.All(events.Where(e => RaceEvents.Contains(Ev(e))), e => Assert.True(e.GetProperty("frame").GetInt32() <= 5 * 60, e.ToString()));
        Assert.Single(run.StandardOutput.Split('\n'), l => l.Contains("replay differs at frame 300"));
    }

    [Fact]
    public void A_replay_that_cannot_be_played_shows_why_in_the_window_and_exits_2()
    {
        using var temp = new TempDirectory();
        string bad = temp.File("bad.replay");
        File.WriteAllBytes(bad, Flipped(File.ReadAllBytes(ReplayRunTests.RecordHeadless(temp, temp.File("data"), frames: 300))));
        string trace = temp.File("bad.jsonl");

        RunResult run = GameExecutable.Run(
            new[] { "--replay", bad, "--data-dir", temp.File("window-data"), "--trace", trace, "--frames", "20", "--screenshot", temp.File("bad.png") },
            _display.Environment, timeoutSeconds: 120);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Single(run.StandardOutput.Split('\n'), l => l.Contains($"replay {bad} is damaged (checksum does not match)"));
        // Op gives null for any other kind of event, so this also proves that the trace holds
        // nothing but these two: no scene and no race event.
        Assert.Equal(new[] { "watch", "error" }, Events(trace).Select(Op));
        Screenshot shot = Screenshot.Load(temp.File("bad.png"));
        Assert.True(shot.Fraction(0.3, 0.2, 0.7, 0.3, IsCoral) > 0.5, "no card says the replay cannot be played");
        Assert.True(shot.Fraction(0.03, 0.9, 0.2, 0.95, IsCoral) < 0.1, "a REPLAY badge over a replay that does not play");
    }
}
