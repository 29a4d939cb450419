/*
 * Checks how the options given to a host reach the game's static state and its ads. The main test
 * runs one host with its own options, leaves that state used, then starts a second host with the
 * defaults in the same process and expects nothing of the first to remain.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Game.Ads;
using WakeRacer.Game.Scenes;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.State;

/// <summary>A fresh host with its options gives a fresh game, whatever the run before it left behind.</summary>
public class GameSessionTests
{
    private static readonly GameOptions Deployed = new()
    {
        PromotionBase = "https://promo.example.test",
        StorePage = "https://store.example.test/other",
        BannerAdUnit = "pub-9/banner",
        InterstitialAdUnit = "pub-9/full",
    };

    [Fact]
    public void The_hosts_addresses_and_ad_units_reach_the_record_and_the_ads_and_the_next_host_starts_clean()
    {
        HeadlessHost first = GameFixture.Race(options: Deployed);
        first.Run(4f);
        // Leaves a value for the second host to clear: it must read 0 again below, and the manager
        // kept here must have been replaced.
        Constant.coin_text = 7;
        GameManager left = GameManager.Instance;
        // The promotion addresses are the base with a fixed path added, while the store page is
        // used unchanged for both offline addresses.
        Assert.Equal(("https://promo.example.test/pxr/po/s.txt", "https://promo.example.test/pxr/po/e.txt"), (Constant.SPLASH_URL, Constant.EXIT_URL));
        Assert.Equal(("https://store.example.test/other", "https://store.example.test/other"), (Constant.OFFLINE_SPLASH_URL, Constant.OFFLINE_EXIT_URL));
        Assert.Equal("pub-9/full", first.Ads.Interstitials[0].AdUnitId);

        HeadlessHost second = GameFixture.NewApp();
        second.Context.Scenes.Register("WithBanner", s => AdPlacementSetup.AddBanner(s));
        second.Load("WithBanner");
        second.Step();

        Assert.Equal(GameOptions.Default.PromotionBase + "/pxr/po/s.txt", Constant.SPLASH_URL);
        Assert.Equal(GameOptions.Default.StorePage, Constant.OFFLINE_EXIT_URL);
        Assert.Equal((0, false), (Constant.coin_text, Constant.isGameStart));
        Assert.NotSame(left, GameManager.Instance);
        Assert.Equal(GameOptions.Default.BannerAdUnit, second.Ads.Banners.Single().AdUnitId);
        Assert.Equal(GameOptions.Default.InterstitialAdUnit, ADID.Inters_Id);
    }

    [Fact]
    public void Options_of_another_type_are_refused_where_the_game_reads_them()
    {
        // The host accepts options of another type, here a string; the mismatch surfaces only when
        // GameOptions.Of reads them.
        var host = new HeadlessHost(gameOptions: "practice");

        Assert.Throws<InvalidOperationException>(() => GameOptions.Of(host.Context));
    }
}
