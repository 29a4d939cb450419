namespace WakeRacer.Engine.Animation;

/// <summary>Which local value of a part a track drives.</summary>
public enum AnimatedProperty
{
    Position,
    Scale,
    /// <summary>Local Euler angles in degrees (roll z, then pitch x, then yaw y).</summary>
    Rotation,
}
