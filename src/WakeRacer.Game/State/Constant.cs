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

    // One place for the fresh-start values: the first touch and a session's start give the same record.
    static Constant() => ResetForNewRun(GameOptions.Default);

    /// <summary>Back to the values of a fresh start of the app, with the addresses of <paramref name="options"/>; see <see cref="GameSession.Start"/>.</summary>
    [MemberNotNull(nameof(SPLASH_URL), nameof(EXIT_URL), nameof(OFFLINE_SPLASH_URL), nameof(OFFLINE_EXIT_URL), nameof(time_text))]
    internal static void ResetForNewRun(GameOptions options)
    {
        SPLASH_URL = options.PromotionBase + "/pxr/po/s.txt";
        EXIT_URL = options.PromotionBase + "/pxr/po/e.txt";
        OFFLINE_SPLASH_URL = options.StorePage;
        OFFLINE_EXIT_URL = options.StorePage;
        WallLeft = WallRight = false;
        isGameStart = isGameOver = isGameOverGoing = isCameraDown = false;
        ring_text = coin_text = lap_text = total_coin = 0;
        score_text = Hscore_text = 0f;
        time_text = "";
        Music = Sound = false;
    }
}
