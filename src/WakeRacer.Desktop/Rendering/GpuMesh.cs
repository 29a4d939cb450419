using Raylib_cs;
using GameMesh = WakeRacer.Engine.Rendering.Mesh;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// A game mesh uploaded once to the GPU, kept in <see cref="GameMesh.BackendHandle"/>: its closed surfaces and
/// its open ones as two meshes (<see cref="ClosedSurfaces"/>), so an opaque draw culls the far sides of the
/// closed part and leaves the open part two-sided.
/// </summary>
internal sealed unsafe class GpuMesh
{
    // The GL is driven from one thread; each such thread keeps its own working space for the meshes it uploads.
    [ThreadStatic]
    private static ClosedSurfaces? t_surfaces;
    [ThreadStatic]
    private static FlatCorners? t_corners;

    private Mesh _closed;
    private Mesh _open;

    private GpuMesh()
    {
    }

    /// <summary>The mesh uploaded last; null for a spare that holds none.</summary>
    public GameMesh? Source { get; private set; }

    /// <summary>Draw calls one draw of the whole mesh takes: one per part.</summary>
    public int Parts => (_closed.TriangleCount > 0 ? 1 : 0) + (_open.TriangleCount > 0 ? 1 : 0);

    /// <summary>Whether every surface of the mesh is closed: no part of it is drawn two-sided.</summary>
    public bool IsClosed => _open.TriangleCount == 0;

    /// <summary>Corners the GPU works out for one draw of the whole mesh, after the corners were shared (<see cref="FlatCorners"/>).</summary>
    public int VertexCount => _closed.VertexCount + _open.VertexCount;

    /// <summary>One that holds no mesh yet, for <see cref="Upload"/>.</summary>
    public static GpuMesh Spare() => new();

    /// <summary>Uploads <paramref name="source"/> into this one, which holds nothing (a spare, or one unloaded).</summary>
    public void Upload(GameMesh source)
    {
        ClosedSurfaces surfaces = t_surfaces ??= new ClosedSurfaces();
        FlatCorners corners = t_corners ??= new FlatCorners();
        surfaces.Sort(source.Positions, source.Indices);
        Source = source;
        _closed = Part(source, surfaces.Closed, corners);
        _open = Part(source, surfaces.Open, corners);
    }

    /// <summary>
    /// Draws the mesh; <paramref name="seeThrough"/> draws every side (a surface seen through shows its far side).
    /// <paramref name="standsInForClosed"/>: the mesh is a stand-in for a closed one (see <see cref="DrawInstanced"/>).
    /// The pass's culled face is set already; this leaves face culling on or off.
    /// </summary>
    public void Draw(Material material, System.Numerics.Matrix4x4 transform, bool seeThrough, bool standsInForClosed)
    {
        if (_closed.TriangleCount > 0)
        {
            SetCulling(!seeThrough);
            Raylib.DrawMesh(_closed, material, transform);
        }
        if (_open.TriangleCount > 0)
        {
            SetCulling(standsInForClosed && !seeThrough);
            Raylib.DrawMesh(_open, material, transform);
        }
    }

    /// <summary>
    /// Draws <paramref name="count"/> opaque copies in one draw per part. A stand-in for a closed mesh
    /// (<paramref name="standsInForClosed"/>) is drawn as that mesh is, its far sides culled: the faces a stand-in
    /// leaves out are those that do not show (a float's ring under the water, a post's base inside the float),
    /// and through the gaps they leave its inside would show where the closed mesh shows none. On a GL that
    /// shades on the processor, drawing its far sides too cost up to a twentieth of the race's frame.
    /// </summary>
    public void DrawInstanced(Material material, System.Numerics.Matrix4x4[] transforms, int count, bool standsInForClosed)
    {
        if (_closed.TriangleCount > 0)
        {
            SetCulling(true);
            Raylib.DrawMeshInstanced(_closed, material, transforms, count);
        }
        if (_open.TriangleCount > 0)
        {
            SetCulling(standsInForClosed);
            Raylib.DrawMeshInstanced(_open, material, transforms, count);
        }
    }

    /// <summary>Frees the GPU copy and lets go of the mesh: content made once per process is uploaded afresh by a later window.</summary>
    public void Unload()
    {
        if (_closed.TriangleCount > 0)
        {
            Raylib.UnloadMesh(_closed);
        }
        if (_open.TriangleCount > 0)
        {
            Raylib.UnloadMesh(_open);
        }
        _closed = default;
        _open = default;
        if (Source != null && ReferenceEquals(Source.BackendHandle, this))
        {
            Source.BackendHandle = null;
        }
        Source = null;
    }

    private static void SetCulling(bool on)
    {
        if (on)
        {
            Rlgl.EnableBackfaceCulling();
        }
        else
        {
            Rlgl.DisableBackfaceCulling();
        }
    }

    /// <summary>The triangles <paramref name="indices"/> of the source over shared corners (<see cref="FlatCorners"/>); empty when there are none.</summary>
    private static Mesh Part(GameMesh source, ReadOnlySpan<ushort> indices, FlatCorners sharing)
    {
        if (indices.Length == 0)
        {
            return default;
        }
        sharing.Lay(source, indices);
        ReadOnlySpan<FlatCorners.Corner> corners = sharing.Corners;
        ReadOnlySpan<ushort> shared = sharing.Indices;
        var mesh = new Mesh(corners.Length, shared.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Span<float> vertices = mesh.VerticesAs<float>();
        Span<float> normals = mesh.NormalsAs<float>();
        Span<byte> colors = mesh.ColorsAs<byte>();
        Span<float> uvs = mesh.TexCoordsAs<float>();
        for (int v = 0; v < corners.Length; v++)
        {
            var (p, nrm, c, uv) = corners[v];
            vertices[v * 3] = p.X;
            vertices[v * 3 + 1] = p.Y;
            vertices[v * 3 + 2] = p.Z;
            normals[v * 3] = nrm.X;
            normals[v * 3 + 1] = nrm.Y;
            normals[v * 3 + 2] = nrm.Z;
            colors[v * 4] = RaylibColors.ToByte(c.R);
            colors[v * 4 + 1] = RaylibColors.ToByte(c.G);
            colors[v * 4 + 2] = RaylibColors.ToByte(c.B);
            colors[v * 4 + 3] = RaylibColors.ToByte(c.A);
            uvs[v * 2] = uv.X;
            uvs[v * 2 + 1] = uv.Y;
        }
        shared.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
