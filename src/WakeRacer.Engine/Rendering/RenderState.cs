namespace WakeRacer.Engine.Rendering;

/// <summary>Drawing state the game may change between passes.</summary>
public sealed class RenderState
{
    /// <summary>Which faces count as back faces is swapped: a mirrored view reverses every triangle's winding.</summary>
    public bool InvertCulling { get; set; }
}
