/*
 * Follows advertisements from request to destruction by driving real scenes in a headless host and
 * reading the state and event log of its local ad service. The interstitial tests control when a
 * load finishes and then ask for the ad, and the banner test registers a screen of its own and
 * reloads it.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform.Ads;
using WakeRacer.Game.Ads;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Ads;

public class AdPlacementTests
{
    private static InterstitalAD RaceInterstitial(HeadlessHost host) =>
        host.Scene.Find(ObjectNames.Interstitial)!.GetComponent<InterstitalAD>()!;

    private static List<string> AdOps(HeadlessHost host) =>
        host.Events("ad").Select(e => e.Str("kind") + ":" + e.Str("op")).ToList();

    [Fact]
    public void The_race_starts_loading_an_interstitial_and_shows_it_only_once_loaded_asking_for_the_next_either_way()
    {
        HeadlessHost host = GameFixture.Race();
        // With no delay set, a load stays pending until CompleteLoads is called, so the test
        // decides when the ad is ready.
        host.Ads.LoadDelay = null;
        host.Step();
        Assert.Single(host.Ads.Interstitials);
        Assert.Equal(ADID.Inters_Id, host.Ads.Interstitials[0].AdUnitId);

        // Asking too early shows nothing: the pending ad is destroyed and a second request takes
        // its place.
        RaceInterstitial(host).ShowInterstitial();
        Assert.Null(host.Ads.ShowingInterstitial);
        Assert.Equal(2, host.Ads.Interstitials.Count);
        Assert.True(host.Ads.Interstitials[0].IsDestroyed);
        Assert.True(host.Ads.Interstitials[1].IsLoading);

        host.Ads.CompleteLoads();
        RaceInterstitial(host).ShowInterstitial();
        Assert.Same(host.Ads.Interstitials[1], host.Ads.ShowingInterstitial);
        Assert.Equal(3, host.Ads.Interstitials.Count);

        // The next screen comes while the advertisement still covers the game.
        host.Context.Scenes.Load(SceneNames.GameScene);
        host.Step(3);
        Assert.Same(host.Ads.Interstitials[1], host.Ads.ShowingInterstitial);
        Assert.True(host.Ads.CloseInterstitial());
        Assert.Null(host.Ads.ShowingInterstitial);

        // The two requests in a row after the show have different sources: the first follows the
        // show itself, the second comes from the newly loaded game scene.
        Assert.Equal(
            new[]
            {
                "interstitial:request", "interstitial:skip", "interstitial:request", "interstitial:loaded",
                "interstitial:show", "interstitial:request", "interstitial:request", "interstitial:close",
            },
            AdOps(host));
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(5f, false)]
    public void An_interstitial_asked_for_at_a_given_moment_is_there_only_if_it_loaded_in_time(float loadDelay, bool shown)
    {
        HeadlessHost host = GameFixture.NewApp();
        host.Ads.LoadDelay = loadDelay;
        host.Load(SceneNames.GameScene);
        // Two seconds lie between the two delays, so the 0.5 s load has finished and the 5 s load
        // has not.
        host.Run(2f);
        RaceInterstitial(host).ShowInterstitial();
        Assert.Equal(shown, host.Ads.ShowingInterstitial != null);
    }

    [Fact]
    public void A_banner_is_asked_for_at_the_start_shown_on_request_and_destroyed_with_its_screen_even_before_it_was_shown()
    {
        // The scene's setup runs again on each load and reassigns this variable, so it refers to
        // the banner of the latest "WithBanner" screen.
        BannerAd? banner = null;
        HeadlessHost host = GameFixture.NewApp();
        host.Context.Scenes.Register("WithBanner", s => banner = AdPlacementSetup.AddBanner(s));
        host.Load("WithBanner");
        host.Step();
        LocalBanner first = host.Ads.Banners.Single();
        Assert.Equal((AdSize.Banner, AdPosition.Bottom, ADID.Banner_Id), (first.Size, first.Position, first.AdUnitId));
        host.Run(2f);
        Assert.True(first.IsLoaded);
        Assert.Null(host.Ads.VisibleBanner);

        banner!.OnShow();
        Assert.Same(first, host.Ads.VisibleBanner);
        banner.OnHide();
        Assert.Null(host.Ads.VisibleBanner);

        host.Load("WithBanner");
        host.Step();
        Assert.True(first.IsDestroyed);
        LocalBanner second = host.Ads.Banners[1];
        host.Load(SceneNames.GameScene);
        Assert.True(second.IsDestroyed);
        Assert.False(second.IsLoaded);
        // The first banner had loaded after 2 s, so 3 s is time enough for a pending load to
        // finish. It must not bring the destroyed banner back.
        host.Run(3f);
        Assert.False(second.IsLoaded);
        Assert.Null(host.Ads.VisibleBanner);
    }
}
