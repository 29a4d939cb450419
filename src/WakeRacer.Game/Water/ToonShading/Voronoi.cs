using System.Numerics;

namespace WakeRacer.Game.Water.ToonShading;

/// <summary>
/// Animated Voronoi (cell distance) noise in 32-bit floats, the same as the water's shaders compute, so floating
/// objects can ask the CPU for the height the surface shows: <see cref="VoronoiNoise"/> for a surface that works
/// the cells out per pixel, <see cref="TiledVoronoiNoise"/> for the pattern tile the surface repeats.
/// </summary>
public static class Voronoi
{
    /// <summary>The most cells a side the pattern tile has (wave scale 0).</summary>
    public const int MaxTileCells = 10;

    /// <summary>The fractional part, floored toward minus infinity: Frac(-0.25) = 0.75.</summary>
    internal static float Frac(float value) => value - MathF.Floor(value);

    /// <summary>A fixed pseudo-random point in [0, 1) x [0, 1) for a lattice cell.</summary>
    internal static Vector2 random2(Vector2 p)
    {
        float a = p.X * 127.1f + p.Y * 311.7f;
        float b = p.X * 269.5f + p.Y * 183.3f;
        return new Vector2(Frac(MathF.Sin(a) * 43758.5453f), Frac(MathF.Sin(b) * 43758.5453f));
    }

    /// <summary>Where in lattice cell <paramref name="cell"/> its feature point stands at <paramref name="time"/>: it circles with the clock.</summary>
    internal static Vector2 FeaturePoint(Vector2 cell, float time)
    {
        Vector2 r = random2(cell);
        return new Vector2(0.5f + 0.5f * MathF.Sin(r.X * 6.2831f + time), 0.5f + 0.5f * MathF.Sin(r.Y * 6.2831f + time));
    }

    /// <summary>
    /// Distance from <paramref name="uv"/> to the nearest feature point, each point circling in its cell with
    /// <paramref name="time"/> (the game clock in seconds). <paramref name="scale"/> 0 gives 10 cells per unit,
    /// 0.5 gives 5, and 1 maps every point onto one.
    /// </summary>
    public static float VoronoiNoise(Vector2 uv, float scale, float time)
    {
        float s = 10f - 10f * scale;
        Vector2 q = uv * s;
        var cell = new Vector2(MathF.Floor(q.X), MathF.Floor(q.Y));
        var f = new Vector2(Frac(q.X), Frac(q.Y));
        float m = 10f;
        for (int y = -1; y <= 1; y++)
        {
            for (int x = -1; x <= 1; x++)
            {
                var n = new Vector2(x, y);
                Vector2 g = FeaturePoint(cell + n, time);
                float d = (n + g - f).Length();
                if (d < m)
                {
                    m = d;
                }
            }
        }
        return m;
    }

    /// <summary>
    /// How many cells a side the pattern tile has at <paramref name="scale"/>: the cells of
    /// <see cref="VoronoiNoise"/> rounded to a whole number (at least one), so the lattice can wrap at the tile's
    /// edge and the tile repeats without a seam. A scale below 0 (outside the slider) is held to
    /// <see cref="MaxTileCells"/>.
    /// </summary>
    public static int TileCells(float scale) => (int)Math.Clamp(MathF.Floor(10f - 10f * scale + 0.5f), 1f, MaxTileCells);

    /// <summary>
    /// The feature points of a tile of <paramref name="cells"/> x <paramref name="cells"/> cells at
    /// <paramref name="time"/>, cell (x, y) at [y * cells + x]: what <see cref="TiledVoronoiNoise"/> measures
    /// from. Worked out once per clock reading, they serve every query of that moment.
    /// </summary>
    public static void TilePoints(int cells, float time, Span<Vector2> points)
    {
        for (int y = 0; y < cells; y++)
        {
            for (int x = 0; x < cells; x++)
            {
                points[y * cells + x] = FeaturePoint(new Vector2(x, y), time);
            }
        }
    }

    /// <summary>
    /// The water's pattern tile at <paramref name="uv"/>: the distance to the nearest feature point of
    /// <paramref name="points"/> (from <see cref="TilePoints"/>), with the lattice wrapped every
    /// <paramref name="cells"/> cells as the pattern wraps it, so the field repeats every unit of u and of v.
    /// Inside the tile, away from its edges, it is <see cref="VoronoiNoise"/>; like the pattern it stops at 1.
    /// </summary>
    public static float TiledVoronoiNoise(Vector2 uv, int cells, ReadOnlySpan<Vector2> points)
    {
        Vector2 q = new Vector2(Frac(uv.X), Frac(uv.Y)) * cells;
        float cx = MathF.Floor(q.X), cy = MathF.Floor(q.Y);
        var f = new Vector2(q.X - cx, q.Y - cy);
        int column = (int)cx, row = (int)cy;
        // The nearest by squared distance, and one root at the end: the root keeps the order, to the last bit.
        float m = 100f;
        for (int y = -1; y <= 1; y++)
        {
            int wrappedRow = Wrap(row + y, cells);
            for (int x = -1; x <= 1; x++)
            {
                var n = new Vector2(x, y);
                Vector2 g = points[wrappedRow * cells + Wrap(column + x, cells)];
                float d = (n + g - f).LengthSquared();
                if (d < m)
                {
                    m = d;
                }
            }
        }
        return MathF.Min(MathF.Sqrt(m), 1f);
    }

    private static int Wrap(int cell, int cells) => cell < 0 ? cell + cells : cell >= cells ? cell - cells : cell;
}
