using System.Collections;
using WakeRacer.Engine.Animation;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Timing;
using WakeRacer.Game.Audio;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Race;

/// <summary>An animal that attacks once the boat is less than 30 units before it, with its cry 0.4 s later.</summary>
public sealed class Opp_Animation_Handler : Component
{
    public const float Reach = 30f;

    private static readonly WaitSeconds SoundDelay = new(0.4f);

    public PlayerController? controller;
    public bool isNear;
    public Animator? animator;
    public SceneObject? mShark;

    protected override void OnStart()
    {
        controller = Find(ObjectNames.Boat)?.GetComponent<PlayerController>();
        isNear = false;
    }

    protected override void OnLateUpdate()
    {
        if (isNear || controller == null || mShark == null)
        {
            return;
        }
        if (mShark.Transform.Position.Z < controller.Transform.Position.Z + Reach)
        {
            isNear = true;
            animator?.SetBool(AnimationParameters.Attack, true);
            StartSequence(SoundOn());
        }
    }

    public IEnumerator SoundOn()
    {
        yield return SoundDelay;
        SoundManager.instance?.SharkSound();
    }
}
