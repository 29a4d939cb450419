using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Replays;

/// <summary>
/// Notes the boat's drawn pose while a race is recorded, on a grid of <see cref="GhostTrack.DefaultStep"/> seconds of
/// game time (a pose between two frames is interpolated), so the best run can be raced as a ghost. Its buffers
/// double when full, so a steady frame allocates nothing.
/// </summary>
public sealed class GhostTrackRecorder
{
    private const float Step = GhostTrack.DefaultStep;

    private Vector3[] _positions = new Vector3[4096];
    private Quaternion[] _rotations = new Quaternion[4096];
    private int _count;
    private double _seconds;
    private double _lastSeconds;
    private Vector3 _lastPosition;
    private Quaternion _lastRotation;
    private bool _hasLast;
    private double _raceStart;
    private Scene? _scene;
    private PlayerController? _boat;
    private RaceSession? _session;

    public int Count => _count;

    public void Reset()
    {
        _count = 0;
        _seconds = 0;
        _hasLast = false;
        _raceStart = -1;
        _scene = null;
    }

    /// <summary>
    /// Called once a frame before the frame runs: the boat stands where the last frame left it, at the game time
    /// the scene has run so far; then the frame's own game time (none while paused) is counted on.
    /// </summary>
    public void Sample(Scene scene, float gameDeltaTime)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            _scene = scene;
            _boat = scene.Find(ObjectNames.Boat)?.GetComponent<PlayerController>();
            _session = scene.Find(ObjectNames.RaceSession)?.GetComponent<RaceSession>();
        }
        Transform? pose = _boat == null ? null : BoatPose.Of(_boat);
        if (pose != null)
        {
            Add(_seconds, pose.Position, pose.Rotation);
        }
        if (_raceStart < 0 && _session != null && _session.Phase >= RacePhase.Running)
        {
            _raceStart = _seconds;
        }
        _seconds += gameDeltaTime;
    }

    public GhostTrack ToTrack() =>
        new(Step, _raceStart, _positions.AsSpan(0, _count).ToArray(), _rotations.AsSpan(0, _count).ToArray());

    private void Add(double seconds, Vector3 position, Quaternion rotation)
    {
        if (_hasLast && Quaternion.Dot(_lastRotation, rotation) < 0f)
        {
            // The same turn written the near way round, so poses in a row stay close and interpolate the short way.
            rotation = -rotation;
        }
        while (_count * (double)Step <= seconds)
        {
            double at = _count * (double)Step;
            if (_hasLast && seconds > _lastSeconds)
            {
                float f = (float)((at - _lastSeconds) / (seconds - _lastSeconds));
                Put(Vector3.Lerp(_lastPosition, position, f), Quaternion.Slerp(_lastRotation, rotation, f));
            }
            else
            {
                Put(position, rotation);
            }
        }
        _lastSeconds = seconds;
        _lastPosition = position;
        _lastRotation = rotation;
        _hasLast = true;
    }

    private void Put(Vector3 position, Quaternion rotation)
    {
        if (_count == _positions.Length)
        {
            Array.Resize(ref _positions, _positions.Length * 2);
            Array.Resize(ref _rotations, _rotations.Length * 2);
        }
        _positions[_count] = position;
        _rotations[_count] = rotation;
        _count++;
    }
}
