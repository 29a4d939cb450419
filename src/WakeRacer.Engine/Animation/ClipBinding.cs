/*
 * Poses an animator's parts from a clip and runs the clip's events. The constructor records each
 * part's local pose as its rest pose, and Apply sets one property per track relative to that rest,
 * so repeated calls do not accumulate. Parts pair with tracks, and actions with events, by index.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Maths;

namespace WakeRacer.Engine.Animation;

/// <summary>A clip with its parts and event operations resolved for this animator.</summary>
internal sealed class ClipBinding
{
    private readonly Transform[] _parts;
    private readonly Action[] _events;
    private readonly Vector3[] _restPositions;
    private readonly Quaternion[] _restRotations;
    private readonly Vector3[] _restScales;

    public ClipBinding(AnimationClip clip, Transform[] parts, Action[] events)
    {
        Clip = clip;
        _parts = parts;
        _events = events;
        _restPositions = new Vector3[parts.Length];
        _restRotations = new Quaternion[parts.Length];
        _restScales = new Vector3[parts.Length];
        // The pose is read only here, so a binding built while its parts are already moved takes
        // that pose as rest.
        for (int i = 0; i < parts.Length; i++)
        {
            _restPositions[i] = parts[i].LocalPosition;
            _restRotations[i] = parts[i].LocalRotation;
            _restScales[i] = parts[i].LocalScale;
        }
    }

    public AnimationClip Clip { get; }

    public void Apply(float time)
    {
        IReadOnlyList<AnimationTrack> tracks = Clip.Tracks;
        for (int i = 0; i < _parts.Length; i++)
        {
            AnimationTrack track = tracks[i];
            Vector3 v = track.Sample(time);
            Transform part = _parts[i];
            // Position adds and scale multiplies, so a sample of 0 or 1 respectively leaves the
            // part at rest.
            switch (track.Property)
            {
                case AnimatedProperty.Position: part.LocalPosition = _restPositions[i] + v; break;
                case AnimatedProperty.Scale: part.LocalScale = _restScales[i] * v; break;
                // Concatenate applies the sampled turn first, then the rest rotation.
                default: part.LocalRotation = Quaternion.Concatenate(Euler.ToQuaternion(v), _restRotations[i]); break;
            }
        }
    }

    /// <summary>Raises the events with from &lt; time &lt;= to.</summary>
    public void FireBetween(float from, float to)
    {
        IReadOnlyList<AnimationEvent> events = Clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].Time;
            // Back-to-back ranges fire an event once: at t = 0.5, (0.4, 0.5] raises it and (0.5,
            // 0.6] does not.
            if (t > from && t <= to)
            {
                _events[i]();
            }
        }
    }
}
