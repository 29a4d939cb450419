/*
 * Holds one shared animator controller whose single clip plays on the Scale parameter and ends by
 * raising an event.
 */
using WakeRacer.Engine.Animation;
using WakeRacer.Game.State;
using static WakeRacer.Engine.Animation.AnimationClip;

namespace WakeRacer.Game.Content.Motion;

/// <summary>The ring's pick-up: it swells, spins and shrinks away around the boat, then counts.</summary>
public static class PickupMotion
{
    /// <summary>
    /// The last scale key, the last rotation key and the "RingDestroy" event share this value, so
    /// they move together; keep it above 0.2, where the swell peaks.
    /// </summary>
    public const float RingPickupLength = 0.5f;

    public static readonly AnimatorController Ring = new AnimatorController("Ring").When(AnimationParameters.Scale,
        new AnimationClip("scale", RingPickupLength)
            .Track("", AnimatedProperty.Scale, Key(0f, 1f, 1f, 1f), Key(0.2f, 1.7f, 1.7f, 1.7f), Key(RingPickupLength, 0.05f, 0.05f, 0.05f))
            .LinearTrack("", AnimatedProperty.Rotation, Key(0f, 0f, 0f, 0f), Key(RingPickupLength, 0f, 0f, 270f))
            .Event(RingPickupLength, "RingDestroy"));
}
