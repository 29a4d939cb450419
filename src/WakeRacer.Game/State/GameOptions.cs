using WakeRacer.Engine.Core;

namespace WakeRacer.Game.State;

/// <summary>
/// How this run of the app is set up, chosen by the host at launch and carried by its platform services:
/// the deployment's addresses and ad units (inert reserved names by default), the graphics choices of the
/// player's machine and the practice rule. Copied into the shared record when a session starts.
/// </summary>
public sealed record GameOptions
{
    public const int MinReflectionSize = 64;
    public const int MaxReflectionSize = 2048;
    public const int DefaultReflectionSize = 256;

    /// <summary>The options of a run that chose nothing.</summary>
    public static GameOptions Default { get; } = new();

    /// <summary>Where the promotion texts live; the splash and exit addresses are made from it.</summary>
    public string PromotionBase { get; init; } = "https://promotion.wakeracer.invalid";

    /// <summary>The store page of another game of ours: "more games" and the promotion's fallback link.</summary>
    public string StorePage { get; init; } = "https://store.wakeracer.invalid/store/apps/details?id=com.wakeracer.tidechaser";

    /// <summary>This game's own store page, where the player rates it.</summary>
    public string RatePage { get; init; } = "https://store.wakeracer.invalid/store/apps/details?id=com.wakeracer.wakeracer";

    /// <summary>The publisher's ad unit of the banner; the default names no real unit.</summary>
    public string BannerAdUnit { get; init; } = "wakeracer-banner-unset";

    /// <summary>The publisher's ad unit of the interstitial; the default names no real unit.</summary>
    public string InterstitialAdUnit { get; init; } = "wakeracer-interstitial-unset";

    /// <summary>Whether the water mirrors the banks, the boat and the items.</summary>
    public bool WaterReflection { get; init; } = true;

    /// <summary>Width and height of the reflection image in pixels.</summary>
    public int ReflectionSize { get; init; } = DefaultReflectionSize;

    /// <summary>Practice: a hazard hit is traced and sounded but does not end the run.</summary>
    public bool Practice { get; init; }

    /// <summary>Whether a crash shakes the race camera (the setting "cameraShake").</summary>
    public bool CameraShake { get; init; } = true;

    /// <summary>The options <paramref name="context"/>'s host launched with; the defaults when it gave none.</summary>
    public static GameOptions Of(EngineContext context) => context.Services.GameOptions switch
    {
        null => Default,
        GameOptions options => options,
        object other => throw new InvalidOperationException($"The host's game options are a {other.GetType().Name}, not {nameof(GameOptions)}."),
    };
}
