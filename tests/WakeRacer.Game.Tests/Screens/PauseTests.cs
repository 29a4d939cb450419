/*
 * Checks that pausing freezes a race completely and that every way out of the pause leaves the
 * right state behind. Tests put keys into host.Input, and a following Step makes the game see
 * them, so the order of taps and steps decides which frame a key belongs to. Results are read from
 * the scene's and the audio's pause flags, the recorded events and the static race texts in
 * Constant.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Audio;
using WakeRacer.Game.Screens.Pause;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Screens;

public class PauseTests
{
    /// <summary>
    /// Frames raced before and after the pause; the unpaused run takes all 540 in one go.
    /// </summary>
    private const int Before = 240;
    private const int After = 300;

    private static PauseMenu Pause(HeadlessHost host) =>
        host.Scene.Find("Pause Canvas")!.GetComponent<PauseMenu>()!;

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.P)]
    [InlineData(KeyCode.Pause)]
    public void A_paused_race_costs_no_game_time_no_score_and_no_distance(KeyCode key)
    {
        // Both races use the same seed, so that any difference in the result can come only from
        // the pause.
        HeadlessHost straight = GameFixture.Race(seed: 5);
        straight.Step(Before + After);
        // Taken before the second race is created, because the score and time texts are static and
        // that race overwrites them.
        var expected = (straight.Time, Constant.score_text, Constant.time_text, straight.Boat().Transform.Position.Z);

        HeadlessHost paused = GameFixture.Race(seed: 5);
        paused.Step(Before);
        paused.Input.Tap(key);
        paused.Step();
        Assert.True(Pause(paused).IsOpen);
        paused.Step(600);
        Assert.True(paused.Scene.IsPaused);
        paused.Input.Tap(key);
        paused.Step();
        Assert.False(Pause(paused).IsOpen);
        // One less because the step that resumes is already a racing frame: 240 + 1 + 299 = 540.
        // The step that opens the pause and the 600 paused ones add nothing.
        paused.Step(After - 1);

        Assert.False(paused.Scene.IsPaused);
        Assert.Equal(expected, (paused.Time, Constant.score_text, Constant.time_text, paused.Boat().Transform.Position.Z));
    }

    [Fact]
    public void The_race_music_pauses_and_resumes_without_starting_over()
    {
        HeadlessHost host = GameFixture.Race();
        host.Run(5f);
        Assert.Equal(1, host.Audio.CountPlays("mGame_Loop"));
        host.Input.Tap(KeyCode.Escape);
        host.Step(2);
        Assert.True(host.Audio.IsPaused);
        host.Step(120);
        // Clicks whatever has the focus, so this also shows that the panel opens on Resume; the
        // button event below confirms the name.
        host.Scene.UiInput.Focused!.Click();
        host.Step(2);
        Assert.False(host.Audio.IsPaused);
        host.Run(2f);
        // Still one play, so the loop was continued and not started again.
        Assert.Equal(1, host.Audio.CountPlays("mGame_Loop"));
        Assert.Equal(new[] { "ResumeClick" }, host.Events("button").Select(e => e.Str("name")));
        Assert.Equal(new[] { true, false }, host.Events("pause").Select(e => e.GetProperty("on").GetBoolean()));
    }

    [Fact]
    public void Losing_the_window_focus_pauses_and_getting_it_back_does_not_resume()
    {
        HeadlessHost host = GameFixture.Race();
        host.Run(3f);
        host.Input.WindowFocused = false;
        host.Step(2);
        Assert.True(host.Scene.IsPaused);
        host.Input.WindowFocused = true;
        host.Step(30);
        Assert.True(host.Scene.IsPaused);
        // The panel stays open with Resume ready, leaving the player to decide when to go on.
        Assert.Equal("ResumeClick", host.Scene.UiInput.Focused!.TraceName);
    }

    [Fact]
    public void Restart_from_the_pause_panel_starts_a_fresh_race_running()
    {
        HeadlessHost host = GameFixture.Race();
        host.Run(8f);
        host.Input.Tap(KeyCode.Escape);
        host.Step(2);
        host.Input.Tap(KeyCode.Down);
        // This step lets the focus move from Resume to the next control before Enter is tapped; in
        // the same frame Enter could still go to Resume.
        host.Step();
        host.Input.Tap(KeyCode.Enter);
        host.Step(2);
        // The first event is the original load and the second is the restart.
        Assert.Equal(new[] { "GameScene", "GameScene" }, host.Events("scene").Select(e => e.Str("name")));
        Assert.False(host.Scene.IsPaused);
        Assert.False(host.Audio.IsPaused);
        // The fresh race begins without its music, which is heard only some time later, as the
        // check after three more seconds shows.
        Assert.False(SoundManager.instance!.mGame_Loop!.IsPlaying);
        host.Run(3f);
        Assert.True(SoundManager.instance!.mGame_Loop!.IsPlaying);
    }

    [Fact]
    public void The_pad_press_that_resumes_does_not_also_jump_the_boat()
    {
        HeadlessHost host = GameFixture.Race();
        host.Run(8f);
        // Without this the empty jump list below could simply mean that the race had not begun.
        Assert.True(Constant.isGameStart);
        host.Input.Tap(KeyCode.Escape);
        host.Step(2);
        // The pad's A is both the confirm key and the jump key.
        host.Input.Tap(KeyCode.Enter);
        // Both keys are tapped before one Step so that they arrive in the same frame, as a single
        // pad press would.
        host.Input.Tap(KeyCode.Space);
        host.Step();
        // A second of racing would also bring out a jump that had only been put off.
        host.Run(1f);
        Assert.False(host.Scene.IsPaused);
        Assert.Empty(host.Events("jump"));
        // The same key while running does jump.
        host.Input.Tap(KeyCode.Space);
        host.Step();
        Assert.Single(host.Events("jump"));
    }

    [Fact]
    public void Quit_from_the_pause_panel_goes_to_the_menu_with_the_menu_music_instead_of_the_race_music()
    {
        var prefs = new MemoryPrefs();
        // The menu plays its loop only for a saved 1, so the last assertion depends on this.
        prefs.SetInt(PrefKeys.Music, 1);
        HeadlessHost host = GameFixture.Race(prefs: prefs);
        host.Run(6f);
        host.Input.Tap(KeyCode.P);
        host.Step(2);
        host.TapControl(nameof(PauseMenu.QuitClick));
        host.Step();
        Assert.Equal(SceneNames.Menu, host.Scene.Name);
        Assert.False(host.Audio.IsPaused);
        Assert.False(SoundManager.instance!.mGame_Loop!.IsPlaying);
        Assert.True(SoundManager.instance.mMenu_Loop!.IsPlaying);
    }
}
