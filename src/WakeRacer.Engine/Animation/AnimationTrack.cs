using System.Numerics;
using WakeRacer.Engine.Maths;

namespace WakeRacer.Engine.Animation;

/// <summary>
/// One property of one part over time, relative to the pose the part had when its animator was made: a
/// position is added to it, a scale multiplies it, a rotation turns it further. So one clip serves every
/// copy of a part wherever the scene placed it. The part is named by a child path below the animator's
/// object ("" for the object itself, "Body/Jaw" for a grandchild). Between keys the value eases in and
/// out, or moves linearly when <see cref="Linear"/> is set.
/// </summary>
public sealed class AnimationTrack
{
    public AnimationTrack(string path, AnimatedProperty property, Keyframe[] keys, bool linear = false)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A track needs at least one key.", nameof(keys));
        }
        for (int i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
            {
                throw new ArgumentException($"Keys of track \"{path}\" are not in time order.", nameof(keys));
            }
        }
        Path = path;
        Property = property;
        Keys = keys;
        Linear = linear;
    }

    public string Path { get; }

    public AnimatedProperty Property { get; }

    public Keyframe[] Keys { get; }

    public bool Linear { get; }

    public float EndTime => Keys[^1].Time;

    public Vector3 Sample(float time)
    {
        Keyframe[] keys = Keys;
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }
        for (int i = 1; i < keys.Length; i++)
        {
            Keyframe b = keys[i];
            if (time <= b.Time)
            {
                Keyframe a = keys[i - 1];
                float span = b.Time - a.Time;
                float u = span > 0f ? (time - a.Time) / span : 1f;
                if (!Linear)
                {
                    u = u * u * (3f - 2f * u);
                }
                return a.Value + (b.Value - a.Value) * MathEx.Clamp01(u);
            }
        }
        return keys[^1].Value;
    }
}
