using System.Numerics;
using WakeRacer.Engine.Core;

namespace WakeRacer.Game.Water;

/// <summary>Bobs a decorative floater up and down on a sine with a random phase, so neighbours do not move in step.</summary>
public sealed class WaterBob : Component
{
    private float height = 0.1f;
    private float period = 1f;
    private Vector3 initialPosition;
    private float offset;

    /// <summary>Amplitude in world units.</summary>
    public float Height
    {
        get => height;
        set => height = value;
    }

    /// <summary>Multiplies the clock inside the sine (radians per second).</summary>
    public float Period
    {
        get => period;
        set => period = value;
    }

    public Vector3 InitialPosition => initialPosition;

    protected override void OnCreated()
    {
        initialPosition = Transform.Position;
        offset = 1f - 2f * Random.Value;
    }

    protected override void OnUpdate()
    {
        Transform.Position = initialPosition - Vector3.UnitY * MathF.Sin((Clock.Time + offset) * period) * height;
    }
}
