using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Content.Sea;

/// <summary>The race's sky, light and fog: a clear summer day with a soft haze that hides the water's end.</summary>
public static class RaceLook
{
    public static readonly Color SkyTop = Color.FromHex(0x2F86D6);
    public static readonly Color Horizon = Color.FromHex(0xC4E9F6);

    public static void Apply(RenderSettings r)
    {
        r.SkyTop = SkyTop;
        r.SkyHorizon = Horizon;
        r.FogColor = Horizon;
        r.FogStart = 140f;
        r.FogEnd = 440f;
        r.Ambient = new Color(0.5f, 0.54f, 0.6f);
        r.SunColor = new Color(1f, 0.96f, 0.86f);
        r.SunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));
    }
}
