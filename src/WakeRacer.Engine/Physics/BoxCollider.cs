/*
 * Tests a box through the axis-aligned world box around it, even when rotated.
 */
using System.Numerics;

namespace WakeRacer.Engine.Physics;

public sealed class BoxCollider : Collider
{
    public Vector3 Size { get; set; } = Vector3.One;

    protected override Bounds ComputeBounds() => BoxBounds(Size * 0.5f);

    internal override bool Overlaps(Collider other)
    {
        // The sphere holds the mixed test, so both orders agree.
        if (other is SphereCollider sphere)
        {
            return sphere.Overlaps(this);
        }
        return WorldBounds.Intersects(other.WorldBounds);
    }
}
