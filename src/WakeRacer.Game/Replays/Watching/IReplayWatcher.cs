namespace WakeRacer.Game.Replays.Watching;

/// <summary>
/// What the host offers screens for watching a replay in its window: the game-over screen watches the run just
/// finished, the records screen any kept one. The host plays it after the current frame, in a game of its own,
/// and then comes back to the menu.
/// </summary>
public interface IReplayWatcher
{
    /// <summary>The replay of the last run (it may not exist yet).</summary>
    string LastRunPath { get; }

    /// <summary>Asks the host to play the replay in <paramref name="path"/>; a file that cannot be played shows why instead.</summary>
    void Watch(string path);
}
