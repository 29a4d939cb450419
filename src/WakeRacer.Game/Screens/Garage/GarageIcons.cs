/*
 * Paints the garage's icons in code and hands them out as shared textures. Each property reads a
 * Lazy whose first use runs Paint: a new IconPainter, one drawing routine, then the conversion to
 * a texture. Later reads return that same texture.
 */
using System.Numerics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Icons;

namespace WakeRacer.Game.Screens.Garage;

/// <summary>The garage's pictures: the padlock of a locked boat and the two stepping arrows, painted once on first use.</summary>
public static class GarageIcons
{
    public const int Size = 128;

    private static readonly Lazy<Texture2D> PadlockIcon = new(() => Paint("Padlock", PaintPadlock));
    private static readonly Lazy<Texture2D> LeftIcon = new(() => Paint("Previous", p => PaintChevron(p, -1f)));
    private static readonly Lazy<Texture2D> RightIcon = new(() => Paint("Next", p => PaintChevron(p, 1f)));

    public static Texture2D Padlock => PadlockIcon.Value;

    public static Texture2D Previous => LeftIcon.Value;

    public static Texture2D Next => RightIcon.Value;

    private static Texture2D Paint(string name, Action<IconPainter> paint)
    {
        var painter = new IconPainter(Size);
        paint(painter);
        return painter.ToTexture(name + " Icon");
    }

    /// <summary>
    /// Order matters, as later shapes cover earlier ones: shackle, body, keyhole. The darker box
    /// stays visible as a rim round the smaller, lighter one, thickest at the bottom.
    /// </summary>
    private static void PaintPadlock(IconPainter p)
    {
        Color steel = Color.FromHex(0xD5DEE8);
        // A radius of 0.2 about x 0.5 puts the arc's ends at 0.3 and 0.7, where the two legs
        // start.
        p.Arc(new Vector2(0.5f, 0.42f), 0.2f, 0.09f, new Vector2(0f, -1f), MathF.PI / 2f, steel);
        p.Capsule(new Vector2(0.3f, 0.42f), new Vector2(0.3f, 0.52f), 0.045f, steel);
        p.Capsule(new Vector2(0.7f, 0.42f), new Vector2(0.7f, 0.52f), 0.045f, steel);
        p.RoundedBox(new Vector2(0.5f, 0.68f), new Vector2(0.32f, 0.22f), 0.06f, Color.FromHex(0xB7791F));
        p.RoundedBox(new Vector2(0.5f, 0.665f), new Vector2(0.29f, 0.19f), 0.05f, Color.FromHex(0xFFC83D));
        p.Circle(new Vector2(0.5f, 0.63f), 0.055f, Color.FromHex(0x5B3A07));
        p.Capsule(new Vector2(0.5f, 0.65f), new Vector2(0.5f, 0.76f), 0.025f, Color.FromHex(0x5B3A07));
    }

    /// <summary>A bold chevron pointing left (-1) or right (+1).</summary>
    private static void PaintChevron(IconPainter p, float side)
    {
        // The side mirrors the shape about x 0.5: +1 puts the tip at 0.67 and the tails at 0.35,
        // -1 puts them at 0.33 and 0.65.
        var tip = new Vector2(0.5f + 0.17f * side, 0.5f);
        p.Capsule(new Vector2(0.5f - 0.15f * side, 0.2f), tip, 0.085f, Color.White);
        p.Capsule(new Vector2(0.5f - 0.15f * side, 0.8f), tip, 0.085f, Color.White);
    }
}
