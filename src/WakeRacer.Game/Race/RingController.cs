using System.Numerics;
using WakeRacer.Engine.Animation;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Maths;
using WakeRacer.Engine.Physics;
using WakeRacer.Game.Audio;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Race;

/// <summary>
/// A ring: touched by the boat it plays its pick-up clip and rides along with the boat; it counts when the
/// clip ends and calls <see cref="RingDestroy"/>.
/// </summary>
public sealed class RingController : Component
{
    public Animator? mAnimator;
    public bool isScale;
    public Collider? mObje;

    /// <summary>Where the ring stood when the boat touched it, before it rode along: the place its pick-up is traced at.</summary>
    private Vector3 _touchedAt;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player))
        {
            return;
        }
        if (!isScale)
        {
            _touchedAt = Transform.Position;
            mAnimator?.SetBool(AnimationParameters.Scale, true);
            SoundManager.instance?.RingSound();
        }
        isScale = true;
        mObje = other;
    }

    protected override void OnLateUpdate()
    {
        if (isScale && mObje != null && mObje.IsAlive)
        {
            Transform.Position = MathEx.Lerp(Transform.Position, mObje.Transform.Position, 2f);
        }
    }

    /// <summary>Raised by the pick-up clip at its end.</summary>
    public void RingDestroy()
    {
        Constant.ring_text++;
        Context.Trace.Begin("pickup").Field("what", "ring")
            .Field("x", _touchedAt.X).Field("y", _touchedAt.Y).Field("z", _touchedAt.Z).End();
        Destroy(SceneObject);
        isScale = false;
    }
}
