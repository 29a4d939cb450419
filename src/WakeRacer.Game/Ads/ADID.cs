using WakeRacer.Engine.Core;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Ads;

/// <summary>
/// The two ad unit identifiers. They read like constants but belong to the deployment, so they come from
/// the deployment settings, fixed before the first scene.
/// </summary>
public sealed class ADID : Component
{
    public static string Banner_Id => DeploymentSettings.BannerAdUnit;

    public static string Inters_Id => DeploymentSettings.InterstitialAdUnit;
}
