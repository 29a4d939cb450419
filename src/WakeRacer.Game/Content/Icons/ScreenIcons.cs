/*
 * Paints the button icons of the screens in code and keeps each as a texture for the life of the
 * program. A property's first read runs its Lazy factory, which calls Paint. Paint hands a fresh
 * IconPainter to one or more drawing methods and turns the result into a texture. Shapes use
 * fractions of a unit square with y growing downwards, so (0.5, 0.1) is top centre. Later shapes
 * go over earlier ones, so the order of calls within an icon matters.
 */
using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Content.Icons;

/// <summary>The screens' button icons, painted once on first use: white glyphs for coloured buttons.</summary>
public static class ScreenIcons
{
    /// <summary>
    /// Side of the square texture in pixels. Shapes are placed in fractions, so changing this
    /// alters sharpness and memory, not proportions.
    /// </summary>
    public const int Size = 128;

    private static readonly Color Glyph = Color.White;
    /// <summary>
    /// Shared by the slash and the cross, so both "off" icons keep one colour.
    /// </summary>
    private static readonly Color Off = Color.FromHex(0xFF4D4D);

    /// <summary>
    /// Lazy runs a factory once even when threads race for it; if the factory throws, later reads
    /// rethrow that same exception instead of painting again.
    /// </summary>
    private static readonly Lazy<Texture2D> MusicOnIcon = new(() => Paint("Music On", p => PaintNote(p, 1f)));
    /// <summary>
    /// The note is dimmed to 0.55 and the slash drawn after it, so the mark stands out on top.
    /// </summary>
    private static readonly Lazy<Texture2D> MusicOffIcon = new(() => Paint("Music Off", p => { PaintNote(p, 0.55f); Slash(p); }));
    private static readonly Lazy<Texture2D> SoundOnIcon = new(() => Paint("Sound On", p => { PaintSpeaker(p, 1f); Waves(p); }));
    private static readonly Lazy<Texture2D> SoundOffIcon = new(() => Paint("Sound Off", p => { PaintSpeaker(p, 0.55f); Cross(p); }));
    private static readonly Lazy<Texture2D> GearIcon = new(() => Paint("Gear", PaintGear));
    private static readonly Lazy<Texture2D> CloseIcon = new(() => Paint("Close", PaintClose));
    private static readonly Lazy<Texture2D> StarIcon = new(() => Paint("Star", p => p.Polygon(IconPainter.Star(new Vector2(0.5f, 0.53f), 0.42f, 0.19f, 5), Glyph, 0.02f)));
    private static readonly Lazy<Texture2D> MoreIcon = new(() => Paint("More", PaintGrid));
    private static readonly Lazy<Texture2D> ShieldIcon = new(() => Paint("Shield", PaintShield));
    private static readonly Lazy<Texture2D> PowerIcon = new(() => Paint("Power", PaintPower));
    private static readonly Lazy<Texture2D> BackIcon = new(() => Paint("Back", PaintBack));
    private static readonly Lazy<Texture2D> UpIcon = new(() => Paint("Up", p => Chevron(p, -1f)));
    private static readonly Lazy<Texture2D> DownIcon = new(() => Paint("Down", p => Chevron(p, 1f)));
    /// <summary>
    /// The triangle spans x 0.3 to 0.84, right of the middle, but its centroid is (0.3 + 0.84 +
    /// 0.3) / 3 = 0.48, so it looks centred.
    /// </summary>
    private static readonly Lazy<Texture2D> PlayIcon = new(() => Paint("Play", p => p.Polygon(new[] { new Vector2(0.3f, 0.18f), new Vector2(0.84f, 0.5f), new Vector2(0.3f, 0.82f) }, Glyph, 0.04f)));

    private static readonly Lazy<Texture2D> SlidersIcon = new(() => Paint("Sliders", PaintSliders));

    /// <summary>
    /// Every read returns the same texture object, so a caller that alters it alters it for all
    /// users.
    /// </summary>
    public static Texture2D MusicOn => MusicOnIcon.Value;
    public static Texture2D MusicOff => MusicOffIcon.Value;
    public static Texture2D SoundOn => SoundOnIcon.Value;
    public static Texture2D SoundOff => SoundOffIcon.Value;
    public static Texture2D Gear => GearIcon.Value;
    public static Texture2D Close => CloseIcon.Value;
    public static Texture2D Star => StarIcon.Value;
    public static Texture2D More => MoreIcon.Value;
    public static Texture2D Shield => ShieldIcon.Value;
    public static Texture2D Power => PowerIcon.Value;
    public static Texture2D Back => BackIcon.Value;
    public static Texture2D Play => PlayIcon.Value;
    public static Texture2D Up => UpIcon.Value;
    public static Texture2D Down => DownIcon.Value;
    /// <summary>Three sliders: the settings screen.</summary>
    public static Texture2D Sliders => SlidersIcon.Value;

    /// <summary>
    /// A new painter per icon keeps one drawing from leaking into the next.
    /// </summary>
    private static Texture2D Paint(string name, Action<IconPainter> paint)
    {
        var painter = new IconPainter(Size);
        paint(painter);
        return painter.ToTexture(name + " Icon");
    }

    /// <summary>
    /// The second head and stem repeat the first, moved by (0.42, -0.08). The slanted beam covers
    /// both stem tops: at x 0.4 it spans about y 0.19 to 0.34, and the stem starts at 0.24.
    /// </summary>
    private static void PaintNote(IconPainter p, float alpha)
    {
        Color g = Glyph.WithAlpha(alpha);
        p.Circle(new Vector2(0.3f, 0.74f), 0.13f, g);
        p.Circle(new Vector2(0.72f, 0.66f), 0.13f, g);
        p.Capsule(new Vector2(0.4f, 0.74f), new Vector2(0.4f, 0.24f), 0.045f, g);
        p.Capsule(new Vector2(0.82f, 0.66f), new Vector2(0.82f, 0.16f), 0.045f, g);
        p.Polygon(new[] { new Vector2(0.36f, 0.2f), new Vector2(0.86f, 0.1f), new Vector2(0.86f, 0.25f), new Vector2(0.36f, 0.35f) }, g, 0.01f);
    }

    private static void PaintSpeaker(IconPainter p, float alpha)
    {
        Color g = Glyph.WithAlpha(alpha);
        p.RoundedBox(new Vector2(0.2f, 0.5f), new Vector2(0.1f, 0.13f), 0.03f, g);
        // The cone's narrow end, y 0.37 to 0.63, is the box's 0.5 plus and minus 0.13; change them
        // together.
        p.Polygon(new[] { new Vector2(0.22f, 0.37f), new Vector2(0.5f, 0.14f), new Vector2(0.5f, 0.86f), new Vector2(0.22f, 0.63f) }, g, 0.02f);
    }

    /// <summary>
    /// Both arcs are centred on the cone's mouth at x 0.5 and open to the right.
    /// </summary>
    private static void Waves(IconPainter p)
    {
        p.Arc(new Vector2(0.5f, 0.5f), 0.16f, 0.06f, Vector2.UnitX, 0.8f, Glyph);
        p.Arc(new Vector2(0.5f, 0.5f), 0.32f, 0.06f, Vector2.UnitX, 0.8f, Glyph);
    }

    /// <summary>
    /// Starts at x 0.62, clear of the cone's mouth at 0.5, in the space the waves take in the "on"
    /// icon.
    /// </summary>
    private static void Cross(IconPainter p)
    {
        p.Capsule(new Vector2(0.62f, 0.36f), new Vector2(0.88f, 0.64f), 0.055f, Off);
        p.Capsule(new Vector2(0.62f, 0.64f), new Vector2(0.88f, 0.36f), 0.055f, Off);
    }

    private static void Slash(IconPainter p) => p.Capsule(new Vector2(0.14f, 0.14f), new Vector2(0.86f, 0.86f), 0.06f, Off);

    private static void PaintSliders(IconPainter p)
    {
        float[] knobs = { 0.66f, 0.34f, 0.56f };
        for (int i = 0; i < knobs.Length; i++)
        {
            // Rows fall at 0.24, 0.5 and 0.76; a fourth knob would land at 1.02, outside the
            // square, unless the spacing shrinks.
            float y = 0.24f + i * 0.26f;
            p.Capsule(new Vector2(0.16f, y), new Vector2(0.84f, y), 0.04f, Glyph);
            p.Circle(new Vector2(knobs[i], y), 0.1f, Glyph);
        }
    }

    private static void PaintGear(IconPainter p)
    {
        var c = new Vector2(0.5f, 0.5f);
        const int teeth = 8;
        for (int i = 0; i < teeth; i++)
        {
            float a = i * MathF.Tau / teeth;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Teeth start at 0.2, inside the disc of radius 0.3, so no gap shows at their roots.
            p.Capsule(c + dir * 0.2f, c + dir * 0.38f, 0.075f, Glyph);
        }
        p.Circle(c, 0.3f, Glyph);
        // Must come last: a disc painted afterwards would fill the hole again.
        p.Erase(c, 0.12f);
    }

    private static void PaintClose(IconPainter p)
    {
        p.Capsule(new Vector2(0.22f, 0.22f), new Vector2(0.78f, 0.78f), 0.08f, Glyph);
        p.Capsule(new Vector2(0.22f, 0.78f), new Vector2(0.78f, 0.22f), 0.08f, Glyph);
    }

    private static void PaintGrid(IconPainter p)
    {
        for (int i = 0; i < 4; i++)
        {
            // The index's parity picks the column and its half the row: 2 gives (0.3, 0.7), bottom
            // left.
            var c = new Vector2(i % 2 == 0 ? 0.3f : 0.7f, i < 2 ? 0.3f : 0.7f);
            p.RoundedBox(c, new Vector2(0.15f, 0.15f), 0.06f, Glyph);
        }
    }

    private static void PaintShield(IconPainter p)
    {
        p.Polygon(new[]
        {
            new Vector2(0.5f, 0.1f), new Vector2(0.84f, 0.22f), new Vector2(0.8f, 0.56f),
            new Vector2(0.5f, 0.9f), new Vector2(0.2f, 0.56f), new Vector2(0.16f, 0.22f),
        }, Glyph, 0.03f);
        // The keyhole is painted over the shield, not erased, so it keeps this colour whatever
        // button lies behind.
        var keyhole = Color.FromHex(0x1FA6C9);
        p.Circle(new Vector2(0.5f, 0.42f), 0.09f, keyhole);
        p.Polygon(new[] { new Vector2(0.45f, 0.45f), new Vector2(0.55f, 0.45f), new Vector2(0.59f, 0.68f), new Vector2(0.41f, 0.68f) }, keyhole);
    }

    private static void PaintPower(IconPainter p)
    {
        // The arc is centred on straight down, which leaves its opening at the top for the stroke
        // below.
        p.Arc(new Vector2(0.5f, 0.54f), 0.3f, 0.09f, new Vector2(0f, 1f), 2.45f, Glyph);
        p.Capsule(new Vector2(0.5f, 0.14f), new Vector2(0.5f, 0.48f), 0.06f, Glyph);
    }

    private static void PaintBack(IconPainter p)
    {
        // The shaft begins at x 0.3, inside the head, whose base is at 0.46, so the joint is
        // hidden.
        p.Capsule(new Vector2(0.3f, 0.5f), new Vector2(0.82f, 0.5f), 0.07f, Glyph);
        p.Polygon(new[] { new Vector2(0.14f, 0.5f), new Vector2(0.46f, 0.2f), new Vector2(0.46f, 0.8f) }, Glyph, 0.03f);
    }

    /// <summary>A thick chevron pointing up (-1) or down (+1).</summary>
    private static void Chevron(IconPainter p, float direction)
    {
        // With -1 the tip is at y 0.3 and the arms start at 0.65; with +1 they are at 0.7 and
        // 0.35.
        var tip = new Vector2(0.5f, 0.5f + 0.2f * direction);
        p.Capsule(new Vector2(0.2f, 0.5f - 0.15f * direction), tip, 0.08f, Glyph);
        p.Capsule(new Vector2(0.8f, 0.5f - 0.15f * direction), tip, 0.08f, Glyph);
    }
}
