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

    /// <summary>A parent's scale carries over to its children, so a panel that pops in takes its contents along.</summary>
    public static UiRect RectOf(UiElement element, UiRect screen) => Place(element, screen, out _);

    /// <summary>The element's scale after its parents' scales (text sizes follow it).</summary>
    public static Vector2 ScaleOf(UiElement element)
    {
        Vector2 scale = element.Scale;
        for (UiElement? p = element.ParentElement; p != null; p = p.ParentElement)
        {
            scale *= p.Scale;
        }
        return scale;
    }

    private static UiRect Place(UiElement element, UiRect screen, out Vector2 scale)
    {
        UiElement? parent = element.ParentElement;
        Vector2 inherited = Vector2.One;
        UiRect p = parent == null ? screen : Place(parent, screen, out inherited);
        scale = inherited * element.Scale;
        Vector2 size = element.Size * scale;
        Vector2 anchor = new(p.X + element.Anchor.X * p.Width, p.Y + element.Anchor.Y * p.Height);
        Vector2 pos = anchor + element.Offset * inherited - element.Pivot * size;
        return new UiRect(pos.X, pos.Y, size.X, size.Y);
    }
}
