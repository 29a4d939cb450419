using WakeRacer.Engine.Platform;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Scenes;

/// <summary>What the app does once at start, before its first scene.</summary>
public static class SessionStart
{
    /// <summary>
    /// Starting straight into a screen past the splash and menu (a command-line start), the audio switches are
    /// set as those two screens would leave them: saved as on at the first launch, then read back.
    /// </summary>
    public static void Prepare(IPrefs prefs, string startScene)
    {
        if (startScene is SceneNames.Splash or SceneNames.Menu)
        {
            return;
        }
        AudioSwitches.SaveFirstLaunchDefaults(prefs);
        AudioSwitches.Read(prefs);
    }
}
