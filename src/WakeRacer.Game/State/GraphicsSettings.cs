namespace WakeRacer.Game.State;

/// <summary>Graphics choices of the player's machine, set by the host before the race is built.</summary>
public static class GraphicsSettings
{
    public const int MinReflectionSize = 64;
    public const int MaxReflectionSize = 2048;
    public const int DefaultReflectionSize = 256;

    /// <summary>Whether the water mirrors the banks, the boat and the items.</summary>
    public static bool WaterReflection { get; set; } = true;

    /// <summary>Width and height of the reflection image in pixels.</summary>
    public static int ReflectionSize { get; set; } = DefaultReflectionSize;

    public static void Reset()
    {
        WaterReflection = true;
        ReflectionSize = DefaultReflectionSize;
    }
}
