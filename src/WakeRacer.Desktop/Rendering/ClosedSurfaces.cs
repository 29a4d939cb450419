using System.Numerics;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// Sorts a mesh's triangles into those of closed surfaces, whose far sides can never be seen and may be culled,
/// and the rest (open sheets such as leaves and the water), which stay two-sided. Triangles touch where they
/// share an edge; a surface is closed when every edge of every triangle on it is met by a neighbour running
/// the other way. Corners are matched by position, since flat-shaded faces carry their own copies of them.
/// A sheet made of two faces back to back (a leaf coloured differently underneath) counts as open: drawn
/// two-sided as before, it keeps the look it was made with.
/// </summary>
internal static class ClosedSurfaces
{
    /// <summary>Corners closer than this (in mesh units) are the same corner.</summary>
    private const float Weld = 1f / 4096f;

    /// <summary>The index lists of the closed triangles and of the open ones, in the mesh's order.</summary>
    public static (ushort[] Closed, ushort[] Open) Split(Vector3[] positions, ushort[] indices)
    {
        int triangles = indices.Length / 3;
        int[] corner = WeldCorners(positions);
        var edges = new Dictionary<long, int>(indices.Length);
        for (int t = 0; t < triangles; t++)
        {
            for (int k = 0; k < 3; k++)
            {
                edges.TryAdd(Edge(corner, indices, t, k, reversed: false), t);
            }
        }

        var surface = new int[triangles];
        for (int t = 0; t < triangles; t++)
        {
            surface[t] = t;
        }
        var hasBorder = new bool[triangles];
        var faces = new HashSet<(int, int, int)>(triangles);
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
        var open = new bool[triangles];
        for (int t = 0; t < triangles; t++)
        {
            if (hasBorder[t])
            {
                open[Root(surface, t)] = true;
            }
        }

        var closedList = new List<ushort>(indices.Length);
        var openList = new List<ushort>();
        for (int t = 0; t < triangles; t++)
        {
            List<ushort> into = open[Root(surface, t)] ? openList : closedList;
            into.Add(indices[t * 3]);
            into.Add(indices[t * 3 + 1]);
            into.Add(indices[t * 3 + 2]);
        }
        return (closedList.ToArray(), openList.ToArray());
    }

    private static int[] WeldCorners(Vector3[] positions)
    {
        var ids = new Dictionary<(int, int, int), int>(positions.Length);
        var corner = new int[positions.Length];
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
