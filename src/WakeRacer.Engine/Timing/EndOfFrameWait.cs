namespace WakeRacer.Engine.Timing;

/// <summary>Marker for a wait until the end of the current frame.</summary>
public sealed class EndOfFrameWait
{
    internal EndOfFrameWait()
    {
    }
}
