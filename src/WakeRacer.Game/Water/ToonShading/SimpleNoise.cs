using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Water.ToonShading;

/// <summary>
/// The water's noise texture: smooth value noise that tiles (its lattice wraps at the edges), three octaves.
/// Red and green are two independent fields, so the shader can push texture coordinates sideways in 2D;
/// blue is a finer field for sparkle.
/// </summary>
public static class SimpleNoise
{
    public const string ResourceName = "SimpleNoise";
    public const int Size = 128;

    private static readonly Lazy<Texture2D> Shared = new(Build);

    public static Texture2D Texture => Shared.Value;

    private static Texture2D Build()
    {
        var texture = new Texture2D(ResourceName, Size, Size) { Repeat = true };
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float u = x / (float)Size, v = y / (float)Size;
                float r = Octaves(u, v, 4, 11);
                float g = Octaves(u, v, 4, 37);
                float b = Octaves(u, v, 16, 73);
                texture.SetPixel(x, y, new Color(r, g, b));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>Three octaves from <paramref name="cells"/> lattice cells across, each twice as fine and half as strong.</summary>
    private static float Octaves(float u, float v, int cells, int seed)
    {
        float sum = 0f, weight = 0.5f, total = 0f;
        for (int octave = 0; octave < 3; octave++)
        {
            sum += weight * ValueNoise(u * cells, v * cells, cells, seed + octave * 101);
            total += weight;
            weight *= 0.5f;
            cells *= 2;
        }
        return sum / total;
    }

    private static float ValueNoise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        // Smoothstep between lattice values so the field has no creases.
        float sx = fx * fx * (3f - 2f * fx), sy = fy * fy * (3f - 2f * fy);
        float a = Lattice(x0, y0, period, seed), b = Lattice(x0 + 1, y0, period, seed);
        float c = Lattice(x0, y0 + 1, period, seed), d = Lattice(x0 + 1, y0 + 1, period, seed);
        return a + (b - a) * sx + (c - a) * sy + (a - b - c + d) * sx * sy;
    }

    private static float Lattice(int x, int y, int period, int seed)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        uint h = (uint)(x * 374761393 + y * 668265263 + seed * 2147483647);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
