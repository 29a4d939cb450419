/*
 * Checks the retry on the game-over screen: it must bring back the same course, boat and
 * countdown, leave a replay that can be proved, and give way once the menu has been chosen.
 * RaceEndedByBerg supplies a finished race to two of the tests, while the replay test lets a race
 * run to its own end. Much is judged from the trace, where ItemsOfRace splits the items by race so
 * that the two races can be compared. Times are those of the simulated clock, so the limits given
 * to RunUntil are not real seconds.
 */
using System.Text.Json;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Courses;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;
using WakeRacer.Game.Tests.Race;

namespace WakeRacer.Game.Tests.Screens;

public sealed class RetryTests
{
    /// <summary>A race with boat <paramref name="boat"/> reached through the menu's way (not the app's first scene), ended by a berg.</summary>
    private static HeadlessHost RaceEndedByBerg(int boat)
    {
        var prefs = new MemoryPrefs();
        // The boat is chosen through the stored preference, which has to be set before the app
        // loads the race.
        prefs.SetInt(PrefKeys.BikeN, boat);
        HeadlessHost host = GameFixture.NewApp(seed: 9, prefs: prefs);
        host.Load(SceneNames.Menu);
        host.Step();
        host.Context.Scenes.Load(SceneNames.GameScene);
        host.Step();
        // The race has to be under way before the berg is placed. RunUntil gives false when its
        // time is up, so the assertion fails here and not later in the calling test.
        Assert.True(host.RunUntil(() => host.Time > 2.5f && Constant.isGameStart, 10f));
        // The berg takes the boat's own X, so a boat that holds its course runs into it.
        host.Place(RaceTrack.Berg, 12f, host.Boat().Transform.Position.X);
        Assert.True(host.RunUntil(() => host.Scene.Name == SceneNames.GameOver, 5f));
        return host;
    }

    /// <summary>
    /// Gives up to count items of one race as text, so that two races compare by plain equality.
    /// Races are numbered from 1 in the order in which the game scene was opened, and a number that
    /// did not occur gives an empty list.
    /// </summary>
    private static List<string> ItemsOfRace(HeadlessHost host, int race, int count)
    {
        IEnumerable<JsonElement> all = host.Trace.Lines.Select(l => JsonDocument.Parse(l).RootElement);
        var items = new List<string>();
        int races = 0;
        foreach (JsonElement e in all)
        {
            string ev = e.Str("ev");
            if (ev == "scene")
            {
                // The items are told apart by their place in the trace: those after the second
                // opening of the game scene belong to race 2, until a third opening.
                races += e.Str("name") == SceneNames.GameScene ? 1 : 0;
            }
            else if (ev == "item" && races == race && items.Count < count)
            {
                items.Add($"{e.Num("env")}/{e.Num("kind")} at {e.Num("x")},{e.Num("y")},{e.Num("z")}");
            }
        }
        return items;
    }

    [Fact]
    public void Enter_on_the_game_over_screen_races_the_same_course_again_with_the_same_boat_through_the_loading_and_countdown()
    {
        HeadlessHost host = RaceEndedByBerg(boat: 3);
        // CourseChoice.Current is static and is set again by the retry, so the first value is
        // taken before Enter is pressed.
        Course first = CourseChoice.Current!.Value;
        // Gives the game-over screen time to come in and put the focus on the retry control, which
        // Enter then presses.
        host.Run(1.6f);
        Assert.Equal("Retry_Click", host.FocusedOperation());

        host.Key(KeyCode.Enter);
        Assert.Equal(new[] { "Retry_Click" }, host.Pressed());
        host.Step();
        Assert.Equal(SceneNames.GameScene, host.Scene.Name);
        Assert.Equal(first, CourseChoice.Current);
        Assert.Equal(first.Seed, host.Context.Random.Seed);
        PlayerController boat = host.Boat();
        host.Step();
        // The list holds the indexes of the active boat models, so this fails both for a wrong
        // boat and for two boats shown at once.
        Assert.Equal(new[] { 3 }, Enumerable.Range(0, boat.mPlayer.Length).Where(i => boat.mPlayer[i].ActiveSelf));

        double opened = host.Context.Clock.TimeAsDouble;
        RaceSession session = host.The<RaceSession>(ObjectNames.RaceSession);
        Assert.Equal(RacePhase.Loading, session.Phase);
        Assert.True(host.RunUntil(() => session.Phase == RacePhase.Running, 10f));
        // The loading overlay goes after 2 s and the countdown begins at "3", a beat a second, as in any race.
        float reopened = host.Events("scene").Last(e => e.Str("name") == SceneNames.GameScene).T();
        // The time filter leaves out the countdown of the first race. Each beat is written as
        // whole seconds since the reopening and then its text, so "2:3" means that "3" was shown 2
        // seconds in.
        List<string> beats = host.Events("countdown").Where(e => e.T() >= reopened + 1.9f).Select(e => $"{e.T() - reopened:0}:{e.Str("text")}").Take(4).ToList();
        Assert.Equal(new[] { "2:3", "3:2", "4:1", "5:Go" }, beats);
        Assert.InRange(host.Context.Clock.TimeAsDouble - opened, 5f, 7f);
        // The same course: the same items in the same places, as far as the first race got.
        host.Run(3f);
        List<string> before = ItemsOfRace(host, 1, 40);
        Assert.NotEmpty(before);
        // The second race is cut to the number of items the first one reached, as it may have got
        // further. Had it placed fewer, the lists would differ in length and the test would fail.
        Assert.Equal(before, ItemsOfRace(host, 2, before.Count));
    }

    [Fact]
    public void The_replay_of_a_retried_race_proves_its_run()
    {
        string dir = Path.Combine(Path.GetTempPath(), "wakeracer-retry-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The app's input is wrapped in a SampledInput, the type the recorder needs. This is
            // what makes the cast below valid.
            HeadlessHost host = GameFixture.NewApp(seed: 9, input: static under => new SampledInput(under));
            // The recorder is tied to the input and the loop before the first race is loaded, so
            // both races are played with it in place.
            var recorder = new WakeRacer.Game.Replays.ReplayRecorder((SampledInput)host.Context.Input, host.Loop,
                new WakeRacer.Game.Replays.ReplayStore(dir, host.Log, host.Trace));
            host.Load(SceneNames.GameScene);
            Assert.True(host.RunUntil(() => host.Scene.Name == SceneNames.GameOver, 120f));
            host.Run(1.6f);
            host.Key(KeyCode.Enter);
            host.Step();
            Assert.Equal(SceneNames.GameScene, host.Scene.Name);
            // The same host plays on to a second game over, so the last replay read below is that
            // of the retried race.
            Assert.True(host.RunUntil(() => host.Scene.Name == SceneNames.GameOver, 120f));

            var replay = WakeRacer.Game.Replays.ReplayFile.Read(Path.Combine(dir, WakeRacer.Game.Replays.ReplayStore.LastName), out string? error);
            Assert.True(replay != null, error);
            // Proves the replay apart from the host that recorded it, with its own registration of
            // the scenes, so the result has to follow from what the file holds.
            var verdict = WakeRacer.Game.Replays.ReplayProof.Run(replay, WakeRacer.Game.Scenes.GameScenes.Register, WakeRacer.Engine.Diagnostics.TraceLog.Disabled, new MemoryLog());
            Assert.True(verdict.Verified, verdict.Line);
            Assert.True(replay.Outcome.Score > 0);
        }
        finally
        {
            // Runs after a failed assertion too, possibly before any replay was saved, so the
            // directory may be missing.
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }

    [Fact]
    public void After_menu_was_pressed_retry_does_nothing_and_the_menu_comes()
    {
        HeadlessHost host = RaceEndedByBerg(boat: 0);
        host.Run(1.6f);
        host.Key(KeyCode.Escape);
        // The game-over scene is still up after Escape, so the retry control can be found and
        // tapped. TapControl would throw if it were gone, so the tap does take place and is
        // ignored.
        host.TapControl("Retry_Click");
        Assert.Equal(new[] { "Back_Click" }, host.Pressed());
        Assert.True(host.RunUntil(() => host.Scene.Name != SceneNames.GameOver, 3f));
        Assert.Equal(SceneNames.Menu, host.Scene.Name);
    }
}
