using System.Diagnostics.CodeAnalysis;

namespace WakeRacer.Game.State;

/// <summary>
/// The running game's shared record: race flags, HUD counters, the race clock text, the audio switches and
/// the remote addresses. Set up on first touch and kept for the whole run of the app.
/// </summary>
public static class Constant
{
    public static string SPLASH_URL;
    public static string EXIT_URL;
    public static string OFFLINE_SPLASH_URL;
    public static string OFFLINE_EXIT_URL;

    public static bool WallLeft;
    public static bool WallRight;
    public static bool isGameStart;
    public static bool isGameOver;
    public static bool isGameOverGoing;
    public static bool isCameraDown;

    public static int ring_text;
    public static int coin_text;
    public static int lap_text;
    public static int total_coin;
    public static float score_text;
    public static float Hscore_text;
    public static string time_text;

    public static bool Music;
    public static bool Sound;

    // One place for the fresh-start values: the first touch and a reset give the same record.
    static Constant() => ResetForNewRun();

    /// <summary>Back to the values of a fresh start of the app; tests use it between runs.</summary>
    [MemberNotNull(nameof(SPLASH_URL), nameof(EXIT_URL), nameof(OFFLINE_SPLASH_URL), nameof(OFFLINE_EXIT_URL), nameof(time_text))]
    public static void ResetForNewRun()
    {
        SPLASH_URL = DeploymentSettings.PromotionBase + "/pxr/po/s.txt";
        EXIT_URL = DeploymentSettings.PromotionBase + "/pxr/po/e.txt";
        OFFLINE_SPLASH_URL = DeploymentSettings.StorePage;
        OFFLINE_EXIT_URL = DeploymentSettings.StorePage;
        WallLeft = WallRight = false;
        isGameStart = isGameOver = isGameOverGoing = isCameraDown = false;
        ring_text = coin_text = lap_text = total_coin = 0;
        score_text = Hscore_text = 0f;
        time_text = "";
        Music = Sound = false;
    }
}
