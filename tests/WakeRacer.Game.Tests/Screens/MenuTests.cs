/*
 * Drives the main menu as a player would, by taps and keys on a headless host, and checks what was
 * pressed, which scene follows and what was saved. Menu seeds the preferences, loads the scene and
 * takes one step; MenuAt goes on from there to a given time. Timing matters throughout: the menu
 * ignores input for its first 1.5 seconds, so tests that tap first run past that. Sound and music
 * state is read from static members such as Constant and SoundManager.instance, which the menu
 * sets when it is entered.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Audio;
using WakeRacer.Game.Content.Icons;
using WakeRacer.Game.Screens.Menu;
using WakeRacer.Game.Screens.Privacy;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Screens;

public class MenuTests
{
    /// <summary>
    /// The music and sound arguments are written only where the key is missing, so values already
    /// in the caller's prefs win. They must be stored before the scene loads, because the menu
    /// restores its switches on entry.
    /// </summary>
    private static HeadlessHost Menu(MemoryPrefs? prefs = null, int music = 1, int sound = 1)
    {
        prefs ??= new MemoryPrefs();
        if (!prefs.HasKey(PrefKeys.Music)) { prefs.SetInt(PrefKeys.Music, music); }
        if (!prefs.HasKey(PrefKeys.Sound)) { prefs.SetInt(PrefKeys.Sound, sound); }
        HeadlessHost host = GameFixture.NewApp(prefs: prefs);
        host.Load(SceneNames.Menu);
        host.Step();
        return host;
    }

    private static MenuHandler Handler(HeadlessHost host) => host.Scene.Find("Menu Handler")!.GetComponent<MenuHandler>()!;

    private static Gui_Menu Gui(HeadlessHost host) => host.Scene.Find("Gui Menu")!.GetComponent<Gui_Menu>()!;

    /// <summary>Menu start and the time the menu has been entering.</summary>
    private static HeadlessHost MenuAt(float seconds, float dt = 1f / 60f)
    {
        HeadlessHost host = Menu();
        host.FrameTime = dt;
        // Menu has already taken one step, so only the rest of the time is run. The argument is
        // thus a reading of host.Time, not a duration to add.
        host.Run(seconds - host.Time);
        return host;
    }

    [Theory]
    [InlineData("mouse")]
    [InlineData("keys")]
    public void The_menu_takes_no_press_in_its_first_one_and_a_half_seconds(string by)
    {
        HeadlessHost host = MenuAt(1.3f);
        void PressPlay()
        {
            if (by == "mouse") { host.TapControl(nameof(MenuHandler.SinglePlayer_Click)); }
            else { host.Key(KeyCode.Enter); }
        }
        PressPlay();
        host.Key(KeyCode.Escape);
        // Shows that the presses themselves did not use up enough frames to pass the 1.5 second
        // limit; otherwise the empty list below would prove nothing.
        Assert.True(host.Time < 1.5f);
        Assert.Empty(host.Pressed());
        // From about 1.3 s this passes 1.5 s, so the same press now counts.
        host.Run(0.3f);
        PressPlay();
        // A single entry means the early play press and Escape were dropped, not kept for later.
        Assert.Equal(new[] { "SinglePlayer_Click" }, host.Pressed());
    }

    /// <summary>
    /// Three frame lengths show that the leaving delay is measured in time and not in frames.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.001f)]
    [InlineData(0.1f)]
    public void A_second_play_press_while_the_menu_is_leaving_does_nothing_and_the_garage_comes_1_6_s_after_the_first(float dt)
    {
        HeadlessHost host = MenuAt(2f, dt);
        host.TapControl(nameof(MenuHandler.SinglePlayer_Click));
        float pressed = host.Time;
        host.Run(0.5f);
        // Half a second into the 1.6 second leave, play is tapped and keyed again and another
        // control is tried; none of them may be recorded or change the destination.
        host.TapControl(nameof(MenuHandler.SinglePlayer_Click));
        host.Key(KeyCode.Enter);
        host.TapControl(nameof(MenuHandler.Privacy_Click));
        Assert.True(host.RunUntil(() => host.Scene.Name != SceneNames.Menu, 2f));
        Assert.Equal(new[] { "SinglePlayer_Click" }, host.Pressed());
        float left = host.Events("scene")[^1].T();
        // The scene can change only on a frame, so up to two frames of lateness are allowed. With
        // dt 0.1 the range is 1.598 to 1.802 s; with 1/60 it ends near 1.635 s.
        Assert.InRange(left - pressed, 1.6f - 0.002f, 1.6f + 2f * dt + 0.002f);
        Assert.Equal(SceneNames.BoatSelection, host.Scene.Name);
    }

    [Fact]
    public void Privacy_leaves_1_5_s_after_the_press_and_its_back_control_returns_at_once()
    {
        HeadlessHost host = MenuAt(2f);
        host.TapControl(nameof(MenuHandler.Privacy_Click));
        float pressed = host.Time;
        Assert.True(host.RunUntil(() => host.Scene.Name == SceneNames.PrivacyPolicy, 2f));
        // The same allowance at 60 frames a second: 1.48 to about 1.535 s.
        Assert.InRange(host.Events("scene")[^1].T() - pressed, 1.5f - 0.02f, 1.5f + 2f / 60f + 0.002f);
        host.Step();
        Assert.Equal(nameof(PrivacyPolicy.OnClickBack), host.FocusedOperation());
        // Unlike the way in, the way back has no delay: the key and one step are enough to be on
        // the menu.
        host.Key(KeyCode.Escape);
        host.Step();
        Assert.Equal(SceneNames.Menu, host.Scene.Name);
    }

    [Fact]
    public void Settings_first_shows_the_close_icon_silently_and_brings_the_switches_in_then_the_gear_with_a_click()
    {
        HeadlessHost host = MenuAt(2f);
        MenuHandler menu = Handler(host);
        Assert.Same(ScreenIcons.Gear, menu.mSettingImage!.Texture);
        Assert.Null(Focusable(host, nameof(MenuHandler.musicClick)));
        // Clicks are compared with this starting count, so plays from before the first tap do not
        // matter.
        int clicks = host.Audio.CountPlays("mClick");

        host.TapControl(nameof(MenuHandler.settingClick));
        Assert.Same(ScreenIcons.Close, menu.mSettingImage.Texture);
        Assert.Equal(clicks, host.Audio.CountPlays("mClick"));
        Assert.True(Gui(host).FoldOutShown);
        // The switches take input only once the fold-out has had time to open, and after closing
        // they need the same time to stop taking it.
        host.Run(0.5f);
        Assert.NotNull(Focusable(host, nameof(MenuHandler.musicClick)));

        host.TapControl(nameof(MenuHandler.settingClick));
        Assert.Same(ScreenIcons.Gear, menu.mSettingImage.Texture);
        Assert.Equal(clicks + 1, host.Audio.CountPlays("mClick"));
        Assert.False(Gui(host).FoldOutShown);
        host.Run(0.5f);
        Assert.Null(Focusable(host, nameof(MenuHandler.musicClick)));
        Assert.Equal(new[] { "settingClick", "settingClick" }, host.Pressed());
    }

    [Fact]
    public void The_music_switch_stops_and_starts_the_menu_music_and_saves_it()
    {
        var prefs = new MemoryPrefs();
        HeadlessHost host = Menu(prefs);
        // Gets past the 1.5 seconds in which taps are ignored.
        host.Run(1.6f);
        Assert.True(SoundManager.instance!.mMenu_Loop!.IsPlaying);
        // Opens the fold-out by calling the handler and the Gui toggle directly, without a tap.
        // The half second that follows lets the music switch start taking input; a tap before that
        // would not count.
        Handler(host).settingClick();
        Gui(host).ToggleBottomLeft();
        host.Run(0.5f);

        host.TapControl(nameof(MenuHandler.musicClick));
        Assert.False(Constant.Music);
        Assert.Equal(0, prefs.GetInt(PrefKeys.Music));
        Assert.False(SoundManager.instance.mMenu_Loop.IsPlaying);
        Assert.Same(ScreenIcons.MusicOff, Handler(host).mMusicImage!.Texture);

        host.TapControl(nameof(MenuHandler.musicClick));
        Assert.True(Constant.Music);
        Assert.Equal(1, prefs.GetInt(PrefKeys.Music));
        Assert.True(SoundManager.instance.mMenu_Loop.IsPlaying);
        Assert.Same(ScreenIcons.MusicOn, Handler(host).mMusicImage!.Texture);
    }

    [Fact]
    public void The_sound_switch_saves_and_its_click_obeys_the_new_state()
    {
        var prefs = new MemoryPrefs();
        HeadlessHost host = Menu(prefs);
        host.Run(1.6f);
        Handler(host).settingClick();
        Gui(host).ToggleBottomLeft();
        host.Run(0.5f);
        int clicks = host.Audio.CountPlays("mClick");

        host.TapControl(nameof(MenuHandler.soundClick));
        // The count stays the same when sound goes off and rises by one when it comes back, so the
        // click is decided by the state after the switch, not before it.
        Assert.Equal((false, 0, clicks), (Constant.Sound, prefs.GetInt(PrefKeys.Sound), host.Audio.CountPlays("mClick")));
        Assert.Same(ScreenIcons.SoundOff, Handler(host).mSoundImage!.Texture);

        host.TapControl(nameof(MenuHandler.soundClick));
        Assert.Equal((true, 1, clicks + 1), (Constant.Sound, prefs.GetInt(PrefKeys.Sound), host.Audio.CountPlays("mClick")));
    }

    /// <summary>
    /// The 2 in the last case shows that a saved value has to equal 1; being non-zero is not
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(1, 1, true, true)]
    [InlineData(0, 1, false, true)]
    [InlineData(2, 0, false, false)]
    public void Entering_the_menu_restores_the_switches_only_a_saved_1_counts_as_on(int music, int sound, bool musicOn, bool soundOn)
    {
        HeadlessHost host = Menu(music: music, sound: sound);
        Assert.Equal((musicOn, soundOn), (Constant.Music, Constant.Sound));
        Assert.Equal(musicOn, SoundManager.instance!.mMenu_Loop!.IsPlaying);
        Assert.Same(musicOn ? ScreenIcons.MusicOn : ScreenIcons.MusicOff, Handler(host).mMusicImage!.Texture);
        Assert.Same(soundOn ? ScreenIcons.SoundOn : ScreenIcons.SoundOff, Handler(host).mSoundImage!.Texture);
    }

    /// <summary>
    /// Each case starts with the focus on play, as the empty one shows. The bottom row does not
    /// wrap: a third Right stays on Privacy_Click, and Left from RateClick goes to CourseCode_Click
    /// instead of the far end.
    /// </summary>
    [Theory]
    [InlineData("", nameof(MenuHandler.SinglePlayer_Click))]
    [InlineData("Up", nameof(MenuHandler.ExitClick))]
    [InlineData("Left", nameof(CourseMenu.Daily_Click))]
    [InlineData("Right", nameof(CourseMenu.Records_Click))]
    [InlineData("Down", nameof(CourseMenu.CourseCode_Click))]
    [InlineData("Down Down", nameof(MenuHandler.RateClick))]
    [InlineData("Down Down Right", nameof(MenuHandler.MoreClick))]
    [InlineData("Down Down Right Right", nameof(MenuHandler.Privacy_Click))]
    [InlineData("Down Down Right Right Right", nameof(MenuHandler.Privacy_Click))]
    [InlineData("Down Down Left", nameof(CourseMenu.CourseCode_Click))]
    [InlineData("Down Up", nameof(MenuHandler.SinglePlayer_Click))]
    [InlineData("Left Left", nameof(MenuHandler.settingClick))]
    public void Keys_walk_the_menu_from_play(string keys, string focused)
    {
        HeadlessHost host = MenuAt(2.2f);
        // Dropping empty entries makes the empty case press no key; otherwise Split would yield
        // one empty string and Enum.Parse would throw on it.
        foreach (string k in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            host.Key(Enum.Parse<KeyCode>(k));
        }
        Assert.Equal(focused, host.FocusedOperation());
    }

    [Fact]
    public void Rate_and_more_games_open_their_store_pages_and_the_coin_total_is_the_saved_one()
    {
        var prefs = new MemoryPrefs();
        prefs.SetInt(PrefKeys.CoinT, 4321);
        HeadlessHost host = Menu(prefs);
        host.Run(2f);
        Assert.Equal("4321", Handler(host).mTcoin!.Content);
        host.TapControl(nameof(MenuHandler.RateClick));
        host.TapControl(nameof(MenuHandler.MoreClick));
        Assert.Equal(new[] { GameOptions.Default.RatePage, GameOptions.Default.StorePage }, host.Links.Opened);
        // The saved total changes while the menu is open, yet the label keeps 4321 after the next
        // step: it shows the total from entry and does not follow the preference frame by frame.
        prefs.SetInt(PrefKeys.CoinT, 5);
        host.Step();
        Assert.Equal("4321", Handler(host).mTcoin!.Content);
    }

    [Fact]
    public void Escape_on_the_menu_presses_exit()
    {
        HeadlessHost host = MenuAt(2f);
        host.Key(KeyCode.Escape);
        host.Step();
        Assert.Equal(new[] { nameof(MenuHandler.ExitClick) }, host.Pressed());
        // Exit changes the scene within a step of the key, with no leaving delay such as play has.
        Assert.Equal(SceneNames.ExitScene, host.Scene.Name);
    }

    /// <summary>
    /// Finds the control by its operation name but returns it only if the scene's input would
    /// accept it now. Null therefore means the control is there but cannot be used, as with the
    /// music switch while the fold-out is closed.
    /// </summary>
    private static Engine.UI.Button? Focusable(HeadlessHost host, string operation)
    {
        Engine.UI.Button b = host.Control(operation);
        return host.Scene.UiInput.TakesInput(b) ? b : null;
    }
}
