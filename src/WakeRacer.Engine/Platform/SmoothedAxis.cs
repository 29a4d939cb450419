namespace WakeRacer.Engine.Platform;

/// <summary>A digital axis that moves toward its key's -1, 0 or +1 at a fixed rate and snaps to 0 on reversal.</summary>
public sealed class SmoothedAxis
{
    public const float Sensitivity = 3f;

    public float Value { get; private set; }

    public void Update(float target, float deltaTime)
    {
        if (target != 0f && Value != 0f && MathF.Sign(target) != MathF.Sign(Value))
        {
            Value = 0f;
        }
        Value = VirtualTilt.MoveTowards(Value, target, Sensitivity * deltaTime);
    }

    public void Set(float value) => Value = Math.Clamp(value, -1f, 1f);
}
