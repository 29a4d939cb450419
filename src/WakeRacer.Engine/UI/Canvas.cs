using WakeRacer.Engine.Core;

namespace WakeRacer.Engine.UI;

/// <summary>The root of a UI layer laid out in a 1280 x 720 reference frame and scaled to the window.</summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>Pointer input reaches this canvas's buttons only while set.</summary>
    public bool InputEnabled { get; set; } = true;

    /// <summary>Canvases draw in increasing order.</summary>
    public int SortOrder { get; set; }
}
