namespace WakeRacer.Game.State;

/// <summary>What the host does with the player's settings: applies the display ones at once and keeps them all.</summary>
public interface ISettingsHost
{
    /// <summary>The monitor's own size, offered among the window sizes; null where it is not known.</summary>
    (int Width, int Height)? MonitorSize { get; }

    /// <summary>Applies the setting <paramref name="key"/> (a <see cref="SettingKeys"/> name) now, where it is the host's to apply.</summary>
    void Apply(PlayerSettings settings, string key);

    /// <summary>Writes the settings changed so far to the settings file, keeping every other key in it.</summary>
    void Save(PlayerSettings settings, IReadOnlyCollection<string> changedKeys);
}
