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

    /// <summary>Halves whose normals are closer than this (about 0.3 degrees) light the same and share corners.</summary>
    private const float FlatQuadCosine = 0.99999f;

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
        Vector3 n = FaceNormal(a, b, c);
        AddVertex(a, n, color, Vector2.Zero);
        AddVertex(b, n, color, Vector2.Zero);
        AddVertex(c, n, color, Vector2.Zero);
        return this;
    }

    /// <summary>
    /// A quad a-b-c-d as the triangles a-b-c and a-c-d. A flat quad shares its four corners between them (the
    /// software rasterizer shades each corner once); a bent one keeps a normal of its own for each half.
    /// </summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        Vector3 ta = Vector3.Transform(a, _matrix), tb = Vector3.Transform(b, _matrix);
        Vector3 tc = Vector3.Transform(c, _matrix), td = Vector3.Transform(d, _matrix);
        Vector3 n = FaceNormal(ta, tb, tc);
        if (Vector3.Dot(n, FaceNormal(ta, tc, td)) < FlatQuadCosine)
        {
            Triangle(a, b, c, color);
            Triangle(a, c, d, color);
            return this;
        }
        AddQuad(ta, tb, tc, td, n, color, Vector2.Zero, Vector2.Zero);
        return this;
    }

    /// <summary>A quad with texture coordinates, for textured surfaces such as water.</summary>
    public MeshBuilder TexturedQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvA, Vector2 uvC, Color color)
    {
        Vector3 ta = Vector3.Transform(a, _matrix), tb = Vector3.Transform(b, _matrix);
        Vector3 tc = Vector3.Transform(c, _matrix), td = Vector3.Transform(d, _matrix);
        AddQuad(ta, tb, tc, td, Vector3.Normalize(Vector3.Cross(tb - ta, tc - ta)), color, uvA, uvC);
        return this;
    }

    public MeshBuilder Box(Vector3 center, Vector3 size, Color color) => Box(center, size, color, color);

    /// <summary>An axis-aligned box; the top face may take its own colour.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color sides, Color top) => Box(center, size, sides, top, BoxFaces.All);

    /// <summary>Some faces of an axis-aligned box, where the others can never be seen.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Color sides, Color top, BoxFaces faces)
    {
        Vector3 h = size * 0.5f;
        return BoxBetween(center - h, center + h, sides, top, faces);
    }

    /// <summary>
    /// Some faces of the axis-aligned box from <paramref name="min"/> to <paramref name="max"/>: boxes stacked on
    /// the same corner values meet exactly.
    /// </summary>
    public MeshBuilder BoxBetween(Vector3 min, Vector3 max, Color sides, Color top, BoxFaces faces)
    {
        Vector3 p000 = min, p100 = new(max.X, min.Y, min.Z);
        Vector3 p010 = new(min.X, max.Y, min.Z), p110 = new(max.X, max.Y, min.Z);
        Vector3 p001 = new(min.X, min.Y, max.Z), p101 = new(max.X, min.Y, max.Z);
        Vector3 p011 = new(min.X, max.Y, max.Z), p111 = max;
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
    /// <param name="bottomCap">False leaves the base open, where something else always covers it.</param>
    public MeshBuilder Cylinder(Vector3 baseCenter, float bottomRadius, float topRadius, float height, int sides, Color color, Color? capColor = null, bool bottomCap = true)
    {
        Color cap = capColor ?? color;
        Vector3 top = baseCenter + new Vector3(0, height, 0);
        bool flatTop = topRadius > 1e-4f;
        var topRing = new Vector3[sides];
        var bottomRing = new Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            Vector3 d0 = new(MathF.Cos(a0), 0, MathF.Sin(a0)), d1 = new(MathF.Cos(a1), 0, MathF.Sin(a1));
            Vector3 b0 = baseCenter + d0 * bottomRadius, b1 = baseCenter + d1 * bottomRadius;
            Vector3 t0 = top + d0 * topRadius, t1 = top + d1 * topRadius;
            if (flatTop)
            {
                Quad(b0, t0, t1, b1, color);
            }
            else
            {
                Triangle(b0, top, b1, color);
            }
            topRing[sides - 1 - i] = t0;
            bottomRing[i] = b0;
        }
        if (flatTop)
        {
            Polygon(topRing, cap);
        }
        if (bottomCap)
        {
            Polygon(bottomRing, cap * 0.8f);
        }
        return this;
    }

    /// <summary>
    /// A flat convex polygon, its corners in order (the normal follows (c1 - c0) x (c2 - c0)), as a fan of triangles
    /// sharing its corners.
    /// </summary>
    public MeshBuilder Polygon(ReadOnlySpan<Vector3> corners, Color color)
    {
        if (corners.Length < 3)
        {
            throw new ArgumentException($"A polygon needs three corners or more, not {corners.Length}.", nameof(corners));
        }
        int start = _positions.Count;
        Vector3 first = Vector3.Transform(corners[0], _matrix);
        Vector3 normal = FaceNormal(first, Vector3.Transform(corners[1], _matrix), Vector3.Transform(corners[2], _matrix));
        for (int i = 0; i < corners.Length; i++)
        {
            AddCorner(Vector3.Transform(corners[i], _matrix), normal, color, Vector2.Zero);
        }
        for (int i = 1; i + 1 < corners.Length; i++)
        {
            AddIndex(start); AddIndex(start + i); AddIndex(start + i + 1);
        }
        return this;
    }

    /// <summary>A low-poly sphere (a UV sphere with few rings), optionally squashed by <paramref name="scale"/>.</summary>
    /// <param name="bottomCap">False leaves out the lowest ring, where it always stays hidden (under the water).</param>
    public MeshBuilder Sphere(Vector3 center, float radius, int rings, int segments, Color color, Vector3? scale = null, bool bottomCap = true)
    {
        Vector3 s = scale ?? Vector3.One;
        for (int r = bottomCap ? 0 : 1; r < rings; r++)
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

    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 n = Vector3.Cross(b - a, c - a);
        return n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
    }

    /// <summary>Four corners already transformed, with the texture's corners a and c, as two triangles sharing them.</summary>
    private void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color color, Vector2 uvA, Vector2 uvC)
    {
        int start = _positions.Count;
        AddCorner(a, normal, color, uvA);
        AddCorner(b, normal, color, new Vector2(uvC.X, uvA.Y));
        AddCorner(c, normal, color, uvC);
        AddCorner(d, normal, color, new Vector2(uvA.X, uvC.Y));
        AddIndex(start); AddIndex(start + 1); AddIndex(start + 2);
        AddIndex(start); AddIndex(start + 2); AddIndex(start + 3);
    }

    private void AddVertex(Vector3 p, Vector3 n, Color c, Vector2 uv)
    {
        AddIndex(_positions.Count);
        AddCorner(p, n, c, uv);
    }

    private void AddCorner(Vector3 p, Vector3 n, Color c, Vector2 uv)
    {
        _positions.Add(p);
        _normals.Add(n);
        _colors.Add(c);
        _uvs.Add(uv);
    }

    private void AddIndex(int i) => _indices.Add((ushort)i);
}
