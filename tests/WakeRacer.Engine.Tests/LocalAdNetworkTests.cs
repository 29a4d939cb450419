/*
 * Takes a fake ad network through loading, showing, destroying and closing by calling Update by
 * hand, with no real waiting and history switched off.
 */
using WakeRacer.Engine.Platform.Ads;

namespace WakeRacer.Engine.Tests;

public class LocalAdNetworkTests
{
    [Fact]
    public void Loads_finish_after_the_delay_a_shown_interstitial_is_used_up_and_destroyed_ones_go_unless_history_is_kept()
    {
        var network = new LocalAdNetwork { LoadDelay = 1.5f, KeepHistory = false };
        IInterstitialAd first = network.CreateInterstitial("unit");
        IBannerView banner = network.CreateBanner("unit", AdSize.Banner, AdPosition.Bottom);
        first.LoadAd(new AdRequest());
        banner.LoadAd(new AdRequest());
        network.Update(1.4f);
        Assert.False(first.IsLoaded());
        network.Update(1.5f);
        Assert.True(first.IsLoaded());

        first.Show();
        Assert.False(first.IsLoaded());
        first.Destroy();
        banner.Destroy();
        network.Update(2f);
        Assert.Empty(network.Banners);
        // Destroying an interstitial that is on show does not take it off the screen: it stays
        // until CloseInterstitial, while the destroyed banner has already gone.
        Assert.Same(first, network.ShowingInterstitial);

        Assert.True(network.CloseInterstitial());
        network.Update(2.1f);
        Assert.Empty(network.Interstitials);
        // Nothing is showing any more, so a second close reports false.
        Assert.False(network.CloseInterstitial());
    }
}
