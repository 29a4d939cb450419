using WakeRacer.Engine.Core;
using WakeRacer.Game.Ads;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Scenes;

/// <summary>The objects "Banner" and "Interstitial" that carry a screen's advertisement placements.</summary>
public static class AdPlacementSetup
{
    public static BannerAd AddBanner(Scene scene) =>
        scene.CreateObject(ObjectNames.Banner).AddComponent<BannerAd>();

    public static InterstitalAD AddInterstitial(Scene scene) =>
        scene.CreateObject(ObjectNames.Interstitial).AddComponent<InterstitalAD>();
}
