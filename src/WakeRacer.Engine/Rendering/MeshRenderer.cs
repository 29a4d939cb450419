using WakeRacer.Engine.Core;

namespace WakeRacer.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>Multiplies the material's opacity; below 1 the renderer draws in the see-through pass.</summary>
    public float Fade { get; set; } = 1f;

    public bool IsVisible => IsActiveAndEnabled && Mesh != null && !SceneObject.IsDestroyed && Fade > 0f;
}
