using System.Numerics;
using System.Runtime.InteropServices;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// Sorts a mesh's triangles into those of closed surfaces, whose far sides can never be seen and may be culled,
/// and the rest (open sheets such as leaves and the water), which stay two-sided. Triangles touch where they
/// share an edge; a surface is closed when every edge of every triangle on it is met by a neighbour running
/// the other way. Corners are matched by position, since flat-shaded faces carry their own copies of them.
/// A sheet made of two faces back to back (a leaf coloured differently underneath) counts as open: drawn
/// two-sided as before, it keeps the look it was made with.
/// </summary>
internal sealed class ClosedSurfaces
{
    /// <summary>Corners closer than this (in mesh units) are the same corner.</summary>
    private const float Weld = 1f / 4096f;

    // Kept from one mesh to the next: a mesh reaching the GPU mid-race allocates nothing once these have grown.
    private readonly Dictionary<long, int> _edges = new();
    private readonly HashSet<(int, int, int)> _faces = new();
    private readonly Dictionary<(int, int, int), int> _ids = new();
    private readonly List<ushort> _closed = new();
    private readonly List<ushort> _open = new();
    private int[] _corner = [];
    private int[] _surface = [];
    private bool[] _hasBorder = [];
    private bool[] _isOpen = [];

    /// <summary>The index lists of the closed triangles and of the open ones, in the mesh's order.</summary>
    public static (ushort[] Closed, ushort[] Open) Split(Vector3[] positions, ushort[] indices)
    {
        var surfaces = new ClosedSurfaces();
        surfaces.Sort(positions, indices);
        return (surfaces.Closed.ToArray(), surfaces.Open.ToArray());
    }

    /// <summary>The closed triangles' indices from the last <see cref="Sort"/>, in the mesh's order.</summary>
    public ReadOnlySpan<ushort> Closed => CollectionsMarshal.AsSpan(_closed);

    /// <summary>The open triangles' indices from the last <see cref="Sort"/>, in the mesh's order.</summary>
    public ReadOnlySpan<ushort> Open => CollectionsMarshal.AsSpan(_open);

    /// <summary>Sorts the triangles into <see cref="Closed"/> and <see cref="Open"/>, which hold them until the next call.</summary>
    public void Sort(Vector3[] positions, ushort[] indices)
    {
        int triangles = indices.Length / 3;
        int[] corner = WeldCorners(positions);
        Dictionary<long, int> edges = _edges;
        edges.Clear();
        edges.EnsureCapacity(indices.Length);
        for (int t = 0; t < triangles; t++)
        {
            for (int k = 0; k < 3; k++)
            {
                edges.TryAdd(Edge(corner, indices, t, k, reversed: false), t);
            }
        }

        int[] surface = Fit(ref _surface, triangles);
        for (int t = 0; t < triangles; t++)
        {
            surface[t] = t;
        }
        bool[] hasBorder = Fit(ref _hasBorder, triangles);
        HashSet<(int, int, int)> faces = _faces;
        faces.Clear();
        faces.EnsureCapacity(triangles);
        for (int t = 0; t < triangles; t++)
        {
            faces.Add(Face(corner[indices[t * 3]], corner[indices[t * 3 + 1]], corner[indices[t * 3 + 2]]));
        }
        for (int t = 0; t < triangles; t++)
        {
            hasBorder[t] = faces.Contains(Face(corner[indices[t * 3]], corner[indices[t * 3 + 2]], corner[indices[t * 3 + 1]]));
            for (int k = 0; k < 3; k++)
            {
                if (edges.TryGetValue(Edge(corner, indices, t, k, reversed: true), out int other))
                {
                    Join(surface, t, other);
                }
                else
                {
                    hasBorder[t] = true;
                }
            }
        }
        bool[] open = Fit(ref _isOpen, triangles);
        Array.Clear(open, 0, triangles);
        for (int t = 0; t < triangles; t++)
        {
            if (hasBorder[t])
            {
                open[Root(surface, t)] = true;
            }
        }

        _closed.Clear();
        _open.Clear();
        _closed.EnsureCapacity(indices.Length);
        for (int t = 0; t < triangles; t++)
        {
            List<ushort> into = open[Root(surface, t)] ? _open : _closed;
            into.Add(indices[t * 3]);
            into.Add(indices[t * 3 + 1]);
            into.Add(indices[t * 3 + 2]);
        }
    }

    /// <summary><paramref name="array"/>, made longer first when it holds fewer than <paramref name="length"/>.</summary>
    private static T[] Fit<T>(ref T[] array, int length)
    {
        if (array.Length < length)
        {
            array = new T[Math.Max(length, array.Length * 2)];
        }
        return array;
    }

    private int[] WeldCorners(Vector3[] positions)
    {
        Dictionary<(int, int, int), int> ids = _ids;
        ids.Clear();
        ids.EnsureCapacity(positions.Length);
        int[] corner = Fit(ref _corner, positions.Length);
        for (int i = 0; i < positions.Length; i++)
        {
            Vector3 p = positions[i] / Weld;
            var key = ((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z));
            if (!ids.TryGetValue(key, out int id))
            {
                id = ids.Count;
                ids[key] = id;
            }
            corner[i] = id;
        }
        return corner;
    }

    /// <summary>A triangle's welded corners, turned to start at the smallest: the same face gives the same key.</summary>
    private static (int, int, int) Face(int a, int b, int c)
    {
        if (a <= b && a <= c)
        {
            return (a, b, c);
        }
        return b <= c ? (b, c, a) : (c, a, b);
    }

    /// <summary>Edge k of triangle t as a directed pair of welded corners.</summary>
    private static long Edge(int[] corner, ushort[] indices, int t, int k, bool reversed)
    {
        int from = corner[indices[t * 3 + k]];
        int to = corner[indices[t * 3 + (k + 1) % 3]];
        return reversed ? ((long)to << 32) | (uint)from : ((long)from << 32) | (uint)to;
    }

    private static int Root(int[] surface, int t)
    {
        while (surface[t] != t)
        {
            surface[t] = surface[surface[t]];
            t = surface[t];
        }
        return t;
    }

    private static void Join(int[] surface, int a, int b)
    {
        int ra = Root(surface, a), rb = Root(surface, b);
        if (ra != rb)
        {
            surface[ra] = rb;
        }
    }
}
