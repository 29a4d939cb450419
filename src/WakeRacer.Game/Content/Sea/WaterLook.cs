using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Content.Sea;

/// <summary>
/// How the toon water is painted: its colour bands, crests and foam, how strongly the mirror shows and how
/// large the cells are drawn. Looks only: the wave heights floating things ride are the wave field's.
/// </summary>
public readonly record struct WaterLook(
    Vector4 Deep,
    Vector4 Mid,
    Vector4 Shallow,
    Vector4 Crest,
    Vector4 Foam,
    Vector4 BandLevels,
    Vector4 FoamShape,
    float PatternScale)
{
    /// <param name="midFrom">Wave height where the mid band begins.</param>
    /// <param name="shallowFrom">Wave height where the shallow band begins.</param>
    /// <param name="crests">How strongly the crests show, 0 to 1.</param>
    /// <param name="foam">How strongly the foam lines show, 0 to 1.</param>
    /// <param name="foamWidth">Width of the foam lines along the cell edges (1: the usual).</param>
    /// <param name="foamCover">How much of the edges carry foam (0: the usual; up for more, down for less).</param>
    /// <param name="mirror">How strongly the reflection shows where the camera looks down, 0 to 1.</param>
    /// <param name="patternScale">Cells drawn per pattern tile (1: the wave field's own size; larger draws smaller cells).</param>
    public static WaterLook Of(uint deep, uint mid, uint shallow, uint crest, uint foamColor,
        float midFrom, float shallowFrom, float crests = 0.55f, float foam = 0.9f,
        float foamWidth = 1f, float foamCover = 0f, float mirror = 0.38f, float patternScale = 1f) =>
        new(Rgb(deep), Rgb(mid), Rgb(shallow), Rgb(crest), Rgb(foamColor),
            new Vector4(midFrom, shallowFrom, crests, foam), new Vector4(foamWidth, foamCover, mirror, 0f), patternScale);

    /// <summary>The look <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/> (clamped).</summary>
    public static WaterLook Lerp(in WaterLook a, in WaterLook b, float t)
    {
        if (t <= 0f)
        {
            return a;
        }
        if (t >= 1f)
        {
            return b;
        }
        return new WaterLook(
            Vector4.Lerp(a.Deep, b.Deep, t),
            Vector4.Lerp(a.Mid, b.Mid, t),
            Vector4.Lerp(a.Shallow, b.Shallow, t),
            Vector4.Lerp(a.Crest, b.Crest, t),
            Vector4.Lerp(a.Foam, b.Foam, t),
            Vector4.Lerp(a.BandLevels, b.BandLevels, t),
            Vector4.Lerp(a.FoamShape, b.FoamShape, t),
            a.PatternScale + (b.PatternScale - a.PatternScale) * t);
    }

    /// <summary>Puts the look's colours and levels into the surface material (the pattern's place is the caller's).</summary>
    public void ApplyTo(Material m)
    {
        m.SetVector("_DeepColor", Deep);
        m.SetVector("_MidColor", Mid);
        m.SetVector("_ShallowColor", Shallow);
        m.SetVector("_CrestColor", Crest);
        m.SetVector("_FoamColor", Foam);
        m.SetVector("_BandLevels", BandLevels);
        m.SetVector("_FoamShape", FoamShape);
    }

    private static Vector4 Rgb(uint hex)
    {
        Color c = Color.FromHex(hex);
        return new Vector4(c.R, c.G, c.B, 1f);
    }
}
