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

    /// <summary>The player's choices, live for the run; null: the defaults, and no screen keeps changes.</summary>
    public PlayerSettings? Settings { get; init; }

    /// <summary>Applies and keeps what the settings screen changes; null: nothing is applied or written.</summary>
    public ISettingsHost? SettingsHost { get; init; }

    /// <summary>The water reflection the next race is drawn with: the player's latest choice over the launch's.</summary>
    public bool ReflectionOn => Settings?.WaterReflection ?? WaterReflection;

    public int ReflectionPixels => Settings?.ReflectionSize ?? ReflectionSize;

    /// <summary>Practice: a hazard hit is traced and sounded but does not end the run.</summary>
    public bool Practice { get; init; }

    /// <summary>Whether a race shows the ghost of the best run kept for its course.</summary>
    public bool Ghost { get; init; } = true;

    /// <summary>The folder the replays and their ghosts are kept in; null: no ghosts (a replay being proved).</summary>
    public string? ReplayFolder { get; init; }
    /// <summary>Where the game keeps its files (records, replays); null: nothing is kept on disk.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>The day whose course a race started straight from the command line runs (--daily); null: none.</summary>
    public DateOnly? DailyDay { get; init; }

    /// <summary>How screens ask the host to play a replay in its window; null where the host has none (headless).</summary>
    public Replays.Watching.IReplayWatcher? ReplayWatcher { get; init; }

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
