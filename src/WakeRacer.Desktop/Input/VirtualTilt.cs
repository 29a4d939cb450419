namespace WakeRacer.Desktop.Input;

/// <summary>
/// A keyboard stands in for a phone's sideways tilt: holding a direction leans toward 1 g at a steady rate,
/// letting go (or turning the other way) returns toward level faster, so short taps give small moves.
/// </summary>
internal sealed class VirtualTilt
{
    /// <summary>g per second while leaning into a held direction.</summary>
    public const float LeanRate = 3f;

    /// <summary>g per second while coming back toward level.</summary>
    public const float ReturnRate = 7f;

    public float Value { get; private set; }

    /// <param name="target">-1, 0 or +1 from the keys.</param>
    public void Update(float target, float deltaTime)
    {
        bool backToLevel = target == 0f || (Value != 0f && MathF.Sign(target) != MathF.Sign(Value));
        Value = backToLevel
            ? MoveTowards(Value, 0f, ReturnRate * deltaTime)
            : MoveTowards(Value, target, LeanRate * deltaTime);
    }

    /// <summary>A stick sets the tilt directly.</summary>
    public void Set(float value) => Value = Math.Clamp(value, -1f, 1f);

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
