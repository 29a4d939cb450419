using WakeRacer.Engine.Animation;
using WakeRacer.Game.State;
using static WakeRacer.Engine.Animation.AnimationClip;

namespace WakeRacer.Game.Content.Motion;

/// <summary>How the hazards move: the animal lurks then lunges, the mine ducks, the pendulum swings and strikes.</summary>
public static class HazardMotion
{
    public const float SwingAngle = 30f;
    public const float SwingPeriod = 2.2f;

    /// <summary>
    /// Pendulums are posed and strike only near the camera, so a gate far ahead does not shake the view; out
    /// there their swing keeps time, so each meets the boat where its own clock has come to.
    /// </summary>
    public const float PendulumCullDistance = 75f;

    /// <summary>Animals and mines are not posed farther out than this, where their bobbing cannot be seen, but their clips keep time; they react well inside it.</summary>
    public const float LurkCullDistance = 130f;

    /// <summary>The animal bobs at the surface; on "Attack" it bursts up nose high toward the boat and crashes down.</summary>
    public static readonly AnimatorController Creature = new AnimatorController("Creature",
            new AnimationClip("lurk", 1.6f, loop: true)
                .Track("", AnimatedProperty.Position, Key(0f, 0f, -0.15f, 0f), Key(0.8f, 0f, 0.05f, 0f), Key(1.6f, 0f, -0.15f, 0f))
                .Track("", AnimatedProperty.Rotation, Key(0f, 0f, 0f, -4f), Key(0.8f, 0f, 0f, 4f), Key(1.6f, 0f, 0f, -4f)))
        .When(AnimationParameters.Attack, new AnimationClip("attack", 1.3f)
            .Track("", AnimatedProperty.Position, Key(0f, 0f, -0.15f, 0f), Key(0.35f, 0f, 1.9f, -1.2f), Key(0.7f, 0f, 1.1f, -2.6f), Key(0.95f, 0f, -0.4f, -3f), Key(1.3f, 0f, 0f, -3f))
            .Track("", AnimatedProperty.Rotation, Key(0f, 0f, 0f, 0f), Key(0.35f, 35f, 0f, 0f), Key(0.7f, 10f, 0f, 0f), Key(0.95f, -15f, 0f, 0f), Key(1.3f, 0f, 0f, 0f)));

    /// <summary>The mine bobs; on "Down" it ducks under and comes back up low in the water, spikes still showing.</summary>
    public static readonly AnimatorController Mine = new AnimatorController("Mine",
            new AnimationClip("float", 2f, loop: true)
                .Track("", AnimatedProperty.Position, Key(0f, 0f, 0f, 0f), Key(1f, 0f, 0.18f, 0f), Key(2f, 0f, 0f, 0f)))
        .When(AnimationParameters.Down, new AnimationClip("down", 1.2f)
            .Track("", AnimatedProperty.Position, Key(0f, 0f, 0f, 0f), Key(0.4f, 0f, -1.1f, 0f), Key(0.8f, 0f, -0.1f, 0f), Key(1.2f, 0f, -0.3f, 0f))
            .Track("", AnimatedProperty.Rotation, Key(0f, 0f, 0f, 0f), Key(0.4f, 0f, 60f, 12f), Key(1.2f, 0f, 90f, 0f)));

    /// <summary>A swing across the course, eased at both ends; the weight strikes at the far end of its swing.</summary>
    public static readonly AnimatorController Pendulum = new AnimatorController("Pendulum",
        new AnimationClip("swing", SwingPeriod, loop: true)
            .Track("", AnimatedProperty.Rotation, Key(0f, 0f, 0f, -SwingAngle), Key(SwingPeriod / 2f, 0f, 0f, SwingAngle), Key(SwingPeriod, 0f, 0f, -SwingAngle))
            .Event(SwingPeriod / 2f, "TouchSideOnWall"));
}
