using System.Numerics;

namespace WakeRacer.Game.Replays;

/// <summary>
/// Where a recorded boat was: its drawn pose (the chosen model's world position and rotation) every
/// <see cref="Step"/> seconds of race-scene time, and when its race began to run, so a ghost can be posed at
/// any moment of the run and lined up with another race's start.
/// </summary>
public sealed class GhostTrack
{
    /// <summary>Ten poses a second: at 30 units a second a pose every 3 units, smooth enough to interpolate.</summary>
    public const float DefaultStep = 0.1f;

    private readonly Vector3[] _positions;
    private readonly Quaternion[] _rotations;

    public GhostTrack(float step, double raceStart, Vector3[] positions, Quaternion[] rotations)
    {
        if (positions.Length != rotations.Length || !(step > 0f))
        {
            throw new ArgumentException("A track needs as many rotations as positions and a positive step.");
        }
        Step = step;
        RaceStart = raceStart;
        _positions = positions;
        _rotations = rotations;
    }

    public float Step { get; }

    /// <summary>Scene seconds at which the race ran (the countdown over); negative when it never did.</summary>
    public double RaceStart { get; }

    public int Count => _positions.Length;

    /// <summary>Scene seconds the track covers.</summary>
    public double Duration => Count == 0 ? 0 : (Count - 1) * (double)Step;

    public Vector3 PositionAt(int index) => _positions[index];

    public Quaternion RotationAt(int index) => _rotations[index];

    /// <summary>The pose <paramref name="seconds"/> after the race scene opened, between the two nearest poses; held at the ends.</summary>
    public void PoseAt(double seconds, out Vector3 position, out Quaternion rotation)
    {
        if (Count == 0)
        {
            position = Vector3.Zero;
            rotation = Quaternion.Identity;
            return;
        }
        double at = Math.Clamp(seconds / Step, 0, Count - 1);
        int i = Math.Min((int)at, Count - 1);
        int j = Math.Min(i + 1, Count - 1);
        float f = (float)(at - i);
        position = Vector3.Lerp(_positions[i], _positions[j], f);
        rotation = Quaternion.Slerp(_rotations[i], _rotations[j], f);
    }
}
