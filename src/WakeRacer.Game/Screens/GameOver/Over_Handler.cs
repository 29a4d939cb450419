/*
 * Runs the results screen from the static Constant values of the run. OnStart checks the wiring,
 * offers the replay if there is one, settles best score and coins into the prefs and schedules the
 * banner; OnLateUpdate then copies the values into the texts. Back_Click and Replay_Click are the
 * ways out handled here, and they share _leaving, which is not reset, so the first press wins.
 */
using System.Collections;
using System.Globalization;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Maths;
using WakeRacer.Engine.Timing;
using WakeRacer.Engine.UI;
using WakeRacer.Engine.UI.Animation;
using WakeRacer.Game.Ads;
using WakeRacer.Game.Audio;
using WakeRacer.Game.Replays.Watching;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Screens.GameOver;

/// <summary>
/// The game-over screen's logic: settles the run into the saved best score and coin total once, shows the
/// results, brings the banner after 3 s and leads back.
/// </summary>
public sealed class Over_Handler : Component
{
    private static readonly WaitSeconds TagDelay = new(2f);
    private static readonly WaitSeconds BannerDelay = new(3f);
    private static readonly WaitSeconds BackPause = new(0.5f);
    private const float BackLoadDelay = 1.5f;

    public Text? YourText;
    public Text? HScoreText;
    public Text? TimeText;
    public Text? DistText;
    public Text? coinText;
    // The scene's name for the new-best badge; it hides the object tag, which this component never reads.
    public new Image? Tag;
    // Shown only where the host can play the last run's replay in its window.
    public SceneObject? ReplayButton;

    private BannerAd? mBannerAd;
    private UiAnimator? _animator;
    private bool _leaving;
    /// <summary>
    /// The three _shown values start outside the range of ordinary results, so the first
    /// OnLateUpdate fills the texts; after that a string is built only when its number changes.
    /// </summary>
    private int _shownScore = int.MinValue;
    private float _shownBest = float.NaN;
    private int _shownCoins = int.MinValue;

    public void Back_Click()
    {
        if (_leaving)
        {
            return;
        }
        _leaving = true;
        StartSequence(Back());
    }

    /// <summary>Watches the run just finished; the host plays it after this frame and comes back to the menu.</summary>
    public void Replay_Click()
    {
        IReplayWatcher? watcher = GameOptions.Of(Context).ReplayWatcher;
        // Without a watcher the press ends before _leaving is set, so the back button still works.
        if (_leaving || watcher == null)
        {
            return;
        }
        _leaving = true;
        _animator!.EnableAllButtons(false);
        watcher.Watch(watcher.LastRunPath);
    }

    protected override void OnStart()
    {
        // Comes first because it also finds mBannerAd, and the steps below use the checked fields
        // without testing them.
        RequireWiring();
        _animator = UiAnimator.Require(this);
        IReplayWatcher? watcher = GameOptions.Of(Context).ReplayWatcher;
        // The button needs both a watcher from the host and a replay file on disk; otherwise it is
        // hidden.
        ReplayButton?.SetActive(watcher != null && File.Exists(watcher.LastRunPath));

        SoundManager.instance?.MenuSfx();
        Tag!.SceneObject.SetActive(false);
        Settle();
        StartSequence(ShowBannerAd());
    }

    protected override void OnLateUpdate()
    {
        int score = (int)Constant.score_text;
        if (score != _shownScore)
        {
            _shownScore = score;
            YourText!.Content = score.ToString(CultureInfo.InvariantCulture);
        }
        if (!Constant.Hscore_text.Equals(_shownBest))
        {
            _shownBest = Constant.Hscore_text;
            HScoreText!.Content = Constant.Hscore_text.ToString(CultureInfo.InvariantCulture);
        }
        TimeText!.Content = Constant.time_text;
        if (Constant.coin_text != _shownCoins)
        {
            _shownCoins = Constant.coin_text;
            DistText!.Content = Constant.coin_text.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Must run once per run: it adds coin_text to the saved total without clearing it, so a second
    /// call would pay the same coins again.
    /// </summary>
    private void Settle()
    {
        var prefs = Context.Prefs;
        // The best and the coins in one save.
        using IDisposable together = prefs.Batch();
        int saved = prefs.GetInt(PrefKeys.Hscore);
        Constant.Hscore_text = saved;
        int score = (int)Constant.score_text;
        // Whole points are compared and a tie does not count: with 1200 saved, a score of 1200.9
        // is cut to 1200 and changes nothing, while 1201 is saved and brings the tag.
        if (saved < score)
        {
            Constant.Hscore_text = score;
            prefs.SetInt(PrefKeys.Hscore, score);
            StartSequence(setTag());
        }
        Constant.total_coin = prefs.GetInt(PrefKeys.CoinT);
        // A saturating sum, so a huge total stops at the limit instead of wrapping round to a
        // negative one.
        Constant.total_coin = MathEx.AddSaturated(Constant.total_coin, Constant.coin_text);
        prefs.SetInt(PrefKeys.CoinT, Constant.total_coin);
        coinText!.Content = prefs.GetInt(PrefKeys.CoinT).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Started only for a new best. OnStart has already hidden the tag, so after any other run it
    /// stays hidden.
    /// </summary>
    private IEnumerator setTag()
    {
        yield return TagDelay;
        Tag!.SceneObject.SetActive(true);
    }

    private IEnumerator ShowBannerAd()
    {
        yield return BannerDelay;
        mBannerAd!.OnShow();
    }

    private IEnumerator Back()
    {
        // RaceAgain keeps a _leaving flag of its own, so switching the buttons off before the
        // pause is what stops RETRY during it.
        _animator!.EnableAllButtons(false);
        yield return BackPause;
        _animator.LoadScene(SceneNames.Menu, BackLoadDelay);
    }

    private void RequireWiring()
    {
        var check = new WiringCheck(this);
        check.Require(YourText, nameof(YourText));
        check.Require(HScoreText, nameof(HScoreText));
        check.Require(TimeText, nameof(TimeText));
        check.Require(DistText, nameof(DistText));
        check.Require(coinText, nameof(coinText));
        check.Require(Tag, nameof(Tag));
        mBannerAd = check.RequireOn<BannerAd>(ObjectNames.Banner);
        check.ThrowIfMissing();
    }
}
