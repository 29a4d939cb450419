using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Engine.UI;

/// <summary>A rectangle of a texture (in pixels) with a pivot (0..1 of the rectangle), as an image shows it.</summary>
public sealed record Sprite(Texture2D Texture, UiRect Rect, Vector2 Pivot)
{
    /// <summary>The whole texture, pivot at its lower-left corner.</summary>
    public static Sprite Whole(Texture2D texture) => new(texture, new UiRect(0, 0, texture.Width, texture.Height), Vector2.Zero);
}
