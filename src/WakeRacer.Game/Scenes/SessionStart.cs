using WakeRacer.Engine.Platform;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Scenes;

/// <summary>What the app does once at start, before its first scene.</summary>
public static class SessionStart
{
    /// <summary>
    /// Starting straight into a screen past the splash (a command-line start), the audio switches are set as the
    /// splash and menu would leave them: saved as on at the first launch, then read back (the menu reads them again).
    /// </summary>
    public static void Prepare(IPrefs prefs, string startScene)
    {
        if (startScene == SceneNames.Splash)
        {
            return;
        }
        AudioSwitches.SaveFirstLaunchDefaults(prefs);
        AudioSwitches.Read(prefs);
    }
}
