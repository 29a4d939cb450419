namespace WakeRacer.Game.State;

/// <summary>A small record made on first request; only <see cref="isSound"/> is read.</summary>
public sealed class GameManager
{
    private static GameManager? instance;

    public string Player = "Player";
    public bool isFinishLine;
    public bool isDie;
    public bool isSound = true;
    public int countDimond;

    private GameManager()
    {
    }

    public static GameManager Instance => instance ??= new GameManager();

    public void resetAllData()
    {
        isFinishLine = false;
        isDie = false;
        countDimond = 0;
    }

    /// <summary>Forgets the record, as a fresh start of the app would; see <see cref="GameSession.Start"/>.</summary>
    internal static void ResetForNewRun() => instance = null;
}
