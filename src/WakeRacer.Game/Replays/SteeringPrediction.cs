using WakeRacer.Engine.Platform;

namespace WakeRacer.Game.Replays;

/// <summary>
/// The tilt and axis the steering keys give, worked out the way the keyboard and the autopilot work them out,
/// so a replay stores them only where they differ (a stick, a real tilt).
/// </summary>
public sealed class SteeringPrediction
{
    private KeyboardSteering _steering = new();

    public float Tilt => _steering.Tilt;

    public float Horizontal => _steering.Horizontal;

    public void Reset() => _steering = new KeyboardSteering();

    public void Step(in InputFrame frame, float deltaTime) =>
        _steering.Update(KeyboardSteering.KeysAxis(
            frame.Held(KeyCode.Left) || frame.Held(KeyCode.A),
            frame.Held(KeyCode.Right) || frame.Held(KeyCode.D)), deltaTime);
}
