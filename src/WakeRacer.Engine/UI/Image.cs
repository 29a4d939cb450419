using WakeRacer.Engine.Rendering;

namespace WakeRacer.Engine.UI;

/// <summary>A picture or a solid rectangle, tinted by <see cref="UiElement.Color"/>.</summary>
public sealed class Image : UiElement
{
    /// <summary>Null draws a solid rectangle.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Draws the texture as large as fits inside the rectangle, keeping its proportions, centred.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>What a camera drew into this texture, shown instead of <see cref="Texture"/> (a live 3D picture in a panel).</summary>
    public RenderTexture? RenderTexture { get; set; }

    /// <summary>Rounded corners in reference pixels; 0 for square.</summary>
    public float CornerRadius { get; set; }
}
