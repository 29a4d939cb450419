using System.Numerics;
using WakeRacer.Engine.Animation;
using WakeRacer.Engine.Maths;
using WakeRacer.Engine.Physics;

namespace WakeRacer.Game.Bot;

/// <summary>
/// A hazard that swings about its own origin on a looping clip (a pendulum's weight): read off its animator,
/// it says where the hazard will be a moment from now, as a player who has watched it swing can tell.
/// </summary>
public readonly record struct Swing(Collider Part, Animator Animator, AnimationTrack Track, float Length)
{
    /// <summary>The looping turn of <paramref name="part"/>'s own object, if its animator is playing one.</summary>
    public static Swing? Of(Collider part)
    {
        Animator? animator = part.SceneObject.GetComponent<Animator>();
        AnimationClip? clip = animator?.CurrentClip;
        if (animator == null || clip == null || !clip.Loop || clip.Length <= 0f)
        {
            return null;
        }
        IReadOnlyList<AnimationTrack> tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            if (tracks[i].Path.Length == 0 && tracks[i].Property == AnimatedProperty.Rotation)
            {
                return new Swing(part, animator, tracks[i], clip.Length);
            }
        }
        return null;
    }

    /// <summary>The box the hazard fills <paramref name="ahead"/> seconds from now; <paramref name="now"/> gives its size.</summary>
    public Bounds At(float ahead, in Bounds now)
    {
        float t = (Animator.ClipTime + ahead) % Length;
        var transform = Part.Transform;
        Quaternion turn = Euler.ToQuaternion(Track.Sample(t));
        Quaternion world = transform.Parent == null ? turn : Quaternion.Concatenate(turn, transform.Parent.Rotation);
        Vector3 centre = transform.Position + Vector3.Transform(Part.Center, world);
        Vector3 half = now.Size * 0.5f;
        return new Bounds(centre - half, centre + half);
    }
}
