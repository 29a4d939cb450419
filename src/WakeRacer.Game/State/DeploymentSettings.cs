namespace WakeRacer.Game.State;

/// <summary>Addresses that belong to a deployment, not to the code. The defaults are inert reserved names.</summary>
public static class DeploymentSettings
{
    public static string PromotionBase { get; set; } = "https://promotion.wakeracer.invalid";

    /// <summary>The store page of another game of ours: "more games" and the promotion's fallback link.</summary>
    public static string StorePage { get; set; } = "https://store.wakeracer.invalid/store/apps/details?id=com.wakeracer.tidechaser";

    /// <summary>This game's own store page, where the player rates it.</summary>
    public static string RatePage { get; set; } = "https://store.wakeracer.invalid/store/apps/details?id=com.wakeracer.wakeracer";

    /// <summary>The publisher's ad unit of the banner; the default names no real unit.</summary>
    public static string BannerAdUnit { get; set; } = "wakeracer-banner-unset";

    /// <summary>The publisher's ad unit of the interstitial; the default names no real unit.</summary>
    public static string InterstitialAdUnit { get; set; } = "wakeracer-interstitial-unset";
}
