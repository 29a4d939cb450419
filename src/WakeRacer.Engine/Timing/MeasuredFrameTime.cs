namespace WakeRacer.Engine.Timing;

/// <summary>
/// The wall-clock length of the last frame, held to <see cref="FrameClock.MaxFrameTime"/> so a stall runs the
/// game slower instead of stepping it past what it can take in one frame.
/// </summary>
public sealed class MeasuredFrameTime : IFrameTimeSource
{
    private readonly Func<float> _measure;
    private readonly float _fallback;

    /// <param name="measure">Seconds since the previous frame; 0 before there was one.</param>
    /// <param name="fallback">Used while nothing sensible has been measured.</param>
    public MeasuredFrameTime(Func<float> measure, float fallback)
    {
        _measure = measure;
        _fallback = fallback;
    }

    public float Next() => Clamp(_measure(), _fallback);

    public static float Clamp(float measured, float fallback) =>
        float.IsFinite(measured) && measured > 0f ? MathF.Min(measured, FrameClock.MaxFrameTime) : fallback;
}
