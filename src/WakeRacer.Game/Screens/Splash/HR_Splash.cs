using System.Collections;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Timing;
using WakeRacer.Game.Ads;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Screens.Splash;

/// <summary>
/// The first screen: shows the title picture and the loading indicator for five seconds, whatever happens
/// meanwhile, then switches to the menu and asks for an interstitial. Saves both audio switches as on at the
/// first launch only, so the player's choice is kept between runs.
/// </summary>
public sealed class HR_Splash : Component
{
    public const float ShowSeconds = 5f;

    private static readonly WaitSeconds ShowTime = new(ShowSeconds);

    private InterstitalAD? mIntersitital;

    /// <summary>The loading indicator; it animates itself and is left as the scene shows it.</summary>
    public SceneObject? mLoadingObj;

    /// <summary>Does nothing: a touch on the splash does not shorten it.</summary>
    public void ClickClose()
    {
    }

    protected override void OnStart()
    {
        AudioSwitches.SaveFirstLaunchDefaults(Context.Prefs);
        var check = new WiringCheck(this);
        mIntersitital = check.RequireOn<InterstitalAD>(ObjectNames.Interstitial);
        check.ThrowIfMissing();
        StartSequence(OnTimeFinish());
    }

    private IEnumerator OnTimeFinish()
    {
        yield return ShowTime;
        Context.Scenes.Load(SceneNames.Menu);
        // The switch takes effect after this frame, so the splash's placement still exists here.
        mIntersitital!.ShowInterstitial();
    }
}
