using WakeRacer.Engine.Core;
using WakeRacer.Game.Audio;
using WakeRacer.Game.Ads;
using WakeRacer.Game.Courses;
using WakeRacer.Game.Records;
using WakeRacer.Game.Scenes;

namespace WakeRacer.Game.State;

/// <summary>The one start of the game on a host: a fresh host and its options give a fresh game.</summary>
public static class GameSession
{
    /// <summary>
    /// Puts the shared record back to a fresh start of the app with the addresses of the host's options, and
    /// forgets the surviving records. With <paramref name="firstScene"/> (the scene the host opens first) the audio
    /// switches are then set as the screens before it would leave them; without it the caller sets them.
    /// </summary>
    public static void Start(EngineContext context, string? firstScene = null)
    {
        GameOptions options = GameOptions.Of(context);
        Constant.ResetForNewRun(options);
        ADID.Use(options);
        GameManager.ResetForNewRun();
        SoundManager.ResetForNewRun();
        CourseChoice.Attach(context, options.DailyDay);
        RunRecords.Forget();
        if (options.Settings != null)
        {
            PlayerVolumes.Apply(context, options.Settings);
        }
        if (firstScene != null)
        {
            // After the reset, which clears the switches this sets.
            SessionStart.Prepare(context.Prefs, firstScene);
        }
    }
}
