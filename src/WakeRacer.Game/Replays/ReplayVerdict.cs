namespace WakeRacer.Game.Replays;

/// <summary>What playing a replay again came to.</summary>
public sealed record ReplayVerdict(RaceOutcome Recorded, RaceOutcome Reached, int FramesPlayed, int? DiffersAt)
{
    public bool Verified => DiffersAt == null;

    /// <summary>The one line the proof prints.</summary>
    public string Line => Verified
        ? $"replay verified: {Reached}, {FramesPlayed} frames"
        : $"replay differs at frame {DiffersAt}: reached {Reached}; recorded {Recorded}";
}
