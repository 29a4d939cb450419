using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Platform;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Bot;

/// <summary>
/// A bot at the controls: before every frame it looks at the race as the last frame left it, plans a way
/// past the hazards ahead (through coins, rings and ramps where that is safe) and holds the steering and
/// jump keys of the input it was given. It presses keys and reads the scene; it changes nothing in the game.
/// Outside a running race, and while the race is paused, it holds no key.
/// </summary>
public sealed class Autopilot : IInputDriver
{
    /// <summary>The plan is made again this often (game time), or every frame when frames are longer.</summary>
    public const float ReplanInterval = 0.1f;

    /// <summary>A hit this few rows ahead (about 0.3 s) that steering cannot avoid is worth a jump that only puts it off.</summary>
    private const int LastMomentRows = 4;

    /// <summary>Items this far behind the boat's middle still matter: its tail has not passed them yet.</summary>
    private const float LookBehind = 4f;

    private readonly VirtualKeysInput _keys;
    private readonly CourseScan _scan = new();
    private CoursePlan _plan = new();
    private CoursePlan _jumpPlan = new();
    private readonly SteeringChoice _steering = new();
    private Scene? _scene;
    private PlayerController? _boat;
    private Rigidbody? _body;
    private BoxCollider? _hull;
    private float _plannedAt = float.NegativeInfinity;
    private bool _plannedAirborne;
    private float _lastZ = float.NaN;
    private float _lastDelta;

    public Autopilot(VirtualKeysInput keys)
    {
        _keys = keys;
    }

    /// <summary>The latest plan, for a look at what the bot intends.</summary>
    public CoursePlan Plan => _plan;

    /// <summary>Puts a bot at the controls of <paramref name="loop"/>, whose input must be keys it can press.</summary>
    public static Autopilot Seat(GameLoop loop)
    {
        IInput input = loop.Context.Input;
        var keys = (input is SampledInput sampled ? sampled.Under : input) as VirtualKeysInput
            ?? throw new InvalidOperationException($"The autopilot presses keys: the game's input must be a {nameof(VirtualKeysInput)}.");
        var pilot = new Autopilot(keys);
        loop.Driver = pilot;
        return pilot;
    }

    public void BeforeFrame(Scene scene, float deltaTime)
    {
        if (!ReferenceEquals(scene, _scene))
        {
            Bind(scene);
        }
        int steer = 0;
        bool jump = false;
        if (_boat != null && !scene.IsPaused && Constant.isGameStart && !Constant.isGameOver && _boat.IsActiveAndEnabled)
        {
            BoatState boat = Read(scene);
            float now = scene.Context.Clock.Time;
            if (now - _plannedAt >= ReplanInterval - 1e-4f || boat.Airborne != _plannedAirborne)
            {
                float reach = boat.Speed * CoursePlan.Horizon + boat.HalfSize.Z + 2f;
                _scan.Look(scene.Physics, _body!, boat.Z - LookBehind, boat.Z + reach);
                _plan.Build(boat, _scan.Seen, deltaTime);
                _plannedAt = now;
                _plannedAirborne = boat.Airborne;
                jump = ShouldJump(boat, deltaTime);
                if (jump)
                {
                    (_plan, _jumpPlan) = (_jumpPlan, _plan);
                    boat = boat with { Airborne = true, VerticalSpeed = boat.JumpSpeed };
                }
            }
            steer = _steering.Choose(boat, _plan, deltaTime);
        }
        _lastZ = _boat != null ? _boat.Transform.Position.Z : float.NaN;
        _lastDelta = deltaTime;
        _keys.Hold(steer, jump);
        _keys.Update(deltaTime);
    }

    /// <summary>
    /// The jump key, when steering alone finds no clear way: if a jump from here flies over what is in the
    /// way (and lands clear), or at the last moment puts off a hit that steering cannot.
    /// </summary>
    private bool ShouldJump(in BoatState boat, float deltaTime)
    {
        if (!boat.CanJump || _plan.Clear)
        {
            return false;
        }
        BoatState leaping = boat with { Airborne = true, VerticalSpeed = boat.JumpSpeed };
        _jumpPlan.Build(leaping, _scan.Seen, deltaTime);
        if (_jumpPlan.Clear)
        {
            return true;
        }
        return _plan.FirstBlockedRow <= LastMomentRows && _jumpPlan.FirstBlockedRow > _plan.FirstBlockedRow;
    }

    /// <summary>Takes the boat's parts once per scene; a race scene without them is a wiring fault.</summary>
    private void Bind(Scene scene)
    {
        _scene = scene;
        _plannedAt = float.NegativeInfinity;
        _lastZ = float.NaN;
        _steering.Reset();
        SceneObject? boat = scene.Find(ObjectNames.Boat);
        _boat = boat?.GetComponent<PlayerController>();
        if (boat == null || _boat == null)
        {
            _body = null;
            _hull = null;
            return;
        }
        _body = boat.GetComponent<Rigidbody>()
            ?? throw new InvalidOperationException($"The autopilot needs a {nameof(Rigidbody)} on \"{ObjectNames.Boat}\".");
        _hull = boat.GetComponent<BoxCollider>()
            ?? throw new InvalidOperationException($"The autopilot needs a {nameof(BoxCollider)} on \"{ObjectNames.Boat}\".");
    }

    private BoatState Read(Scene scene)
    {
        PlayerController boat = _boat!;
        System.Numerics.Vector3 p = boat.Transform.Position;
        // The speed the boat is seen to make over the course (the last frame's step), or its speed setting
        // when it has only just started to move.
        float seen = float.IsNaN(_lastZ) || _lastDelta <= 0f ? 0f : (p.Z - _lastZ) / _lastDelta;
        return new BoatState
        {
            X = p.X,
            Y = p.Y,
            Z = p.Z,
            Tilt = _keys.AccelerationX,
            Speed = seen > 1f ? seen : boat.speed,
            SteerGain = boat.accSpeed,
            Airborne = _body!.UseGravity,
            CanJump = !_body.UseGravity && boat.grounded && !boat.inputJump,
            JumpSpeed = boat.jumpSpeed / _body.Mass,
            VerticalSpeed = _body.Velocity.Y,
            Gravity = scene.Physics.Gravity.Y,
            GroundY = boat.groundPos.Y,
            HalfSize = _hull!.Size * 0.5f,
            CentreLift = _hull.Center.Y,
        };
    }
}
