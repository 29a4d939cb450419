/*
 * Turns the tilt into a shared wall flag while the boat touches; PlayerController.gameHandler
 * skips its sideways move while either flag is set.
 */
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Race;

/// <summary>A side barrier: while the boat touches it and the tilt points toward it, steering stops.</summary>
public sealed class HR_BarrierCollisionProtector : Component
{
    public CollisionSide collisionSide;
    public Rigidbody? playerRigid;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player))
        {
            return;
        }
        // Without an accelerometer the tilt counts as 0, which passes neither threshold.
        float a = Input.HasAccelerometer ? Input.AccelerationX : 0f;
        if (collisionSide == CollisionSide.Right)
        {
            // Tilting away clears the flag during contact, so the boat can steer off.
            Constant.WallRight = a > 0.01f;
        }
        else
        {
            Constant.WallLeft = a < -0.01f;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        Constant.WallLeft = false;
        Constant.WallRight = false;
    }
}
