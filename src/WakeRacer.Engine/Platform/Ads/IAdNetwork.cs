namespace WakeRacer.Engine.Platform.Ads;

/// <summary>
/// Where banner and interstitial advertisements come from. Loads return at once and finish in the
/// background; a shown interstitial covers the game while the game goes on underneath.
/// </summary>
public interface IAdNetwork
{
    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>Called once a frame with the game time, so loads can finish.</summary>
    void Update(float time);
}
