using WakeRacer.Game.Replays;
using WakeRacer.Game.Replays.Watching;

namespace WakeRacer.Desktop.Replays;

/// <summary>The desktop's way to watch a replay: a screen asks, and the host plays it in the window once the frame is over.</summary>
internal sealed class HostReplayWatcher : IReplayWatcher
{
    public HostReplayWatcher(string replaysDirectory)
    {
        LastRunPath = Path.Combine(replaysDirectory, ReplayStore.LastName);
    }

    public string LastRunPath { get; }

    /// <summary>The replay a screen asked for, until the host takes it.</summary>
    public string? Requested { get; private set; }

    public void Watch(string path) => Requested = path;

    public string? Take()
    {
        string? path = Requested;
        Requested = null;
        return path;
    }
}
