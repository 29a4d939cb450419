/*
 * Turns a plain scene object into a working pickup or hazard by adding the components for its
 * kind. Creature, Mine and Pendulum first call Hazard, so they carry the same OpponentHandler as a
 * still obstacle and add motion to it. Where a handler drives an animation, the Animator is added
 * first, because the handler's setup stores a reference to it.
 */
using WakeRacer.Engine.Animation;
using WakeRacer.Engine.Core;
using WakeRacer.Game.Content.Motion;
using WakeRacer.Game.Race;

namespace WakeRacer.Game.Content.Items;

/// <summary>What the parts of an item do: coins and rings count, hazards end the run, animals and mines come alive.</summary>
public static class ItemBehaviours
{
    public static void Coin(SceneObject part) => part.AddComponent<CoinController>();

    public static void Ring(SceneObject part)
    {
        Animator animator = part.AddComponent<Animator>(a => a.Controller = PickupMotion.Ring);
        part.AddComponent<RingController>(r => r.mAnimator = animator);
    }

    public static void Hazard(SceneObject part) => part.AddComponent<OpponentHandler>();

    public static void Creature(SceneObject part)
    {
        Hazard(part);
        Animator animator = part.AddComponent<Animator>(a =>
        {
            a.Controller = HazardMotion.Creature;
            a.CullDistance = HazardMotion.LurkCullDistance;
        });
        // The handler receives both the animator and the object itself, whichever animal the
        // environment shows.
        part.AddComponent<Opp_Animation_Handler>(h =>
        {
            h.animator = animator;
            h.mShark = part;
        });
    }

    public static void Mine(SceneObject part)
    {
        Hazard(part);
        Animator animator = part.AddComponent<Animator>(a =>
        {
            a.Controller = HazardMotion.Mine;
            a.CullDistance = HazardMotion.LurkCullDistance;
        });
        part.AddComponent<Mine_Anim_Handler>(h => h.animator = animator);
    }

    public static void Pendulum(SceneObject part)
    {
        Hazard(part);
        // Pendulums use their own cull distance, not the one shared by creatures and mines, and
        // PendulmManag is added without a reference to this animator.
        part.AddComponent<Animator>(a =>
        {
            a.Controller = HazardMotion.Pendulum;
            a.CullDistance = HazardMotion.PendulumCullDistance;
        });
        part.AddComponent<PendulmManag>();
    }
}
