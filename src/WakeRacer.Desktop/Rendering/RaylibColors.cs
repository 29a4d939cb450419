/*
 * Converts float colours to raylib's byte colours, clamping each channel.
 */
using GameColor = WakeRacer.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace WakeRacer.Desktop.Rendering;

internal static class RaylibColors
{
    public static RayColor ToRaylib(GameColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// The given alpha replaces c.A rather than scaling it.
    /// </summary>
    public static RayColor ToRaylib(GameColor c, float alpha) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(alpha));

    /// <summary>
    /// The cast truncates, so adding 0.5 rounds to nearest: 0.5 gives 128.
    /// </summary>
    public static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
