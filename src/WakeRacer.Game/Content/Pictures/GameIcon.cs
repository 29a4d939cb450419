using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Content.Pictures;

/// <summary>
/// The game's icon, painted like its other pictures: the red racing boat on a wave crest, its wake opening
/// behind it, under a low sun, in a square with rounded corners (transparent outside them).
/// </summary>
public static class GameIcon
{
    public const int DefaultSize = 256;

    /// <summary>A square icon of <paramref name="size"/> pixels; the drawing is laid out on 256 and scaled.</summary>
    public static Texture2D Paint(int size = DefaultSize)
    {
        var t = new Texture2D("Game icon", size, size) { Repeat = false };
        var p = new Painter(t);
        float s = size / 256f;
        Vector2 At(float x, float y) => new(x * s, y * s);

        p.VerticalGradient(
            (0f, Color.FromHex(0x0A2342)),
            (0.46f, Color.FromHex(0x1F8A9C)),
            (0.47f, Color.FromHex(0xFFD27A)),
            (0.7f, Color.FromHex(0xFF9C6B)),
            (1f, Color.FromHex(0xE0607E)));
        // The sun sits on the horizon; the sea is painted again over its lower half.
        p.Circle(At(178, 122), 44f * s, Color.FromHex(0xFFE6A3, 0.3f));
        p.Circle(At(178, 122), 34f * s, Color.FromHex(0xFFF1C4));
        float horizon = 120f * s;
        for (int y = 0; y < (int)horizon; y++)
        {
            p.Rect(0, y, size, y + 1, Color.Lerp(Color.FromHex(0x0A2342), Color.FromHex(0x1F8A9C), y / horizon));
        }
        // Glitter of the sun on the water.
        for (int i = 0; i < 6; i++)
        {
            float y = 114f - i * 7f;
            float half = 26f - i * 2.5f;
            p.Rect((178 - half) * s, y * s, (178 + half) * s, (y + 2.5f) * s, Color.FromHex(0xFFD9A0, 0.5f - i * 0.06f));
        }

        // The wave the boat rides: a foam-edged swell across the whole square.
        Color swell = Color.FromHex(0x1B6F8F);
        Color foam = Color.FromHex(0xF4FBFF, 0.92f);
        p.Polygon(swell, Swell(s, 78f, 14f));
        p.Polygon(foam, Band(s, 78f, 14f, 6f));
        p.Polygon(Color.FromHex(0xF4FBFF, 0.55f), Band(s, 40f, 8f, 4f, phase: 1.7f));

        // The wake opens behind the boat.
        var bow = new Vector2(196, 104);
        Vector2 B(float dx, float dy) => At(bow.X + dx, bow.Y + dy);
        p.Polygon(foam, B(-96, 6), B(-190, 16), B(-196, 9), B(-100, -2));
        p.Polygon(foam, B(-96, -6), B(-200, -30), B(-192, -38), B(-88, -12));
        p.Polygon(Color.FromHex(0xF4FBFF, 0.5f), B(-102, 0), B(-230, -6), B(-230, -13), B(-102, -8));
        // Hull, deck, windshield and driver, as on the exit screen's picture, larger.
        p.Polygon(Color.FromHex(0xE63946), B(-110, -8), B(0, -8), B(18, 14), B(-104, 16));
        p.Polygon(Color.FromHex(0xF5F7FA), B(-104, 16), B(18, 14), B(-12, 28), B(-100, 26));
        p.Polygon(Color.FromHex(0xB22234), B(-110, -8), B(0, -8), B(6, 0), B(-108, 0));
        p.Polygon(Color.FromHex(0x9FD8F0), B(-60, 26), B(-34, 26), B(-48, 46), B(-64, 46));
        p.Circle(B(-80, 42), 8f * s, Color.FromHex(0xFF8C42));
        p.Rect((bow.X - 88) * s, (bow.Y + 26) * s, (bow.X - 72) * s, (bow.Y + 38) * s, Color.FromHex(0xFF8C42));
        // Spray off the bow.
        p.Circle(B(24, 8), 6f * s, foam);
        p.Circle(B(36, 18), 4.5f * s, foam);
        p.Circle(B(14, 26), 3.5f * s, foam);
        p.Circle(B(30, -2), 4f * s, foam);

        RoundCorners(t, 44f * s);
        t.Apply();
        return t;
    }

    /// <summary>The water below a swell line at height <paramref name="baseY"/>.</summary>
    private static Vector2[] Swell(float s, float baseY, float amplitude)
    {
        const int steps = 32;
        var points = new Vector2[steps + 3];
        for (int i = 0; i <= steps; i++)
        {
            float x = 256f * i / steps;
            points[i] = new Vector2(x * s, (baseY + amplitude * MathF.Sin(x / 256f * MathF.Tau * 1.2f)) * s);
        }
        points[steps + 1] = new Vector2(256f * s, 0f);
        points[steps + 2] = new Vector2(0f, 0f);
        return points;
    }

    /// <summary>A foam band <paramref name="thickness"/> high along a swell line.</summary>
    private static Vector2[] Band(float s, float baseY, float amplitude, float thickness, float phase = 0f)
    {
        const int steps = 32;
        var points = new Vector2[(steps + 1) * 2];
        for (int i = 0; i <= steps; i++)
        {
            float x = 256f * i / steps;
            float y = baseY + amplitude * MathF.Sin(x / 256f * MathF.Tau * 1.2f + phase);
            // Thicker on the crests, as foam gathers there.
            float k = thickness * (0.6f + 0.4f * MathF.Sin(x / 256f * MathF.Tau * 1.2f + phase));
            points[i] = new Vector2(x * s, (y + k) * s);
            points[points.Length - 1 - i] = new Vector2(x * s, (y - k * 0.5f) * s);
        }
        return points;
    }

    /// <summary>Fades the pixels outside a rounded square to transparent, with a soft edge.</summary>
    private static void RoundCorners(Texture2D t, float radius)
    {
        int n = t.Width;
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                float cx = Math.Clamp(x + 0.5f, radius, n - radius);
                float cy = Math.Clamp(y + 0.5f, radius, n - radius);
                float outside = new Vector2(x + 0.5f - cx, y + 0.5f - cy).Length() - radius;
                float cover = Math.Clamp(0.5f - outside, 0f, 1f);
                if (cover < 1f)
                {
                    Color c = t.Pixels[y * n + x];
                    t.SetPixel(x, y, c with { A = c.A * cover });
                }
            }
        }
    }
}
