using System.Numerics;

namespace WakeRacer.Engine.UI.Animation;

/// <summary>What a tween moves on a UI element: its offset, scale and alpha.</summary>
public readonly record struct UiPose(Vector2 Offset, Vector2 Scale, float Alpha)
{
    public static UiPose Of(UiElement element) => new(element.Offset, element.Scale, element.Alpha);

    public void ApplyTo(UiElement element)
    {
        element.Offset = Offset;
        element.Scale = Scale;
        element.Alpha = Alpha;
    }

    /// <summary>Offset and scale follow the eased progress (which may overshoot); alpha follows the linear one.</summary>
    public static UiPose Lerp(UiPose from, UiPose to, float eased, float linear) => new(
        Vector2.Lerp(from.Offset, to.Offset, eased),
        Vector2.Lerp(from.Scale, to.Scale, eased),
        from.Alpha + (to.Alpha - from.Alpha) * Math.Clamp(linear, 0f, 1f));
}
