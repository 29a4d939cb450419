using WakeRacer.Engine.Core;

namespace WakeRacer.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    public bool IsVisible => IsActiveAndEnabled && Mesh != null && !SceneObject.IsDestroyed;
}
