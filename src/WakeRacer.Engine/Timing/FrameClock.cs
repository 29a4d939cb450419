namespace WakeRacer.Engine.Timing;

/// <summary>Game time. Inside a physics step <see cref="DeltaTime"/> is the fixed step.</summary>
public sealed class FrameClock
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>The longest frame the game steps at once; a slower real frame runs the game slower instead of skipping.</summary>
    public const float MaxFrameTime = 0.1f;

    /// <summary>The shortest fixed frame time a run accepts; below it the clock would barely move.</summary>
    public const float MinFrameTime = 0.0001f;

    private float _frameDelta;
    private double _time;

    /// <summary>Seconds since the start, as components read them.</summary>
    public float Time => (float)_time;

    /// <summary>The same clock in 64 bits: a 32-bit sum of frame times drifts within minutes and stops after days.</summary>
    public double TimeAsDouble => _time;

    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : _frameDelta;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public int FrameCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>Puts the clock where a recorded run found it, so the run plays again on the same times.</summary>
    public void Restore(double time, int frameCount)
    {
        _time = time;
        FrameCount = frameCount;
    }

    internal void BeginFrame(float dt)
    {
        FrameCount++;
        _frameDelta = dt;
        _time += dt;
    }
}
