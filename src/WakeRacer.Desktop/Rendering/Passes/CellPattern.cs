using System.Numerics;
using WakeRacer.Game.Water.ToonShading;

namespace WakeRacer.Desktop.Rendering.Passes;

/// <summary>
/// The water's pattern tile as triangles: in each lattice cell, the region where each of the nine feature points
/// around it is the nearest, so a pixel is shaded by the region it falls in with two plain values carried by
/// its corners. Both are linear over a region, which the rasterizer interpolates exactly: the offset to the
/// region's feature point (its length is the height) and the distance to the bisector with each of the other
/// eight points (the least is the distance to the cell edge, where the foam lines run). A pixel then costs a
/// length and a few minimums, where working the nine points out per pixel cost nine reads and eighteen roots.
/// The feature points are the game's own (<see cref="Voronoi.TilePoints"/>), wrapped every tile.
/// </summary>
internal sealed class CellPattern
{
    /// <summary>Position in the target's pixels (2), offset to the feature point in cells (2), distances to the eight bisectors in cells (8).</summary>
    public const int FloatsPerVertex = 12;

    private const int Neighbours = 9;

    /// <summary>A cell's square, clipped by eight half-planes, has at most twelve corners.</summary>
    private const int MostCorners = 4 + Neighbours - 1;

    public const int MostVertices = Voronoi.MaxTileCells * Voronoi.MaxTileCells * Neighbours * (MostCorners - 2) * 3;

    /// <summary>
    /// Neighbouring regions overlap by this much (in cells, a small share of a pixel) instead of meeting exactly:
    /// their shared edge is worked out twice, and a pixel centre that both roundings missed would keep the last
    /// frame's value. Both regions give the same values on their edge, so the overlap does not show.
    /// </summary>
    private const float Overlap = 0.001f;

    private readonly Vector2[] _points = new Vector2[Voronoi.MaxTileCells * Voronoi.MaxTileCells];
    private readonly Vector2[] _near = new Vector2[Neighbours];
    private readonly Vector2[] _middle = new Vector2[Neighbours * Neighbours];
    private readonly Vector2[] _toward = new Vector2[Neighbours * Neighbours];
    private Vector2[] _corners = new Vector2[MostCorners + 1];
    private Vector2[] _clipped = new Vector2[MostCorners + 1];

    /// <summary>The vertices of the last <see cref="Build"/>, <see cref="FloatsPerVertex"/> floats each, as triangles.</summary>
    public float[] Vertices { get; } = new float[MostVertices * FloatsPerVertex];

    /// <summary>Lays out the tile at <paramref name="waveScale"/> and <paramref name="time"/> over a <paramref name="size"/>-pixel target; returns the vertex count.</summary>
    public int Build(float waveScale, float time, int size)
    {
        int cells = Voronoi.TileCells(waveScale);
        Voronoi.TilePoints(cells, time, _points);
        float pixelsPerCell = size / (float)cells;
        int count = 0;
        for (int cy = 0; cy < cells; cy++)
        {
            for (int cx = 0; cx < cells; cx++)
            {
                for (int k = 0; k < Neighbours; k++)
                {
                    int dx = k % 3 - 1, dy = k / 3 - 1;
                    _near[k] = new Vector2(cx + dx, cy + dy) + _points[Wrap(cy + dy, cells) * cells + Wrap(cx + dx, cells)];
                }
                Bisectors();
                for (int k = 0; k < Neighbours; k++)
                {
                    int corners = Region(cx, cy, k);
                    for (int t = 1; t + 1 < corners; t++)
                    {
                        count = Emit(count, k, _corners[0], pixelsPerCell);
                        count = Emit(count, k, _corners[t], pixelsPerCell);
                        count = Emit(count, k, _corners[t + 1], pixelsPerCell);
                    }
                }
            }
        }
        return count;
    }

    /// <summary>The corners, into <see cref="_corners"/>, of the part of cell (cx, cy) nearest to neighbour k; fewer than three when there is none.</summary>
    private int Region(int cx, int cy, int k)
    {
        _corners[0] = new Vector2(cx - Overlap, cy - Overlap);
        _corners[1] = new Vector2(cx + 1 + Overlap, cy - Overlap);
        _corners[2] = new Vector2(cx + 1 + Overlap, cy + 1 + Overlap);
        _corners[3] = new Vector2(cx - Overlap, cy + 1 + Overlap);
        int count = 4;
        for (int j = 0; j < Neighbours && count >= 3; j++)
        {
            if (j != k && _toward[k * Neighbours + j] != Vector2.Zero)
            {
                count = Clip(count, _middle[k * Neighbours + j], _toward[k * Neighbours + j]);
            }
        }
        return count;
    }

    /// <summary>Keeps the side of the bisector nearer to point k, overlapping its neighbour by <see cref="Overlap"/> (Sutherland-Hodgman).</summary>
    private int Clip(int count, Vector2 middle, Vector2 toward)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            Vector2 a = _corners[i], b = _corners[(i + 1) % count];
            float da = Vector2.Dot(middle - a, toward) + Overlap, db = Vector2.Dot(middle - b, toward) + Overlap;
            if (da >= 0f)
            {
                _clipped[kept++] = a;
            }
            if ((da >= 0f) != (db >= 0f))
            {
                _clipped[kept++] = a + (b - a) * (da / (da - db));
            }
        }
        (_corners, _clipped) = (_clipped, _corners);
        return kept;
    }

    private int Emit(int count, int k, Vector2 at, float pixelsPerCell)
    {
        int o = count * FloatsPerVertex;
        float[] v = Vertices;
        v[o] = at.X * pixelsPerCell;
        v[o + 1] = at.Y * pixelsPerCell;
        Vector2 toPoint = _near[k] - at;
        v[o + 2] = toPoint.X;
        v[o + 3] = toPoint.Y;
        int slot = o + 4;
        for (int j = 0; j < Neighbours; j++)
        {
            if (j == k)
            {
                continue;
            }
            Vector2 toward = _toward[k * Neighbours + j];
            // Two points in one place (never, for distinct cells) have no edge between them, as in the field itself.
            v[slot++] = toward != Vector2.Zero ? Vector2.Dot(_middle[k * Neighbours + j] - at, toward) : 10f;
        }
        return count + 1;
    }

    /// <summary>For each pair of the nine points, their bisector: its middle, and the unit normal from the first toward the second (zero for two points in one place).</summary>
    private void Bisectors()
    {
        for (int k = 0; k < Neighbours; k++)
        {
            for (int j = 0; j < Neighbours; j++)
            {
                Vector2 between = _near[j] - _near[k];
                float length2 = between.LengthSquared();
                _middle[k * Neighbours + j] = 0.5f * (_near[k] + _near[j]);
                _toward[k * Neighbours + j] = length2 > 0.00001f ? between / MathF.Sqrt(length2) : Vector2.Zero;
            }
        }
    }

    private static int Wrap(int cell, int cells) => cell < 0 ? cell + cells : cell >= cells ? cell - cells : cell;
}
