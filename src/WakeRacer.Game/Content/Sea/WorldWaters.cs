namespace WakeRacer.Game.Content.Sea;

/// <summary>
/// Each world's water, by environment number (0 Ice, 1 Jungle, 2 Desert, 3 City), all in the same flat toon
/// bands: the look of a transition is the blend of the two worlds it joins.
/// </summary>
public static class WorldWaters
{
    /// <summary>Pale cracked-ice cyan: wide bright cracks between large floes. Also the water of calm screens.</summary>
    public static readonly WaterLook Ice = WaterLook.Of(0x1587AA, 0x209FBA, 0x3DBCCC, 0x8AE2E4, 0xEEFCFF,
        midFrom: 0.36f, shallowFrom: 0.62f);

    /// <summary>A deep green-teal river under the canopy: dark, glassy, lazy large cells and little foam.</summary>
    public static readonly WaterLook Jungle = WaterLook.Of(0x0B5A45, 0x127356, 0x22906A, 0x62B88A, 0xD5F0D2,
        midFrom: 0.42f, shallowFrom: 0.74f, crests: 0.42f, foam: 0.6f, foamWidth: 0.75f, foamCover: -0.1f, mirror: 0.3f,
        patternScale: 0.8f);

    /// <summary>A turquoise oasis with sandy shallows: bright, mostly shallow, warm white foam.</summary>
    public static readonly WaterLook Desert = WaterLook.Of(0x0F94A8, 0x27B8C0, 0x8AD9C4, 0xD3F1D9, 0xFFF6E0,
        midFrom: 0.3f, shallowFrom: 0.56f, crests: 0.5f, foam: 0.85f, mirror: 0.3f);

    /// <summary>A dark blue-grey harbour: small choppy cells, thin grey foam, a strong mirror of the towers.</summary>
    public static readonly WaterLook City = WaterLook.Of(0x1B3850, 0x254C66, 0x36637D, 0x6E92A8, 0xC6D4DE,
        midFrom: 0.42f, shallowFrom: 0.72f, crests: 0.4f, foam: 0.7f, foamWidth: 0.7f, foamCover: -0.04f, mirror: 0.5f,
        patternScale: 1.4f);

    private static readonly WaterLook[] ByEnvironment = { Ice, Jungle, Desert, City };

    public const int Count = 4;

    /// <summary>The water of environment <paramref name="env"/>, taken round the four worlds (so -1 is City).</summary>
    public static ref readonly WaterLook Of(int env) => ref ByEnvironment[((env % Count) + Count) % Count];
}
