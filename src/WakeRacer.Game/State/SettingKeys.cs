namespace WakeRacer.Game.State;

/// <summary>The keys of settings.json the player's choices are saved under, also the keys of the <c>setting</c> trace.</summary>
public static class SettingKeys
{
    public const string MusicVolume = "musicVolume";
    public const string EffectsVolume = "effectsVolume";
    public const string Fullscreen = "fullscreen";
    /// <summary>Traced as "1600x900"; saved as "windowWidth" and "windowHeight".</summary>
    public const string WindowSize = "windowSize";
    public const string WindowWidth = "windowWidth";
    public const string WindowHeight = "windowHeight";
    public const string VSync = "vsync";
    public const string FpsCounter = "fpsCounter";
    public const string WaterReflection = "waterReflection";
    public const string ReflectionSize = "reflectionSize";
    public const string Multisampling = "msaa";
    public const string RenderScale = "renderScale";
    public const string CameraShake = "cameraShake";
    public const string Ghost = "ghost";
    /// <summary>The bindings' object; a change of one action is traced as "controls.jump" and so on.</summary>
    public const string Controls = "controls";
}
