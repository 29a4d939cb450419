namespace WakeRacer.Game.Race.Boat;

/// <summary>
/// The countdown before a race: "3", "2", "1", "Go", one beat a second, then the start. It only counts; the
/// boat shows the text, plays the cue, clears the score and starts the race that the current beat asks for.
/// </summary>
public sealed class Countdown
{
    private static readonly CountdownBeat[] Beats =
    {
        new(0f, 3, "3", CountdownCue.Tick, ClearsScore: true),
        new(1f, 2, "2", CountdownCue.Tick),
        new(2f, 1, "1", CountdownCue.Tick),
        new(3f, 0, "Go", CountdownCue.Go),
        new(4f, -1, "", CountdownCue.None, ClearsScore: true, StartsRace: true),
    };

    /// <summary>
    /// Before the countdown begins the counter stands at 0 where "Go" stands, shows it as a number and makes no
    /// sound. Behind the loading overlay it therefore runs out once after 1 s and starts the race early; the
    /// boat runs until the countdown begins.
    /// </summary>
    public static readonly CountdownBeat Waiting = new(3f, 0, "0", CountdownCue.None);

    private const int NotBegun = -1;
    private static readonly int WaitingRow = RowAt(Waiting.At);

    private int _row = NotBegun;

    /// <summary>Seconds spent on the current beat.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The current beat has had its first frame.</summary>
    public bool Announced { get; private set; }

    /// <summary>From the "3" having sounded until the race starts.</summary>
    public bool UnderWay { get; private set; }

    public CountdownBeat Current => _row == NotBegun ? Waiting : Beats[_row];

    /// <summary>
    /// The countdown begins at "3". The time already spent waiting carries over, so in a race whose counter ran
    /// out behind the overlay the "3" lasts a frame less.
    /// </summary>
    public void Begin()
    {
        _row = 0;
        Announced = false;
    }

    /// <summary>One frame of the countdown.</summary>
    /// <returns>Whether this is the current beat's first frame, when its cue, score and start are due.</returns>
    public bool Step(float frameTime)
    {
        int passed = BeatsPassed();
        if (passed != 0)
        {
            _row = Math.Min(Row + passed, Beats.Length - 1);
            Elapsed = 0f;
            Announced = false;
        }
        Elapsed += frameTime;
        if (Announced)
        {
            return false;
        }
        Announced = true;
        if (_row == 0)
        {
            UnderWay = true;
        }
        if (Current.StartsRace)
        {
            UnderWay = false;
        }
        return true;
    }

    /// <summary>Where the counter stands in the table; the waiting 0 stands where "Go" does.</summary>
    private int Row => _row == NotBegun ? WaitingRow : _row;

    /// <summary>The beats whose time has come since the current one began (a frame is never long enough for two).</summary>
    private int BeatsPassed()
    {
        int row = Row;
        int passed = 0;
        while (row + passed + 1 < Beats.Length && Beats[row + passed + 1].At - Beats[row].At <= Elapsed)
        {
            passed++;
        }
        return passed;
    }

    private static int RowAt(float at)
    {
        for (int i = 0; i < Beats.Length; i++)
        {
            if (Beats[i].At == at)
            {
                return i;
            }
        }
        throw new InvalidOperationException($"no countdown beat at {at} s");
    }
}
