using WakeRacer.Engine.Platform;

namespace WakeRacer.Game.State;

/// <summary>The saved music and sound switches ("Music", "Sound": 1 on, anything else off).</summary>
public static class AudioSwitches
{
    /// <summary>On the very first launch both switches are saved as on; later launches keep what the player chose.</summary>
    public static void SaveFirstLaunchDefaults(IPrefs prefs)
    {
        using IDisposable together = prefs.Batch();
        if (!prefs.HasKey(PrefKeys.Music))
        {
            prefs.SetInt(PrefKeys.Music, 1);
        }
        if (!prefs.HasKey(PrefKeys.Sound))
        {
            prefs.SetInt(PrefKeys.Sound, 1);
        }
    }

    /// <summary>Sets the game record's switches from the saved ones.</summary>
    public static void Read(IPrefs prefs)
    {
        Constant.Music = prefs.GetInt(PrefKeys.Music) == 1;
        Constant.Sound = prefs.GetInt(PrefKeys.Sound) == 1;
    }
}
