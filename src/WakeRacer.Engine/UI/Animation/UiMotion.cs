using System.Numerics;

namespace WakeRacer.Engine.UI.Animation;

/// <summary>
/// One entrance or exit of a UI element, relative to where the element rests: the offset it comes from (or
/// goes to), the scale factor there, whether it fades, and how long and with what easing it runs.
/// </summary>
public sealed record UiMotion
{
    /// <summary>How far from the resting place the element is while out, in reference pixels.</summary>
    public Vector2 Slide { get; init; }

    /// <summary>Scale factor while out; 1 keeps the size.</summary>
    public float Scale { get; init; } = 1f;

    /// <summary>Alpha factor while out: 0 fades the element in and out, 1 keeps it opaque.</summary>
    public float Alpha { get; init; }

    public float Duration { get; init; } = 0.45f;

    /// <summary>Seconds after the play call before the element starts moving.</summary>
    public float Delay { get; init; }

    public Ease Ease { get; init; } = Ease.OutBack;

    /// <summary>Slides in from (or out to) beyond the given side of a 1280 x 720 screen.</summary>
    public static UiMotion SlideFrom(UiSide side, float distance = 900f, Ease ease = Ease.OutBack) => new()
    {
        Slide = side switch
        {
            UiSide.Left => new Vector2(-distance, 0f),
            UiSide.Right => new Vector2(distance, 0f),
            UiSide.Top => new Vector2(0f, -distance),
            _ => new Vector2(0f, distance),
        },
        Ease = ease,
    };

    /// <summary>Grows from a point while fading in: panels and buttons that pop into place.</summary>
    public static UiMotion Pop(float duration = 0.4f) => new() { Scale = 0f, Duration = duration, Ease = Ease.OutBack };

    public static UiMotion Fade(float duration = 0.3f) => new() { Duration = duration, Ease = Ease.Linear };

    /// <summary>The same movement run the other way: a leaving element speeds up instead of settling.</summary>
    public UiMotion AsExit() => this with
    {
        Ease = Ease switch
        {
            Ease.OutBack => Ease.InBack,
            Ease.OutCubic => Ease.InCubic,
            Ease.OutQuad => Ease.InQuad,
            _ => Ease,
        },
        Duration = Duration * 0.8f,
    };

    internal UiPose OutPose(UiPose rest) => new(rest.Offset + Slide, rest.Scale * Scale, rest.Alpha * Alpha);
}
