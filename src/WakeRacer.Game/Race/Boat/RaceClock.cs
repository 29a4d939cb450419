using WakeRacer.Engine.Maths;

namespace WakeRacer.Game.Race.Boat;

/// <summary>
/// The race clock: the seconds the boat has run in this scene (runs before the start included), and their
/// "mm:ss" text as a clock shows whole seconds: 00:59, then 01:00.
/// </summary>
public sealed class RaceClock
{
    private RunningTotal _total;
    private int _lastMinute = -1;
    private int _lastSecond = -1;

    /// <summary>Seconds run; a value set from outside is counted on from.</summary>
    public float Seconds { get; set; }

    /// <summary>The minutes of the last text made, "mm".</summary>
    public string MinutesText { get; private set; } = "";

    /// <summary>The seconds of the last text made, "ss".</summary>
    public string SecondsText { get; private set; } = "";

    /// <summary>The last text made, "mm:ss".</summary>
    public string Text { get; private set; } = "";

    public void Run(float frameTime) => Seconds = _total.Add(Seconds, frameTime);

    /// <summary>The clock text for <paramref name="seconds"/>; made again only when its minute or second changes.</summary>
    public string TextOf(float seconds)
    {
        int m = (int)MathF.Floor(seconds / 60f);
        int s = Math.Clamp((int)MathF.Floor(seconds - m * 60f), 0, 59);
        if (m != _lastMinute || s != _lastSecond)
        {
            _lastMinute = m;
            _lastSecond = s;
            MinutesText = ClockText.Minutes(m);
            SecondsText = ClockText.Seconds(s);
            Text = ClockText.Join(m, s);
        }
        return Text;
    }
}
