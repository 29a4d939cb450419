/*
 * Paints two textures from gradients and plain shapes: a narrow backdrop and a 640 by 360 sunset
 * scene. Each is painted when its property is first read, and every later read gets the same
 * texture. The painters work from back to front, since later shapes cover earlier ones, and finish
 * with Apply. Heights are counted from the bottom edge upward.
 */
using System.Numerics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Pictures;

namespace WakeRacer.Game.Screens.Exit;

/// <summary>The larger pictures of the screens outside the race, painted once in code and shared.</summary>
public static class ExitPictures
{
    /// <summary>
    /// Lazy keeps one texture for the life of the process, so no screen should release it.
    /// ReadTextExit releases only the sprite it fetched itself.
    /// </summary>
    private static readonly Lazy<Texture2D> BackdropPicture = new(PaintBackdrop);
    private static readonly Lazy<Texture2D> PromotionPicture = new(PaintPromotion);

    /// <summary>Deep water, lighter toward the bottom.</summary>
    public static Texture2D Backdrop => BackdropPicture.Value;

    /// <summary>The exit screen's own picture, shown until (or instead of) a promotion: a boat racing into a sunset.</summary>
    public static Texture2D Promotion => PromotionPicture.Value;

    private static Texture2D New(string name, int width, int height) => new(name, width, height) { Repeat = false };

    private static Texture2D PaintBackdrop()
    {
        // The colour changes only with height, so 8 pixels of width are enough even though the
        // exit screen stretches the picture to 4000 by 1500.
        Texture2D t = New("Screen backdrop", 8, 256);
        new Painter(t).VerticalGradient(
            (0f, Color.FromHex(0x1D8FA8)),
            (0.45f, Color.FromHex(0x125A85)),
            (1f, Color.FromHex(0x0A2342)));
        t.Apply();
        return t;
    }

    private static Texture2D PaintPromotion()
    {
        const int w = 640, h = 360;
        // 360 * 0.42 = 151.2: sea below, sky above. The gradient stops at 0.41 and 0.42 meet here,
        // so changing this factor means moving them too.
        const float horizon = h * 0.42f;
        Texture2D t = New("Exit picture", w, h);
        var p = new Painter(t);
        p.VerticalGradient(
            (0f, Color.FromHex(0x0C3B52)),
            (0.41f, Color.FromHex(0x1F8A9C)),
            (0.42f, Color.FromHex(0xFFB46A)),
            (0.6f, Color.FromHex(0xF2708E)),
            (1f, Color.FromHex(0x3B2A6E)));
        // The sun sits on the horizon; the sea is painted again over its lower half.
        p.Circle(new Vector2(w * 0.64f, horizon + 18f), 62f, Color.FromHex(0xFFE6A3));
        p.Circle(new Vector2(w * 0.64f, horizon + 18f), 78f, Color.FromHex(0xFFE6A3, 0.25f));
        // Must come after the sun and before the glitter. The sun's centre is at 169.2 with a
        // radius of 62, so it reaches down to 107.2; repainting rows 0 to 150 hides that part.
        for (int y = 0; y < (int)horizon; y++)
        {
            float v = y / horizon;
            Color c = Color.Lerp(Color.FromHex(0x0C3B52), Color.FromHex(0x1F8A9C), v);
            p.Rect(0, y, w, y + 1, c);
        }
        // Glitter of the sun on the water: short bars, shorter with distance from the shore.
        for (int i = 0; i < 14; i++)
        {
            // From i = 0 to 13 the bars go down from y 145.2 to 28.2, while half their width falls
            // from 70 to 32.5 and their alpha from 0.55 to 0.16. The remainder shifts each bar by
            // -11 to 11 in a fixed pattern, so the picture is the same on every run.
            float y = horizon - 6f - i * 9f;
            float half = 70f - i * 3.5f + (i % 3) * 8f;
            float x = w * 0.64f + ((i * 37) % 23 - 11);
            p.Rect(x - half, y, x + half, y + 3f, Color.FromHex(0xFFD9A0, 0.55f - i * 0.03f));
        }
        // Islands with palms against the sky.
        Color shade = Color.FromHex(0x2A1B45);
        p.Polygon(shade, new(0, horizon), new(30, horizon + 40), new(90, horizon + 58), new(150, horizon + 30), new(190, horizon));
        p.Polygon(shade, new(470, horizon), new(520, horizon + 22), new(580, horizon + 16), new(640, horizon + 34), new(640, horizon));
        // The feet stand at the islands' outline at x = 92 and x = 600, so reshaping an island
        // means moving its palm.
        Palm(p, new Vector2(92, horizon + 56), shade);
        Palm(p, new Vector2(600, horizon + 22), shade);
        // The boat, low and fast, with its wake opening behind it.
        Color foam = Color.FromHex(0xF4FBFF, 0.9f);
        // Boat, wake and spray are all offsets from this point, so changing it moves them
        // together. The boat heads right: negative x runs toward the stern.
        var bow = new Vector2(400, 92);
        p.Polygon(foam, bow + new Vector2(-104, 8), bow + new Vector2(-250, 44), bow + new Vector2(-262, 36), bow + new Vector2(-108, 0));
        p.Polygon(foam, bow + new Vector2(-104, -4), bow + new Vector2(-280, -44), bow + new Vector2(-268, -54), bow + new Vector2(-96, -10));
        p.Polygon(Color.FromHex(0xF4FBFF, 0.5f), bow + new Vector2(-110, 2), bow + new Vector2(-300, -2), bow + new Vector2(-300, -12), bow + new Vector2(-110, -6));
        p.Polygon(foam, bow + new Vector2(-10, -6), bow + new Vector2(26, -2), bow + new Vector2(-30, -12));
        p.Polygon(Color.FromHex(0xE63946), bow + new Vector2(-110, -6), bow + new Vector2(0, -6), bow + new Vector2(16, 12), bow + new Vector2(-104, 14));
        p.Polygon(Color.FromHex(0xF5F7FA), bow + new Vector2(-104, 14), bow + new Vector2(16, 12), bow + new Vector2(-12, 24), bow + new Vector2(-100, 22));
        p.Polygon(Color.FromHex(0x9FD8F0), bow + new Vector2(-60, 22), bow + new Vector2(-36, 22), bow + new Vector2(-48, 38), bow + new Vector2(-62, 38));
        p.Circle(bow + new Vector2(-76, 36), 8f, Color.FromHex(0xFF8C42));
        p.Rect(bow.X - 84, bow.Y + 22, bow.X - 68, bow.Y + 34, Color.FromHex(0xFF8C42));
        // Spray off the bow.
        p.Circle(bow + new Vector2(20, 6), 5f, foam);
        p.Circle(bow + new Vector2(30, 14), 3.5f, foam);
        p.Circle(bow + new Vector2(12, 20), 3f, foam);
        // Birds far off.
        Color bird = Color.FromHex(0x2A1B45, 0.8f);
        foreach (Vector2 b in new[] { new Vector2(250, 290), new Vector2(276, 304), new Vector2(300, 284) })
        {
            p.Polygon(bird, b, b + new Vector2(-10, 5), b + new Vector2(-8, 1));
            p.Polygon(bird, b, b + new Vector2(10, 5), b + new Vector2(8, 1));
        }
        t.Apply();
        return t;
    }

    private static void Palm(Painter p, Vector2 foot, Color c)
    {
        Vector2 top = foot + new Vector2(14, 62);
        p.Polygon(c, foot + new Vector2(-3, 0), foot + new Vector2(3, 0), top + new Vector2(2, 0), top + new Vector2(-2, 0));
        for (int i = 0; i < 6; i++)
        {
            // The leaves fan from 18 to 162 degrees. Flattening the sine and taking off 0.25 makes
            // the outer ones hang: the first gets y = 0.31 * 0.55 - 0.25, about -0.08, and so dips
            // below the crown.
            float a = MathF.PI * (0.1f + i * 0.16f);
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a) * 0.55f - 0.25f);
            // At right angles to the leaf. Since dir is not of unit length, the steeper, shorter
            // leaves come out narrower as well.
            var side = new Vector2(-dir.Y, dir.X) * 5f;
            p.Polygon(c, top, top + dir * 34f + side, top + dir * 44f, top + dir * 30f - side);
        }
    }
}
