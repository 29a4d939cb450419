using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;

namespace WakeRacer.Game.Replays;

/// <summary>
/// One recorded race: where the run stood when the race scene opened (random source, clock, boat, practice,
/// input), every frame's time and input (<see cref="Frames"/>, encoded by <see cref="FrameStreamWriter"/>),
/// the periodic checks and what the run reached.
/// </summary>
public sealed record Replay
{
    public required string GameVersion { get; init; }

    public required RandomState Random { get; init; }

    public required double ClockTime { get; init; }

    public required int ClockFrame { get; init; }

    public required float Accumulator { get; init; }

    public required int Boat { get; init; }

    public required bool Practice { get; init; }

    /// <summary>The shared record's race flags when the race scene opened (<see cref="RaceStartFlags"/>).</summary>
    public byte RaceFlags { get; init; }

    /// <summary>The input the game read when the race scene was built.</summary>
    public required InputFrame StartInput { get; init; }

    public required int FrameCount { get; init; }

    public required byte[] Frames { get; init; }

    /// <summary>A <see cref="RaceFingerprint"/> at every <see cref="RaceFingerprint.Every"/>th frame from the first.</summary>
    public required uint[] Checks { get; init; }

    public required RaceOutcome Outcome { get; init; }

    /// <summary>Seconds of game time the frames cover.</summary>
    public double Seconds { get; init; }

    /// <summary>Where the boat was drawn, for a ghost: kept beside the replay (<see cref="GhostFile"/>), not in it.</summary>
    public GhostTrack? Track { get; init; }
}
