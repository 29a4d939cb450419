namespace WakeRacer.Engine.Platform.Ads;

/// <summary>Advertising switched off: nothing ever loads and nothing is shown.</summary>
public sealed class NoAdNetwork : IAdNetwork
{
    private static readonly NoAd Nothing = new();

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => Nothing;

    public IInterstitialAd CreateInterstitial(string adUnitId) => Nothing;

    public void Update(float time) { }
}
