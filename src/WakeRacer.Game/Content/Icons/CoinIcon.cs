using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Content.Icons;

/// <summary>The coin of the screens: a gold disc with a darker rim, a raised star and a shine, made once.</summary>
public static class CoinIcon
{
    public const int Size = 96;

    private static readonly Lazy<Texture2D> Shared = new(Build);

    public static Texture2D Texture => Shared.Value;

    private static readonly Color Rim = Color.FromHex(0xB7791F);
    private static readonly Color Face = Color.FromHex(0xFFC83D);
    private static readonly Color Star = Color.FromHex(0xFFE58A);
    private static readonly Color Shine = Color.FromHex(0xFFF6D5);

    private static Texture2D Build()
    {
        var texture = new Texture2D("Coin Icon", Size, Size) { Repeat = false };
        float half = Size / 2f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // Row 0 is the bottom: flip so the shine sits top-left as drawn.
                var p = new Vector2((x + 0.5f - half) / half, (half - (y + 0.5f)) / half);
                texture.SetPixel(x, y, Shade(p));
            }
        }
        texture.Apply();
        return texture;
    }

    private static Color Shade(Vector2 p)
    {
        float r = p.Length();
        // One pixel of soft edge keeps the disc round at any size.
        float edge = Math.Clamp((1f - r) * Size / 2f, 0f, 1f);
        if (edge <= 0f)
        {
            return Color.Clear;
        }
        Color c = r > 0.8f ? Rim : Face;
        if (r <= 0.8f && InStar(p / 0.62f))
        {
            c = Star;
        }
        // Light from the top left.
        float light = 0.85f + 0.25f * Math.Clamp(-p.X * 0.5f + p.Y * 0.7f, -1f, 1f);
        c = new Color(c.R * light, c.G * light, c.B * light);
        float shine = Vector2.Distance(p, new Vector2(-0.35f, 0.4f));
        if (shine < 0.16f && r < 0.8f)
        {
            c = Color.Lerp(c, Shine, 1f - shine / 0.16f);
        }
        return c.WithAlpha(edge);
    }

    /// <summary>A five-pointed star of outer radius 1, one point up.</summary>
    private static bool InStar(Vector2 p)
    {
        float r = p.Length();
        if (r > 1f)
        {
            return false;
        }
        float angle = MathF.Atan2(p.X, p.Y);
        float sector = MathF.Tau / 5f;
        float a = MathF.Abs(((angle % sector) + sector) % sector - sector / 2f);
        // The star's edge runs from the inner corner (radius 0.45) to the tip (radius 1).
        const float inner = 0.45f;
        float tipAngle = sector / 2f;
        float t = a / tipAngle;
        float limit = inner + (1f - inner) * t * t;
        return r <= limit;
    }
}
