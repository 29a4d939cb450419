using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Replays;

/// <summary>
/// Runs a replay again without a window, from where the recorded run stood when its race opened, on the
/// recorded frame times and input, with saves in memory (a replay never touches the player's), and says
/// whether it reached what was recorded.
/// </summary>
public static class ReplayProof
{
    public static ReplayVerdict Run(Replay replay, Action<SceneManager> register, TraceLog trace, ILog log, GameOptions? options = null)
    {
        var playback = new ReplayPlayback(replay, register, new RecordingAudioOutput { MaxHistory = 0 }, trace, log, options);
        playback.Begin();
        while (!playback.Done)
        {
            playback.Step(null);
        }
        return playback.Verdict();
    }
}
