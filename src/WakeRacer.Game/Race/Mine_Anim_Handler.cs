using WakeRacer.Game.Audio;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Race;

/// <summary>A mine that goes down once the boat is less than 80 units before it, with a splash 0.4 s later.</summary>
public sealed class Mine_Anim_Handler : ApproachReaction
{
    public const float DownReach = 80f;

    protected override float Reach => DownReach;

    protected override string Parameter => AnimationParameters.Down;

    protected override float WatchedZ => Transform.Position.Z;

    protected override void PlaySound() => SoundManager.instance?.jumpFinish();
}
