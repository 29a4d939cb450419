namespace WakeRacer.Engine.Timing;

/// <summary>Every frame the same length, whatever the wall clock says.</summary>
public sealed class FixedFrameTime : IFrameTimeSource
{
    public FixedFrameTime(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; set; }

    public float Next() => Seconds;
}
