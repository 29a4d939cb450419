/*
 * Covers the garage from the player's side: browsing boats, buying, starting a race, key focus,
 * the pop-up, the banner and the circling camera. Most tests fill a `MemoryPrefs`, let
 * `OpenGarage` run the scene past its first second, move to a boat with `StepTo`, act, and then
 * compare the preferences with what the scene shows. Visibility is judged by whether an object can
 * be found by name, and clicks and ads by the host's recorded events. Tests about the opening
 * second or the frame time set up the host themselves.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.UI;
using WakeRacer.Engine.UI.Animation;
using WakeRacer.Game.Screens.Garage;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Screens;

/// <summary>The garage scene in the headless host, driven by taps on its controls.</summary>
public sealed class GarageTests
{
    /// <summary>
    /// Indexed by boat number, and compared with the price shown on locked boats, so it has to
    /// follow the garage's own prices. Boat 0 is owned from the start.
    /// </summary>
    private static readonly int[] Prices = { 0, 1500, 3000, 4500, 5500, 7000 };

    [Fact]
    public void First_visit_saves_the_lock_keys_and_shows_boat_0_owned_and_the_others_locked_at_their_prices()
    {
        var prefs = new MemoryPrefs();
        HeadlessHost host = OpenGarage(prefs);

        // In a lock key 0 means owned and 1 means locked, so a new player owns boat 0 alone.
        Assert.Equal(new[] { 0, 1, 1, 1, 1, 1 }, Enumerable.Range(0, 6).Select(k => prefs.GetInt(PrefKeys.Bike(k))));
        Assert.Equal(1, prefs.GetInt(PrefKeys.First_Check));
        AssertOwnedOnShow(host, 0);
        for (int boat = 1; boat < 6; boat++)
        {
            host.Tap("Next Boat");
            AssertLockedOnShow(host, boat);
            // Only the model of the boat on show may be active, which catches a previous boat left
            // standing after a step.
            Assert.Equal(new[] { boat }, ActiveBoats(host));
        }
    }

    /// <summary>
    /// The rows sit on the edge of each price: 1500 coins buy boat 1 and leave 0, 1499 are refused
    /// and stay untouched. In the last row 9000 - 4500 leaves 4500, so a purchase takes the price
    /// and not the whole purse.
    /// </summary>
    [Theory]
    [InlineData(1, 1500, true, 0)]
    [InlineData(1, 1499, false, 1499)]
    [InlineData(5, 7000, true, 0)]
    [InlineData(5, 6999, false, 6999)]
    [InlineData(3, 9000, true, 4500)]
    public void Buying_takes_exactly_the_price_and_too_few_coins_open_the_pop_up_and_save_nothing(int boat, int coins, bool bought, int coinsAfter)
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.CoinT, coins);
        HeadlessHost host = OpenGarage(prefs);
        StepTo(host, boat);

        host.Tap("Buy");

        Assert.Equal(coinsAfter, prefs.GetInt(PrefKeys.CoinT));
        Assert.Equal(bought ? 0 : 1, prefs.GetInt(PrefKeys.Bike(boat)));
        // The pop-up and the sale exclude each other: a refusal opens it, a purchase must not.
        Assert.Equal(!bought, PopUpShown(host));
        if (bought)
        {
            AssertOwnedOnShow(host, boat);
        }
        else
        {
            AssertLockedOnShow(host, boat);
        }
        Assert.Equal(coinsAfter.ToString(), host.The<Text>("Coins").Content);
    }

    [Fact]
    public void Buy_on_an_owned_boat_only_clicks()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.CoinT, 100);
        HeadlessHost host = OpenGarage(prefs);
        int clicks = Clicks(host);

        // Called directly because an owned boat hides its Buy control, which leaves nothing to
        // tap. The handler still has to cope: one click sound, no coins taken, no pop-up.
        Garage(host).BuyButton();
        host.Step();

        Assert.Equal(clicks + 1, Clicks(host));
        Assert.Equal(100, prefs.GetInt(PrefKeys.CoinT));
        Assert.Equal(0, prefs.GetInt(PrefKeys.Bike(0)));
        Assert.False(PopUpShown(host));
        AssertOwnedOnShow(host, 0);
    }

    [Theory]
    [InlineData(0, "Previous Boat")]
    [InlineData(5, "Next Boat")]
    public void The_arrows_stop_at_the_ends_and_still_click(int end, string arrow)
    {
        // At boat 0 or 5 the arrow must neither wrap round nor leave the range, but the player
        // still hears the click.
        HeadlessHost host = OpenGarage(new MemoryPrefs());
        StepTo(host, end);
        int clicks = Clicks(host);

        host.Tap(arrow);

        Assert.Equal(end, Garage(host).ShownBoat);
        Assert.Equal(new[] { end }, ActiveBoats(host));
        Assert.Equal(clicks + 1, Clicks(host));
    }

    [Fact]
    public void A_missing_lock_key_after_the_first_visit_reads_as_owned()
    {
        var prefs = new MemoryPrefs();
        // With the first-visit mark already set, the garage does not fill in the lock keys, so the
        // gap at boat 2 stays. A missing key reads as 0, which means owned.
        prefs.SetInt(PrefKeys.First_Check, 1);
        foreach (int k in new[] { 0, 1, 3, 4, 5 })
        {
            prefs.SetInt(PrefKeys.Bike(k), k == 0 ? 0 : 1);
        }
        HeadlessHost host = OpenGarage(prefs);

        StepTo(host, 2);

        AssertOwnedOnShow(host, 2);
        // Showing the boat must not write the missing key either.
        Assert.False(prefs.HasKey(PrefKeys.Bike(2)));
        StepTo(host, 3);
        AssertLockedOnShow(host, 3);
    }

    [Fact]
    public void The_coin_total_is_read_again_every_frame_for_the_display_and_for_buying()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.CoinT, 10);
        HeadlessHost host = OpenGarage(prefs);
        Assert.Equal("10", host.The<Text>("Coins").Content);

        // Changes the total behind the open garage. One frame later it is on display, and the
        // purchase works from it as well: 2000 - 1500 leaves 500.
        prefs.SetInt(PrefKeys.CoinT, 2000);
        host.Step();
        Assert.Equal("2000", host.The<Text>("Coins").Content);

        StepTo(host, 1);
        host.Tap("Buy");
        Assert.Equal(500, prefs.GetInt(PrefKeys.CoinT));
    }

    [Theory]
    [InlineData("OK")]
    [InlineData("Close")]
    public void Either_pop_up_control_hides_the_pop_up_and_clicks(string control)
    {
        HeadlessHost host = OpenGarage(new MemoryPrefs());
        StepTo(host, 1);
        host.Tap("Buy");
        Assert.True(PopUpShown(host));
        // Gives the pop-up time to finish its entrance before it is dismissed.
        host.Run(0.5f);
        int clicks = Clicks(host);

        host.Tap(control);

        Assert.False(PopUpShown(host));
        // The message has to go together with the pop-up, whichever control closed it.
        Assert.Null(host.Scene.Find("Coin Message"));
        Assert.Equal(clicks + 1, Clicks(host));
    }

    [Fact]
    public void Start_saves_the_boat_stops_the_menu_music_and_opens_the_race_and_the_next_visit_shows_boat_0_again()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.CoinT, 3000);
        HeadlessHost host = OpenGarage(prefs);
        // Starts the menu music by hand, so that there is something for Start to stop. The 3000
        // coins are exactly the price of boat 2.
        Game.Audio.SoundManager.instance!.MenuSfx();
        StepTo(host, 2);
        host.Tap("Buy");
        host.Step();

        host.Tap("Start");

        Assert.Equal(2, prefs.GetInt(PrefKeys.BikeN));
        Assert.Equal(SceneNames.GameScene, host.Scene.Name);
        Assert.Contains(host.Events("sound"), e => e.Str("op") == "StopMenuSfx");
        host.Load(SceneNames.BoatSelection);
        host.Step();
        // The saved choice does not decide which boat the garage opens on. It shows boat 0 again,
        // while the saved 2 stays until another start.
        Assert.Equal(0, Garage(host).ShownBoat);
        Assert.Equal(new[] { 0 }, ActiveBoats(host));
        Assert.Equal(2, prefs.GetInt(PrefKeys.BikeN));
    }

    [Fact]
    public void Back_returns_to_the_menu_and_no_control_answers_in_the_first_second()
    {
        // `OpenGarage` is no use here, as it runs past the very second under test. The first tap
        // comes at about 0.5 s and must do nothing; the second comes after 1 s and moves on to
        // boat 1.
        HeadlessHost host = GameFixture.NewApp(prefs: new MemoryPrefs());
        host.Load(SceneNames.BoatSelection);
        host.Run(0.5f);

        host.Tap("Next Boat");
        Assert.Equal(0, Garage(host).ShownBoat);
        host.Run(0.5f);
        host.Tap("Next Boat");
        Assert.Equal(1, Garage(host).ShownBoat);

        host.Tap("Back");
        Assert.Equal(SceneNames.Menu, host.Scene.Name);
    }

    [Fact]
    public void Keys_start_on_the_main_control_reach_the_pop_up_and_escape_closes_it_before_leaving()
    {
        HeadlessHost host = OpenGarage(new MemoryPrefs());
        Assert.Equal("NextButton", Focused(host));

        // Calls the garage's method directly. Two frames later the focus must be on Buy, and with
        // no coins saved Enter there is refused, which opens the pop-up and takes the focus to its
        // OK button.
        Garage(host).UpColor();
        host.Step(2);
        Assert.Equal("BuyButton", Focused(host));

        Press(host, KeyCode.Enter);
        Assert.True(PopUpShown(host));
        Assert.Equal("okButton", Focused(host));

        // The first Escape may close only the pop-up; the scene must not change until the second.
        Press(host, KeyCode.Escape);
        Assert.False(PopUpShown(host));
        Assert.Equal(SceneNames.BoatSelection, host.Scene.Name);

        Press(host, KeyCode.Escape);
        Assert.Equal(SceneNames.Menu, host.Scene.Name);
    }

    [Fact]
    public void The_pop_up_pops_in_when_buying_is_refused_and_out_when_dismissed_and_the_banner_shows_after_3_seconds()
    {
        HeadlessHost host = GameFixture.NewApp(prefs: new MemoryPrefs());
        host.Load(SceneNames.BoatSelection);
        UiAnimation alert = host.The<UiAnimation>("Alert");
        host.Run(1.05f);
        Assert.Equal(UiAnimationState.Out, alert.State);

        StepTo(host, 1);
        host.Tap("Buy");
        // Checked straight after the tap, while the animation is still under way; half a second
        // later it must have arrived.
        Assert.Equal(UiAnimationState.Entering, alert.State);
        host.Run(0.5f);
        Assert.Equal(UiAnimationState.In, alert.State);
        host.Tap("OK");
        Assert.Equal(UiAnimationState.Exiting, alert.State);

        // The taps have used an unknown number of frames, so the remaining time is worked out from
        // the clock to stop just past 3 s. The banner's own event time then shows when it
        // appeared.
        host.Run(3f - host.Time + 0.05f);
        float shown = Assert.Single(host.Events("ad"), e => e.Str("kind") == "banner" && e.Str("op") == "show").T();
        Assert.InRange(shown, 3f, 3.1f);
    }

    [Fact]
    public void A_garage_frame_allocates_nothing_once_the_screen_is_in()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.CoinT, 4321);
        // The trace is disabled and the audio history set to 0, so that the host's own recording
        // does not count against the garage.
        HeadlessHost host = GameFixture.NewApp(prefs: prefs, trace: Engine.Diagnostics.TraceLog.Disabled);
        host.Audio.MaxHistory = 0;
        host.Load(SceneNames.BoatSelection);
        host.Run(4f);
        StepTo(host, 3);
        // Lets the change of boat settle before counting, since only the steady state has to be
        // free of allocations.
        host.Step(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(300);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_garage_without_its_wiring_fails_at_start_naming_what_is_missing()
    {
        HeadlessHost host = GameFixture.NewApp();
        // Loading a garage with none of its references set succeeds, and the failure comes in the
        // first frame. The host wraps it in a `HookException`, so the useful text is in the inner
        // exception, and it has to name all the missing parts at once.
        host.Context.Scenes.Register("Bare Garage", static s => s.CreateObject("Camera").AddComponent<GarageScene>());
        host.Load("Bare Garage");

        var error = Assert.Throws<HookException>(() => host.Step());

        string message = error.InnerException!.Message;
        foreach (string part in new[] { "target", "myButton", "coin_show", "pop_up", "m_Gui", "\"Banner\"" })
        {
            Assert.Contains(part, message);
        }
    }

    [Theory]
    [InlineData(0.001f)]
    [InlineData(1f / 60f)]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    public void The_camera_circles_the_boat_at_20_degrees_a_second_facing_it(float frameTime)
    {
        HeadlessHost host = GameFixture.NewApp(prefs: new MemoryPrefs());
        host.FrameTime = frameTime;
        host.Load(SceneNames.BoatSelection);
        host.Step();
        Transform camera = Garage(host).Transform;
        Vector3 point = GarageSceneBuilder.DisplayPoint;
        Vector3 from = camera.Position - point;
        float start = host.Time;

        host.Run(3f);

        Vector3 to = camera.Position - point;
        // Measured from the clock, because a run ends on a whole frame and may not last exactly 3
        // s.
        float elapsed = host.Time - start;
        float turned = (MathF.Atan2(to.X, to.Z) - MathF.Atan2(from.X, from.Z)) * 180f / MathF.PI;
        // Brings the difference into 0 to 360. Turning from 170 to -130 degrees gives -300, which
        // becomes the true 60, as expected after 3 s at 20 degrees a second.
        turned = (turned + 360f) % 360f;
        Assert.Equal(20f * elapsed, turned, 0.5f);
        Assert.Equal(from.Length(), to.Length(), 0.01f);
        Assert.Equal(from.Y, to.Y, 0.01f);
        // A dot product above 0.9999 allows the view to be less than 1 degree off the boat.
        Assert.True(Vector3.Dot(camera.Forward, Vector3.Normalize(-to)) > 0.9999f, "the camera no longer faces the boat");
    }

    private static HeadlessHost OpenGarage(MemoryPrefs prefs)
    {
        HeadlessHost host = GameFixture.NewApp(prefs: prefs);
        host.Load(SceneNames.BoatSelection);
        // Just past the first second, during which the controls do not answer; a tap made sooner
        // would be lost.
        host.Run(1.05f);
        return host;
    }

    private static GarageScene Garage(HeadlessHost host) => host.The<GarageScene>(ObjectNames.MainCamera);

    /// <summary>
    /// Goes through the real arrows one boat at a time, in either direction. It needs a boat from 0
    /// to 5 and controls that answer, as the loops end only on reaching the boat. Each step adds a
    /// click sound, so count clicks after calling it.
    /// </summary>
    private static void StepTo(HeadlessHost host, int boat)
    {
        while (Garage(host).ShownBoat < boat)
        {
            host.Tap("Next Boat");
        }
        while (Garage(host).ShownBoat > boat)
        {
            host.Tap("Previous Boat");
        }
    }

    /// <summary>
    /// A hidden object is not found by name, so finding it means that it is on show.
    /// </summary>
    private static bool Shows(HeadlessHost host, string name) => host.Scene.Find(name) != null;

    /// <summary>
    /// Also asserts that the four parts agree, so any test that asks will fail on a pop-up left
    /// half open.
    /// </summary>
    private static bool PopUpShown(HeadlessHost host)
    {
        bool[] parts = { Shows(host, "Pop Up"), Shows(host, "OK"), Shows(host, "Close"), Shows(host, "Coin Message") };
        Assert.True(parts.All(p => p == parts[0]), "the pop-up is half shown");
        return parts[0];
    }

    private static void AssertOwnedOnShow(HeadlessHost host, int boat)
    {
        Assert.Equal(boat, Garage(host).ShownBoat);
        Assert.True(Shows(host, "Start"), $"boat {boat}: no start control");
        Assert.False(Shows(host, "Buy"), $"boat {boat}: buy control shown");
        Assert.False(Shows(host, "Lock Badge"), $"boat {boat}: lock badge shown");
    }

    private static void AssertLockedOnShow(HeadlessHost host, int boat)
    {
        Assert.Equal(boat, Garage(host).ShownBoat);
        Assert.False(Shows(host, "Start"), $"boat {boat}: start control shown");
        Assert.True(Shows(host, "Buy"), $"boat {boat}: no buy control");
        Assert.True(Shows(host, "Lock Badge"), $"boat {boat}: no lock badge");
        Assert.Equal(Prices[boat].ToString(), host.The<Text>("Price").Content);
    }

    /// <summary>
    /// Returns the numbers of the models that can be found, so the result shows both which boats
    /// are active and whether there is more than one.
    /// </summary>
    private static int[] ActiveBoats(HeadlessHost host) =>
        Enumerable.Range(0, 6).Where(i => host.Scene.Find("Boat Model " + i) != null).ToArray();

    private static string? Focused(HeadlessHost host) => host.Scene.UiInput.Focused?.TraceName;

    /// <summary>
    /// Holds the key down for exactly one frame. The release is set after the step, so the scene
    /// sees it in the next frame.
    /// </summary>
    private static void Press(HeadlessHost host, KeyCode key)
    {
        host.Input.Press(key);
        host.Step();
        host.Input.Release(key);
    }

    /// <summary>
    /// Counts from the start of the host's record, so callers take a count before the action and
    /// compare with it.
    /// </summary>
    private static int Clicks(HeadlessHost host) => host.Events("sound").Count(e => e.Str("op") == "ClickSound");
}
