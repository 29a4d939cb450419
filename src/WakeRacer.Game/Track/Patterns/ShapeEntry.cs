namespace WakeRacer.Game.Track.Patterns;

/// <summary>One entry of a ramp set's shape table: the row, the reward and what may end the set instead.</summary>
public sealed class ShapeEntry
{
    public static readonly GapOffset DefaultLeadToRow = GapOffset.Fixed(15);

    public ShapeEntry(int[] lanes, RewardRule reward)
    {
        Lanes = lanes;
        Reward = reward;
    }

    public int[] Lanes { get; }

    public RewardRule Reward { get; }

    /// <summary>A fixed lane for every reward item; the set's drawn reward lane when null.</summary>
    public int? RewardLane { get; init; }

    public SpecialEnding Ending { get; init; }

    /// <summary>Where the single centre air item of <see cref="SpecialEnding.SingleWaterOrCentreAir"/> stands, from the row.</summary>
    public GapOffset CentreAirFromRow { get; init; } = new(true, -5);

    /// <summary>Led sets: from the lead item to the row.</summary>
    public GapOffset LeadToRow { get; init; } = DefaultLeadToRow;
}
