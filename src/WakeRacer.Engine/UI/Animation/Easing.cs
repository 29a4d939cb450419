/*
 * Computes each curve as a polynomial of the clamped progress; the Out forms apply the In idea to
 * the time left, 1 - t.
 */
namespace WakeRacer.Engine.UI.Animation;

/// <summary>Maps a tween's linear progress in [0, 1] to its eased progress; 0 and 1 map to themselves.</summary>
public static class Easing
{
    // The usual overshoot of back easing: about 10 % past the target.
    private const float BackOvershoot = 1.70158f;

    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.InQuad:
                return t * t;
            case Ease.OutQuad:
                return 1f - (1f - t) * (1f - t);
            case Ease.InOutQuad:
                // Both halves give 0.5 at t = 0.5, so the curve has no jump where they meet.
                return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic:
                return t * t * t;
            case Ease.OutCubic:
            {
                float u = 1f - t;
                return 1f - u * u * u;
            }
            case Ease.InOutCubic:
            {
                if (t < 0.5f)
                {
                    return 4f * t * t * t;
                }
                float u = 1f - t;
                return 1f - 4f * u * u * u;
            }
            case Ease.OutBack:
            {
                // Here u runs from -1 to 0. At t = 0.5 the result is about 1.088, already past the
                // target.
                float u = t - 1f;
                return 1f + u * u * ((BackOvershoot + 1f) * u + BackOvershoot);
            }
            case Ease.InBack:
                // Negative early on, about -0.088 at t = 0.5, so callers must accept values
                // outside [0, 1].
                return t * t * ((BackOvershoot + 1f) * t - BackOvershoot);
            default:
                return t;
        }
    }
}
