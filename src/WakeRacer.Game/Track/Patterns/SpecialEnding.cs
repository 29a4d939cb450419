namespace WakeRacer.Game.Track.Patterns;

/// <summary>What may stand in place of a set's ramp and reward (with even odds), 5 beyond the ramp offset.</summary>
public enum SpecialEnding
{
    None,

    /// <summary>Water items at x = −3 and +3.</summary>
    TwinWater,

    /// <summary>Even odds of twin water items or two air items on the centre lane, 10 before and after.</summary>
    TwinWaterOrCentrePair,

    /// <summary>Even odds of a centre water item or a centre air item.</summary>
    SingleWaterOrCentreAir,
}
