/*
 * Supplies the race icons as shared textures, four painted here and the coin taken from CoinIcon.
 * A first read runs the icon's Lazy factory, where Paint creates an IconPainter, lets the given
 * lambda draw on it and converts it to a texture. Shapes are drawn from back to front, dark
 * outline before fill, in coordinates from 0 to 1 with y down.
 */
using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Content.Icons;

/// <summary>The race HUD's icons, painted once on first use: score star, ring, lap flag and stopwatch; the coin is the screens' own.</summary>
public static class HudIcons
{
    public const int Size = 64;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Ink = Color.FromHex(0x0B2233);

    private static readonly Lazy<Texture2D> StarIcon = new(() => Paint("Star", p =>
    {
        // Rounding adds 0.03 all round, so the upper tip reaches y = 0.53 - 0.47 - 0.03 = 0.03.
        p.Polygon(IconPainter.Star(new Vector2(0.5f, 0.53f), 0.47f, 0.2f, 5), Ink, 0.03f);
        p.Polygon(IconPainter.Star(new Vector2(0.5f, 0.53f), 0.4f, 0.17f, 5), Color.FromHex(0xFFE45C));
    }));

    private static readonly Lazy<Texture2D> RingIcon = new(() => Paint("Ring", p =>
    {
        // One radius with shrinking widths centres the bands on each other: ink covers 0.23 to
        // 0.49 and blue 0.28 to 0.44.
        p.Ring(Middle, 0.36f, 0.26f, Ink);
        p.Ring(Middle, 0.36f, 0.16f, Color.FromHex(0x4DD9F5));
        p.Ring(Middle, 0.36f, 0.05f, Color.White);
    }));

    private static readonly Lazy<Texture2D> FlagIcon = new(() => Paint("Flag", p =>
    {
        p.RoundedBox(new Vector2(0.17f, 0.5f), new Vector2(0.07f, 0.48f), 0.03f, Ink);
        p.RoundedBox(new Vector2(0.58f, 0.31f), new Vector2(0.38f, 0.28f), 0.04f, Ink);
        p.RoundedBox(new Vector2(0.58f, 0.31f), new Vector2(0.34f, 0.24f), 0f, Color.White);
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 4; col++)
            {
                if ((row + col) % 2 == 0)
                {
                    // Cell centres start half a cell in from the white field's corner at (0.24,
                    // 0.07); four cells of 0.17 and three of 0.16 fill its 0.68 by 0.48.
                    p.RoundedBox(new Vector2(0.325f + col * 0.17f, 0.15f + row * 0.16f), new Vector2(0.085f, 0.08f), 0f, Ink);
                }
            }
        }
        p.RoundedBox(new Vector2(0.17f, 0.5f), new Vector2(0.035f, 0.45f), 0.02f, Color.FromHex(0xC9D1D9));
    }));

    private static readonly Lazy<Texture2D> ClockIcon = new(() => Paint("Clock", p =>
    {
        // Both hands start at this point, and the last circle covers their join.
        var face = new Vector2(0.5f, 0.56f);
        p.RoundedBox(new Vector2(0.5f, 0.08f), new Vector2(0.09f, 0.07f), 0.02f, Ink);
        p.Circle(face, 0.43f, Ink);
        p.Circle(face, 0.35f, Color.White);
        p.Capsule(face, new Vector2(0.5f, 0.3f), 0.035f, Ink);
        p.Capsule(face, new Vector2(0.7f, 0.42f), 0.035f, Color.FromHex(0xE74C3C));
        p.Circle(face, 0.05f, Ink);
    }));

    public static Texture2D Star => StarIcon.Value;

    /// <summary>
    /// This texture measures CoinIcon.Size, 96 pixels, and not this class's 64.
    /// </summary>
    public static Texture2D Coin => CoinIcon.Texture;

    public static Texture2D Ring => RingIcon.Value;

    public static Texture2D Flag => FlagIcon.Value;

    public static Texture2D Clock => ClockIcon.Value;

    private static Texture2D Paint(string name, Action<IconPainter> paint)
    {
        var painter = new IconPainter(Size);
        paint(painter);
        return painter.ToTexture("Hud " + name);
    }
}
