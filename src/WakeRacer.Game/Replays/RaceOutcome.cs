using WakeRacer.Game.State;

namespace WakeRacer.Game.Replays;

/// <summary>What a run reached: the figures a replay must reach again.</summary>
public readonly record struct RaceOutcome(int Score, int Coins, int Rings, string Time)
{
    /// <summary>The race's figures as they stand.</summary>
    public static RaceOutcome Now() => new((int)Constant.score_text, Constant.coin_text, Constant.ring_text, Constant.time_text ?? "");

    public override string ToString() => $"score {Score}, coins {Coins}, rings {Rings}, time {(Time.Length == 0 ? "-" : Time)}";
}
