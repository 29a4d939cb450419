using WakeRacer.Engine.Core;
using WakeRacer.Game.Audio;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Race;

/// <summary>An animal that attacks once the boat is less than 30 units before it, with its cry 0.4 s later.</summary>
public sealed class Opp_Animation_Handler : ApproachReaction
{
    public const float AttackReach = 30f;

    public SceneObject? mShark;

    protected override float Reach => AttackReach;

    protected override string Parameter => AnimationParameters.Attack;

    // Without its animal there is nothing to measure: it never attacks.
    protected override float WatchedZ => mShark?.Transform.Position.Z ?? float.PositiveInfinity;

    protected override void PlaySound() => SoundManager.instance?.SharkSound();
}
