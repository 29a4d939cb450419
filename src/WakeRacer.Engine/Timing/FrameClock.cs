namespace WakeRacer.Engine.Timing;

/// <summary>Game time. Inside a physics step <see cref="DeltaTime"/> is the fixed step.</summary>
public sealed class FrameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float _frameDelta;

    public float Time { get; private set; }

    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : _frameDelta;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public int FrameCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    internal void BeginFrame(float dt)
    {
        FrameCount++;
        _frameDelta = dt;
        Time += dt;
    }
}
