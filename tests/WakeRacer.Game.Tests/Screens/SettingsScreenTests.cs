/*
 * Drives the settings screen from the menu and from a paused race, and checks that a change
 * reaches the settings object, the trace, the sound device and the settings host. The tests keep
 * hold of the same PlayerSettings the app was given, so they read results from it directly, while
 * RecordingSettingsHost notes what was applied and saved. Helpers open a tab and capture a key by
 * clicking controls by operation name, and the screen must be open on the right tab before its
 * controls are used. A second class checks the name tags of the menu's icon buttons.
 */
using WakeRacer.Engine.Animation;
using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Audio;
using WakeRacer.Game.Screens.Pause;
using WakeRacer.Game.Screens.Settings;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Screens;

public class SettingsScreenTests
{
    /// <summary>
    /// Starts the menu with default settings and a recording host. Music and sound are switched on
    /// before the load, because the volume test needs the menu music to be playing.
    /// </summary>
    private static (HeadlessHost Host, PlayerSettings Settings, RecordingSettingsHost Keeper) Menu()
    {
        var settings = new PlayerSettings();
        var keeper = new RecordingSettingsHost();
        HeadlessHost host = GameFixture.NewApp(options: new GameOptions { Settings = settings, SettingsHost = keeper });
        host.Prefs.SetInt(PrefKeys.Music, 1);
        host.Prefs.SetInt(PrefKeys.Sound, 1);
        host.Load(SceneNames.Menu);
        host.Run(2f);
        return (host, settings, keeper);
    }

    /// <summary>
    /// Looks the screen up in the scene that is loaded now, so it serves the menu and the race
    /// alike.
    /// </summary>
    private static SettingsScreen Screen(HeadlessHost host) =>
        host.Scene.Find("Settings Canvas")!.GetComponent<SettingsScreen>()!;

    /// <summary>
    /// Clicks the controls directly, without the pointer, so it does not depend on where they stand
    /// or on the menu's entrance. A frame follows each click, so the tab is chosen on an open
    /// screen.
    /// </summary>
    private static void Open(HeadlessHost host, string tab)
    {
        host.Control(nameof(SettingsScreen.OpenSettings)).Click();
        host.Step();
        host.Control(tab).Click();
        host.Step();
    }

    /// <summary>
    /// Clicks a binding slot and then presses a key for it. Two frames pass in between, so the key
    /// arrives after the click has been dealt with and is taken as the new binding.
    /// </summary>
    private static void Capture(HeadlessHost host, string slot, KeyCode key)
    {
        host.Control(slot).Click();
        host.Step(2);
        host.Input.Tap(key);
        host.Step();
    }

    [Fact]
    public void A_key_another_action_has_is_refused_with_a_word_and_a_free_one_is_bound_traced_and_saved()
    {
        var (host, settings, keeper) = Menu();
        Open(host, nameof(SettingsScreen.ControlsTab));

        // Slots are counted from 1 in control names and from 0 in the settings, so Bind_jump_1 is
        // Key(GameAction.Jump, 0). D is already the second key for steering right.
        Capture(host, "Bind_jump_1", KeyCode.D);
        Assert.Equal(KeyCode.Space, settings.Controls.Key(GameAction.Jump, 0));
        Assert.Equal(KeyCode.D, settings.Controls.Key(GameAction.SteerRight, 1));
        Assert.Contains("taken by STEER RIGHT", Screen(host).mStatus!.Content);
        // A refused key leaves no trace event, so the single event found after the next capture
        // must come from J.
        Assert.Empty(host.Events("setting"));

        Capture(host, "Bind_jump_1", KeyCode.J);
        Assert.Equal(KeyCode.J, settings.Controls.Key(GameAction.Jump, 0));
        // J replaces Space in the slot and is not added beside it, so Space is left without an
        // action.
        Assert.Null(settings.Controls.ActionOf(KeyCode.Space));
        var setting = Assert.Single(host.Events("setting"));
        // The traced value holds the whole binding of the action, the pad button included,
        // although only the key changed.
        Assert.Equal(("controls.jump", "J PadA"), (setting.Str("key"), setting.Str("value")));
        Assert.Equal(new[] { "controls" }, keeper.Saves[^1]);
        Assert.False(Screen(host).IsCapturing);
    }

    [Fact]
    public void The_pointer_alone_opens_the_screen_turns_a_page_and_changes_a_setting()
    {
        var (host, settings, _) = Menu();
        host.TapControl("settingClick");
        // Lets the control revealed by the first tap come to rest, since TapControl aims at the
        // middle of where it stands at that moment.
        host.Run(0.6f);
        host.TapControl(nameof(SettingsScreen.OpenSettings));
        host.Step();
        host.TapControl(nameof(SettingsScreen.DisplayTab));
        host.Step();
        host.TapControl(nameof(SettingsScreen.FpsCounterClick));
        host.Step();

        Assert.True(settings.FpsCounter);
        Assert.Equal(SettingsSection.Display, Screen(host).Section);
        Assert.Equal(new[] { "settingClick", "OpenSettings", "DisplayTab", "FpsCounterClick" }, host.Events("button").Select(e => e.Str("name")));
    }

    [Fact]
    public void Escape_cancels_a_capture_and_leaves_the_screen_open()
    {
        var (host, settings, _) = Menu();
        Open(host, nameof(SettingsScreen.ControlsTab));
        // While a slot is waiting for a key, Escape ends the capture and is not bound. The slot
        // stays empty, and nothing is traced as changed.
        Capture(host, "Bind_back_2", KeyCode.Escape);

        Assert.True(Screen(host).IsOpen);
        Assert.False(Screen(host).IsCapturing);
        Assert.Null(settings.Controls.Key(GameAction.Back, 1));
        Assert.Empty(host.Events("setting"));

        // With no capture running, the same key now closes the screen.
        host.Input.Tap(KeyCode.Escape);
        host.Step();
        Assert.False(Screen(host).IsOpen);
        // The menu's own back control (exit) did not take that Escape.
        Assert.Equal(SceneNames.Menu, host.Scene.Name);
    }

    [Fact]
    public void Reset_puts_every_binding_back()
    {
        var (host, settings, _) = Menu();
        Open(host, nameof(SettingsScreen.ControlsTab));
        Capture(host, "Bind_pause_1", KeyCode.K);
        Capture(host, "Bind_steerLeft_2", KeyCode.Digit4);
        // Makes sure that the two captures did change something; otherwise the reset would pass
        // without doing anything.
        Assert.False(settings.Controls.IsDefault());

        host.Control(nameof(SettingsScreen.ResetControlsClick)).Click();
        host.Step();
        Assert.True(settings.Controls.IsDefault());
    }

    [Fact]
    public void Volumes_reach_the_sound_device_at_once_playing_music_included()
    {
        var (host, settings, keeper) = Menu();
        SoundManager sound = SoundManager.instance!;
        Assert.True(sound.mMenu_Loop!.IsPlaying);
        Open(host, nameof(SettingsScreen.SoundTab));
        for (int i = 0; i < 3; i++)
        {
            host.Control(nameof(SettingsScreen.MusicVolumeDown)).Click();
        }
        // Even from 100, 20 clicks of 5 reach 0, so the remaining clicks press against the floor.
        // The one click up then gives 5, which shows that the volume did not run below 0.
        for (int i = 0; i < 25; i++)
        {
            host.Control(nameof(SettingsScreen.EffectsVolumeDown)).Click();
        }
        host.Control(nameof(SettingsScreen.EffectsVolumeUp)).Click();
        host.Step();

        Assert.Equal((85, 5), (settings.MusicVolume, settings.EffectsVolume));
        Assert.Equal(0.85f, host.Audio.BusVolume(AudioBus.Music), 5);
        Assert.Equal(0.05f, host.Audio.BusVolume(AudioBus.Effects), 5);
        // Loudness is the sound's own volume times that of its bus: 0.7 * 0.85 = 0.595 for the
        // music that is already playing.
        Assert.Equal(0.7f * 0.85f, host.Audio.Loudness(sound.mMenu_Loop), 5);
        Assert.Equal(0.05f, host.Audio.Loudness(sound.mClick!), 5);
        Assert.Equal(new[] { 95, 90, 85 }, host.Events("setting").Where(e => e.Str("key") == "musicVolume").Select(e => e.GetProperty("value").GetInt32()));
        // The recording host sorts the keys of a save, so the pair is in alphabetical order and
        // not in the order of the clicks.
        Assert.Contains(new[] { "effectsVolume", "musicVolume" }, keeper.Saves.Select(s => s));
    }

    [Fact]
    public void Display_settings_go_to_the_host_and_the_window_sizes_end_with_the_monitor_s()
    {
        var (host, settings, keeper) = Menu();
        Open(host, nameof(SettingsScreen.DisplayTab));
        var sizes = new List<string>();
        // Four clicks go through the list and round to its start. The 2560x1440 step is the
        // MonitorSize of the recording host.
        for (int i = 0; i < 4; i++)
        {
            host.Control(nameof(SettingsScreen.WindowSizeClick)).Click();
            sizes.Add($"{settings.WindowWidth}x{settings.WindowHeight}");
        }
        host.Control(nameof(SettingsScreen.FpsCounterClick)).Click();
        host.Control(nameof(SettingsScreen.VSyncClick)).Click();

        // No frame has been stepped since the clicks, so applying and saving must have happened
        // within the click itself.
        Assert.Equal(new[] { "1600x900", "1920x1080", "2560x1440", "1280x720" }, sizes);
        // The size is applied under the single key windowSize, but saved as windowWidth and
        // windowHeight, as the last assertion shows.
        Assert.Equal(new[] { "windowSize", "windowSize", "windowSize", "windowSize", "fpsCounter", "vsync" }, keeper.Applied);
        Assert.True(settings.FpsCounter);
        Assert.False(settings.VSync);
        Assert.Equal(new[] { "fpsCounter", "vsync", "windowHeight", "windowWidth" }, keeper.Saves[^1]);
    }

    [Fact]
    public void Render_scale_steps_from_auto_through_fixed_percentages_and_back_each_step_applied_and_saved()
    {
        var (host, settings, keeper) = Menu();
        Open(host, nameof(SettingsScreen.QualityTab));
        var seen = new List<string>();
        // Seven clicks make the full round: six fixed percentages and then auto again.
        for (int i = 0; i < 7; i++)
        {
            host.Control(nameof(SettingsScreen.RenderScaleClick)).Click();
            seen.Add(settings.RenderScale);
        }

        Assert.Equal(new[] { "100", "90", "80", "70", "60", "50", "auto" }, seen);
        Assert.Equal(Enumerable.Repeat("renderScale", 7), keeper.Applied);
        Assert.Equal(new[] { "renderScale" }, keeper.Saves[^1]);
    }

    [Fact]
    public void From_the_pause_panel_escape_closes_the_settings_and_the_race_stays_paused()
    {
        var settings = new PlayerSettings();
        // Without a settings host, unlike in the menu tests, so the changes below have to work
        // through the settings alone.
        HeadlessHost host = GameFixture.NewApp(options: new GameOptions { Settings = settings });
        host.Load(SceneNames.GameScene);
        host.Run(3f);
        host.Input.Tap(KeyCode.Escape);
        host.Step(2);
        PauseMenu pause = host.Scene.Find("Pause Canvas")!.GetComponent<PauseMenu>()!;
        host.Control(nameof(PauseMenu.SettingsClick)).Click();
        host.Step();
        Assert.True(Screen(host).IsOpen);

        host.Control(nameof(SettingsScreen.GameplayTab)).Click();
        host.Control(nameof(SettingsScreen.CameraShakeClick)).Click();
        PositionShake shake = host.Scene.MainCamera!.GetComponent<PositionShake>()!;
        // Asks for a shake after the switch was turned off in the running race. That it does not
        // start shows that the setting took hold without the scene being loaded again.
        shake.Shake(1f, 1f);
        Assert.False(shake.IsShaking);

        // One Escape may close just the topmost panel. If the pause menu took the same key press,
        // the race would resume behind the settings.
        host.Input.Tap(KeyCode.Escape);
        host.Step(2);
        Assert.False(Screen(host).IsOpen);
        Assert.True(pause.IsOpen);
        Assert.True(host.Scene.IsPaused);
        Assert.Equal(nameof(PauseMenu.SettingsClick), host.Scene.UiInput.Focused!.OperationName);
        // A single event, and that with "on" true, proves that the race was not resumed and paused
        // again in between.
        Assert.Equal(new[] { true }, host.Events("pause").Select(e => e.GetProperty("on").GetBoolean()));
    }

    [Theory]
    [InlineData(false, "Esc, P or Start to resume")]
    [InlineData(true, "ESCAPE, K or PAD Y to resume")]
    public void The_pause_panel_names_the_player_s_resume_keys(bool rebound, string hint)
    {
        var settings = new PlayerSettings();
        if (rebound)
        {
            // The bindings are changed before the app starts, so the hint has to be made from the
            // settings. Escape still pauses in both cases, which is why the test can use it either
            // way.
            settings.Controls.BindKey(GameAction.Pause, 0, KeyCode.K, out _);
            settings.Controls.BindPad(GameAction.Pause, PadButton.Y, out _);
        }
        HeadlessHost host = GameFixture.NewApp(options: new GameOptions { Settings = settings });
        host.Load(SceneNames.GameScene);
        host.Run(3f);
        host.Input.Tap(KeyCode.Escape);
        host.Step(2);

        Assert.Equal(hint, host.Scene.Find("Pause Canvas")!.GetComponent<PauseMenu>()!.mHint!.Content);
    }

    [Fact]
    public void Camera_shake_off_mutes_the_race_camera_from_the_start()
    {
        // The setting is off before the race is loaded and no control is clicked, so the camera
        // must take it up when the scene starts.
        HeadlessHost host = GameFixture.NewApp(options: new GameOptions { Settings = new PlayerSettings { CameraShake = false } });
        host.Load(SceneNames.GameScene);
        host.Step(2);
        PositionShake shake = host.Scene.MainCamera!.GetComponent<PositionShake>()!;
        Assert.True(shake.Muted);
    }
}

/// <summary>
/// Checks the captions of the menu's icon buttons by moving focus and pointer separately, with a
/// frame after each move for the tag to follow.
/// </summary>
public class IconNameTagTests
{
    [Theory]
    [InlineData("Exit", "EXIT")]
    [InlineData("Privacy", "PRIVACY")]
    [InlineData("More Games", "MORE GAMES")]
    public void An_icon_button_shows_its_name_while_focused_or_under_the_pointer_and_not_otherwise(string button, string caption)
    {
        HeadlessHost host = GameFixture.NewApp();
        host.Load(SceneNames.Menu);
        host.Run(2f);
        SceneObject root = host.Scene.Find(button)!;
        SceneObject tag = root.GetComponent<WakeRacer.Game.Screens.Shared.IconCaption>()!.mTag!;
        Assert.Equal(caption, tag.GetComponentInChildren<WakeRacer.Engine.UI.Text>()!.Content);
        Assert.False(tag.ActiveSelf);

        host.Scene.UiInput.Focus(root.GetComponentInChildren<WakeRacer.Engine.UI.Button>());
        host.Step();
        Assert.True(tag.ActiveSelf);

        // Focus goes to another control and is not merely cleared, so the pointer is the one thing
        // left that can bring the tag back below.
        host.Scene.UiInput.Focus(host.Control("SinglePlayer_Click"));
        host.Step();
        Assert.False(tag.ActiveSelf);

        // Moves the pointer over the button without pressing it. The middle is computed for a 1280
        // by 720 screen, so it hits the button only in a window of that size.
        host.Input.PointerPosition = WakeRacer.Engine.UI.UiLayout.RectOf(root.GetComponent<WakeRacer.Engine.UI.UiElement>()!,
            WakeRacer.Engine.UI.UiLayout.ScreenRect(1280, 720)).Center;
        host.Step();
        Assert.True(tag.ActiveSelf);
    }
}
