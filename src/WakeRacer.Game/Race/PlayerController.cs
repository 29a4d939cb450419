using System.Collections;
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Maths;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Platform;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.Timing;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Audio;
using WakeRacer.Game.Race.Boat;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Race;

/// <summary>
/// The player's boat: prepares it when the race scene starts, runs the countdown, then every frame keeps the
/// race clock, applies the speed law, moves the boat forward, steers it sideways by the tilt and poses it.
/// Its parts do the counting: <see cref="Countdown"/>, <see cref="RaceClock"/>, <see cref="JumpAndFlip"/>; the
/// fields and operations here are the boat's interface.
/// </summary>
public sealed class PlayerController : Component
{
    public const float CruiseSpeed = 30f;
    public const float BoostSpeed = 46f;

    /// <summary>Degrees of lean at full steering input.</summary>
    public const float LeanAngle = 20f;

    /// <summary>
    /// The frame length the forward ease was tuned at. The ease toward this frame's target uses it instead of
    /// the real frame time, so the distance run does not depend on the frame rate.
    /// </summary>
    public const float ForwardEaseFrame = 1f / 60f;

    private static readonly WaitSeconds LoadingTime = new(2f);

    public enum MobileInputMode
    {
        Touch = 0,
        Accelerometer = 1,
    }

    // Scene settings.
    public MobileInputMode inputMode = MobileInputMode.Accelerometer;
    public float accelerometerSensitivity = 4f;
    public float tiltSpeed = 9f;
    public float jumpSpeed = 9f;
    public float accSpeed = 40f;
    public SceneObject[] mPlayer = Array.Empty<SceneObject>();
    public SceneObject[] mWaterAnim = Array.Empty<SceneObject>();
    public Text? startCounter;
    public SceneObject? mObjLoading;
    public PlayerAnimation? mAnimation;

    // The run: the speed (the boost and the slowdown set it) and the nose-up pitch the speed law sets.
    public float speed = 1f;
    public float tiltAngleX;

    /// <summary>The cruising speed, 30 from start-up on.</summary>
    public float MaxSpeed { get; private set; } = 1f;

    /// <summary>The boat's rigid body, taken at start-up.</summary>
    public Rigidbody? rb { get; private set; }

    /// <summary>The smoothed roll, yaw and pitch of the water pose.</summary>
    public float tilt { get; private set; }

    public float tilt_1 { get; private set; }

    public float tilt_2 { get; private set; }

    /// <summary>This frame's forward step and the point it aims at.</summary>
    public float zDelta { get; private set; }

    public Vector3 posDelta { get; private set; }

    public Vector3 pos { get; private set; }

    // Kept for the boat's interface; nothing reads them. The lean sets tiltAngle to 20 and leans by LeanAngle,
    // GetTime writes min and sec, start-up writes maxJumpHeight and groundHeight.
    public float steerSpeed = 8f;
    public float tiltAngle = 20f;
    public float steer;
    public float maxJumpHeight = 4f;
    public float groundHeight;
    public float MoveDistance = 2.5f;
    public float TimeToMove = 0.25f;
    public bool IsMoving;
    public Text? mTex_Pos, mTex_Movment;
    public string min = "", sec = "";

    private readonly Countdown _countdown = new();
    private readonly RaceClock _clock = new();
    private readonly JumpAndFlip _air;
    private RaceSession? _session;
    private int _boat;
    private readonly BoatTrace _trace = new();
    private bool _boatChoiceLogged;

    public PlayerController() => _air = new JumpAndFlip(this);

    /// <summary>The countdown's value: 3, 2, 1, 0 ("Go"), -1 (the start); 0 before the countdown begins.</summary>
    public int StartCounter => _countdown.Current.Counter;

    /// <summary>Seconds on the current countdown beat.</summary>
    public float TimeT => _countdown.Elapsed;

    /// <summary>The current countdown beat has had its first frame (its sound, if it has one, played).</summary>
    public bool tickSound => _countdown.Announced;

    /// <summary>From the "3" having sounded until the race starts.</summary>
    public bool isFirst => _countdown.UnderWay;

    /// <summary>The race clock's seconds; never reset within a scene, so runs before the start count too.</summary>
    public float timers
    {
        get => _clock.Seconds;
        set => _clock.Seconds = value;
    }

    /// <summary>Only its y is used: the water level every jump lands on.</summary>
    public Vector3 groundPos => new(0f, _air.WaterLevel, 0f);

    /// <summary>A jump's rise phase is under way.</summary>
    public bool inputJump => _air.Rising;

    /// <summary>The boat is exactly at the water level.</summary>
    public bool grounded => _air.Grounded;

    /// <summary>Which of the six boats runs this race, chosen at start-up.</summary>
    public int BoatIndex => _boat;

    /// <summary>The flip of the next jump (0 to 3) and the degrees turned so far.</summary>
    public int RotationDirection => _air.RotationDirection;

    public int counter => _air.Counter;

    public int counterX => _air.CounterX;

    protected override void OnStart()
    {
        _air.SeedFlips(Context.Random.Seed);
        _session = RaceSession.Of(this);
        StartSequence(StartUp());
    }

    protected override void OnUpdate()
    {
        if (!Constant.isGameOver && Constant.isGameStart)
        {
            gameHandler();
        }
        _trace.Boat(Context.Trace, Clock.Time, Transform.Position, speed);
        if (Constant.isGameOver || Constant.isGameStart)
        {
            return;
        }
        CountdownStep();
        if (startCounter != null)
        {
            _trace.Countdown(Context.Trace, startCounter.Content);
        }
    }

    /// <summary>The per-frame run while the race runs.</summary>
    public void gameHandler()
    {
        float dt = Clock.DeltaTime;
        _clock.Run(dt);
        Constant.time_text = GetTime(timers);
        ManageSpeed();

        Vector3 position = Transform.Position;
        zDelta = speed * dt;
        posDelta = new Vector3(0f, 0f, zDelta);
        pos = position + posDelta;
        Transform.Position = MathEx.Lerp(position, pos, speed * ForwardEaseFrame * 8f);

        if (!Constant.WallLeft && !Constant.WallRight)
        {
            Camera? view = Scene.MainCamera;
            if (view != null)
            {
                Transform.Translate(new Vector3(AccelerometerX() * accSpeed * dt, 0f, 0f), view.Transform);
            }
        }

        PoseModel();
        KeyboardJump();

        _air.NoteHeight(Transform.Position.Y);
    }

    /// <summary>The speed law: a boost decays at 5 units per second back to the cruising speed.</summary>
    public void ManageSpeed()
    {
        float dt = Clock.DeltaTime;
        if (speed > MaxSpeed)
        {
            speed -= 5f * dt;
            tiltAngleX = 10f;
        }
        if (speed <= MaxSpeed && !Constant.isGameOverGoing)
        {
            speed = MaxSpeed;
        }
        if (speed <= MaxSpeed + 8f)
        {
            tiltAngleX = 0f;
        }
    }

    /// <summary>The race clock text "mm:ss", whole seconds as a clock shows them: 00:59, then 01:00.</summary>
    public string GetTime(float timer)
    {
        string text = _clock.TextOf(timer);
        min = _clock.MinutesText;
        sec = _clock.SecondsText;
        return text;
    }

    /// <summary>Steering input for the lean: the "Horizontal" axis off phones, the scaled tilt on phones.</summary>
    public float GetSteerInput()
    {
        if (!Input.IsPhone)
        {
            return Input.GetAxis("Horizontal");
        }
        return inputMode == MobileInputMode.Touch ? 0f : accelerometerSensitivity * AccelerometerX();
    }

    /// <summary>The water pose: the model leans and turns into the steering and lifts its nose in a strong boost.</summary>
    public void Tilt_Player()
    {
        float k = tiltSpeed * Clock.DeltaTime;
        tiltAngle = LeanAngle;
        float u = GetSteerInput();
        tilt = MathEx.Lerp(tilt, u * LeanAngle, k);
        tilt_1 = MathEx.Lerp(tilt_1, u * LeanAngle, k);
        tilt_2 = MathEx.Lerp(tilt_2, tiltAngleX, k);
        mPlayer[_boat].Transform.EulerAngles = new Vector3(tilt_2, tilt_1 + 180f, tilt);
    }

    /// <summary>The jump sequence, started by its name "Jump": the flight and the landing on the water.</summary>
    public IEnumerator Jump() => _air.Flight(mWaterAnim[_boat]);

    public void onGameOverAnimation() => mAnimation?.PlayerMoveBack();

    /// <summary>Jump, camera and speed zones; all are ignored once a hazard has been hit.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        SceneObject zone = other.SceneObject;
        if (zone.CompareTag(Tags.Jump) && !_air.Rising && !Constant.isGameOverGoing)
        {
            BoatTrace.Zone(Context.Trace, Tags.Jump);
            _air.TakeOff(mWaterAnim[_boat], sounded: true);
        }
        if (zone.CompareTag(Tags.CameraChange) && !Constant.isGameOverGoing)
        {
            BoatTrace.Zone(Context.Trace, Tags.CameraChange);
            _session!.ToggleLowCamera();
        }
        if (zone.CompareTag(Tags.Speed) && !Constant.isGameOverGoing)
        {
            BoatTrace.Zone(Context.Trace, Tags.Speed);
            speed = BoostSpeed;
            SoundManager.instance?.SpeedSound();
        }
    }

    /// <summary>In a jump from the first lap on, the air flip; otherwise the water pose and a new flip choice.</summary>
    private void PoseModel()
    {
        if (_air.Flying && Constant.lap_text > 0)
        {
            _air.Flip(mPlayer[_boat].Transform, Clock.DeltaTime);
            return;
        }
        Tilt_Player();
        _air.ChooseFlip();
    }

    private void KeyboardJump()
    {
        if (Input.GetKeyDown(KeyCode.Space) && _air.Grounded)
        {
            _air.TakeOff(mWaterAnim[_boat], sounded: false);
        }
    }

    private IEnumerator StartUp()
    {
        float height = Transform.Position.Y;
        _air.WaterLevel = height;
        groundHeight = height;
        maxJumpHeight = height + maxJumpHeight;

        for (int i = 0; i < mPlayer.Length; i++)
        {
            mPlayer[i].SetActive(false);
            mWaterAnim[i].SetActive(false);
        }
        int b = ChosenBoat();
        _boat = b;
        mPlayer[b].SetActive(true);
        rb = GetComponent<Rigidbody>();
        _session!.Prepare();
        speed = CruiseSpeed;
        MaxSpeed = CruiseSpeed;

        yield return LoadingTime;

        mObjLoading?.SetActive(false);
        _session!.BeginCountdown();
        _countdown.Begin();
        SoundManager.instance?.GameSfx();
        mWaterAnim[ChosenBoat()].SetActive(true);
    }

    /// <summary>One countdown frame: the beat's text every frame, its sound, score clearing and start on its first.</summary>
    private void CountdownStep()
    {
        bool first = _countdown.Step(Clock.DeltaTime);
        CountdownBeat beat = _countdown.Current;
        ShowCounter(beat.Text);
        if (!first)
        {
            return;
        }
        if (beat.ClearsScore)
        {
            Constant.score_text = 0f;
        }
        switch (beat.Cue)
        {
            case CountdownCue.Tick: SoundManager.instance?.ClickTick(); break;
            case CountdownCue.Go: SoundManager.instance?.ClickGo(); break;
        }
        if (beat.StartsRace)
        {
            _session!.Start();
        }
    }

    private void ShowCounter(string text)
    {
        if (startCounter != null)
        {
            startCounter.Content = text;
        }
    }

    /// <summary>The saved boat; a number outside the six boats shows boat 0 and is logged the first time only.</summary>
    private int ChosenBoat()
    {
        int b = BoatChoice.Read(Context.Prefs, _boatChoiceLogged ? null : Context.Log);
        _boatChoiceLogged = true;
        return b;
    }

    private float AccelerometerX() => Input.HasAccelerometer ? Input.AccelerationX : 0f;
}
