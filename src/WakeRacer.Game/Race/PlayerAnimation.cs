using WakeRacer.Engine.Animation;
using WakeRacer.Engine.Core;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Race;

/// <summary>The rider's animation switches: the landing bounce ("Jump") and the move back at game over ("over").</summary>
public sealed class PlayerAnimation : Component
{
    public Animator? animator;
    public Animator? mPlayerMoveBack;

    public void WaterJumpAnimation() => animator?.SetBool(AnimationParameters.Jump, true);

    /// <summary>Raised by the landing clip when it ends, so the next landing plays it again.</summary>
    public void stopAnimation() => animator?.SetBool(AnimationParameters.Jump, false);

    public void PlayerMoveBack() => mPlayerMoveBack?.SetBool(AnimationParameters.Over, true);
}
