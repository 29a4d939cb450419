/*
 * Draws antialiased shapes into a pixel buffer and converts it to a texture at the end. Each shape
 * method gives Fill a signed distance function, negative inside, with a centre and reach that
 * bound the shape; Fill turns distance into coverage for the pixels in that box, and Blend lays
 * the colour over what is there. Calls take effect in order, so backgrounds go first and ToTexture
 * comes after the shapes it should contain. One unit is the picture's height on both axes.
 */
using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Content.Icons;

/// <summary>
/// Paints flat shapes into a picture by their signed distance, so every edge is smooth at any size.
/// Coordinates run from 0 to 1 down the picture (y down) and from 0 to width / height across it; later
/// shapes cover earlier ones.
/// </summary>
public sealed class IconPainter
{
    private readonly int _width;
    private readonly int _height;
    private readonly Color[] _pixels;

    public IconPainter(int size)
        : this(size, size)
    {
    }

    public IconPainter(int width, int height)
    {
        _width = width;
        _height = height;
        // Row by row from the top. New elements are all zero, so the picture starts transparent.
        _pixels = new Color[width * height];
    }

    /// <summary>Width over height: the largest x coordinate.</summary>
    public float Aspect => (float)_width / _height;

    public void Circle(Vector2 centre, float radius, Color color) =>
        Fill(color, p => Vector2.Distance(p, centre) - radius, centre, radius);

    /// <summary>
    /// The width is that of the whole band, half on each side of the radius.
    /// </summary>
    public void Ring(Vector2 centre, float radius, float width, Color color) =>
        Fill(color, p => MathF.Abs(Vector2.Distance(p, centre) - radius) - width / 2f, centre, radius + width);

    /// <summary>The part of a ring whose direction from the centre lies within <paramref name="halfAngle"/> radians of <paramref name="towards"/>.</summary>
    public void Arc(Vector2 centre, float radius, float width, Vector2 towards, float halfAngle, Color color)
    {
        // The direction must not be zero, as it could not be normalised.
        Vector2 axis = Vector2.Normalize(towards);
        float cosLimit = MathF.Cos(halfAngle);
        Fill(color, p =>
        {
            Vector2 d = p - centre;
            float len = d.Length();
            float ring = MathF.Abs(len - radius) - width / 2f;
            // Comparing cosines avoids an angle for each pixel: a half angle of a quarter turn
            // gives a limit near 0, which keeps the half ring facing the axis. The length test
            // prevents a division by zero at the centre.
            if (len > 1e-5f && Vector2.Dot(d / len, axis) >= cosLimit)
            {
                return ring;
            }
            // Round caps at both ends of the arc.
            float a = MathF.Atan2(axis.Y, axis.X);
            Vector2 end1 = centre + radius * new Vector2(MathF.Cos(a + halfAngle), MathF.Sin(a + halfAngle));
            Vector2 end2 = centre + radius * new Vector2(MathF.Cos(a - halfAngle), MathF.Sin(a - halfAngle));
            return MathF.Min(Vector2.Distance(p, end1), Vector2.Distance(p, end2)) - width / 2f;
        }, centre, radius + width);
    }

    /// <summary>A line from <paramref name="a"/> to <paramref name="b"/> with round ends.</summary>
    public void Capsule(Vector2 a, Vector2 b, float radius, Color color)
    {
        Vector2 ab = b - a;
        // The lower bound keeps the division valid when both ends coincide; the capsule is then a
        // circle.
        float lengthSquared = MathF.Max(1e-8f, ab.LengthSquared());
        Fill(color, p =>
        {
            // Projects p onto the line and clamps to its ends, which makes them round.
            float t = Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - radius;
        }, (a + b) / 2f, ab.Length() / 2f + radius);
    }

    public void RoundedBox(Vector2 centre, Vector2 halfSize, float corner, Color color) =>
        Fill(color, p =>
        {
            // Shrinks the box by the corner radius, then grows it back by the same amount, so the
            // outer size stays at halfSize. For half size (0.32, 0.22) and corner 0.06, the middle
            // gives q = (-0.26, -0.16) and a distance of -0.16 - 0.06 = -0.22, the way to the
            // nearest edge.
            Vector2 q = Vector2.Abs(p - centre) - halfSize + new Vector2(corner);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - corner;
        }, centre, halfSize.Length() + corner);

    /// <summary>A closed polygon, rounded outward by <paramref name="round"/>.</summary>
    public void Polygon(Vector2[] points, Color color, float round = 0f)
    {
        Vector2 centre = Vector2.Zero;
        for (int i = 0; i < points.Length; i++)
        {
            centre += points[i];
        }
        // The average corner serves only as the centre of the bounding box, and needs at least one
        // point.
        centre /= points.Length;
        float reach = 0f;
        for (int i = 0; i < points.Length; i++)
        {
            reach = MathF.Max(reach, Vector2.Distance(points[i], centre));
        }
        Fill(color, p => PolygonDistance(points, p) - round, centre, reach + round);
    }

    /// <summary>A star of <paramref name="tips"/> points, the first pointing up.</summary>
    public static Vector2[] Star(Vector2 centre, float outer, float inner, int tips)
    {
        var points = new Vector2[tips * 2];
        for (int i = 0; i < points.Length; i++)
        {
            // Starts at minus a quarter turn because y grows downwards, which puts the first point
            // at the top.
            float angle = -MathF.PI / 2f + i * MathF.PI / tips;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = centre + r * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return points;
    }

    /// <summary>Clears a disc back to transparent, edges smoothed.</summary>
    public void Erase(Vector2 centre, float radius)
    {
        float pixel = 1f / _height;
        for (int y = 0; y < _height; y++)
        {
            for (int x = 0; x < _width; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                float coverage = Math.Clamp(0.5f - (Vector2.Distance(p, centre) - radius) / pixel, 0f, 1f);
                ref Color c = ref _pixels[y * _width + x];
                // Scales down the alpha alone and leaves the colour, so half coverage halves the
                // opacity.
                c = c.WithAlpha(c.A * (1f - coverage));
            }
        }
    }

    /// <summary>A colour for every pixel from top to bottom (a sky), under what is painted later.</summary>
    public void VerticalGradient(Color top, Color bottom)
    {
        for (int y = 0; y < _height; y++)
        {
            // Overwrites pixels without blending, so it must come before any shape. Sampling at
            // row centres, a picture two rows high would get blends of 0.25 and 0.75.
            Color c = Color.Lerp(top, bottom, (y + 0.5f) / _height);
            for (int x = 0; x < _width; x++)
            {
                _pixels[y * _width + x] = c;
            }
        }
    }

    public Texture2D ToTexture(string name)
    {
        var texture = new Texture2D(name, _width, _height) { Repeat = false };
        for (int y = 0; y < _height; y++)
        {
            for (int x = 0; x < _width; x++)
            {
                // Painted y down; the texture's row 0 is its bottom.
                texture.SetPixel(x, _height - 1 - y, _pixels[y * _width + x]);
            }
        }
        texture.Apply();
        return texture;
    }

    private void Fill(Color color, Func<Vector2, float> distance, Vector2 centre, float reach)
    {
        float pixel = 1f / _height;
        // The box is widened by two pixels for the soft edge and clipped to the picture; a shape
        // wholly outside leaves the loops empty. A reach smaller than the shape would cut it off.
        int x0 = Math.Max(0, (int)((centre.X - reach) * _height) - 2);
        int x1 = Math.Min(_width - 1, (int)((centre.X + reach) * _height) + 2);
        int y0 = Math.Max(0, (int)((centre.Y - reach) * _height) - 2);
        int y1 = Math.Min(_height - 1, (int)((centre.Y + reach) * _height) + 2);
        for (int y = y0; y <= y1; y++)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                // Spreads the edge over one pixel: a distance of 0 gives 0.5, half a pixel inside
                // gives 1 and half a pixel outside gives 0.
                float coverage = Math.Clamp(0.5f - distance(p) / pixel, 0f, 1f);
                if (coverage > 0f)
                {
                    Blend(ref _pixels[y * _width + x], color, coverage * color.A);
                }
            }
        }
    }

    private static void Blend(ref Color under, Color over, float alpha)
    {
        // Colours are not premultiplied, hence the division by the combined alpha. Half-opaque
        // paint on an empty pixel keeps its full colour with alpha 0.5.
        float a = alpha + under.A * (1f - alpha);
        if (a <= 0f)
        {
            return;
        }
        float k = under.A * (1f - alpha);
        under = new Color((over.R * alpha + under.R * k) / a, (over.G * alpha + under.G * k) / a, (over.B * alpha + under.B * k) / a, a);
    }

    private static float PolygonDistance(Vector2[] v, Vector2 p)
    {
        float best = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            Vector2 e = v[j] - v[i];
            Vector2 w = p - v[i];
            // Finds the nearest point on this edge, clamped to its ends; the lower bound copes
            // with repeated corners.
            float t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(1e-8f, e.LengthSquared()), 0f, 1f);
            best = MathF.Min(best, (w - e * t).LengthSquared());
            // Each edge crossed to the right of p flips the state, so an odd number means inside.
            // Edges level with p's height fail the first test, which also keeps the divisor from
            // being zero.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
            {
                inside = !inside;
            }
        }
        // Squared distances are compared in the loop, so one root here is enough; the sign then
        // marks the inside.
        float d = MathF.Sqrt(best);
        return inside ? -d : d;
    }
}
