using WakeRacer.Game.State;

namespace WakeRacer.Game.Tests.Screens;

/// <summary>A settings host that notes what the screen asked it to apply and to save.</summary>
public sealed class RecordingSettingsHost : ISettingsHost
{
    public List<string> Applied { get; } = new();

    public List<string[]> Saves { get; } = new();

    public (int Width, int Height)? MonitorSize { get; set; } = (2560, 1440);

    public void Apply(PlayerSettings settings, string key) => Applied.Add(key);

    public void Save(PlayerSettings settings, IReadOnlyCollection<string> changedKeys) => Saves.Add(changedKeys.Order().ToArray());
}
