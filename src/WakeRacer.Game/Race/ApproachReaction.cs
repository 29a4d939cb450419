using System.Collections;
using WakeRacer.Engine.Animation;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Timing;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Race;

/// <summary>
/// A hazard that comes alive once, when the boat is less than <see cref="Reach"/> units before it: it sets
/// its animation switch and makes its sound 0.4 s later.
/// </summary>
public abstract class ApproachReaction : Component
{
    private static readonly WaitSeconds SoundDelay = new(0.4f);

    public PlayerController? controller;
    public bool isNear;
    public Animator? animator;

    protected abstract float Reach { get; }

    /// <summary>The animation switch set when the boat comes near.</summary>
    protected abstract string Parameter { get; }

    /// <summary>The z measured against the boat's.</summary>
    protected abstract float WatchedZ { get; }

    protected abstract void PlaySound();

    protected override void OnStart()
    {
        controller = Find(ObjectNames.Boat)?.GetComponent<PlayerController>();
        isNear = false;
    }

    protected override void OnLateUpdate()
    {
        if (isNear || controller == null)
        {
            return;
        }
        if (WatchedZ < controller.Transform.Position.Z + Reach)
        {
            isNear = true;
            animator?.SetBool(Parameter, true);
            StartSequence(SoundOn());
        }
    }

    public IEnumerator SoundOn()
    {
        yield return SoundDelay;
        PlaySound();
    }
}
