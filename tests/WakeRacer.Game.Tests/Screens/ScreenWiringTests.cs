/*
 * Checks that a screen component placed in a scene without the objects it needs fails at its start
 * with one SceneWiringException that names what is missing. BareScreens pairs each component with
 * the pieces it must report, and the theory puts it alone into a scene called "Bare" and steps one
 * frame. The last test covers the missing UiAnimator, which the theory supplies so that it does
 * not hide the other gaps.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI.Animation;
using WakeRacer.Game.Screens.Exit;
using WakeRacer.Game.Screens.GameOver;
using WakeRacer.Game.Screens.Garage;
using WakeRacer.Game.Screens.Menu;
using WakeRacer.Game.Screens.Pause;
using WakeRacer.Game.Screens.Privacy;
using WakeRacer.Game.Screens.Shared;
using WakeRacer.Game.Screens.Splash;

namespace WakeRacer.Game.Tests.Screens;

/// <summary>Every screen component checks its scene the same way: one failure at start that names all it lacks.</summary>
public class ScreenWiringTests
{
    /// <summary>
    /// Each row holds a label for failure messages, an action that adds the component, and the
    /// missing pieces as the message words them. Pieces looked up by object name carry that name in
    /// brackets. A component that gains a required piece should have it added here, since the test
    /// does not notice names beyond those listed.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, string[]> BareScreens => new()
    {
        { "splash", o => o.AddComponent<HR_Splash>(), new[] { "InterstitalAD (on an object named \"Interstitial\")" } },
        { "menu", o => o.AddComponent<MenuHandler>(), new[] { "mMusicOn", "mTcoin", "InterstitalAD (on an object named \"Interstitial\")", "BannerAd (on an object named \"Banner\")" } },
        { "menu entrance", o => o.AddComponent<Gui_Menu>(), new[] { "m_Canvas", "m_BottomLeft_B", "m_name" } },
        { "privacy scroller", o => o.AddComponent<TextScroller>(), new[] { "rows", "mUp", "mDown", "mThumb" } },
        { "garage entrance", o => o.AddComponent<Gui_Selection>(), new[] { "m_Canvas", "m_Alert" } },
        { "garage boat name", o => o.AddComponent<BoatNameLabel>(), new[] { "garage", "label" } },
        { "game over", o => o.AddComponent<Over_Handler>(), new[] { "YourText", "Tag", "BannerAd (on an object named \"Banner\")" } },
        { "game over entrance", o => o.AddComponent<Gui_Over>(), new[] { "m_Canvas", "m_CoinBg", "m_OverBg", "m_MenuB" } },
        { "exit", o => o.AddComponent<AddScript>(), new[] { "mLoadExit", "mImg" } },
        { "pause", o => o.AddComponent<PauseMenu>(), new[] { "mPanel", "mResume" } },
        { "badge pulse", o => o.AddComponent<UiPulse>(), new[] { "UiElement on its object" } },
    };

    [Theory]
    [MemberData(nameof(BareScreens))]
    public void A_screen_without_its_wiring_fails_at_start_naming_every_missing_piece(string screen, Action<SceneObject> add, string[] missing)
    {
        HeadlessHost host = GameFixture.NewApp();
        host.Context.Scenes.Register("Bare", s =>
        {
            // The animator is created first, so the component finds it at its start and the
            // message is about its own missing pieces.
            s.CreateObject("UiAnimator").AddComponent<UiAnimator>();
            add(s.CreateObject("Screen"));
        });
        host.Load("Bare");

        // Loading the scene passes; the failure comes with the first frame, when the components
        // start. The engine wraps what a component throws, so the wiring error is the inner
        // exception.
        var error = Assert.Throws<HookException>(() => host.Step());

        var wiring = Assert.IsType<SceneWiringException>(error.InnerException);
        Assert.Contains("on \"Screen\" in scene \"Bare\" cannot run", wiring.Message);
        // Looks for each piece separately, so the order in which the message names them is free.
        foreach (string part in missing)
        {
            Assert.Contains("no " + part, wiring.Message);
        }
        // With two or more pieces missing, the message must join them with ", no ", which shows
        // that the check went on after the first gap. Rows with one piece, such as the splash,
        // have nothing to join.
        Assert.True(missing.Length == 1 || wiring.Message.Contains(", no "), screen + ": " + wiring.Message);
    }

    [Fact]
    public void A_screen_in_a_scene_without_the_ui_animator_is_told_so_by_name()
    {
        HeadlessHost host = GameFixture.NewApp();
        host.Context.Scenes.Register("Bare", s => s.CreateObject("Screen").AddComponent<Gui_Over>());

        // The load and the step are caught together, so it does not matter which of them throws.
        var error = Record.Exception(() => { host.Load("Bare"); host.Step(); });

        // Takes the error bare or wrapped. With no error at all the result is null, and the next
        // assertion fails.
        SceneWiringException? wiring = error as SceneWiringException ?? error?.InnerException as SceneWiringException;
        Assert.NotNull(wiring);
        Assert.Contains("no UiAnimator in the scene", wiring.Message);
    }
}
