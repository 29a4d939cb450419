/*
 * Answers the menu's clicks and restores its state. OnStart checks the wiring, reads the saved
 * switches and coin total, starts the music and begins a sequence that shows the banner later.
 * Play and privacy run as sequences that lock the buttons, pause briefly and load their scene
 * through the animator, while exit loads its scene directly. The music and sound switches keep a
 * static Constant flag, a saved preference and a picture in step. The settings click swaps only a
 * picture here; Gui_Menu moves the fold-out on the same click.
 */
using System.Collections;
using System.Globalization;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.Timing;
using WakeRacer.Engine.UI;
using WakeRacer.Engine.UI.Animation;
using WakeRacer.Game.Ads;
using WakeRacer.Game.Audio;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Screens.Menu;

/// <summary>
/// The main menu's logic: restores the audio switches, starts the menu music, shows the coin total, brings the
/// banner after 3 s, and runs the menu's controls (play, privacy, exit, rate, more games, settings, switches).
/// </summary>
public sealed class MenuHandler : Component
{
    private static readonly WaitSeconds BannerDelay = new(3f);
    /// <summary>
    /// The pause between the press and the call to LoadScene; PlayLoadDelay is a further delay
    /// handed to that call.
    /// </summary>
    private static readonly WaitSeconds PlayPause = new(0.1f);
    private static readonly WaitSeconds PrivacyPause = new(0.5f);
    private const float PlayLoadDelay = 1.5f;
    private const float PrivacyLoadDelay = 1f;

    public Texture2D? mSetting_Off;
    public Texture2D? mSetting_On;
    public Texture2D? mMusicOn;
    public Texture2D? mSoundOn;
    public Texture2D? mMusicOff;
    public Texture2D? mSoundOff;
    /// <summary>
    /// True means the fold-out is closed and the gear shows, the reverse of the flag in Gui_Menu.
    /// </summary>
    private bool m_BottomLeft_IsOn = true;
    public Button? mSetting;
    public Button? mMusic;
    public Button? mSound;
    public Text? mTcoin;
    /// <summary>
    /// Not set by the scene builder: RequireWiring finds this and the banner through their object
    /// names.
    /// </summary>
    private InterstitalAD? mIntersitital;
    private BannerAd? mBannerAd;

    /// <summary>The pictures the settings button and the two switches show.</summary>
    public Image? mSettingImage;
    public Image? mMusicImage;
    public Image? mSoundImage;

    private UiAnimator? _animator;

    public void SinglePlayer_Click()
    {
        StartSequence(SinglePlayer());
        SoundManager.instance?.ClickSound();
    }

    public void Privacy_Click()
    {
        StartSequence(Privacy());
        SoundManager.instance?.ClickSound();
    }

    public void ExitClick()
    {
        Context.Scenes.Load(SceneNames.ExitScene);
        SoundManager.instance?.ClickSound();
        mIntersitital!.ShowInterstitial();
    }

    public void RateClick()
    {
        Context.OpenLink(GameOptions.Of(Context).RatePage);
        SoundManager.instance?.ClickSound();
    }

    public void MoreClick()
    {
        Context.OpenLink(GameOptions.Of(Context).StorePage);
        SoundManager.instance?.ClickSound();
    }

    public void settingClick()
    {
        // On the first click the flag goes from true to false and the picture becomes
        // mSetting_Off, the close icon, as the fold-out opens. The next click brings the gear
        // back.
        bool wasOn = m_BottomLeft_IsOn;
        m_BottomLeft_IsOn = !m_BottomLeft_IsOn;
        if (wasOn)
        {
            mSettingImage!.Texture = mSetting_Off;
        }
        else
        {
            mSettingImage!.Texture = mSetting_On;
            SoundManager.instance?.ClickSound();
        }
    }

    public void musicClick()
    {
        // Flipped first, so the branches act on the new state: with music on, a click stores
        // false, shows mMusicOff, saves 0 and stops the menu music.
        Constant.Music = !Constant.Music;
        if (Constant.Music)
        {
            mMusicImage!.Texture = mMusicOn;
            SoundManager.instance?.MenuSfx();
            Context.Prefs.SetInt(PrefKeys.Music, 1);
        }
        else
        {
            mMusicImage!.Texture = mMusicOff;
            Context.Prefs.SetInt(PrefKeys.Music, 0);
            SoundManager.instance?.StopMenuSfx();
        }
        SoundManager.instance?.ClickSound();
    }

    public void soundClick()
    {
        // The flag changes before the click sound is requested at the end, so that request is made
        // under the new setting.
        Constant.Sound = !Constant.Sound;
        if (Constant.Sound)
        {
            mSoundImage!.Texture = mSoundOn;
            Context.Prefs.SetInt(PrefKeys.Sound, 1);
        }
        else
        {
            mSoundImage!.Texture = mSoundOff;
            Context.Prefs.SetInt(PrefKeys.Sound, 0);
        }
        SoundManager.instance?.ClickSound();
    }

    protected override void OnStart()
    {
        // Has to come first: it also fills the two ad fields, and the lines below use the wired
        // fields without checking them.
        RequireWiring();
        _animator = UiAnimator.Require(this);

        // These defaults must be set before AudioSwitches.Read; after it they would overwrite the
        // restored switches.
        Constant.Sound = true;
        Constant.Music = true;
        m_BottomLeft_IsOn = true;
        // The invariant culture keeps the number's format independent of the system's locale.
        mTcoin!.Content = Context.Prefs.GetInt(PrefKeys.CoinT).ToString(CultureInfo.InvariantCulture);
        AudioSwitches.Read(Context.Prefs);
        // Chosen after the read, so the pictures show the restored switches and not the defaults
        // above.
        mMusicImage!.Texture = Constant.Music ? mMusicOn : mMusicOff;
        mSoundImage!.Texture = Constant.Sound ? mSoundOn : mSoundOff;
        SoundManager.instance?.MenuSfx();
        StartSequence(ShowBannerAd());
    }

    private IEnumerator ShowBannerAd()
    {
        yield return BannerDelay;
        mBannerAd!.OnShow();
    }

    private IEnumerator SinglePlayer()
    {
        // Locked before the pause, so a second click during those 0.1 s does not start another
        // load.
        _animator!.EnableAllButtons(false);
        yield return PlayPause;
        _animator.LoadScene(SceneNames.BoatSelection, PlayLoadDelay);
    }

    private IEnumerator Privacy()
    {
        _animator!.EnableAllButtons(false);
        yield return PrivacyPause;
        _animator.LoadScene(SceneNames.PrivacyPolicy, PrivacyLoadDelay);
    }

    private void RequireWiring()
    {
        var check = new WiringCheck(this);
        check.Require(mSetting_Off, nameof(mSetting_Off));
        check.Require(mSetting_On, nameof(mSetting_On));
        check.Require(mMusicOn, nameof(mMusicOn));
        check.Require(mMusicOff, nameof(mMusicOff));
        check.Require(mSoundOn, nameof(mSoundOn));
        check.Require(mSoundOff, nameof(mSoundOff));
        // Button and picture are checked as a pair, so if either is missing the report carries the
        // button's field name.
        check.Require(mSetting != null && mSettingImage != null, nameof(mSetting));
        check.Require(mMusic != null && mMusicImage != null, nameof(mMusic));
        check.Require(mSound != null && mSoundImage != null, nameof(mSound));
        check.Require(mTcoin, nameof(mTcoin));
        mIntersitital = check.RequireOn<InterstitalAD>(ObjectNames.Interstitial);
        mBannerAd = check.RequireOn<BannerAd>(ObjectNames.Banner);
        check.ThrowIfMissing();
    }
}
