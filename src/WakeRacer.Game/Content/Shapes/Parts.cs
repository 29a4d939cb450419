/*
 * Creates a named child under the given object, places it relative to that parent and gives it a
 * renderer for the mesh the caller supplies.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Content.Shapes;

/// <summary>Hangs a shared mesh under an object as a drawn child.</summary>
public static class Parts
{
    public static SceneObject AddMesh(SceneObject parent, string name, Mesh mesh, Material? material = null, Vector3 localPosition = default)
    {
        SceneObject child = parent.CreateChild(name);
        child.Transform.LocalPosition = localPosition;
        child.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            // A null material falls back to the shared lit one.
            r.Material = material ?? SharedMaterials.Lit;
        });
        return child;
    }
}
