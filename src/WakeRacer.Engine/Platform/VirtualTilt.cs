namespace WakeRacer.Engine.Platform;

/// <summary>
/// A keyboard stands in for a phone's sideways tilt: holding a direction leans toward 1 g at a steady rate,
/// letting go (or turning the other way) returns toward level faster, so short taps give small moves.
/// </summary>
public sealed class VirtualTilt
{
    /// <summary>g per second while leaning into a held direction.</summary>
    public const float LeanRate = 3f;

    /// <summary>g per second while coming back toward level.</summary>
    public const float ReturnRate = 7f;

    public float Value { get; private set; }

    /// <param name="target">-1, 0 or +1 from the keys.</param>
    public void Update(float target, float deltaTime) => Value = Step(Value, target, deltaTime);

    /// <summary>A stick sets the tilt directly.</summary>
    public void Set(float value) => Value = Math.Clamp(value, -1f, 1f);

    /// <summary>The tilt one frame on from <paramref name="value"/> with the keys at <paramref name="target"/>.</summary>
    public static float Step(float value, float target, float deltaTime)
    {
        bool backToLevel = target == 0f || (value != 0f && MathF.Sign(target) != MathF.Sign(value));
        return backToLevel
            ? MoveTowards(value, 0f, ReturnRate * deltaTime)
            : MoveTowards(value, target, LeanRate * deltaTime);
    }

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
