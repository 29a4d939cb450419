using System.Text.Json;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.State;

namespace WakeRacer.Desktop.Hosting;

/// <summary>
/// Deployment and window settings from settings.json in the config directory. Missing keys keep the inert
/// defaults; a value of the wrong kind is logged and ignored; a file that is not JSON is logged and ignored whole.
/// </summary>
internal sealed record DesktopSettings
{
    /// <summary>
    /// Also the side at which WindowBackend first opens its hidden window, before the wanted size
    /// is set.
    /// </summary>
    public const int MinWindowSide = 200;
    /// <summary>The largest side accepted, and the window's cap where no monitor size is known.</summary>
    public const int MaxWindowSide = 8192;

    /// <summary>
    /// Load accepts only MinWindowSide to MaxWindowSide, and WindowBackend.Open cuts the result to
    /// the widest monitor, so the window can open narrower than the file asks.
    /// </summary>
    public int WindowWidth { get; init; } = 1280;

    public int WindowHeight { get; init; } = 720;

    /// <summary>
    /// Applied by a borderless toggle once the window has been sized, so the width and height still
    /// matter when this is on.
    /// </summary>
    public bool Fullscreen { get; init; }

    /// <summary>
    /// Becomes a window flag that is set before the window is created.
    /// </summary>
    public bool VSync { get; init; } = true;

    /// <summary>4x multisampling: true, false, or "auto" (on for a hardware GL only).</summary>
    public MultisampleMode Msaa { get; init; } = MultisampleMode.Auto;

    /// <summary>Null keeps the built-in inert address.</summary>
    public string? PromotionBase { get; init; }

    /// <summary>
    /// Null makes ApplyDeployment leave the game's own value alone; the same holds for RatePage.
    /// </summary>
    public string? StorePage { get; init; }

    public string? RatePage { get; init; }

    /// <summary>Off: the water mirrors nothing, which saves a second drawing of the scene every frame.</summary>
    public bool WaterReflection { get; init; } = true;

    /// <summary>Width and height of the water's reflection image in pixels.</summary>
    public int ReflectionSize { get; init; } = GameOptions.DefaultReflectionSize;

    /// <summary>The 3D view's share of the window in percent (50 to 100); null ("auto") chooses it to hold sixty frames a second.</summary>
    public int? RenderScale { get; init; }

    /// <summary>Off: no advertisement ever loads or is drawn.</summary>
    public bool Ads { get; init; } = true;

    /// <summary>Null keeps the built-in inert ad unit.</summary>
    public string? BannerAdUnit { get; init; }

    public string? InterstitialAdUnit { get; init; }

    /// <summary>
    /// Counted after trimming, so spaces around an id do not use it up.
    /// </summary>
    public const int MaxAdUnitLength = 200;

    /// <summary>A settings file larger than this is not read.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>The one line that names the keys no setting knows is cut to this many characters, "warn: " included.</summary>
    public const int MaxUnknownLine = 200;

    private const int WarnPrefix = 6;

    /// <summary>0 to 100, the player's music and effects volumes.</summary>
    public int MusicVolume { get; init; } = PlayerSettings.MaxVolume;

    public int EffectsVolume { get; init; } = PlayerSettings.MaxVolume;

    public bool FpsCounter { get; init; }

    public bool CameraShake { get; init; } = true;

    public bool Ghost { get; init; } = true;

    /// <summary>The bindings as the file gives them over the defaults.</summary>
    public ControlBindings Controls { get; init; } = new();

    /// <summary>$XDG_CONFIG_HOME/wakeracer/settings.json, else ~/.config/wakeracer/settings.json.</summary>
    public static string DefaultPath()
    {
        // A blank or relative value counts as unset. With XDG_CONFIG_HOME=conf the path is still
        // under ~/.config; accepting it would make the file found depend on the working directory.
        string? xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, "wakeracer", "settings.json");
    }

    public static DesktopSettings Load(string path, ILog log)
    {
        var settings = new DesktopSettings();
        if (!File.Exists(path))
        {
            return settings;
        }
        JsonDocument doc;
        try
        {
            if (SettingsFileText.Read(path, MaxFileBytes, log) is not byte[] bytes)
            {
                return settings;
            }
            doc = JsonDocument.Parse(SettingsFileText.WithoutByteOrderMark(bytes), SettingsFileText.JsonOptions);
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warn($"Settings file {path} could not be read ({LogText.Quote(ex.Message)}); using the defaults.");
            return settings;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Warn($"Settings file {path} is not a JSON object; using the defaults.");
                return settings;
            }
            var unknown = new List<string>();
            int unknownCount = 0;
            foreach (JsonProperty p in doc.RootElement.EnumerateObject())
            {
                settings = p.Name switch
                {
                    "windowWidth" => WindowSide(p, log, path) is int w ? settings with { WindowWidth = w } : settings,
                    "windowHeight" => WindowSide(p, log, path) is int h ? settings with { WindowHeight = h } : settings,
                    "fullscreen" => Flag(p, log, path) is bool f ? settings with { Fullscreen = f } : settings,
                    "vsync" => Flag(p, log, path) is bool v ? settings with { VSync = v } : settings,
                    "msaa" => Multisampling(p, log, path) is MultisampleMode m ? settings with { Msaa = m } : settings,
                    "promotionBase" => Address(p, log, path) is string a ? settings with { PromotionBase = a.TrimEnd('/') } : settings,
                    "storePage" => Address(p, log, path) is string s ? settings with { StorePage = s } : settings,
                    "ratePage" => Address(p, log, path) is string r ? settings with { RatePage = r } : settings,
                    "ads" => Flag(p, log, path) is bool ads ? settings with { Ads = ads } : settings,
                    "waterReflection" => Flag(p, log, path) is bool w ? settings with { WaterReflection = w } : settings,
                    "reflectionSize" => ReflectionPixels(p, log, path) is int px ? settings with { ReflectionSize = px } : settings,
                    "renderScale" => ScalePercent(p, log, path, out int? scale) ? settings with { RenderScale = scale } : settings,
                    "bannerAdUnit" => AdUnit(p, log, path) is string b ? settings with { BannerAdUnit = b } : settings,
                    "interstitialAdUnit" => AdUnit(p, log, path) is string i ? settings with { InterstitialAdUnit = i } : settings,
                    "musicVolume" => Volume(p, log, path) is int mv ? settings with { MusicVolume = mv } : settings,
                    "effectsVolume" => Volume(p, log, path) is int ev ? settings with { EffectsVolume = ev } : settings,
                    "fpsCounter" => Flag(p, log, path) is bool fps ? settings with { FpsCounter = fps } : settings,
                    "cameraShake" => Flag(p, log, path) is bool shake ? settings with { CameraShake = shake } : settings,
                    "ghost" => Flag(p, log, path) is bool ghost ? settings with { Ghost = ghost } : settings,
                    "controls" => settings with { Controls = ControlsSetting.Read(p.Value, log, path) },
                    _ => Unknown(settings, p, unknown, ref unknownCount),
                };
            }
            if (unknownCount > 0)
            {
                log.Warn(Cut($"Settings {path}: {unknownCount} unknown key{(unknownCount == 1 ? "" : "s")} ignored: {string.Join(", ", unknown)}", MaxUnknownLine - WarnPrefix));
            }
        }
        return settings;
    }

    /// <summary>
    /// The game's options for this run: the file's addresses, ad units and graphics choices over the built-in
    /// defaults, and the command line's choices, where given, over the file's.
    /// </summary>
    public GameOptions ToGameOptions(LaunchOptions launch)
    {
        GameOptions defaults = GameOptions.Default;
        return new GameOptions
        {
            PromotionBase = PromotionBase ?? defaults.PromotionBase,
            StorePage = StorePage ?? defaults.StorePage,
            RatePage = RatePage ?? defaults.RatePage,
            BannerAdUnit = BannerAdUnit ?? defaults.BannerAdUnit,
            InterstitialAdUnit = InterstitialAdUnit ?? defaults.InterstitialAdUnit,
            WaterReflection = launch.WaterReflection ?? WaterReflection,
            ReflectionSize = launch.ReflectionSize ?? ReflectionSize,
            Practice = launch.Practice,
            Ghost = Ghost,
            CameraShake = CameraShake,
            ReplayFolder = Path.Combine(launch.DataDirectory, "replays"),
            DataDirectory = launch.DataDirectory,
            DailyDay = launch.DailyDay,
            Settings = ToPlayerSettings(launch),
        };
    }

    /// <summary>The player's choices the settings screen starts from: the file's, with this run's command line over them.</summary>
    public PlayerSettings ToPlayerSettings(LaunchOptions launch)
    {
        var player = new PlayerSettings
        {
            MusicVolume = MusicVolume,
            EffectsVolume = EffectsVolume,
            Fullscreen = Fullscreen,
            WindowWidth = WindowWidth,
            WindowHeight = WindowHeight,
            VSync = VSync,
            FpsCounter = FpsCounter,
            WaterReflection = launch.WaterReflection ?? WaterReflection,
            ReflectionSize = launch.ReflectionSize ?? ReflectionSize,
            Multisampling = Msaa switch { MultisampleMode.On => "on", MultisampleMode.Off => "off", _ => "auto" },
            RenderScale = RenderScale is int percent ? percent.ToString(System.Globalization.CultureInfo.InvariantCulture) : "auto",
            CameraShake = CameraShake,
            Ghost = Ghost,
        };
        player.Controls.CopyFrom(Controls);
        return player;
    }

    private static int? Volume(JsonProperty p, ILog log, string path)
    {
        if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v) && v >= 0 && v <= PlayerSettings.MaxVolume)
        {
            return v;
        }
        log.Warn($"Settings {path}: \"{p.Name}\" must be a whole number from 0 to {PlayerSettings.MaxVolume}; ignored.");
        return null;
    }

    private static int? ReflectionPixels(JsonProperty p, ILog log, string path)
    {
        if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v)
            && v >= GameOptions.MinReflectionSize && v <= GameOptions.MaxReflectionSize)
        {
            return v;
        }
        log.Warn($"Settings {path}: \"{p.Name}\" must be a whole number from {GameOptions.MinReflectionSize} to {GameOptions.MaxReflectionSize}; ignored.");
        return null;
    }

    /// <summary>"auto" (null), or a whole percentage from 50 to 100; false for anything else.</summary>
    private static bool ScalePercent(JsonProperty p, ILog log, string path, out int? percent)
    {
        percent = null;
        if (p.Value.ValueKind == JsonValueKind.String && string.Equals(p.Value.GetString(), "auto", StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }
        if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v)
            && v >= Rendering.RenderScale.MinPercent && v <= Rendering.RenderScale.MaxPercent)
        {
            percent = v;
            return true;
        }
        log.Warn($"Settings {path}: \"{p.Name}\" must be \"auto\" or a whole percentage from {Rendering.RenderScale.MinPercent} to {Rendering.RenderScale.MaxPercent}; ignored.");
        return false;
    }

    private static int? WindowSide(JsonProperty p, ILog log, string path)
    {
        // The kind is tested first because TryGetInt32 throws on a value that is not a number. A
        // fraction such as 800.5 makes it return false, and 199 fails the lower limit while 200
        // passes.
        if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v) && v >= MinWindowSide && v <= MaxWindowSide)
        {
            return v;
        }
        log.Warn($"Settings {path}: \"{p.Name}\" must be a whole number from {MinWindowSide} to {MaxWindowSide}; ignored.");
        return null;
    }

    /// <summary>true or false, or the words "on", "off", "true", "false" in any case.</summary>
    private static bool? Flag(JsonProperty p, ILog log, string path)
    {
        if (p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            return p.Value.GetBoolean();
        }
        if (p.Value.ValueKind == JsonValueKind.String && OnOff(p.Value.GetString()) is bool word)
        {
            return word;
        }
        log.Warn($"Settings {path}: \"{p.Name}\" must be true or false (or \"on\" or \"off\"); ignored.");
        return null;
    }

    public static bool? OnOff(string? word) => word?.Trim().ToLowerInvariant() switch
    {
        "on" or "true" => true,
        "off" or "false" => false,
        _ => null,
    };

    private static MultisampleMode? Multisampling(JsonProperty p, ILog log, string path)
    {
        switch (p.Value.ValueKind)
        {
            case JsonValueKind.True:
                return MultisampleMode.On;
            case JsonValueKind.False:
                return MultisampleMode.Off;
            case JsonValueKind.String when string.Equals(p.Value.GetString()?.Trim(), "auto", StringComparison.OrdinalIgnoreCase):
                return MultisampleMode.Auto;
            case JsonValueKind.String when OnOff(p.Value.GetString()) is bool word:
                return word ? MultisampleMode.On : MultisampleMode.Off;
        }
        log.Warn($"Settings {path}: \"{p.Name}\" must be true, false, \"on\", \"off\" or \"auto\"; ignored.");
        return null;
    }

    private static string? Address(JsonProperty p, ILog log, string path)
    {
        // LinkPolicy judges the text as written; surrounding spaces are removed only from what is
        // returned.
        if (p.Value.ValueKind == JsonValueKind.String && LinkPolicy.IsAllowed(p.Value.GetString()))
        {
            return p.Value.GetString()!.Trim();
        }
        log.Warn($"Settings {path}: \"{p.Name}\" must be an http or https address; ignored.");
        return null;
    }

    private static string? AdUnit(JsonProperty p, ILog log, string path)
    {
        if (p.Value.ValueKind == JsonValueKind.String && p.Value.GetString() is string id)
        {
            id = id.Trim();
            // Trimming comes first, so an id of spaces alone has length 0 and is refused. A tab or
            // line break inside the id is refused too, while an inner space passes.
            if (id.Length > 0 && id.Length <= MaxAdUnitLength && !id.Any(char.IsControl))
            {
                return id;
            }
        }
        log.Warn($"Settings {path}: \"{p.Name}\" must be an ad unit id of 1 to {MaxAdUnitLength} printable characters; ignored.");
        return null;
    }

    private static string Cut(string line, int max) => line.Length <= max ? line : string.Concat(line.AsSpan(0, max - 3), "...");

    /// <summary>Noted for the one line that names them all: a deployment's own keys stay in the file, unread.</summary>
    private static DesktopSettings Unknown(DesktopSettings settings, JsonProperty p, List<string> unknown, ref int count)
    {
        count++;
        if (unknown.Count < MaxUnknownLine)
        {
            unknown.Add("\"" + LogText.Quote(p.Name) + "\"");
        }
        return settings;
    }
}
