using WakeRacer.Engine.Rendering;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// A renderer kept for later in its pass, with the mesh its size chose: surfaces with costly shaders go after the
/// rest of the opaque ones, see-through ones last, farthest first.
/// </summary>
internal readonly record struct DeferredDraw(MeshRenderer Renderer, Mesh Mesh, float DistanceSquared);
