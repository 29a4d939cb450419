using System.Numerics;
using WakeRacer.Engine.Core;

namespace WakeRacer.Engine.Physics;

/// <summary>A body moved by velocity and, when switched on, gravity. There is no collision response.</summary>
public sealed class Rigidbody : Component
{
    public float Mass { get; set; } = 1f;

    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body is moved only by its transform.</summary>
    public bool IsKinematic { get; set; }

    public Vector3 Velocity { get; set; }

    internal Vector3 PendingForce;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Impulse: Velocity += force / Mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
            default: PendingForce += force; break;
        }
    }

    internal void Integrate(float dt, Vector3 gravity)
    {
        if (IsKinematic)
        {
            PendingForce = Vector3.Zero;
            return;
        }
        Vector3 v = Velocity + PendingForce / Mass * dt;
        if (UseGravity)
        {
            v += gravity * dt;
        }
        PendingForce = Vector3.Zero;
        Velocity = v;
        if (v != Vector3.Zero)
        {
            Transform.Position += v * dt;
        }
    }
}
