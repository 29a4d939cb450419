using System.Collections;
using WakeRacer.Engine.Animation;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Timing;
using WakeRacer.Game.Audio;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Race;

/// <summary>A mine that goes down once the boat is less than 80 units before it, with a splash 0.4 s later.</summary>
public sealed class Mine_Anim_Handler : Component
{
    public const float Reach = 80f;

    private static readonly WaitSeconds SoundDelay = new(0.4f);

    public PlayerController? controller;
    public bool isNear;
    public Animator? animator;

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
        if (Transform.Position.Z < controller.Transform.Position.Z + Reach)
        {
            isNear = true;
            animator?.SetBool(AnimationParameters.Down, true);
            StartSequence(SoundOn());
        }
    }

    public IEnumerator SoundOn()
    {
        yield return SoundDelay;
        SoundManager.instance?.jumpFinish();
    }
}
