/*
 * Paints the title picture from flat shapes on the first read of Texture and hands out the same
 * texture afterwards. Paint works from back to front: badge layers, sun, waves, then the boat,
 * each covering part of what came before, so the calls must keep their order. Heights run from 0
 * at the top to 1 at the bottom, and x uses the same unit, so it runs to the aspect ratio.
 */
using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Content.Icons;

/// <summary>
/// The game's title picture, painted once: a gold-rimmed badge with a low sun, faceted waves and a boat
/// throwing spray. The screens write the name over its upper half.
/// </summary>
public static class TitleArt
{
    public const int Width = 720;
    public const int Height = 300;

    private static readonly Lazy<Texture2D> Shared = new(Paint);

    public static Texture2D Texture => Shared.Value;

    private static Texture2D Paint()
    {
        var p = new IconPainter(Width, Height);
        // 720 / 300 = 2.4, so the canvas is 2.4 units wide and its centre lies at (1.2, 0.5).
        float w = p.Aspect;
        var centre = new Vector2(w / 2f, 0.5f);
        p.RoundedBox(centre + new Vector2(0f, 0.025f), new Vector2(w / 2f - 0.01f, 0.47f), 0.2f, Color.FromHex(0x061827, 0.6f));
        // The gold box is 0.03 larger than the navy one on each side, which leaves the rim. The
        // corner radius drops by the same 0.03, from 0.2 to 0.17, to keep the rim even round the
        // corners.
        p.RoundedBox(centre, new Vector2(w / 2f - 0.02f, 0.46f), 0.2f, Color.FromHex(0xFFD23F));
        p.RoundedBox(centre, new Vector2(w / 2f - 0.05f, 0.43f), 0.17f, Color.FromHex(0x0E2A47));
        p.RoundedBox(centre + new Vector2(0f, -0.12f), new Vector2(w / 2f - 0.09f, 0.26f), 0.14f, Color.FromHex(0x17507A));

        // A low sun behind the waves.
        var sun = new Vector2(w * 0.74f, 0.64f);
        // The sun covers y 0.44 to 0.84; the waves painted later start near 0.6 and hide its lower
        // part.
        p.Circle(sun, 0.2f, Color.FromHex(0xFF8A1F));
        p.Circle(sun, 0.14f, Color.FromHex(0xFFB347));

        Waves(p, w);
        Boat(p, new Vector2(w * 0.3f, 0.66f));
        return p.ToTexture("Title Art");
    }

    /// <summary>Three bands of faceted waves, each a zigzag strip in two shades.</summary>
    private static void Waves(IconPainter p, float w)
    {
        Color[] light = { Color.FromHex(0x25C6D9), Color.FromHex(0x1AA2B2), Color.FromHex(0x12809B) };
        Color[] dark = { Color.FromHex(0x1AA9BD), Color.FromHex(0x158C9E), Color.FromHex(0x0F6E86) };
        float left = 0.16f, right = w - 0.16f;
        for (int band = 0; band < 3; band++)
        {
            // Bands step down by 0.075 but are 0.1 deep, so each one overlaps the band behind it.
            float top = 0.62f + band * 0.075f;
            float bottom = top + 0.1f;
            const int teeth = 9;
            float step = (right - left) / teeth;
            for (int i = 0; i < teeth; i++)
            {
                float x = left + i * step + (band % 2) * step * 0.5f;
                // Odd bands are shifted by half a tooth; the clamp cuts their last tooth at the
                // right edge, which keeps it inside the badge.
                float x2 = MathF.Min(right, x + step);
                // The remainder runs through 0, 1 and 2, so crests rise 0.022, 0.030 or 0.037
                // above top and the row looks uneven without random numbers.
                float peak = top - 0.022f * (1f + ((i * 7 + band * 3) % 3) * 0.35f);
                p.Polygon(new[] { new Vector2(x, bottom), new Vector2((x + x2) / 2f, peak), new Vector2(x2, bottom) }, light[band]);
                // Covers the right half of the light tooth just painted, which gives the two
                // facets.
                p.Polygon(new[] { new Vector2((x + x2) / 2f, peak), new Vector2(x2, bottom), new Vector2((x + x2) / 2f, bottom) }, dark[band]);
            }
            // Fills in below the teeth, starting 0.01 above their base so no seam shows. The last
            // band's strip ends at 0.92, just inside the navy panel's lower edge at 0.93.
            p.Polygon(new[] { new Vector2(left, bottom - 0.01f), new Vector2(right, bottom - 0.01f), new Vector2(right - 0.05f, bottom + 0.05f), new Vector2(left + 0.05f, bottom + 0.05f) }, dark[band]);
        }
    }

    /// <summary>A speedboat seen from the side, nose up, with spray behind it.</summary>
    private static void Boat(IconPainter p, Vector2 at)
    {
        Color spray = Color.FromHex(0xF4FAFF, 0.9f);
        // Offsets are from the boat's middle, with the bow toward +x and up as negative y. Spray
        // goes first so the hull covers its roots.
        p.Polygon(new[] { at + new Vector2(-0.34f, 0.02f), at + new Vector2(-0.5f, -0.1f), at + new Vector2(-0.36f, -0.04f) }, spray);
        p.Polygon(new[] { at + new Vector2(-0.3f, 0.04f), at + new Vector2(-0.56f, -0.02f), at + new Vector2(-0.34f, 0.07f) }, spray);
        p.Polygon(new[] { at + new Vector2(-0.26f, 0.05f), at + new Vector2(-0.42f, -0.2f), at + new Vector2(-0.3f, -0.02f) }, spray.WithAlpha(0.7f));
        // Hull: white above a red stripe, rising to the bow.
        p.Polygon(new[]
        {
            at + new Vector2(-0.3f, -0.02f), at + new Vector2(0.28f, -0.1f), at + new Vector2(0.36f, -0.12f),
            at + new Vector2(0.24f, 0.04f), at + new Vector2(-0.28f, 0.07f),
        }, Color.FromHex(0xF4FAFF), 0.01f);
        // The stripe shares the hull's two lower corners, so its bottom edge follows the hull
        // exactly.
        p.Polygon(new[] { at + new Vector2(-0.29f, 0.035f), at + new Vector2(0.27f, -0.02f), at + new Vector2(0.24f, 0.04f), at + new Vector2(-0.28f, 0.07f) }, Color.FromHex(0xE5484D));
        // Windscreen and the rider.
        p.Polygon(new[] { at + new Vector2(0.02f, -0.06f), at + new Vector2(0.12f, -0.15f), at + new Vector2(0.16f, -0.08f) }, Color.FromHex(0x8FD8F0));
        p.RoundedBox(at + new Vector2(-0.08f, -0.13f), new Vector2(0.045f, 0.07f), 0.03f, Color.FromHex(0xFF8A1F));
        p.Circle(at + new Vector2(-0.07f, -0.23f), 0.04f, Color.White);
    }
}
