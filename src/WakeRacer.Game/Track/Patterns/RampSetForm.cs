namespace WakeRacer.Game.Track.Patterns;

public enum RampSetForm
{
    /// <summary>The row stands on the chain position; the first set's row exactly at the segment.</summary>
    RowFirst,

    /// <summary>A lead item on the centre lane comes first, the row after it.</summary>
    Led,
}
