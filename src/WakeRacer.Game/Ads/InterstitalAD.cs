using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform.Ads;

namespace WakeRacer.Game.Ads;

/// <summary>
/// The full-screen advertisement of a screen: one starts loading when the screen starts; showing uses it
/// only if it has finished loading, and asks for the next one either way.
/// </summary>
public sealed class InterstitalAD : Component
{
    private AdRequest? adrequest;
    private IInterstitialAd? myInterstitial;

    public void RequestInterstitialAd()
    {
        // The network wants the replaced one released; one that is on the screen stays until closed.
        myInterstitial?.Destroy();
        myInterstitial = Context.Ads.CreateInterstitial(ADID.Inters_Id);
        adrequest = new AdRequest();
        myInterstitial.LoadAd(adrequest);
        AdTrace.Write(Context.Trace, AdTrace.Interstitial, "request");
    }

    public void ShowInterstitial()
    {
        if (myInterstitial != null && myInterstitial.IsLoaded())
        {
            myInterstitial.Show();
            AdTrace.Write(Context.Trace, AdTrace.Interstitial, "show");
        }
        else
        {
            AdTrace.Write(Context.Trace, AdTrace.Interstitial, "skip");
        }
        RequestInterstitialAd();
    }

    protected override void OnStart() => RequestInterstitialAd();

    protected override void OnDestroyed()
    {
        myInterstitial?.Destroy();
        myInterstitial = null;
    }
}
