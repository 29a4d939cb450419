namespace WakeRacer.Engine.Timing;

/// <summary>Something a sequence can wait for, such as a web request; polled once a frame.</summary>
public interface IPendingOperation
{
    bool IsDone { get; }
}
