using System.Numerics;

namespace WakeRacer.Engine.Animation;

/// <summary>
/// A named piece of motion: tracks that move, turn or scale parts, and events raised at set times. Built once
/// by the game and shared by every animator that plays it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length > 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(length), "A clip needs a length above 0.");
        }
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Track(string path, AnimatedProperty property, params Keyframe[] keys) =>
        Add(new AnimationTrack(path, property, keys));

    public AnimationClip LinearTrack(string path, AnimatedProperty property, params Keyframe[] keys) =>
        Add(new AnimationTrack(path, property, keys, linear: true));

    public AnimationClip Add(AnimationTrack track)
    {
        if (track.EndTime > Length + 1e-4f)
        {
            throw new ArgumentException($"Track \"{track.Path}\" of clip \"{Name}\" runs past the clip's end.");
        }
        _tracks.Add(track);
        return this;
    }

    /// <summary>Raises the operation <paramref name="name"/> when playback reaches <paramref name="time"/> (0 to the length).</summary>
    public AnimationClip Event(float time, string name)
    {
        if (time < 0f || time > Length)
        {
            throw new ArgumentOutOfRangeException(nameof(time), $"Event \"{name}\" lies outside clip \"{Name}\".");
        }
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time)
        {
            at--;
        }
        _events.Insert(at, new AnimationEvent(time, name));
        return this;
    }

    public static Keyframe Key(float time, float x, float y, float z) => new(time, new Vector3(x, y, z));

    public static Keyframe Key(float time, Vector3 value) => new(time, value);
}
