namespace WakeRacer.Game.Track.Patterns;

/// <summary>What a ramp set places at its ramp.</summary>
public enum RewardRule
{
    /// <summary>An air item.</summary>
    FixedAir,

    /// <summary>Even odds of an air item or a water item.</summary>
    TwoWay,

    /// <summary>Water item 1/2, air item 1/4, air pair 1/4; the pair's second item is the chain item.</summary>
    ThreeWayChainedPair,

    /// <summary>As <see cref="ThreeWayChainedPair"/>, but the pair leaves the ramp as the chain item.</summary>
    ThreeWayAnchoredPair,
}
