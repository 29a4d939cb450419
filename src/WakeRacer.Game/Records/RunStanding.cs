namespace WakeRacer.Game.Records;

/// <summary>Where a finished run stands: its rank in the table (null: outside it, or not entered) and whether it is its day's new best.</summary>
public readonly record struct RunStanding(int? Rank, bool NewDailyBest, bool Entered);
