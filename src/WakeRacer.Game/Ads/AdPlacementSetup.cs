using WakeRacer.Engine.Core;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Ads;

/// <summary>The objects "Banner" and "Interstitial" that carry a screen's advertisement placements.</summary>
public static class AdPlacementSetup
{
    public static BannerAd AddBanner(Scene scene) =>
        scene.CreateObject(ObjectNames.Banner).AddComponent<BannerAd>();

    public static InterstitalAD AddInterstitial(Scene scene) =>
        scene.CreateObject(ObjectNames.Interstitial).AddComponent<InterstitalAD>();
}
