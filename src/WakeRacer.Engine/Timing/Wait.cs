namespace WakeRacer.Engine.Timing;

/// <summary>What a sequence may yield. <c>null</c> waits for the next frame.</summary>
public static class Wait
{
    /// <summary>Resumes at the end of this frame, after rendering.</summary>
    public static readonly EndOfFrameWait EndOfFrame = new();

    /// <summary>Resumes at the first frame whose game time has passed the start time plus <paramref name="seconds"/>.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);
}
