using System.Numerics;
using WakeRacer.Engine.Core;

namespace WakeRacer.Engine.Physics;

/// <summary>A volume that takes part in triggers and contacts.</summary>
public abstract class Collider : Component
{
    private int _cachedVersion = -1;
    private Bounds _cachedBounds;

    public bool IsTrigger { get; set; }

    public Vector3 Center { get; set; }

    /// <summary>The rigid body on this object or the nearest parent, if any.</summary>
    public Rigidbody? AttachedRigidbody { get; internal set; }

    internal int PhysicsId;

    /// <summary>Where the collider was at the previous physics step and where it is now, for the swept test.</summary>
    internal Bounds StepStart, StepEnd;

    /// <summary>The smallest box holding both <see cref="StepStart"/> and <see cref="StepEnd"/>.</summary>
    internal Bounds StepSpan;

    internal int StepNumber = -1;

    public Bounds WorldBounds
    {
        get
        {
            int version = Transform.Version;
            if (version != _cachedVersion)
            {
                _cachedBounds = ComputeBounds();
                _cachedVersion = version;
            }
            return _cachedBounds;
        }
    }

    protected abstract Bounds ComputeBounds();

    internal abstract bool Overlaps(Collider other);

    /// <summary>The box of a local extent around <see cref="Center"/>, rotated and scaled into world space.</summary>
    protected Bounds BoxBounds(Vector3 halfExtents)
    {
        Matrix4x4 m = Transform.WorldMatrix;
        Vector3 c = Vector3.Transform(Center, m);
        // Extent of a transformed box: the absolute matrix applied to the half extents.
        Vector3 e = new(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        return new Bounds(c - e, c + e);
    }
}
