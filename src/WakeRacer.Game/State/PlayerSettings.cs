namespace WakeRacer.Game.State;

/// <summary>
/// The player's own choices, as the settings screen shows and changes them: volumes, display, quality,
/// gameplay and the controls. One live record for the run, shared with the host, which applies the display
/// ones and writes them to the settings file.
/// </summary>
public sealed class PlayerSettings
{
    public const int VolumeStep = 5;
    public const int MaxVolume = 100;

    public static readonly int[] ReflectionSizes = { 128, 256, 512 };

    /// <summary>The render scales the settings screen steps through: chosen from the frame times, or fixed.</summary>
    public static readonly string[] RenderScales = { "auto", "100", "90", "80", "70", "60", "50" };

    /// <summary>0 to 100; scales the music when the music switch is on.</summary>
    public int MusicVolume { get; set; } = MaxVolume;

    /// <summary>0 to 100; scales the effects when the sound switch is on.</summary>
    public int EffectsVolume { get; set; } = MaxVolume;

    public bool Fullscreen { get; set; }

    public int WindowWidth { get; set; } = 1280;

    public int WindowHeight { get; set; } = 720;

    public bool VSync { get; set; } = true;

    /// <summary>The frames-per-second readout in a corner.</summary>
    public bool FpsCounter { get; set; }

    public bool WaterReflection { get; set; } = true;

    public int ReflectionSize { get; set; } = GameOptions.DefaultReflectionSize;

    /// <summary>"auto", "on" or "off".</summary>
    public string Multisampling { get; set; } = "auto";

    /// <summary>"auto", or the percentage of the window the 3D view is drawn at ("50" to "100").</summary>
    public string RenderScale { get; set; } = "auto";

    /// <summary>Off: the race camera never shakes (pendulum strikes, crashes).</summary>
    public bool CameraShake { get; set; } = true;

    /// <summary>The ghost of the best run races along.</summary>
    public bool Ghost { get; set; } = true;

    public ControlBindings Controls { get; } = new();

    public static int StepVolume(int volume, int steps) =>
        Math.Clamp((volume + steps * VolumeStep) / VolumeStep * VolumeStep, 0, MaxVolume);
}
