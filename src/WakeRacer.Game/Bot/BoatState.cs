namespace WakeRacer.Game.Bot;

/// <summary>What the autopilot knows about the boat at the start of a frame, as a player reads it off the screen.</summary>
public readonly record struct BoatState
{
    public required float X { get; init; }

    public required float Y { get; init; }

    public required float Z { get; init; }

    /// <summary>The keyboard's tilt in g: where the held keys have brought it.</summary>
    public required float Tilt { get; init; }

    /// <summary>Forward speed, units per second.</summary>
    public required float Speed { get; init; }

    /// <summary>Sideways units per second for each g of tilt.</summary>
    public required float SteerGain { get; init; }

    /// <summary>In a jump: gravity pulls the boat and it lands back at <see cref="GroundY"/>.</summary>
    public required bool Airborne { get; init; }

    public required float VerticalSpeed { get; init; }

    /// <summary>On the water and settled: the jump key would start a jump now.</summary>
    public required bool CanJump { get; init; }

    /// <summary>How fast a jump rises at its start.</summary>
    public required float JumpSpeed { get; init; }

    public required float Gravity { get; init; }

    public required float GroundY { get; init; }

    /// <summary>The boat's collider: half its size, and its middle above the boat's origin.</summary>
    public required System.Numerics.Vector3 HalfSize { get; init; }

    public required float CentreLift { get; init; }
}
