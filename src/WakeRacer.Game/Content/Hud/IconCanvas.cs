/*
 * Paints icons straight into a texture by testing sample points against shapes. Disc, Annulus, Box
 * and Polygon each hand Paint a yes-or-no test; Paint counts the samples inside for each pixel and
 * Blend mixes the colour in by that share. These methods return the canvas itself, so calls chain,
 * and Finish comes last to apply the pixels and hand over the texture.
 */
using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Content.Hud;

/// <summary>
/// Paints a small square icon from shapes, four by four samples a pixel for smooth edges. Coordinates run
/// from 0 to 1 across the icon with y up; each shape is painted over what is there.
/// </summary>
public sealed class IconCanvas
{
    private const int Samples = 4;
    private readonly Texture2D _texture;

    public IconCanvas(string name, int size = 64)
    {
        _texture = new Texture2D(name, size, size) { Repeat = false };
        // Starts from full transparency, since Blend reads whatever a pixel already holds.
        Array.Fill(_texture.Pixels, Color.Clear);
    }

    public IconCanvas Paint(Func<Vector2, bool> inside, Color color)
    {
        int n = _texture.Width;
        for (int y = 0; y < n; y++)
        {
            for (int x = 0; x < n; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        // Samples sit at the centres of a 4 by 4 grid in the pixel. With 64
                        // pixels, the first x is 0.125 / 64, about 0.002.
                        var p = new Vector2((x + (sx + 0.5f) / Samples) / n, (y + (sy + 0.5f) / Samples) / n);
                        if (inside(p))
                        {
                            hits++;
                        }
                    }
                }
                if (hits > 0)
                {
                    // With 8 of 16 samples inside, coverage is 0.5.
                    Blend(x, y, color, hits / (float)(Samples * Samples));
                }
            }
        }
        return this;
    }

    public IconCanvas Disc(Vector2 centre, float radius, Color color) =>
        Paint(p => Vector2.DistanceSquared(p, centre) <= radius * radius, color);

    public IconCanvas Annulus(Vector2 centre, float inner, float outer, Color color) =>
        Paint(p =>
        {
            float d = Vector2.DistanceSquared(p, centre);
            return d <= outer * outer && d >= inner * inner;
        }, color);

    public IconCanvas Box(float x0, float y0, float x1, float y1, Color color) =>
        Paint(p => p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1, color);

    public IconCanvas Polygon(Vector2[] corners, Color color) => Paint(p => Contains(corners, p), color);

    public Texture2D Finish()
    {
        _texture.Apply();
        return _texture;
    }

    /// <summary>The corners of a star with <paramref name="points"/> points, the first pointing up.</summary>
    public static Vector2[] Star(Vector2 centre, float outer, float inner, int points)
    {
        var corners = new Vector2[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            // Corners alternate between outer and inner radius, half a point apart: five points
            // give ten corners, 36 degrees from one to the next. Starting at a quarter turn points
            // the first up, as y grows upwards here.
            float a = MathF.PI / 2f + MathF.PI * i / points;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return corners;
    }

    private void Blend(int x, int y, Color color, float coverage)
    {
        Color under = _texture.Pixels[y * _texture.Width + x];
        float a = color.A * coverage;
        float outA = a + under.A * (1f - a);
        // Nothing above and nothing below leaves the pixel as it is, and avoids dividing by zero
        // in Mix.
        if (outA <= 0f)
        {
            return;
        }
        // Colours are stored unmultiplied by alpha, so each is weighted by its own alpha and the
        // sum divided by the result's.
        float Mix(float top, float bottom) => (top * a + bottom * under.A * (1f - a)) / outA;
        _texture.SetPixel(x, y, new Color(Mix(color.R, under.R), Mix(color.G, under.G), Mix(color.B, under.B), outA));
    }

    private static bool Contains(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            Vector2 a = poly[i], b = poly[j];
            // Counts the edges crossed by a ray running right from p; an odd count means inside.
            // The first test passes only when the ends lie on different sides of p's height, so
            // level edges are skipped and the division never meets zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }
}
