namespace WakeRacer.Game.Track.Patterns;

public enum RampChoice
{
    /// <summary>One ramp on the centre lane.</summary>
    Single,

    /// <summary>Even odds of one centre ramp or twin ramps at x = −9 and, 9 further on, x = +9.</summary>
    SingleOrTwin,
}
