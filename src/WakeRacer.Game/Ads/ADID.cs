using WakeRacer.Engine.Core;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Ads;

/// <summary>
/// The two ad unit identifiers. They read like constants but belong to the deployment, so they are taken
/// from the game's options when a session starts, before the first scene.
/// </summary>
public sealed class ADID : Component
{
    public static string Banner_Id { get; private set; } = GameOptions.Default.BannerAdUnit;

    public static string Inters_Id { get; private set; } = GameOptions.Default.InterstitialAdUnit;

    internal static void Use(GameOptions options)
    {
        Banner_Id = options.BannerAdUnit;
        Inters_Id = options.InterstitialAdUnit;
    }
}
