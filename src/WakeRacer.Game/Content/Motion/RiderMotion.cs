using WakeRacer.Engine.Animation;
using WakeRacer.Game.State;
using static WakeRacer.Engine.Animation.AnimationClip;

namespace WakeRacer.Game.Content.Motion;

/// <summary>The boat's own moves: a squash and bounce when it lands, and being pushed back when it hits a hazard.</summary>
public static class RiderMotion
{
    public const float LandingLength = 0.45f;

    /// <summary>Played on the models' holder once "Jump" is set; its end clears the switch for the next landing.</summary>
    public static readonly AnimatorController Landing = new AnimatorController("Landing").When(AnimationParameters.Jump,
        new AnimationClip("land", LandingLength)
            .Track("", AnimatedProperty.Position, Key(0f, 0f, 0f, 0f), Key(0.08f, 0f, -0.35f, 0f), Key(0.25f, 0f, 0.12f, 0f), Key(LandingLength, 0f, 0f, 0f))
            .Track("", AnimatedProperty.Scale, Key(0f, 1f, 1f, 1f), Key(0.08f, 1.12f, 0.82f, 1.08f), Key(0.25f, 0.96f, 1.06f, 0.97f), Key(LandingLength, 1f, 1f, 1f))
            .Event(LandingLength, "stopAnimation"));

    /// <summary>Played on the rider's holder once "over" is set: the boat is thrown back and settles low in the water.</summary>
    public static readonly AnimatorController MoveBack = new AnimatorController("MoveBack").When(AnimationParameters.Over,
        new AnimationClip("over", 1.4f)
            .Track("", AnimatedProperty.Position, Key(0f, 0f, 0f, 0f), Key(0.15f, 0f, 0.6f, -1.4f), Key(0.6f, 0f, -0.15f, -2.2f), Key(1.4f, 0f, -0.35f, -2.4f)));
}
