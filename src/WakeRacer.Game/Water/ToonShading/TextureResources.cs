using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Water.ToonShading;

/// <summary>Generated textures that components load by name, as they would load a resource.</summary>
public static class TextureResources
{
    /// <summary>The texture of that name, or null when there is none.</summary>
    public static Texture2D? Load(string name) => name switch
    {
        SimpleNoise.ResourceName => SimpleNoise.Texture,
        _ => null,
    };
}
