using System.Numerics;

namespace WakeRacer.Engine.Maths;

/// <summary>Interpolations clamp their factor to [0, 1], so factors above 1 snap to the target.</summary>
public static class MathEx
{
    public static float Clamp01(float t) => t < 0f ? 0f : (t > 1f ? 1f : t);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Clamp01(t);

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>a + b held to the range of <see cref="int"/> instead of wrapping round.</summary>
    public static int AddSaturated(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);
}
