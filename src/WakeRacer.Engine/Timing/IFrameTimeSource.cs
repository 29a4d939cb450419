namespace WakeRacer.Engine.Timing;

/// <summary>Where a host's frames get their length: fixed, or measured on the wall clock.</summary>
public interface IFrameTimeSource
{
    /// <summary>The game time of the frame about to run, in seconds.</summary>
    float Next();
}
