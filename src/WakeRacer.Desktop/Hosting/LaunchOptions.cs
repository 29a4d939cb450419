namespace WakeRacer.Desktop.Hosting;

/// <summary>How one run of the game was asked to go, from the command line.</summary>
internal sealed record LaunchOptions
{
    public const float DefaultHeadlessFrameTime = 1f / 60f;

    public required string Scene { get; init; }

    public bool Headless { get; init; }

    /// <summary>Quit after this many frames; null runs until closed.</summary>
    public int? Frames { get; init; }

    /// <summary>A fixed frame time; null measures it (a window) or uses 1/60 s (headless).</summary>
    public float? FrameTime { get; init; }

    public required int Seed { get; init; }

    public required string DataDirectory { get; init; }

    public string? TracePath { get; init; }

    public string? ScreenshotPath { get; init; }

    public bool Stats { get; init; }

    /// <summary>Where every frame's time is written at exit; null writes none.</summary>
    public string? FrameTimesPath { get; init; }

    /// <summary>Scripted key presses and screenshots for a windowed run.</summary>
    public Input.InputScript? InputScript { get; init; }

    /// <summary>Hazard hits do not end the run.</summary>
    public bool Practice { get; init; }

    /// <summary>No advertisements this run, whatever the settings say.</summary>
    public bool NoAds { get; init; }

    /// <summary>The bot drives: it presses the steering and jump keys in place of the player.</summary>
    public bool Autopilot { get; init; }

    /// <summary>Null keeps the settings file's choice.</summary>
    public bool? WaterReflection { get; init; }

    /// <summary>Null keeps the settings file's choice.</summary>
    public int? ReflectionSize { get; init; }

    /// <summary>The day whose course the race runs (--daily); its seed is the day's, and the race is counted as that day's.</summary>
    public DateOnly? DailyDay { get; init; }

    /// <summary>A replay file to run again and verify; null races as usual.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Where to write the game's icon instead of running it; null runs the game.</summary>
    public string? WriteIconPath { get; init; }
}
