using System.Collections;
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Timing;
using WakeRacer.Game.Audio;

namespace WakeRacer.Game.Race.Boat;

/// <summary>
/// The boat's jumps and air flips: the take-off, the flight with its landing on the water, the flip chosen on
/// the water and turned in the air. The boat's rigid body flies it; gravity on means a jump is under way.
/// </summary>
public sealed class JumpAndFlip
{
    /// <summary>Degrees per second of an air flip; a flip stops once it has passed a full turn.</summary>
    public const float FlipRate = 300f;

    private static readonly WaitSeconds RisePhase = new(0.2f);

    private readonly PlayerController _boat;
    private GameRandom? _flips;
    private Sequence? _flight;

    /// <summary>The fraction of a degree the last air frame did not turn.</summary>
    private float _flipCarry;

    public JumpAndFlip(PlayerController boat) => _boat = boat;

    /// <summary>The flip of the next jump: 0 rolls one way, 1 the other, 2 turns nose over, 3 none.</summary>
    public int RotationDirection { get; private set; }

    /// <summary>Degrees turned about the lengthwise axis (directions 0 and 1).</summary>
    public int Counter { get; private set; }

    /// <summary>Degrees turned about the crosswise axis (direction 2).</summary>
    public int CounterX { get; private set; }

    /// <summary>A jump's rise phase is under way; a jump zone cannot start another.</summary>
    public bool Rising { get; private set; }

    /// <summary>The boat was at the water level after the last run frame.</summary>
    public bool Grounded { get; private set; } = true;

    /// <summary>The height every jump lands on: the boat's height at start-up.</summary>
    public float WaterLevel { get; set; }

    /// <summary>Gravity is on: the boat is in a jump.</summary>
    public bool Flying => _boat.rb != null && _boat.rb.UseGravity;

    /// <summary>The flips draw from their own stream: the course's draws must not depend on how many frames ran.</summary>
    public void SeedFlips(int gameSeed) => _flips = new GameRandom(unchecked(gameSeed * 7919 + 104729));

    /// <summary>On the water: no turn under way, and the next jump's flip drawn anew every frame.</summary>
    public void ChooseFlip()
    {
        Counter = 0;
        CounterX = 0;
        _flipCarry = 0f;
        RotationDirection = _flips!.Range(0, 4);
    }

    /// <summary>In the air: pose the model at the turn so far, then turn on.</summary>
    public void Flip(Transform model, float frameTime)
    {
        model.EulerAngles = new Vector3(CounterX, 180f, Counter);
        // Whole degrees a frame, with the fraction carried on: short frames still add up to 300 degrees a second.
        float advance = FlipRate * frameTime + _flipCarry;
        int s = (int)advance;
        _flipCarry = advance - s;
        switch (RotationDirection)
        {
            case 0 when Counter <= 359: Counter += s; break;
            case 1 when Counter >= -359: Counter -= s; break;
            case 2 when CounterX <= 359: CounterX += s; break;
        }
    }

    /// <summary>The take-off: the wake goes, a ramp's jump sounds, and the flight starts.</summary>
    public void TakeOff(SceneObject wake, bool sounded)
    {
        wake.SetActive(false);
        if (sounded)
        {
            SoundManager.instance?.jumpStart();
        }
        Rising = true;
        _boat.Context.Trace.Begin("jump").Field("flip", RotationDirection).End();
        // A jump started in the air replaces the one under way, so the boat lands once.
        if (_flight != null)
        {
            _boat.StopSequence(_flight);
        }
        _flight = _boat.StartSequence(nameof(PlayerController.Jump));
    }

    /// <summary>
    /// The flight: an upward impulse with gravity on, a short rise phase, then landing on the water. Every jump
    /// is the same throw from wherever it starts: one begun in the air does not add to the climb under way, and
    /// it lands on the water level whatever height it began at.
    /// </summary>
    public IEnumerator Flight(SceneObject wake)
    {
        Rigidbody rb = _boat.rb!;
        Transform hull = _boat.Transform;
        Vector3 v = rb.Velocity;
        rb.Velocity = new Vector3(v.X, 0f, v.Z);
        rb.AddForce(new Vector3(0f, _boat.jumpSpeed, 0f), ForceMode.Impulse);
        rb.UseGravity = true;
        yield return RisePhase;
        Rising = false;
        while (Rising || hull.Position.Y >= WaterLevel)
        {
            yield return Wait.EndOfFrame;
        }
        rb.UseGravity = false;
        rb.Velocity = Vector3.Zero;
        _boat.mAnimation?.WaterJumpAnimation();
        wake.SetActive(true);
        SoundManager.instance?.jumpFinish();
        Vector3 p = hull.Position;
        hull.Position = new Vector3(p.X, WaterLevel, p.Z);
        _boat.Context.Trace.Begin("land").End();
    }

    /// <summary>After the run frame: the keyboard jump works only while the boat is exactly at the water level.</summary>
    public void NoteHeight(float height) => Grounded = height == WaterLevel;
}
