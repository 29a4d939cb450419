using WakeRacer.Engine.Rendering;

namespace WakeRacer.Desktop.Rendering;

/// <summary>A see-through renderer waiting to be drawn after the opaque ones, farthest first.</summary>
internal readonly record struct TransparentDraw(MeshRenderer Renderer, float DistanceSquared);
