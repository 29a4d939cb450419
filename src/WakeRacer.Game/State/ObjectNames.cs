/*
 * CourseSetup names two of the objects it creates from these constants, so creation and lookup
 * share one spelling.
 */
namespace WakeRacer.Game.State;

/// <summary>Scene objects that components look up by name.</summary>
public static class ObjectNames
{
    public const string ViewManager = "ViewManager";
    /// <summary>
    /// Carries CourseSetup's ViewHandler and Item table, not the GameManager record.
    /// </summary>
    public const string GameManager = "GameManager";
    public const string Boat = "Boat";
    public const string Interstitial = "Interstitial";
    public const string Banner = "Banner";
    public const string SoundManager = "SoundManager";
    public const string MainCamera = "Main Camera";
    public const string RaceSession = "RaceSession";
}
