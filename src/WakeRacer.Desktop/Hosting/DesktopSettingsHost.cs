using WakeRacer.Engine.Platform;
using WakeRacer.Game.State;

namespace WakeRacer.Desktop.Hosting;

/// <summary>The settings screen's host on the desktop: the window applies the display settings, the file keeps them all.</summary>
internal sealed class DesktopSettingsHost : ISettingsHost
{
    private readonly string _path;
    private readonly ILog _log;

    public DesktopSettingsHost(string path, ILog log)
    {
        _path = path;
        _log = log;
    }

    /// <summary>The window of a windowed run; none headless, where nothing is shown to apply.</summary>
    public WindowBackend? Window { get; set; }

    public (int Width, int Height)? MonitorSize => Window?.MonitorSize;

    public void Apply(PlayerSettings settings, string key) => Window?.Apply(settings, key);

    public void Save(PlayerSettings settings, IReadOnlyCollection<string> changedKeys) =>
        SettingsFileWriter.Save(_path, settings, changedKeys, _log);
}
