/*
 * Tests a sphere against another sphere by centre distance, and against other colliders by the
 * nearest point of their world box.
 */
using System.Numerics;

namespace WakeRacer.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    public Vector3 WorldCenter => Vector3.Transform(Center, Transform.WorldMatrix);

    /// <summary>
    /// The largest axis scale wins, keeping the shape round: radius 0.5 at scale (1, -3, 2) gives
    /// 1.5.
    /// </summary>
    public float WorldRadius
    {
        get
        {
            Vector3 s = Transform.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
    }

    protected override Bounds ComputeBounds()
    {
        Vector3 c = WorldCenter;
        Vector3 r = new(WorldRadius);
        return new Bounds(c - r, c + r);
    }

    internal override bool Overlaps(Collider other)
    {
        if (!WorldBounds.Intersects(other.WorldBounds))
        {
            return false;
        }
        Vector3 c = WorldCenter;
        float r = WorldRadius;
        if (other is SphereCollider s)
        {
            float rr = r + s.WorldRadius;
            return Vector3.DistanceSquared(c, s.WorldCenter) <= rr * rr;
        }
        // A centre inside the box is its own closest point, so the distance is 0 and the pair
        // overlaps.
        Vector3 closest = other.WorldBounds.ClosestPoint(c);
        return Vector3.DistanceSquared(c, closest) <= r * r;
    }
}
