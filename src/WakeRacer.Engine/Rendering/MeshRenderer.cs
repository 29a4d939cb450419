using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;

namespace WakeRacer.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Multiplies the material's opacity; below 1 the renderer draws in the see-through pass.</summary>
    public float Fade { get; set; } = 1f;

    public bool IsVisible => IsActiveAndEnabled && Mesh != null && !SceneObject.IsDestroyed && Fade > 0f;

    /// <summary>The world-space box around the mesh as placed now; a point at the object's position without a mesh.</summary>
    public Bounds WorldBounds
    {
        get
        {
            Matrix4x4 world = Transform.WorldMatrix;
            if (Mesh == null)
            {
                return new Bounds(world.Translation, world.Translation);
            }
            Bounds local = Mesh.LocalBounds;
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            for (int i = 0; i < 8; i++)
            {
                var corner = new Vector3(
                    (i & 1) == 0 ? local.Min.X : local.Max.X,
                    (i & 2) == 0 ? local.Min.Y : local.Max.Y,
                    (i & 4) == 0 ? local.Min.Z : local.Max.Z);
                Vector3 p = Vector3.Transform(corner, world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return new Bounds(min, max);
        }
    }
}
