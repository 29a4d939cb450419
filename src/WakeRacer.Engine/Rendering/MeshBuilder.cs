using System.Numerics;

namespace WakeRacer.Engine.Rendering;

/// <summary>Builds flat-shaded low-poly meshes from primitives.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Color> _colors = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<ushort> _indices = new();
    private Matrix4x4 _matrix = Matrix4x4.Identity;

    public int VertexCount => _positions.Count;

    /// <summary>Applies to every primitive added until changed; use it to place parts.</summary>
    public MeshBuilder WithTransform(Vector3 translation, Quaternion? rotation = null, Vector3? scale = null)
    {
        _matrix = Matrix4x4.CreateScale(scale ?? Vector3.One)
            * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity)
            * Matrix4x4.CreateTranslation(translation);
        return this;
    }

    public MeshBuilder ResetTransform()
    {
        _matrix = Matrix4x4.Identity;
        return this;
    }

    /// <summary>A flat triangle; its normal is (b - a) x (c - a), which every primitive here keeps pointing outward.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        a = Vector3.Transform(a, _matrix);
        b = Vector3.Transform(b, _matrix);
        c = Vector3.Transform(c, _matrix);
        Vector3 n = Vector3.Cross(b - a, c - a);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        AddVertex(a, n, color, new Vector2(0, 0));
        AddVertex(b, n, color, new Vector2(1, 0));
        AddVertex(c, n, color, new Vector2(1, 1));
        return this;
    }

    /// <summary>A flat quad a-b-c-d as two triangles sharing the normal of a-b-c.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Triangle(a, b, c, color);
        Triangle(a, c, d, color);
        return this;
    }

    /// <summary>A quad with texture coordinates, for textured surfaces such as water.</summary>
    public MeshBuilder TexturedQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvC, Color color)
    {
        Vector3 ta = Vector3.Transform(a, _matrix), tb = Vector3.Transform(b, _matrix);
        Vector3 tc = Vector3.Transform(c, _matrix), td = Vector3.Transform(d, _matrix);
        Vector3 n = Vector3.Normalize(Vector3.Cross(tb - ta, tc - ta));
        int start = _positions.Count;
        AddVertex(ta, n, color, uvA);
        AddVertex(tb, n, color, new Vector2(uvC.X, uvA.Y));
        AddVertex(tc, n, color, uvC);
        AddVertex(td, n, color, new Vector2(uvA.X, uvC.Y));
        _indices.RemoveRange(_indices.Count - 4, 4);
        AddIndex(start); AddIndex(start + 1); AddIndex(start + 2);
        AddIndex(start); AddIndex(start + 2); AddIndex(start + 3);
        return this;
    }

    public MeshBuilder Box(Vector3 center, Vector3 size, Color color) => Box(center, size, color, color);

    /// <summary>An axis-aligned box; the top face may take its own colour.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color sides, Color top) => Box(center, size, sides, top, BoxFaces.All);

    /// <summary>Some faces of an axis-aligned box, where the others can never be seen.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color sides, Color top, BoxFaces faces)
    {
        Vector3 h = size * 0.5f;
        Vector3 p000 = center + new Vector3(-h.X, -h.Y, -h.Z), p100 = center + new Vector3(h.X, -h.Y, -h.Z);
        Vector3 p010 = center + new Vector3(-h.X, h.Y, -h.Z), p110 = center + new Vector3(h.X, h.Y, -h.Z);
        Vector3 p001 = center + new Vector3(-h.X, -h.Y, h.Z), p101 = center + new Vector3(h.X, -h.Y, h.Z);
        Vector3 p011 = center + new Vector3(-h.X, h.Y, h.Z), p111 = center + new Vector3(h.X, h.Y, h.Z);
        if ((faces & BoxFaces.Top) != 0)
        {
            Quad(p010, p011, p111, p110, top);
        }
        if ((faces & BoxFaces.Bottom) != 0)
        {
            Quad(p000, p100, p101, p001, sides * 0.7f);
        }
        if ((faces & BoxFaces.Front) != 0)
        {
            Quad(p000, p010, p110, p100, sides);
        }
        if ((faces & BoxFaces.Back) != 0)
        {
            Quad(p101, p111, p011, p001, sides);
        }
        if ((faces & BoxFaces.Left) != 0)
        {
            Quad(p001, p011, p010, p000, sides * 0.9f);
        }
        if ((faces & BoxFaces.Right) != 0)
        {
            Quad(p100, p110, p111, p101, sides * 0.9f);
        }
        return this;
    }

    /// <summary>A vertical prism or frustum along y from <paramref name="baseCenter"/>; radius may shrink to a cone.</summary>
    public MeshBuilder Cylinder(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int sides, Color color, Color? capColor = null)
    {
        Color cap = capColor ?? color;
        Vector3 top = baseCenter + new Vector3(0, height, 0);
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            Vector3 d0 = new(MathF.Cos(a0), 0, MathF.Sin(a0)), d1 = new(MathF.Cos(a1), 0, MathF.Sin(a1));
            Vector3 b0 = baseCenter + d0 * bottomRadius, b1 = baseCenter + d1 * bottomRadius;
            Vector3 t0 = top + d0 * topRadius, t1 = top + d1 * topRadius;
            if (topRadius > 1e-4f)
            {
                Quad(b0, t0, t1, b1, color);
                Triangle(top, t1, t0, cap);
            }
            else
            {
                Triangle(b0, top, b1, color);
            }
            Triangle(baseCenter, b0, b1, cap * 0.8f);
        }
        return this;
    }

    /// <summary>A low-poly sphere (a UV sphere with few rings), optionally squashed by <paramref name="scale"/>.</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, int rings, int segments, Color color, Vector3? scale = null)
    {
        Vector3 s = scale ?? Vector3.One;
        for (int r = 0; r < rings; r++)
        {
            float p0 = MathF.PI * r / rings - MathF.PI / 2, p1 = MathF.PI * (r + 1) / rings - MathF.PI / 2;
            for (int k = 0; k < segments; k++)
            {
                float a0 = MathF.Tau * k / segments, a1 = MathF.Tau * (k + 1) / segments;
                Vector3 v00 = center + Point(p0, a0) * radius * s, v01 = center + Point(p0, a1) * radius * s;
                Vector3 v10 = center + Point(p1, a0) * radius * s, v11 = center + Point(p1, a1) * radius * s;
                if (r > 0)
                {
                    Triangle(v00, v10, v01, color);
                }
                if (r < rings - 1)
                {
                    Triangle(v01, v10, v11, color);
                }
            }
        }
        return this;

        static Vector3 Point(float pitch, float yaw) =>
            new(MathF.Cos(pitch) * MathF.Cos(yaw), MathF.Sin(pitch), MathF.Cos(pitch) * MathF.Sin(yaw));
    }

    /// <summary>Adds another mesh's triangles under the current transform.</summary>
    public MeshBuilder Append(Mesh mesh, Color? tint = null)
    {
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            Color col = tint is { } t ? mesh.Colors[a] * t : mesh.Colors[a];
            Triangle(mesh.Positions[a], mesh.Positions[b], mesh.Positions[c], col);
        }
        return this;
    }

    public Mesh Build(string name)
    {
        if (_positions.Count > ushort.MaxValue)
        {
            throw new InvalidOperationException($"Mesh {name} has {_positions.Count} vertices; split it into parts.");
        }
        return new Mesh(name, _positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _uvs.ToArray(), _indices.ToArray());
    }

    private void AddVertex(Vector3 p, Vector3 n, Color c, Vector2 uv)
    {
        AddIndex(_positions.Count);
        _positions.Add(p);
        _normals.Add(n);
        _colors.Add(c);
        _uvs.Add(uv);
    }

    private void AddIndex(int i) => _indices.Add((ushort)i);
}
