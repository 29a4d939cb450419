using System.Numerics;

namespace WakeRacer.Game.Water.ToonShading;

/// <summary>
/// Animated Voronoi (cell distance) noise in 32-bit floats, the same as the water's pattern shader computes,
/// so floating objects can ask the CPU for the height the surface shows.
/// </summary>
public static class Voronoi
{
    /// <summary>The fractional part, floored toward minus infinity: Frac(-0.25) = 0.75.</summary>
    internal static float Frac(float value) => value - MathF.Floor(value);

    /// <summary>A fixed pseudo-random point in [0, 1) x [0, 1) for a lattice cell.</summary>
    internal static Vector2 random2(Vector2 p)
    {
        float a = p.X * 127.1f + p.Y * 311.7f;
        float b = p.X * 269.5f + p.Y * 183.3f;
        return new Vector2(Frac(MathF.Sin(a) * 43758.5453f), Frac(MathF.Sin(b) * 43758.5453f));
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
                Vector2 r = random2(cell + n);
                var g = new Vector2(0.5f + 0.5f * MathF.Sin(r.X * 6.2831f + time), 0.5f + 0.5f * MathF.Sin(r.Y * 6.2831f + time));
                float d = (n + g - f).Length();
                if (d < m)
                {
                    m = d;
                }
            }
        }
        return m;
    }
}
