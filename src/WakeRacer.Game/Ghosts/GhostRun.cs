using WakeRacer.Game.Replays;

namespace WakeRacer.Game.Ghosts;

/// <summary>A best run to race against: where its boat went, which boat it was and what it reached.</summary>
public sealed record GhostRun(GhostTrack Track, int Boat, RaceOutcome Outcome);
