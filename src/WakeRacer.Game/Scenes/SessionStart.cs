using WakeRacer.Engine.Platform;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Scenes;

/// <summary>What the app does once at start, before its first scene.</summary>
public static class SessionStart
{
    /// <summary>
    /// Starting straight into a screen past the splash and menu (a command-line start), the audio switches are
    /// set as those two screens would: both saved as on, then read back.
    /// </summary>
    public static void Prepare(IPrefs prefs, string startScene)
    {
        if (startScene is SceneNames.Splash or SceneNames.Menu)
        {
            return;
        }
        prefs.SetInt(PrefKeys.Music, 1);
        prefs.SetInt(PrefKeys.Sound, 1);
        Constant.Music = prefs.GetInt(PrefKeys.Music) == 1;
        Constant.Sound = prefs.GetInt(PrefKeys.Sound) == 1;
    }
}
