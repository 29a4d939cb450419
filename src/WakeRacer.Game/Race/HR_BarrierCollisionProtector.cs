/*
 * Tells the race session, while the boat stays in the trigger, which side it touches and whether
 * the tilt leans that way.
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

    private RaceSession? _session;

    protected override void OnStart() => _session = RaceSession.Of(this);

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player))
        {
            return;
        }
        // Without an accelerometer the tilt is 0, inside the 0.01 dead band, so neither side
        // counts as pressed; 0.02 presses only a right barrier.
        float a = Input.HasAccelerometer ? Input.AccelerationX : 0f;
        _session?.TouchWall(collisionSide, collisionSide == CollisionSide.Right ? a > 0.01f : a < -0.01f);
    }

    protected override void OnTriggerExit(Collider other) => _session?.LeaveWalls();
}
