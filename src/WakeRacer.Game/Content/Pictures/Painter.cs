/*
 * Draws gradients, rectangles, ellipses and polygons straight into the pixels of a texture that
 * the caller owns. The gradient overwrites what is there, while the other shapes work out which
 * pixels they touch and hand each to Blend, which mixes it over the present colour. Later shapes
 * therefore cover earlier ones, and the order of calls matters. Nothing here calls Apply on the
 * texture; the caller does that once painting is done.
 */
using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Content.Pictures;

/// <summary>
/// Paints flat shapes into a texture, blended over what is there, with a soft one-pixel edge.
/// Coordinates are pixels with y up (row 0 at the bottom), as the texture stores them.
/// </summary>
internal sealed class Painter
{
    private readonly Texture2D _t;

    public Painter(Texture2D texture)
    {
        _t = texture;
    }

    public int Width => _t.Width;

    public int Height => _t.Height;

    /// <summary>A vertical gradient through the stops (0 = bottom row, 1 = top row).</summary>
    public void VerticalGradient(params (float At, Color Color)[] stops)
    {
        for (int y = 0; y < _t.Height; y++)
        {
            // A texture one row high would give 0 / 0 here, so it takes the bottom stop's position
            // instead.
            float v = _t.Height == 1 ? 0f : y / (float)(_t.Height - 1);
            Color c = Sample(stops, v);
            for (int x = 0; x < _t.Width; x++)
            {
                _t.SetPixel(x, y, c);
            }
        }
    }

    /// <summary>
    /// Fractional bounds grow outward to whole pixels at full cover: x from 2.3 to 4.1 paints
    /// columns 2, 3 and 4. Parts outside the texture are clipped.
    /// </summary>
    public void Rect(float x0, float y0, float x1, float y1, Color c)
    {
        for (int y = Math.Max(0, (int)y0); y < Math.Min(_t.Height, (int)MathF.Ceiling(y1)); y++)
        {
            for (int x = Math.Max(0, (int)x0); x < Math.Min(_t.Width, (int)MathF.Ceiling(x1)); x++)
            {
                Blend(x, y, c, 1f);
            }
        }
    }

    public void Circle(Vector2 centre, float radius, Color c) => Ellipse(centre, new Vector2(radius, radius), c);

    public void Ellipse(Vector2 centre, Vector2 radii, Color c)
    {
        float r = MathF.Max(radii.X, radii.Y);
        for (int y = Math.Max(0, (int)(centre.Y - radii.Y - 1)); y <= Math.Min(_t.Height - 1, (int)(centre.Y + radii.Y + 1)); y++)
        {
            for (int x = Math.Max(0, (int)(centre.X - radii.X - 1)); x <= Math.Min(_t.Width - 1, (int)(centre.X + radii.X + 1)); x++)
            {
                Vector2 d = (new Vector2(x + 0.5f, y + 0.5f) - centre) / radii;
                // Roughly the distance inside the outline in pixels, exact for a circle. With
                // radius 5, a pixel centre 5.25 away gives -0.25 and so a cover of 0.25.
                float edge = (1f - d.Length()) * r;
                Blend(x, y, c, Math.Clamp(edge + 0.5f, 0f, 1f));
            }
        }
    }

    /// <summary>A filled polygon (any winding), by the even-odd rule at pixel centres.</summary>
    public void Polygon(Color c, params Vector2[] points)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (Vector2 p in points)
        {
            minX = MathF.Min(minX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X);
            maxY = MathF.Max(maxY, p.Y);
        }
        for (int y = Math.Max(0, (int)minY); y <= Math.Min(_t.Height - 1, (int)maxY); y++)
        {
            for (int x = Math.Max(0, (int)minX); x <= Math.Min(_t.Width - 1, (int)maxX); x++)
            {
                if (Inside(points, new Vector2(x + 0.5f, y + 0.5f)))
                {
                    Blend(x, y, c, 1f);
                }
            }
        }
    }

    /// <summary>Mixes <paramref name="c"/> over the pixel by its alpha times <paramref name="cover"/>.</summary>
    public void Blend(int x, int y, Color c, float cover)
    {
        float a = c.A * cover;
        if (a <= 0f || x < 0 || y < 0 || x >= _t.Width || y >= _t.Height)
        {
            return;
        }
        Color under = _t.Pixels[y * _t.Width + x];
        // The new paint's alpha plus what still shows through from below, so painting over an
        // opaque pixel leaves it opaque.
        float outA = a + under.A * (1f - a);
        Color mixed = Color.Lerp(under, c, a);
        _t.SetPixel(x, y, mixed with { A = outA });
    }

    /// <summary>
    /// Needs at least one stop, in ascending order. Values beyond either end take the end colour;
    /// between stops at 0 and 0.45, v = 0.225 gives an even mix.
    /// </summary>
    private static Color Sample((float At, Color Color)[] stops, float v)
    {
        if (v <= stops[0].At)
        {
            return stops[0].Color;
        }
        for (int i = 1; i < stops.Length; i++)
        {
            if (v <= stops[i].At)
            {
                float k = (v - stops[i - 1].At) / MathF.Max(1e-5f, stops[i].At - stops[i - 1].At);
                return Color.Lerp(stops[i - 1].Color, stops[i].Color, k);
            }
        }
        return stops[^1].Color;
    }

    private static bool Inside(Vector2[] poly, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            Vector2 a = poly[i], b = poly[j];
            // Counts the edges crossed to the right of p. An edge counts only if its ends lie on
            // different sides of p.Y, which skips level edges, so the division is never by zero,
            // and counts a shared corner once.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }
        return inside;
    }
}
