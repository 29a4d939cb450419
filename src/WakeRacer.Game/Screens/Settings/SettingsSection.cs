namespace WakeRacer.Game.Screens.Settings;

/// <summary>The pages of the settings screen, in the order of its tabs.</summary>
public enum SettingsSection
{
    Sound,
    Display,
    Quality,
    Gameplay,
    Controls,
}
