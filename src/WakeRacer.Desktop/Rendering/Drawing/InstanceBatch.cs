using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Desktop.Rendering.Drawing;

/// <summary>The copies of one mesh with one material that a pass keeps, gathered to go to the GPU in one draw.</summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] _transforms = new Matrix4x4[16];

    public InstanceBatch(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Mesh Mesh { get; private set; }

    public Material Material { get; private set; }

    /// <summary>The draw list's count of passes when this batch last gathered a copy.</summary>
    public int LastPass { get; set; }

    public int Count { get; private set; }

    /// <summary>The first copy gathered, drawn on its own when it stays alone.</summary>
    public MeshRenderer? First { get; private set; }

    /// <summary>raylib-layout model matrices of the copies; the first <see cref="Count"/> are this pass's.</summary>
    public Matrix4x4[] Transforms => _transforms;

    public void Add(MeshRenderer renderer)
    {
        if (Count == 0)
        {
            First = renderer;
        }
        if (Count == _transforms.Length)
        {
            Array.Resize(ref _transforms, Count * 2);
        }
        _transforms[Count++] = RaylibSpace.ToRaylib(renderer.Transform.WorldMatrix);
    }

    /// <summary>Gathers copies of another mesh and material (or, with nulls, of none: a spare), keeping its room.</summary>
    public void Reuse(Mesh? mesh, Material? material)
    {
        Mesh = mesh!;
        Material = material!;
        Clear();
    }

    public void Clear()
    {
        Count = 0;
        First = null;
    }
}
