namespace WakeRacer.Engine.Platform.Ads;

/// <summary>A banner or interstitial that never loads.</summary>
internal sealed class NoAd : IBannerView, IInterstitialAd
{
    public void LoadAd(AdRequest request) { }

    public bool IsLoaded() => false;

    public void Show() { }

    public void Hide() { }

    public void Destroy() { }
}
