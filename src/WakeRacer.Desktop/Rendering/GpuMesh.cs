using Raylib_cs;
using GameMesh = WakeRacer.Engine.Rendering.Mesh;

namespace WakeRacer.Desktop.Rendering;

/// <summary>A game mesh uploaded once to the GPU; kept in <see cref="GameMesh.BackendHandle"/>.</summary>
internal sealed unsafe class GpuMesh
{
    private GpuMesh(Mesh mesh)
    {
        Mesh = mesh;
    }

    public Mesh Mesh { get; private set; }

    public static GpuMesh Upload(GameMesh source)
    {
        int n = source.VertexCount;
        var mesh = new Mesh(n, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Span<float> vertices = mesh.VerticesAs<float>();
        Span<float> normals = mesh.NormalsAs<float>();
        Span<byte> colors = mesh.ColorsAs<byte>();
        Span<float> uvs = mesh.TexCoordsAs<float>();
        Span<ushort> indices = mesh.IndicesAs<ushort>();
        for (int i = 0; i < n; i++)
        {
            var p = source.Positions[i];
            var nrm = source.Normals[i];
            var c = source.Colors[i];
            var uv = source.Uvs[i];
            vertices[i * 3] = p.X;
            vertices[i * 3 + 1] = p.Y;
            vertices[i * 3 + 2] = p.Z;
            normals[i * 3] = nrm.X;
            normals[i * 3 + 1] = nrm.Y;
            normals[i * 3 + 2] = nrm.Z;
            colors[i * 4] = RaylibColors.ToByte(c.R);
            colors[i * 4 + 1] = RaylibColors.ToByte(c.G);
            colors[i * 4 + 2] = RaylibColors.ToByte(c.B);
            colors[i * 4 + 3] = RaylibColors.ToByte(c.A);
            uvs[i * 2] = uv.X;
            uvs[i * 2 + 1] = uv.Y;
        }
        source.Indices.AsSpan().CopyTo(indices);
        Raylib.UploadMesh(ref mesh, false);
        return new GpuMesh(mesh);
    }

    public void Unload()
    {
        Raylib.UnloadMesh(Mesh);
        Mesh = default;
    }
}
