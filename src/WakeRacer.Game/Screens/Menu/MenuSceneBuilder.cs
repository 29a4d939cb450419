/*
 * Assembles the menu scene. Build first adds what the menu's components look up (sound, animator,
 * ads), then the canvas, MenuHandler and Gui_Menu, then the widgets, whose clicks are bound to
 * component methods by name. Last it fills the public fields: pictures, buttons and the coin text
 * for the handler, the canvas and the animations for Gui_Menu. Both components check their fields
 * in OnStart, so a new required field has to be set here as well.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.UI;
using WakeRacer.Engine.UI.Animation;
using WakeRacer.Game.Ads;
using WakeRacer.Game.Audio;
using WakeRacer.Game.Content.Icons;
using WakeRacer.Game.Screens.Settings;
using WakeRacer.Game.Screens.Shared;
using W = WakeRacer.Game.Screens.Shared.ScreenWidgets;

namespace WakeRacer.Game.Screens.Menu;

/// <summary>
/// "Menu": the title and the play button in the middle, exit top left, the coin total top right, settings with
/// its fold-out of music and sound switches bottom left, rate, more games and privacy bottom right, and the
/// banner's place at the bottom in between.
/// </summary>
public static class MenuSceneBuilder
{
    private const float IconSize = 88f;
    /// <summary>
    /// Distance from the screen's edge to an icon's middle, not its rim: an 88 icon placed at 70
    /// leaves 26 free.
    /// </summary>
    private const float Margin = 70f;

    private static readonly Vector2 Top = new(0.5f, 0f);
    private static readonly Vector2 TopLeft = new(0f, 0f);
    /// <summary>
    /// y is 0 at the top and 1 at the bottom, so offsets from the two bottom anchors are negative
    /// to move up into the screen.
    /// </summary>
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);

    public static void Build(Scene scene)
    {
        SoundManagerSetup.Add(scene);
        // Added before Gui Menu because Gui_Menu asks for the animator as early as its OnCreated.
        scene.CreateObject("UiAnimator").AddComponent<UiAnimator>();
        // MenuHandler requires both ads by object name when it starts, so the menu does not start
        // properly without them.
        AdPlacementSetup.AddBanner(scene);
        AdPlacementSetup.AddInterstitial(scene);
        SeaBackdrop.Add(scene, new Vector3(-5.2f, 0f, 1.5f));

        SceneObject canvas = W.Canvas(scene, "Menu Canvas");
        MenuHandler handler = scene.CreateObject("Menu Handler").AddComponent<MenuHandler>();
        // Created here so the settings button can bind its fold-out; wired below, before its first frame.
        Gui_Menu gui = scene.CreateObject("Gui Menu").AddComponent<Gui_Menu>();

        Image title = TitlePicture.Add(canvas, "Title", Top, new Vector2(0f, 170f), 1f);

        SceneObject play = W.Button(canvas, "Play", "PLAY", Top, new Vector2(0f, 392f), new Vector2(340f, 96f), W.Coral,
            handler, nameof(MenuHandler.SinglePlayer_Click), out Button playButton);
        playButton.IsMainControl = true;
        // Its top edge lies at 450, 10 below PLAY's lower edge at 392 + 48 = 440.
        Image hint = W.Panel(canvas, "Play Hint", Top, new Vector2(0f, 470f), new Vector2(380f, 40f), W.PanelBlue, 20f);
        W.Label(hint.SceneObject, "Hint Text", "CHOOSE A BOAT AND RIDE", Vector2.One / 2f, Vector2.Zero, hint.Size, 22f, W.Sky);

        SceneObject exit = W.IconButton(canvas, "Exit", ScreenIcons.Power, TopLeft, new Vector2(Margin, 60f), IconSize * 0.8f, W.Berry,
            handler, nameof(MenuHandler.ExitClick), out Button exitButton, out _);
        exitButton.IsBackControl = true;

        Image coinBg = W.CoinTotal(canvas, 52f, out Text coins);
        // DAILY and RECORDS repeat PLAY's height of 392 in their own setup, so moving PLAY means
        // changing it there too.
        CourseMenuSetup.Add(scene, canvas);

        SceneObject settings = W.IconButton(canvas, "Settings", ScreenIcons.Gear, BottomLeft, new Vector2(Margin, -Margin), IconSize, W.Slate,
            handler, nameof(MenuHandler.settingClick), out Button settingButton, out Image settingImage, UiSide.Right);
        // A second action on the same button: settingClick swaps the picture and this one moves
        // the panel. Both must hear each click, or the picture and the panel drift apart.
        settingButton.OnClick += NamedOperations.Bind(gui, nameof(Gui_Menu.ToggleBottomLeft));
        // The panel is 3 * 88 + 58 = 322 high with its middle 70 + 170 + 51 = 291 above the
        // screen's bottom, so its lower edge is at 130, 16 above the settings button's top at 114.
        Image foldOut = W.Panel(canvas, "Settings Fold-out", BottomLeft, new Vector2(Margin, -Margin - 170f - (IconSize + 14f) / 2f), new Vector2(IconSize + 24f, 3f * IconSize + 58f), W.PanelBlue, 28f);
        W.IconButton(foldOut.SceneObject, "Music", ScreenIcons.MusicOn, new Vector2(0.5f, 0f), new Vector2(0f, 14f + IconSize / 2f), IconSize, W.Teal,
            handler, nameof(MenuHandler.musicClick), out Button musicButton, out Image musicImage, UiSide.Right);
        W.IconButton(foldOut.SceneObject, "Sound", ScreenIcons.SoundOn, new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), IconSize, W.Teal,
            handler, nameof(MenuHandler.soundClick), out Button soundButton, out Image soundImage, UiSide.Right);
        SettingsScreen settingsScreen = SettingsPanelSetup.Add(scene, sortOrder: 60);
        // Hung from the panel's lower edge: 322 - 14 - 44 - 6 puts its middle 258 from the top,
        // against 58 for music and 161 for sound.
        W.IconButton(foldOut.SceneObject, "More Settings", ScreenIcons.Sliders, new Vector2(0.5f, 1f), new Vector2(0f, -14f - IconSize / 2f - 6f), IconSize, W.Violet,
            settingsScreen, nameof(SettingsScreen.OpenSettings), out Button openSettings, out _, UiSide.Right);
        settingsScreen.mCoveredCanvas = canvas.GetComponent<Canvas>();
        // The button that opens the settings screen is also the one given to it for the return of
        // focus.
        settingsScreen.mReturnFocus = openSettings;

        // The three icons sit 88 + 22 = 110 apart, with their middles 290, 180 and 70 from the
        // right edge.
        SceneObject rate = W.IconButton(canvas, "Rate", ScreenIcons.Star, BottomRight, new Vector2(-Margin - 2f * (IconSize + 22f), -Margin), IconSize, W.Violet,
            handler, nameof(MenuHandler.RateClick), out _, out _);
        SceneObject more = W.IconButton(canvas, "More Games", ScreenIcons.More, BottomRight, new Vector2(-Margin - (IconSize + 22f), -Margin), IconSize, W.Teal,
            handler, nameof(MenuHandler.MoreClick), out _, out _);
        SceneObject privacy = W.IconButton(canvas, "Privacy", ScreenIcons.Shield, BottomRight, new Vector2(-Margin, -Margin), IconSize, W.Slate,
            handler, nameof(MenuHandler.Privacy_Click), out _, out _);

        // "On" is the closed state: the gear shows while the fold-out is away, and the close icon
        // while it is out.
        handler.mSetting_On = ScreenIcons.Gear;
        handler.mSetting_Off = ScreenIcons.Close;
        handler.mMusicOn = ScreenIcons.MusicOn;
        handler.mMusicOff = ScreenIcons.MusicOff;
        handler.mSoundOn = ScreenIcons.SoundOn;
        handler.mSoundOff = ScreenIcons.SoundOff;
        handler.mSetting = settingButton;
        handler.mSettingImage = settingImage;
        handler.mMusic = musicButton;
        handler.mMusicImage = musicImage;
        handler.mSound = soundButton;
        handler.mSoundImage = soundImage;
        handler.mTcoin = coins;

        UiMotion fromTop = UiMotion.SlideFrom(UiSide.Top, 520f) with { Duration = 0.55f };
        UiMotion pop = UiMotion.Pop(0.45f);
        UiMotion fromLeft = UiMotion.SlideFrom(UiSide.Left, 260f) with { Duration = 0.45f };
        UiMotion fromRight = UiMotion.SlideFrom(UiSide.Right, 460f) with { Duration = 0.45f };
        UiMotion fromBelow = UiMotion.SlideFrom(UiSide.Bottom, 220f) with { Duration = 0.45f };
        // The fold-out's own motion, from 0.4 of its size and fully transparent; its exit is
        // derived from the same values.
        UiMotion unfold = new() { Slide = new Vector2(0f, 90f), Scale = 0.4f, Alpha = 0f, Duration = 0.3f, Ease = Ease.OutBack };

        gui.m_Canvas = canvas.GetComponent<Canvas>();
        gui.m_name = Animate(title.SceneObject, fromTop);
        gui.m_SinglePlayer = Animate(play, pop);
        // The hint takes the m_MultiePlayer slot, so it enters in the first stage with the title
        // and PLAY, 0.1 s behind them.
        gui.m_MultiePlayer = Animate(hint.SceneObject, pop with { Delay = 0.1f });
        gui.m_Exit = Animate(exit, fromLeft);
        // Delays of 0, 0.06 and 0.12 s make the three rise from left to right, counted from the
        // start of the second stage.
        gui.m_Rate = Animate(rate, fromBelow);
        gui.m_More = Animate(more, fromBelow with { Delay = 0.06f });
        gui.m_Privacy = Animate(privacy, fromBelow with { Delay = 0.12f });
        gui.m_BottomLeft_A = Animate(settings, fromLeft);
        gui.m_BottomLeft_B = Animate(foldOut.SceneObject, unfold);
        gui.m_CoinBg = Animate(coinBg.SceneObject, fromRight);
    }

    /// <summary>
    /// The exit is made from the entrance motion, so changing one motion above changes both
    /// directions.
    /// </summary>
    private static UiAnimation Animate(SceneObject element, UiMotion motion) =>
        element.AddComponent<UiAnimation>(a =>
        {
            a.Entrance = motion;
            a.Exit = motion.AsExit();
        });
}
