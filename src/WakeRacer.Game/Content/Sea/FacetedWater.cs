using System.Numerics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Shapes;

namespace WakeRacer.Game.Content.Sea;

/// <summary>
/// A still, faceted turquoise water tile for calm scenes such as the garage's marina. Its facet pattern
/// wraps at the edges, so tiles laid side by side join without a seam.
/// </summary>
public static class FacetedWater
{
    public const float TileSize = 150f;
    public const int CellsPerTile = 40;

    /// <summary>Highest point of the surface; its facets dip up to twice this below.</summary>
    public const float Top = -0.02f;

    private static readonly Lazy<Mesh> Tile = new(BuildTile);

    public static Mesh TileMesh => Tile.Value;

    private static Mesh BuildTile()
    {
        int n = CellsPerTile;
        float cell = TileSize / n;
        var heights = new float[n + 1, n + 1];
        for (int i = 0; i <= n; i++)
        {
            for (int j = 0; j <= n; j++)
            {
                // Wrap so opposite edges of the tile match and neighbouring tiles join without a seam.
                heights[i, j] = Top - 0.12f * Hash(i % n, j % n);
            }
        }
        Color shallow = Color.FromHex(0x1AA2B2), mid = Color.FromHex(0x1590A6), deep = Color.FromHex(0x12809B);
        var b = new MeshBuilder();
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < n; j++)
            {
                Vector3 p00 = new(i * cell, heights[i, j], j * cell);
                Vector3 p10 = new((i + 1) * cell, heights[i + 1, j], j * cell);
                Vector3 p01 = new(i * cell, heights[i, j + 1], (j + 1) * cell);
                Vector3 p11 = new((i + 1) * cell, heights[i + 1, j + 1], (j + 1) * cell);
                float h = Hash(i + 101, j + 37);
                Color c1 = h < 0.5f ? Color.Lerp(mid, shallow, h * 2f) : Color.Lerp(mid, deep, (h - 0.5f) * 2f);
                Color c2 = Color.Lerp(c1, shallow, 0.35f * Hash(j + 7, i + 3));
                if (((i + j) & 1) == 0)
                {
                    Facets.Facing(b, p00, p01, p11, c1, Vector3.UnitY);
                    Facets.Facing(b, p00, p11, p10, c2, Vector3.UnitY);
                }
                else
                {
                    Facets.Facing(b, p00, p01, p10, c1, Vector3.UnitY);
                    Facets.Facing(b, p10, p01, p11, c2, Vector3.UnitY);
                }
            }
        }
        return b.Build("Water tile");
    }

    /// <summary>A repeatable value in [0, 1) for a grid point.</summary>
    private static float Hash(int x, int y)
    {
        uint h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
