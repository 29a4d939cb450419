/*
 * Opens the game-over scene in a headless host and checks how it settles a run, brings in its
 * panel, and leaves by its buttons. `Over` writes saved preferences to a temporary directory, puts
 * the run's result into the static `Constant` fields, loads the scene and steps one frame; each
 * test then advances simulated time and inspects scene objects, the preferences file, the ads or
 * the input. Because `Constant` is shared static state, a test has to go through `Over` before it
 * reads the screen. The expected times count from the moment the scene opens.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.UI;
using WakeRacer.Engine.UI.Animation;
using WakeRacer.Game.Screens.GameOver;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Screens;

public sealed class GameOverTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance for each case, so each case gets its own directory
    /// and no saved score leaks into the next. The directory comes into being in `Over`, which is
    /// why `Dispose` checks that it exists.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wakeracer-over-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir))
        {
            Directory.Delete(_dir, recursive: true);
        }
    }

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    /// <summary>
    /// A null `savedBest` or `savedCoins` leaves its key out of the file altogether, which is
    /// different from saving 0. The run's result is set before `Load`, so it is in place when the
    /// scene's start code runs in the first `Step`.
    /// </summary>
    private HeadlessHost Over(float score, int coins, int? savedBest, int? savedCoins, string time = "01:23", GameOptions? options = null)
    {
        Directory.CreateDirectory(_dir);
        var prefs = new JsonPrefsStore(PrefsPath, new MemoryLog());
        if (savedBest is int b)
        {
            prefs.SetInt(PrefKeys.Hscore, b);
        }
        if (savedCoins is int c)
        {
            prefs.SetInt(PrefKeys.CoinT, c);
        }
        HeadlessHost host = GameFixture.NewApp(prefs: prefs, options: options);
        Constant.score_text = score;
        Constant.coin_text = coins;
        Constant.time_text = time;
        host.Load(SceneNames.GameOver);
        host.Step();
        return host;
    }

    private static Over_Handler Handler(HeadlessHost host) => host.Scene.Find("Over Handler")!.GetComponent<Over_Handler>()!;

    /// <summary>
    /// Row by row: a score equal to the best is no new best; 123.9 is cut to 123 before it is shown
    /// and saved; 0.7 becomes 0, which does not beat a missing best; and 250 + 37 coins give 287.
    /// In the last row adding 30 would pass the top by 23.
    /// </summary>
    public static TheoryData<float, int, int?, int?, int, int, bool, string> Settling => new()
    {
        // score, coins, saved best, saved coins -> saved best, saved coins, new best, score text
        { 100f, 5, 100, 20, 100, 25, false, "100" },
        { 123.9f, 0, 100, 40, 123, 40, true, "123" },
        { 1f, 12, null, null, 1, 12, true, "1" },
        { 0.7f, 0, null, null, 0, 0, false, "0" },
        { 99f, 37, 250, 250, 250, 287, false, "99" },
        // A coin total at the top stays there rather than wrapping round to a debt.
        { 5f, 3, 10, int.MaxValue, 10, int.MaxValue, false, "5" },
        { 5f, 30, 10, int.MaxValue - 7, 10, int.MaxValue, false, "5" },
    };

    [Theory]
    [MemberData(nameof(Settling))]
    public void The_screen_settles_the_run_into_the_saved_best_and_coin_total_once(
        float score, int coins, int? savedBest, int? savedCoins, int best, int total, bool newBest, string scoreText)
    {
        HeadlessHost host = Over(score, coins, savedBest, savedCoins);
        Over_Handler h = Handler(host);
        // `DistText` holds the coins of this run and `coinText` the new total, whatever the first
        // name suggests.
        Assert.Equal((scoreText, best.ToString(), "01:23", coins.ToString(), total.ToString()),
            (h.YourText!.Content, h.HScoreText!.Content, h.TimeText!.Content, h.DistText!.Content, h.coinText!.Content));
        Assert.Equal(total, Constant.total_coin);

        // The badge is due 2 s in: it is still hidden at about 1.9 s and is settled at about 2.1
        // s, when it shows for a new best only.
        host.Run(1.9f);
        Assert.False(h.Tag!.SceneObject.ActiveSelf);
        host.Run(0.2f);
        Assert.Equal(newBest, h.Tag.SceneObject.ActiveSelf);

        // Many more frames pass before the check, so a total added more than once would show: 20 +
        // 5 must still be 25. A second store reads the file again, which proves the values reached
        // the disk.
        host.Run(5f);
        var reread = new JsonPrefsStore(PrefsPath, new MemoryLog());
        Assert.Equal((best, total), (reread.GetInt(PrefKeys.Hscore), reread.GetInt(PrefKeys.CoinT)));
        // The best's key is written only for a new best. After the 0.7 run with nothing saved, the
        // key must still be absent.
        Assert.Equal(savedBest != null || newBest, reread.HasKey(PrefKeys.Hscore));
    }

    [Fact]
    public void The_panel_enters_after_1_s_the_coin_total_and_back_button_half_a_second_later_and_input_waits_for_them()
    {
        HeadlessHost host = Over(50f, 3, null, null);
        Gui_Over gui = host.Scene.Find("Gui Over")!.GetComponent<Gui_Over>()!;
        // The checks fall at about 0.9, 1.1, 1.55 and 2.55 s, just either side of the panel's
        // start at 1 s and just after the second group's start at 1.5 s.
        host.Run(0.9f);
        Assert.Equal(UiAnimationState.Out, gui.m_OverBg!.State);
        Assert.False(gui.m_Canvas!.InputEnabled);
        host.Run(0.2f);
        Assert.Equal(UiAnimationState.Entering, gui.m_OverBg.State);
        Assert.Equal(UiAnimationState.Out, gui.m_MenuB!.State);
        host.Run(0.45f);
        Assert.True(gui.m_Canvas.InputEnabled);
        Assert.Equal(UiAnimationState.Entering, gui.m_MenuB.State);
        host.Run(1f);
        Assert.Equal((UiAnimationState.In, UiAnimationState.In, UiAnimationState.In), (gui.m_OverBg.State, gui.m_CoinBg!.State, gui.m_MenuB.State));
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.001f)]
    [InlineData(0.1f)]
    public void Back_switches_every_button_off_and_leads_to_the_menu_2_s_after_the_press(float dt)
    {
        // The frame times include a very short and a long one, since the 2 s wait must not depend
        // on frame rate. Running 2.5 s first takes the screen past the point where input opens.
        HeadlessHost host = Over(50f, 3, null, null);
        host.FrameTime = dt;
        host.Run(2.5f);
        Vector2 back = BackButtonCentre(host);
        Tap(host, back);
        float pressed = host.Time;
        Assert.All(host.Scene.Buttons, b => Assert.False(b.Interactable));
        // This tap meets a button that is already off, so it must not disturb the exit under way.
        // Its two frames count towards the measured wait, which for a frame of 0.1 s must lie
        // between 1.999 and 2.201 s.
        Tap(host, back);
        Assert.True(host.RunUntil(() => host.Scene.Name != SceneNames.GameOver, 3f));
        Assert.Equal(SceneNames.Menu, host.Scene.Name);
        // The press lands in the frame after the pointer goes down; each wait ends in the first frame past it.
        Assert.InRange(host.Time - pressed, 2f - 0.001f, 2f + 2f * dt + 0.001f);
    }

    [Fact]
    public void The_banner_shows_3_s_after_the_start_and_leaving_earlier_takes_it_away_unshown()
    {
        HeadlessHost host = Over(50f, 3, null, null);
        host.Run(2.8f);
        Assert.Null(host.Ads.VisibleBanner);
        host.Run(0.3f);
        Assert.NotNull(host.Ads.VisibleBanner);

        // Leaves 1 s in and then runs on to about 4 s, past the moment the banner would have
        // shown. `Single` also requires that one banner had been created by then, and that the
        // race scene added none.
        HeadlessHost early = Over(50f, 3, null, null);
        early.Run(1f);
        early.Load(SceneNames.GameScene);
        early.Run(3f);
        Assert.True(early.Ads.Banners.Single().IsDestroyed);
        Assert.Null(early.Ads.VisibleBanner);
    }

    [Fact]
    public void The_open_screen_allocates_nothing_per_frame_with_its_badge_and_banner_up()
    {
        // A score of 4321 against a best of 10 earns the badge, and 4 s is enough for both badge
        // and banner to appear. The audio history is set to 0 so that recorded sounds do not count
        // as allocations of the screen.
        HeadlessHost host = Over(4321f, 17, 10, 5);
        host.Audio.MaxHistory = 0;
        host.Run(4f);
        Assert.NotNull(host.Ads.VisibleBanner);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void REPLAY_shows_where_the_host_can_play_the_last_run_and_asks_it_to(bool watcher, bool lastRunSaved)
    {
        // The file is written before the screen opens, and a single byte is enough, as the button
        // depends on the file being there and not on a readable replay.
        var watch = new WatchRequests(Path.Combine(_dir, "replays", "last.replay"));
        if (lastRunSaved)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(watch.LastRunPath)!);
            File.WriteAllBytes(watch.LastRunPath, new byte[] { 1 });
        }
        HeadlessHost host = Over(50f, 3, null, null, options: watcher ? GameOptions.Default with { ReplayWatcher = watch } : null);
        host.Run(2.5f);
        // A hidden object is not found by name.
        bool shown = host.Scene.Find("Replay Button") is { ActiveInHierarchy: true };

        Assert.Equal(watcher && lastRunSaved, shown);
        if (!shown)
        {
            return;
        }
        // The focus opens on RETRY, right of MENU; REPLAY is left of MENU.
        host.Input.Tap(KeyCode.Left);
        // Each key gets its own frame, so the focus moves twice: from RETRY to MENU, then to
        // REPLAY.
        host.Step();
        host.Input.Tap(KeyCode.Left);
        host.Step();
        host.Input.Tap(KeyCode.Enter);
        host.Step();
        host.Step();
        Assert.Equal(new[] { watch.LastRunPath }, watch.Asked);
        Assert.All(host.Scene.Buttons, b => Assert.False(b.Interactable));
        // Longer than the 2 s after which the back button changes scene, so a scene change started
        // by REPLAY would be seen here.
        host.Run(3f);
        // The host plays it; the screen itself goes nowhere.
        Assert.Equal(SceneNames.GameOver, host.Scene.Name);
    }

    /// <summary>
    /// Stands in for the replay player: it plays nothing and records each requested path in order,
    /// so a test can tell one request from two.
    /// </summary>
    private sealed class WatchRequests : WakeRacer.Game.Replays.Watching.IReplayWatcher
    {
        public WatchRequests(string last)
        {
            LastRunPath = last;
        }

        public string LastRunPath { get; }

        public List<string> Asked { get; } = new();

        public void Watch(string path) => Asked.Add(path);
    }

    /// <summary>
    /// Finds the button by the handler it calls, not by its label or place. The layout is worked
    /// out for the current window size, so the centre is in the same coordinates as the pointer.
    /// </summary>
    private static Vector2 BackButtonCentre(HeadlessHost host)
    {
        UiElement face = host.Scene.Buttons.Single(b => b.OperationName == nameof(Over_Handler.Back_Click)).SceneObject.GetComponent<UiElement>()!;
        return UiLayout.RectOf(face, UiLayout.ScreenRect(host.Input.WindowSize.X, host.Input.WindowSize.Y)).Center;
    }

    /// <summary>
    /// Takes two frames, pointer down and then up at the same spot, so `host.Time` has moved on by
    /// two frame times on return.
    /// </summary>
    private static void Tap(HeadlessHost host, Vector2 at)
    {
        host.Input.PointerPosition = at;
        host.Input.PointerPressed = host.Input.PointerHeld = true;
        host.Step();
        host.Input.PointerHeld = false;
        host.Input.PointerReleased = true;
        host.Step();
    }
}
