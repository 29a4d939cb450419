using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Content.Shapes;

/// <summary>The few materials every content mesh is drawn with; colour comes from the vertices.</summary>
public static class SharedMaterials
{
    private static readonly Lazy<Material> LitShared = new(() => new Material(Material.LitShader));
    private static readonly Lazy<Material> UnlitShared = new(() => new Material(Material.UnlitShader));
    private static readonly Lazy<Material> FoamShared = new(() => new Material(Material.UnlitShader) { Transparent = true });
    private static readonly Lazy<Material> GlassShared = new(() => new Material(Material.LitShader) { Transparent = true });

    /// <summary>Flat-shaded, lit by the sun: hulls, scenery, items.</summary>
    public static Material Lit => LitShared.Value;

    /// <summary>Self-coloured: lamps, signs, markers.</summary>
    public static Material Unlit => UnlitShared.Value;

    /// <summary>Self-coloured and see-through where the vertex alpha says so: foam and spray.</summary>
    public static Material Foam => FoamShared.Value;

    /// <summary>Lit and see-through: windscreens, canopies.</summary>
    public static Material Glass => GlassShared.Value;
}
