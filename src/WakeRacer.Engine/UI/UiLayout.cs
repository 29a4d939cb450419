using System.Numerics;

namespace WakeRacer.Engine.UI;

/// <summary>Where elements stand on a screen of a given size, in reference pixels.</summary>
public static class UiLayout
{
    /// <summary>Reference pixels per window pixel is 1 / this; the reference frame always fits the window.</summary>
    public static float ScaleFor(float windowWidth, float windowHeight) =>
        MathF.Min(windowWidth / Canvas.ReferenceWidth, windowHeight / Canvas.ReferenceHeight);

    /// <summary>The screen in reference pixels: 1280 x 720 or wider/taller to fill the window.</summary>
    public static UiRect ScreenRect(float windowWidth, float windowHeight)
    {
        float s = ScaleFor(windowWidth, windowHeight);
        return new UiRect(0, 0, windowWidth / s, windowHeight / s);
    }

    public static UiRect RectOf(UiElement element, UiRect screen)
    {
        UiElement? parent = element.ParentElement;
        UiRect p = parent == null ? screen : RectOf(parent, screen);
        Vector2 size = element.Size * element.Scale;
        Vector2 anchor = new(p.X + element.Anchor.X * p.Width, p.Y + element.Anchor.Y * p.Height);
        Vector2 pos = anchor + element.Offset - element.Pivot * size;
        return new UiRect(pos.X, pos.Y, size.X, size.Y);
    }
}
