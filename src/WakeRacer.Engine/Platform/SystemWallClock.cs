namespace WakeRacer.Engine.Platform;

/// <summary>The machine's own clock.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}
