/*
 * Drives the boat choice from one index, _Color, which picks the visible model, its price and its
 * lock. The arrow handlers move the index and call ChangeJeep; OnUpdate turns the camera and, from
 * the lock at that index, shows either the start button or the buy button with its picture and
 * price. BuyButton spends coins or opens the pop-up, and NextButton saves the index and loads the
 * race. Coins, locks and choice are kept in the prefs; the fields here are working copies.
 */
using System.Collections;
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Timing;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Ads;
using WakeRacer.Game.Audio;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Screens.Garage;

/// <summary>
/// The garage: one of six boats on show with the view circling it, arrows to step through them, buying
/// locked boats with coins, and starting the race with the boat on show. Lives on the camera.
/// </summary>
public sealed class GarageScene : Component
{
    public const float OrbitDegreesPerSecond = 20f;

    public SceneObject[] target = Array.Empty<SceneObject>();
    private float speedMod = 1f;
    private Vector3 point;
    private int _Color;
    private int Total_Coin;
    /// <summary>
    /// 0 means owned and 1 locked. These defaults equal what OnStart writes on a first visit, so
    /// that branch need not read them back.
    /// </summary>
    private readonly int[] Car_Purches = { 0, 1, 1, 1, 1, 1 };
    private readonly int[] Car_Price = { 0, 1500, 3000, 4500, 5500, 7000 };
    public Image[] myImage = Array.Empty<Image>();
    public Button[] myButton = Array.Empty<Button>();
    public Text? coin_message;
    public Text? coin_show;
    public Text? lock_Text;
    public Button? ok;
    public Button? close;
    public Image? pop_up;
    private int First_Check;
    public Gui_Selection? m_Gui;
    private BannerAd? mBannerAd;

    private static readonly WaitSeconds BannerDelay = Wait.Seconds(3f);


    /// <summary>The boat on display, 0 to 5.</summary>
    public int ShownBoat => _Color;

    protected override void OnStart()
    {
        // Must come first: it finds mBannerAd and makes sure target[0] exists before the next line
        // reads it.
        CheckWiring();
        point = target[0].Transform.Position;
        Transform.LookAt(point);
        Total_Coin = Context.Prefs.GetInt(PrefKeys.CoinT);
        HidePopUp();
        First_Check = Context.Prefs.GetInt(PrefKeys.First_Check);
        // Nonzero means the locks were written on an earlier visit and are loaded; zero means a
        // first visit, which saves boat 0 as owned and the rest as locked.
        if (First_Check != 0)
        {
            for (int k = 0; k < Car_Purches.Length; k++)
            {
                Car_Purches[k] = Context.Prefs.GetInt(PrefKeys.Bike(k));
            }
        }
        else
        {
            // Every lock and the mark that they are written, in one save.
            using IDisposable together = Context.Prefs.Batch();
            for (int k = 0; k < Car_Purches.Length; k++)
            {
                Context.Prefs.SetInt(PrefKeys.Bike(k), k == 0 ? 0 : 1);
            }
            Context.Prefs.SetInt(PrefKeys.First_Check, 1);
        }
        StartSequence(ShowBannerAd());
    }

    protected override void OnUpdate()
    {
        // Re-read every frame: coins saved anywhere show at once.
        Total_Coin = Context.Prefs.GetInt(PrefKeys.CoinT);
        // Scaled by the frame time: 20 degrees a second closes a full circle in 18 s at any frame
        // rate.
        Transform.RotateAround(point, Vector3.UnitY, Clock.DeltaTime * OrbitDegreesPerSecond * speedMod);
        // Set again every frame, so neither a purchase nor a step to another boat has to refresh
        // the buttons itself.
        if (Car_Purches[_Color] != 0)
        {
            myButton[0].SceneObject.SetActive(false);
            myButton[1].SceneObject.SetActive(true);
            myImage[0].SceneObject.SetActive(true);
            lock_Text!.SetNumber(Car_Price[_Color]);
        }
        else
        {
            myButton[0].SceneObject.SetActive(true);
            myButton[1].SceneObject.SetActive(false);
            myImage[0].SceneObject.SetActive(false);
        }
        coin_show!.SetNumber(Total_Coin);
    }

    public IEnumerator ShowBannerAd()
    {
        yield return BannerDelay;
        mBannerAd!.OnShow();
    }

    public void UpColor()
    {
        _Color++;
        // At the last boat the arrow stays put: with six boats, index 5 goes to 6 and is brought
        // back to 5.
        if (_Color >= target.Length)
        {
            _Color = target.Length - 1;
        }
        ChangeJeep(_Color);
    }

    public void DownColor()
    {
        _Color = Math.Max(_Color - 1, 0);
        ChangeJeep(_Color);
    }

    /// <summary>
    /// The parameter hides the field of the same name, and the field is not set here. Callers move
    /// the field first, or the model shown would not match the price and lock in use.
    /// </summary>
    public void ChangeJeep(int _Color)
    {
        for (int i = 0; i < target.Length; i++)
        {
            target[i].SetActive(i == _Color);
        }
        SoundManager.instance?.ClickSound();
    }

    public void BuyButton()
    {
        if (Car_Purches[_Color] == 1)
        {
            // Having exactly the price is enough: 1500 coins buy boat 1 and leave 0, while 1499
            // open the pop-up asking for 1 more.
            if (Total_Coin < Car_Price[_Color])
            {
                ShowPopUp();
                m_Gui!.AlertClickOn();
            }
            else
            {
                Total_Coin -= Car_Price[_Color];
                // The coins and the boat's lock in one save: a kill never leaves the coins spent and the boat locked.
                using IDisposable together = Context.Prefs.Batch();
                // The new total has to reach the prefs, because OnUpdate reloads Total_Coin from
                // them every frame.
                Context.Prefs.SetInt(PrefKeys.CoinT, Total_Coin);
                Car_Purches[_Color] = 0;
                Context.Prefs.SetInt(PrefKeys.Bike(_Color), 0);
            }
        }
        SoundManager.instance?.ClickSound();
    }

    public void okButton() => DismissPopUp();

    public void closeButton() => DismissPopUp();

    /// <summary>
    /// Relies on OnUpdate hiding the start button while the boat is locked. The choice is saved
    /// before the load is asked for, so it is in place for the race.
    /// </summary>
    public void NextButton()
    {
        SoundManager.instance?.ClickSound();
        SoundManager.instance?.StopMenuSfx();
        Context.Prefs.SetInt(PrefKeys.BikeN, _Color);
        Context.Scenes.Load(SceneNames.GameScene);
    }

    /// <summary>
    /// Leaves BikeN alone, so boats that were only looked at do not change the saved choice.
    /// </summary>
    public void BackButton()
    {
        Context.Scenes.Load(SceneNames.Menu);
        SoundManager.instance?.ClickSound();
    }

    private void DismissPopUp()
    {
        HidePopUp();
        m_Gui!.AlertClickOff();
        SoundManager.instance?.ClickSound();
    }

    /// <summary>
    /// BuyButton calls this only when the coins fall short, so the missing amount is at least 1.
    /// </summary>
    private void ShowPopUp()
    {
        coin_message!.Content = ShortOf(Car_Price[_Color] - Total_Coin);
        SetPopUp(true);
        // Keys and pads go to the pop-up while it is open.
        Scene.UiInput.Focus(ok);
    }

    private void HidePopUp() => SetPopUp(false);

    /// <summary>What the pop-up says: how many coins are still missing, and where to find them.</summary>
    public static string ShortOf(int missing) =>
        (missing == 1 ? "NEED 1 MORE COIN" : "NEED " + missing.ToString(System.Globalization.CultureInfo.InvariantCulture) + " MORE COINS")
        + "\nWin them in the races.";

    private void SetPopUp(bool shown)
    {
        ok!.SceneObject.SetActive(shown);
        close!.SceneObject.SetActive(shown);
        pop_up!.SceneObject.SetActive(shown);
        coin_message!.SceneObject.SetActive(shown);
    }

    private void CheckWiring()
    {
        var check = new WiringCheck(this);
        // The arrows are bounded by target.Length, and the same index reads the prices and locks,
        // so the lengths must agree.
        check.Require(target.Length == Car_Price.Length, $"{nameof(target)} (six display boats, has {target.Length})");
        check.Require(myImage.Length >= 1, nameof(myImage));
        check.Require(myButton.Length >= 2, nameof(myButton) + " (start and buy)");
        check.Require(coin_message, nameof(coin_message));
        check.Require(coin_show, nameof(coin_show));
        check.Require(lock_Text, nameof(lock_Text));
        check.Require(ok, nameof(ok));
        check.Require(close, nameof(close));
        check.Require(pop_up, nameof(pop_up));
        check.Require(m_Gui, nameof(m_Gui));
        mBannerAd = check.RequireOn<BannerAd>(ObjectNames.Banner);
        // Past this call the nullable fields count as set, which their unchecked use elsewhere in
        // the class depends on.
        check.ThrowIfMissing();
    }
}
