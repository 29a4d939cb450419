namespace WakeRacer.Engine.Timing;

/// <summary>
/// The wall-clock length of the last frame, held to <see cref="FrameClock.MaxFrameTime"/> so a stall runs the
/// game slower instead of stepping it past what it can take in one frame. Each time is rounded to whole
/// <see cref="FrameTicks"/>, the rounding carried into the next frame so the game clock keeps to the wall clock.
/// </summary>
public sealed class MeasuredFrameTime : IFrameTimeSource
{
    private readonly Func<float> _measure;
    private readonly float _fallback;
    private double _owed;

    /// <param name="measure">Seconds since the previous frame; 0 before there was one.</param>
    /// <param name="fallback">Used while nothing sensible has been measured.</param>
    public MeasuredFrameTime(Func<float> measure, float fallback)
    {
        _measure = measure;
        _fallback = fallback;
    }

    public float Next()
    {
        float measured = Clamp(_measure(), _fallback);
        if (measured == _fallback || measured >= FrameClock.MaxFrameTime)
        {
            // Nothing measured, or a stall the game runs slower through: nothing is owed either way.
            _owed = 0;
            return measured;
        }
        double wanted = measured + _owed;
        int ticks = Math.Clamp((int)Math.Round(wanted * FrameTicks.PerSecond), 1, FrameTicks.Nearest(FrameClock.MaxFrameTime));
        float dt = FrameTicks.ToSeconds(ticks);
        _owed = wanted - dt;
        return dt;
    }

    public static float Clamp(float measured, float fallback) =>
        float.IsFinite(measured) && measured > 0f ? MathF.Min(measured, FrameClock.MaxFrameTime) : fallback;
}
