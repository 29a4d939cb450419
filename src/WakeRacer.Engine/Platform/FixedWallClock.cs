namespace WakeRacer.Engine.Platform;

/// <summary>A clock that says what it is told: headless runs and tests get the same dates every time.</summary>
public sealed class FixedWallClock : IWallClock
{
    public static readonly DateTime DefaultNow = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public DateTime UtcNow { get; set; } = DefaultNow;
}
