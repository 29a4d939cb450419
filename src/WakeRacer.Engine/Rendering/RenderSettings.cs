using System.Numerics;

namespace WakeRacer.Engine.Rendering;

/// <summary>Light, sky and fog of a scene.</summary>
public sealed class RenderSettings
{
    public Color SkyTop { get; set; } = Color.FromHex(0x4A90D9);

    public Color SkyHorizon { get; set; } = Color.FromHex(0xCFE8F7);

    public Color FogColor { get; set; } = Color.FromHex(0xCFE8F7);

    public float FogStart { get; set; } = 120f;

    public float FogEnd { get; set; } = 400f;

    public Color Ambient { get; set; } = new(0.45f, 0.45f, 0.5f);

    public Color SunColor { get; set; } = new(1f, 0.97f, 0.9f);

    /// <summary>Direction the sunlight travels, in world space.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));
}
