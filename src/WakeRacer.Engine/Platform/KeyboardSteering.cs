namespace WakeRacer.Engine.Platform;

/// <summary>
/// What the steering keys make of a frame: the virtual tilt the race reads as the accelerometer and the
/// smoothed "Horizontal" axis the lean reads. Shared by the desktop keyboard and keys pressed by a program.
/// </summary>
public sealed class KeyboardSteering
{
    private readonly VirtualTilt _tilt = new();
    private readonly SmoothedAxis _horizontal = new();

    /// <summary>Sideways tilt in g.</summary>
    public float Tilt => _tilt.Value;

    public float Horizontal => _horizontal.Value;

    /// <summary>Eases both toward the held keys: -1 left, +1 right, 0 neither (or both).</summary>
    public void Update(float keys, float deltaTime)
    {
        _tilt.Update(keys, deltaTime);
        _horizontal.Update(keys, deltaTime);
    }

    /// <summary>A stick's position is the tilt and the axis, directly.</summary>
    public void Set(float stick)
    {
        _tilt.Set(stick);
        _horizontal.Set(stick);
    }

    /// <summary>-1, 0 or +1 from whether the left and right keys are held.</summary>
    public static float KeysAxis(bool left, bool right) => (right ? 1f : 0f) - (left ? 1f : 0f);
}
