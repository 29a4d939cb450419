using WakeRacer.Engine.Core;
using WakeRacer.Engine.Maths;
using WakeRacer.Engine.UI;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Race;

/// <summary>The race HUD and the keeper of the score: 10 points for every second the race runs.</summary>
public sealed class ScoreManager : Component
{
    public const float PointsPerSecond = 10f;

    public Text? mTex_Score, mTex_Ring, mTex_Lap, mTex_Coin;

    private RunningTotal _score;

    protected override void OnStart() => ClearCounters();

    /// <summary>The race's counters back to 0.</summary>
    public static void ClearCounters()
    {
        Constant.coin_text = 0;
        Constant.lap_text = 0;
        Constant.ring_text = 0;
        Constant.score_text = 0f;
    }

    protected override void OnLateUpdate()
    {
        if (Constant.isGameStart)
        {
            Constant.score_text = _score.Add(Constant.score_text, PointsPerSecond * Clock.DeltaTime);
        }
        mTex_Coin?.SetNumber(Constant.coin_text);
        // The cast drops the fraction for display only: a stored 19.9 shows as 19 and keeps
        // growing from 19.9.
        mTex_Score?.SetNumber((int)Constant.score_text);
        mTex_Ring?.SetNumber(Constant.ring_text);
        mTex_Lap?.SetNumber(Constant.lap_text);
    }
}
