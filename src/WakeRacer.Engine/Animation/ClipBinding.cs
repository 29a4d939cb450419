using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Maths;

namespace WakeRacer.Engine.Animation;

/// <summary>A clip with its parts and event operations resolved for this animator.</summary>
internal sealed class ClipBinding
{
    private readonly Transform[] _parts;
    private readonly Action[] _events;

    public ClipBinding(AnimationClip clip, Transform[] parts, Action[] events)
    {
        Clip = clip;
        _parts = parts;
        _events = events;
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
            switch (track.Property)
            {
                case AnimatedProperty.Position: part.LocalPosition = v; break;
                case AnimatedProperty.Scale: part.LocalScale = v; break;
                default: part.LocalRotation = Euler.ToQuaternion(v); break;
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
            if (t > from && t <= to)
            {
                _events[i]();
            }
        }
    }
}
