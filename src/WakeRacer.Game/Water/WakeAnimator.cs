using System.Numerics;
using WakeRacer.Engine.Core;

namespace WakeRacer.Game.Water;

/// <summary>
/// Keeps a wake alive: foam arms and spray breathe in scale, foam clumps drift back from the stern and
/// shrink away, then start again. Pieces are registered while the wake is built; a frame only walks lists.
/// </summary>
public sealed class WakeAnimator : Component
{
    private readonly List<Transform> _pulsing = new();
    private readonly List<Vector3> _pulseBase = new();
    private readonly List<Vector3> _pulseAmount = new();
    private readonly List<float> _pulseRate = new();
    private readonly List<float> _pulsePhase = new();

    private readonly List<Transform> _drifting = new();
    private readonly List<Vector3> _driftStart = new();
    private readonly List<Vector3> _driftTravel = new();
    private readonly List<Vector3> _driftScale = new();
    private readonly List<float> _driftPeriod = new();
    private readonly List<float> _driftPhase = new();

    public int PieceCount => _pulsing.Count + _drifting.Count;

    /// <summary>Scale swings around the piece's scale by ± <paramref name="amount"/> (per axis, as a fraction).</summary>
    public void AddPulse(Transform piece, Vector3 amount, float cyclesPerSecond, float phase)
    {
        _pulsing.Add(piece);
        _pulseBase.Add(piece.LocalScale);
        _pulseAmount.Add(amount);
        _pulseRate.Add(cyclesPerSecond * MathF.Tau);
        _pulsePhase.Add(phase);
    }

    /// <summary>The piece moves from its position by <paramref name="travel"/> over one period, shrinking to nothing.</summary>
    public void AddDrift(Transform piece, Vector3 travel, float periodSeconds, float phase01)
    {
        _drifting.Add(piece);
        _driftStart.Add(piece.LocalPosition);
        _driftTravel.Add(travel);
        _driftScale.Add(piece.LocalScale);
        _driftPeriod.Add(periodSeconds);
        _driftPhase.Add(phase01);
    }

    protected override void OnUpdate()
    {
        float t = Clock.Time;
        for (int i = 0; i < _pulsing.Count; i++)
        {
            float s = MathF.Sin(t * _pulseRate[i] + _pulsePhase[i]);
            _pulsing[i].LocalScale = _pulseBase[i] * (Vector3.One + _pulseAmount[i] * s);
        }
        for (int i = 0; i < _drifting.Count; i++)
        {
            float u = t / _driftPeriod[i] + _driftPhase[i];
            u -= MathF.Floor(u);
            Transform piece = _drifting[i];
            piece.LocalPosition = _driftStart[i] + _driftTravel[i] * u;
            // Grow quickly out of the churn, then fade by shrinking.
            float size = u < 0.15f ? u / 0.15f : 1f - (u - 0.15f) / 0.85f * 0.9f;
            piece.LocalScale = _driftScale[i] * size;
        }
    }
}
