namespace WakeRacer.Engine.Physics;

public enum ForceMode
{
    /// <summary>A continuous force over one step, scaled by mass.</summary>
    Force,
    /// <summary>An instant push, scaled by mass.</summary>
    Impulse,
    /// <summary>An instant change of velocity, mass ignored.</summary>
    VelocityChange,
}
