using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Content.Shapes;

/// <summary>Hand-made faces that keep their normals outward whatever order the corners are written in.</summary>
public static class Facets
{
    /// <summary>A triangle facing away from <paramref name="inside"/>; slivers are dropped.</summary>
    public static void Tri(MeshBuilder b, Vector3 p, Vector3 q, Vector3 r, Color color, Vector3 inside)
    {
        int facing = Facing(p, q, r, inside);
        if (facing < 0)
        {
            b.Triangle(p, r, q, color);
        }
        else if (facing > 0)
        {
            b.Triangle(p, q, r, color);
        }
    }

    /// <summary>The triangles p-q-r and p-r-s, each facing away from <paramref name="inside"/>; slivers are dropped.</summary>
    public static void Quad(MeshBuilder b, Vector3 p, Vector3 q, Vector3 r, Vector3 s, Color color, Vector3 inside)
    {
        int first = Facing(p, q, r, inside), second = Facing(p, r, s, inside);
        if (first != 0 && first == second)
        {
            // Both halves turn the same way: one quad, whose corners the halves can share.
            if (first > 0)
            {
                b.Quad(p, q, r, s, color);
            }
            else
            {
                b.Quad(p, s, r, q, color);
            }
            return;
        }
        Tri(b, p, q, r, color, inside);
        Tri(b, p, r, s, color, inside);
    }

    /// <summary>1 when p-q-r faces away from <paramref name="inside"/> as written, -1 when turned, 0 for a sliver.</summary>
    private static int Facing(Vector3 p, Vector3 q, Vector3 r, Vector3 inside)
    {
        Vector3 n = Vector3.Cross(q - p, r - p);
        if (n.LengthSquared() < 1e-10f)
        {
            return 0;
        }
        return Vector3.Dot(n, (p + q + r) / 3f - inside) < 0f ? -1 : 1;
    }

    /// <summary>A triangle whose front faces the given direction (for open surfaces such as water or foam).</summary>
    public static void Facing(MeshBuilder b, Vector3 p, Vector3 q, Vector3 r, Color color, Vector3 front)
    {
        Tri(b, p, q, r, color, (p + q + r) / 3f - front);
    }

    /// <summary>
    /// A closed prism between two outlines of the same length (bottom and top, each a convex loop in order);
    /// sides, top and bottom face outward. Use it for icebergs, mesas, towers with slanted tops, wedges.
    /// </summary>
    public static void Loft(MeshBuilder b, IReadOnlyList<Vector3> bottom, IReadOnlyList<Vector3> top, Color sides, Color topColor, bool bottomCap = false)
    {
        int n = bottom.Count;
        Vector3 cb = Centre(bottom), ct = Centre(top);
        Vector3 inside = (cb + ct) * 0.5f;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            // Alternate a slight shade so flat sides read as facets.
            Color c = i % 2 == 0 ? sides : sides * 0.92f;
            Quad(b, bottom[i], bottom[j], top[j], top[i], c.WithAlpha(sides.A), inside);
        }
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            Tri(b, ct, top[i], top[j], topColor, cb);
            if (bottomCap)
            {
                Tri(b, cb, bottom[i], bottom[j], sides * 0.7f, ct);
            }
        }
    }

    /// <summary>A regular n-gon loop in the xz plane.</summary>
    public static Vector3[] Ring(Vector3 centre, float radiusX, float radiusZ, int sides, float turn = 0f, float[]? jitter = null)
    {
        var pts = new Vector3[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = turn + MathF.Tau * i / sides;
            float k = jitter == null ? 1f : jitter[i % jitter.Length];
            pts[i] = centre + new Vector3(MathF.Cos(a) * radiusX * k, 0f, MathF.Sin(a) * radiusZ * k);
        }
        return pts;
    }

    /// <summary>A straight beam (box) from one point to another, for ropes, struts, rails and poles.</summary>
    /// <param name="faces">
    /// The faces to make, in the beam's own frame: Front and Back are its ends at <paramref name="from"/> and
    /// <paramref name="to"/>, Top and Bottom its sides along y (up and down for a level beam), Left and Right those
    /// along x (a beam along +z keeps the world's x).
    /// </param>
    public static void Beam(MeshBuilder b, Vector3 from, Vector3 to, float thickness, Color color, BoxFaces faces = BoxFaces.All)
    {
        Vector3 d = to - from;
        float len = d.Length();
        if (len < 1e-5f)
        {
            return;
        }
        Vector3 dir = d / len;
        Quaternion rot = FromTo(Vector3.UnitZ, dir);
        var m = Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        Vector3 h = new(thickness * 0.5f, thickness * 0.5f, len * 0.5f);
        Vector3[] c = new Vector3[8];
        for (int i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            c[i] = Vector3.Transform(local, m);
        }
        Vector3 mid = (from + to) * 0.5f;
        if ((faces & BoxFaces.Front) != 0)
        {
            Quad(b, c[0], c[1], c[3], c[2], color, mid);
        }
        if ((faces & BoxFaces.Back) != 0)
        {
            Quad(b, c[4], c[5], c[7], c[6], color, mid);
        }
        if ((faces & BoxFaces.Bottom) != 0)
        {
            Quad(b, c[0], c[1], c[5], c[4], color * 0.85f, mid);
        }
        if ((faces & BoxFaces.Top) != 0)
        {
            Quad(b, c[2], c[3], c[7], c[6], color, mid);
        }
        if ((faces & BoxFaces.Left) != 0)
        {
            Quad(b, c[0], c[2], c[6], c[4], color * 0.92f, mid);
        }
        if ((faces & BoxFaces.Right) != 0)
        {
            Quad(b, c[1], c[3], c[7], c[5], color * 0.92f, mid);
        }
    }

    /// <summary>The shortest rotation turning <paramref name="from"/> onto <paramref name="to"/> (both unit length).</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        float d = Vector3.Dot(from, to);
        if (d > 0.99999f)
        {
            return Quaternion.Identity;
        }
        if (d < -0.99999f)
        {
            Vector3 axis = MathF.Abs(from.X) < 0.9f ? Vector3.Cross(from, Vector3.UnitX) : Vector3.Cross(from, Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        Vector3 c = Vector3.Cross(from, to);
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1f + d));
    }

    public static Vector3 Centre(IReadOnlyList<Vector3> pts)
    {
        Vector3 s = Vector3.Zero;
        for (int i = 0; i < pts.Count; i++)
        {
            s += pts[i];
        }
        return s / pts.Count;
    }
}
