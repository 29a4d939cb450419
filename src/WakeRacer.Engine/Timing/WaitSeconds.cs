namespace WakeRacer.Engine.Timing;

/// <summary>A wait of game seconds; immutable, so a component may cache and reuse one.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
