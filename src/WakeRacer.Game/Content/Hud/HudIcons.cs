/*
 * Draws five small icons with IconCanvas and keeps each as one shared texture. Each property reads
 * a Lazy field, whose first read paints the icon and whose later reads return the same texture. An
 * icon is a chain of shapes on one canvas ending in Finish. The order matters, since later shapes
 * cover earlier ones: dark outlines come first, fills and details after. Coordinates run from 0 to
 * 1 with y up.
 */
using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Content.Hud;

/// <summary>The race HUD's icons, painted once: score star, coin, ring, lap flag and stopwatch.</summary>
public static class HudIcons
{
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Color Ink = Color.FromHex(0x0B2233);
    private static readonly Color Gold = Color.FromHex(0xFFC93C);
    private static readonly Color GoldDark = Color.FromHex(0xC98A00);

    private static readonly Lazy<Texture2D> StarIcon = new(() => new IconCanvas("Hud Star")
        .Polygon(IconCanvas.Star(new Vector2(0.5f, 0.47f), 0.5f, 0.22f, 5), Ink)
        .Polygon(IconCanvas.Star(new Vector2(0.5f, 0.47f), 0.4f, 0.17f, 5), Color.FromHex(0xFFE45C))
        .Finish());

    /// <summary>
    /// Shrinking discs leave bands: 0.06 of ink, then 0.08 of dark gold round the face.
    /// </summary>
    private static readonly Lazy<Texture2D> CoinIcon = new(() => new IconCanvas("Hud Coin")
        .Disc(Middle, 0.48f, Ink)
        .Disc(Middle, 0.42f, GoldDark)
        .Disc(Middle, 0.34f, Gold)
        .Box(0.44f, 0.27f, 0.56f, 0.73f, GoldDark)
        .Finish());

    /// <summary>
    /// The three bands share the middle radius 0.355, so ink shows 0.06 wide on both sides of the
    /// blue.
    /// </summary>
    private static readonly Lazy<Texture2D> RingIcon = new(() => new IconCanvas("Hud Ring")
        .Annulus(Middle, 0.22f, 0.49f, Ink)
        .Annulus(Middle, 0.28f, 0.43f, Color.FromHex(0x4DD9F5))
        .Annulus(Middle, 0.33f, 0.38f, Color.White)
        .Finish());

    private static readonly Lazy<Texture2D> FlagIcon = new(() =>
    {
        var c = new IconCanvas("Hud Flag")
            .Box(0.1f, 0.02f, 0.24f, 0.98f, Ink)
            .Box(0.2f, 0.42f, 0.96f, 0.96f, Ink)
            .Box(0.24f, 0.46f, 0.92f, 0.92f, Color.White);
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 4; col++)
            {
                if ((row + col) % 2 == 0)
                {
                    // Four columns of 0.17 and three rows of 0.1533 fill the white field, 0.68 by
                    // 0.46; row 0 is the lowest.
                    float x0 = 0.24f + col * 0.17f, y0 = 0.46f + row * 0.1533f;
                    c.Box(x0, y0, x0 + 0.17f, y0 + 0.1533f, Ink);
                }
            }
        }
        // Painted last, so the pole's light core lies over the ink and keeps a 0.03 outline.
        return c.Box(0.13f, 0.05f, 0.21f, 0.95f, Color.FromHex(0xC9D1D9)).Finish();
    });

    private static readonly Lazy<Texture2D> ClockIcon = new(() => new IconCanvas("Hud Clock")
        .Box(0.42f, 0.8f, 0.58f, 0.98f, Ink)
        .Disc(new Vector2(0.5f, 0.44f), 0.44f, Ink)
        .Disc(new Vector2(0.5f, 0.44f), 0.36f, Color.White)
        .Box(0.47f, 0.44f, 0.53f, 0.72f, Ink)
        .Polygon(new[] { new Vector2(0.47f, 0.47f), new Vector2(0.53f, 0.41f), new Vector2(0.72f, 0.6f), new Vector2(0.66f, 0.66f) }, Color.FromHex(0xE74C3C))
        .Disc(new Vector2(0.5f, 0.44f), 0.05f, Ink)
        .Finish());

    public static Texture2D Star => StarIcon.Value;

    public static Texture2D Coin => CoinIcon.Value;

    public static Texture2D Ring => RingIcon.Value;

    public static Texture2D Flag => FlagIcon.Value;

    public static Texture2D Clock => ClockIcon.Value;
}
