using System.Numerics;
using Raylib_cs;
using WakeRacer.Desktop.Rendering.Shading;
using WakeRacer.Engine.Rendering;
using GameColor = WakeRacer.Engine.Rendering.Color;
using GameMaterial = WakeRacer.Engine.Rendering.Material;
using Mesh = WakeRacer.Engine.Rendering.Mesh;

namespace WakeRacer.Desktop.Rendering.Drawing;

/// <summary>
/// What one camera pass draws, sorted by how: see-through objects last, farthest first; opaque ones with shaders
/// of their own (the water) apart from the rest; copies of a mesh with the plain lit or unlit material gathered
/// into one instanced draw. Counts what it sends into the pass's <see cref="PassStats"/>.
/// </summary>
internal sealed class DrawList
{
    private static readonly Comparison<DeferredDraw> FarthestFirst =
        static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);

    private readonly ShaderLibrary _shaders;
    private readonly MaterialBinder _binder;
    /// <summary>GPU meshes made ready ahead: a whole race through every environment uploads about 70.</summary>
    private const int SpareMeshes = 160;

    private readonly List<GpuMesh> _meshes = new(SpareMeshes);
    // Made when the window opens, so a mesh first seen mid-race reaches the GPU without allocating.
    private readonly Stack<GpuMesh> _spareMeshes = new(SpareMeshes);
    private readonly List<DeferredDraw> _transparent = new();
    private readonly List<DeferredDraw> _costly = new();
    private readonly List<DeferredDraw> _opaque = new();
    /// <summary>A batch no pass has gathered into for this many passes (a few seconds) goes back to the spares.</summary>
    private const int StalePasses = 600;

    /// <summary>How often, in passes, the batches are looked over for stale ones.</summary>
    private const int SweepPasses = 64;

    /// <summary>Room made ahead for batches: a race's passes keep a few hundred at most.</summary>
    private const int SpareRoom = 512;

    private readonly Dictionary<(Mesh, GameMaterial), InstanceBatch> _batches = new(SpareRoom);
    // Batches of meshes that went out of sight (the segments behind the boat), for the meshes coming into it:
    // new scenery gathers into a spare batch instead of a new one, and the dictionary does not grow with the race.
    private readonly Stack<InstanceBatch> _spareBatches = new(SpareRoom);
    private readonly List<InstanceBatch> _gathered = new();
    private readonly bool _costlyFirst;
    private int _passes;

    /// <param name="costlyFirst">The GL shades on the processor (see <see cref="DrawOpaque"/>).</param>
    public DrawList(ShaderLibrary shaders, MaterialBinder binder, bool costlyFirst, PassStats counting)
    {
        _shaders = shaders;
        _binder = binder;
        _costlyFirst = costlyFirst;
        Counting = counting;
        for (int i = 0; i < SpareMeshes; i++)
        {
            _spareMeshes.Push(GpuMesh.Spare());
        }
    }

    /// <summary>Where the draws are counted: the pass being drawn.</summary>
    public PassStats Counting { get; set; }

    /// <summary>Where the water's covered share of the view is counted; null in views that are not counted (reflections).</summary>
    public ShadedShare? Shading { get; set; }

    /// <summary>A pass begins: no see-through object is kept from one before.</summary>
    public void BeginPass()
    {
        _transparent.Clear();
        _passes++;
        if (_passes % SweepPasses == 0)
        {
            PutStaleBatchesAside();
        }
    }

    /// <summary>Keeps <paramref name="renderer"/>, drawn with <paramref name="mesh"/> (its own or a stand-in), for its turn in the pass.</summary>
    public void Add(MeshRenderer renderer, Mesh mesh, Vector3 eye)
    {
        if (IsSeeThrough(renderer))
        {
            float d = Vector3.DistanceSquared(renderer.Transform.Position, eye);
            _transparent.Add(new DeferredDraw(renderer, mesh, d));
            return;
        }
        if (renderer.Material is { } m && !IsBuiltIn(m.ShaderName))
        {
            _costly.Add(new DeferredDraw(renderer, mesh, 0f));
            return;
        }
        if (renderer.Material != null && _shaders.Get(renderer.Material.ShaderName).Instanced != null)
        {
            Gather(renderer, mesh);
            return;
        }
        _opaque.Add(new DeferredDraw(renderer, mesh, 0f));
    }

    /// <summary>
    /// The pass's opaque draws. Surfaces with shaders of their own (the water) cost the most per pixel. A hardware
    /// GL gets them last, so the depth test turns away what the banks and the boat hide before it is shaded. A
    /// software rasterizer shades a pass on its worker threads only once the pass is handed over, while this
    /// thread works out and sorts the triangles; so there they go first and are handed over at once, and their
    /// shading runs while the rest of the scene is sent. Their hidden pixels are shaded too, which costs less
    /// than shading them after everything else.
    /// </summary>
    public void DrawOpaque()
    {
        if (_costlyFirst && _costly.Count > 0)
        {
            DrawAll(_costly);
            Rlgl.DrawRenderBatchActive();
            GlRenderer.Flush();
        }
        DrawAll(_opaque);
        DrawBatches();
        if (!_costlyFirst)
        {
            DrawAll(_costly);
        }
    }

    /// <summary>The see-through objects, farthest first, writing no depth.</summary>
    public void DrawSeeThrough()
    {
        if (_transparent.Count == 0)
        {
            return;
        }
        _transparent.Sort(FarthestFirst);
        Rlgl.DisableDepthMask();
        DrawAll(_transparent);
        Rlgl.EnableDepthMask();
    }

    /// <summary>A screen that is gone: its meshes and materials gather no more.</summary>
    public void Forget() => _batches.Clear();

    public void Unload()
    {
        for (int i = 0; i < _meshes.Count; i++)
        {
            _meshes[i].Unload();
        }
        _meshes.Clear();
    }

    /// <summary>A see-through object is drawn after the opaque ones, farthest first, with both sides of its faces.</summary>
    private static bool IsSeeThrough(MeshRenderer renderer) => renderer.Material is { Transparent: true } || renderer.Fade < 1f;

    private static bool IsBuiltIn(string shaderName) =>
        shaderName == GameMaterial.LitShader || shaderName == GameMaterial.UnlitShader;

    /// <summary>
    /// Copies of one mesh and material in a pass are drawn together, one instanced draw for them all; copies drawn
    /// with a stand-in gather under the stand-in.
    /// </summary>
    private void Gather(MeshRenderer renderer, Mesh mesh)
    {
        var key = (mesh, renderer.Material!);
        if (!_batches.TryGetValue(key, out InstanceBatch? batch))
        {
            if (_spareBatches.TryPop(out InstanceBatch? spare))
            {
                batch = spare;
                batch.Reuse(key.Item1, key.Item2);
            }
            else
            {
                batch = new InstanceBatch(key.Item1, key.Item2);
            }
            _batches[key] = batch;
        }
        batch.LastPass = _passes;
        if (batch.Count == 0)
        {
            _gathered.Add(batch);
        }
        batch.Add(renderer);
    }

    private void DrawBatches()
    {
        for (int i = 0; i < _gathered.Count; i++)
        {
            InstanceBatch batch = _gathered[i];
            ShaderProgram instanced = _shaders.Get(batch.Material.ShaderName).Instanced!;
            if (batch.Count == 1)
            {
                Draw(batch.First!, batch.Mesh);
            }
            else if (Uploaded(batch.Mesh) is GpuMesh gpu)
            {
                instanced.SetColor(batch.Material.Color);
                gpu.DrawInstanced(instanced.Material, batch.Transforms, batch.Count, StandsInForClosed(batch.First!.Mesh, batch.Mesh));
                Counting.CountObjects(batch.Count);
                Counting.CountDraws(gpu.Parts, batch.Mesh.TriangleCount * batch.Count, gpu.VertexCount * batch.Count);
            }
            batch.Clear();
        }
        _gathered.Clear();
    }

    private void PutStaleBatchesAside()
    {
        // Removing while enumerating is allowed for a dictionary, and the enumerator is a struct.
        foreach (KeyValuePair<(Mesh, GameMaterial), InstanceBatch> entry in _batches)
        {
            InstanceBatch batch = entry.Value;
            if (batch.Count == 0 && _passes - batch.LastPass > StalePasses)
            {
                _batches.Remove(entry.Key);
                batch.Reuse(null, null);
                _spareBatches.Push(batch);
            }
        }
    }

    /// <summary>Draws the kept renderers in their order, and forgets them.</summary>
    private void DrawAll(List<DeferredDraw> draws)
    {
        for (int i = 0; i < draws.Count; i++)
        {
            Draw(draws[i].Renderer, draws[i].Mesh);
        }
        draws.Clear();
    }

    /// <summary>
    /// Whether <paramref name="drawn"/> stands in for <paramref name="own"/>, a renderer's own mesh whose surfaces
    /// are all closed (uploaded here if it was not yet: it is drawn once the object comes near).
    /// </summary>
    private bool StandsInForClosed(Mesh? own, Mesh drawn) =>
        own != null && !ReferenceEquals(own, drawn) && Uploaded(own) is GpuMesh original && original.IsClosed;

    /// <summary>The mesh on the GPU, uploaded on first use; null for an empty mesh.</summary>
    private GpuMesh? Uploaded(Mesh mesh)
    {
        if (mesh.VertexCount == 0 || mesh.Indices.Length == 0)
        {
            return null;
        }
        if (mesh.BackendHandle is not GpuMesh gpu)
        {
            gpu = _spareMeshes.TryPop(out GpuMesh? spare) ? spare : GpuMesh.Spare();
            gpu.Upload(mesh);
            mesh.BackendHandle = gpu;
            _meshes.Add(gpu);
        }
        return gpu;
    }

    private void Draw(MeshRenderer renderer, Mesh mesh)
    {
        if (Uploaded(mesh) is not GpuMesh gpu)
        {
            return;
        }
        GameMaterial? material = renderer.Material;
        ShaderProgram program = _shaders.Get(material?.ShaderName);
        _binder.CatchUpCameraUniforms();
        bool custom = material != null && program != _shaders.Lit && program != _shaders.Unlit;
        if (custom)
        {
            program = program.For(material!);
        }
        GameColor color = material?.Color ?? GameColor.White;
        program.SetColor(renderer.Fade < 1f ? color.WithAlpha(color.A * renderer.Fade) : color);
        if (custom)
        {
            _binder.Bind(program, material!);
            Shading?.Count(renderer.WorldBounds);
        }
        gpu.Draw(program.Material, RaylibSpace.ToRaylib(renderer.Transform.WorldMatrix), IsSeeThrough(renderer), StandsInForClosed(renderer.Mesh, mesh));
        Counting.CountObject();
        Counting.CountDraws(gpu.Parts, mesh.TriangleCount, gpu.VertexCount);
    }
}
