namespace WakeRacer.Engine.Platform;

/// <summary>The calendar time of the world outside the game, for the screens (dates of records, the day's course); gameplay never reads it.</summary>
public interface IWallClock
{
    DateTime UtcNow { get; }
}
