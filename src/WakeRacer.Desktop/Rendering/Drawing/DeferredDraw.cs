using WakeRacer.Engine.Rendering;

namespace WakeRacer.Desktop.Rendering.Drawing;

/// <summary>
/// A renderer kept for later in its pass, with the mesh its size chose: the pass draws surfaces with costly shaders
/// apart from the rest of the opaque ones, and see-through ones last, farthest first.
/// </summary>
internal readonly record struct DeferredDraw(MeshRenderer Renderer, Mesh Mesh, float DistanceSquared);
