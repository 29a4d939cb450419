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
/// race clock, applies the speed law, moves the boat forward and steers it sideways by the tilt.
/// </summary>
public sealed class PlayerController : Component
{
    public const float CruiseSpeed = 30f;
    public const float BoostSpeed = 46f;

    /// <summary>Degrees per second of an air flip; a flip stops once it has passed a full turn.</summary>
    public const float FlipRate = 300f;

    /// <summary>
    /// The frame length the forward ease was tuned at. The ease toward this frame's target uses it instead of
    /// the real frame time, so the distance run does not depend on the frame rate.
    /// </summary>
    public const float ForwardEaseFrame = 1f / 60f;

    /// <summary>The fraction of a degree the last air frame did not turn.</summary>
    private float _flipCarry;
    private static readonly WaitSeconds LoadingTime = new(2f);
    private static readonly WaitSeconds RisePhase = new(0.2f);

    public enum MobileInputMode
    {
        Touch = 0,
        Accelerometer = 1,
    }

    public MobileInputMode inputMode = MobileInputMode.Accelerometer;
    public float accelerometerSensitivity = 4f;
    public float steerSpeed = 8f;
    public float tiltAngle = 20f;
    public float tiltAngleX;
    public float tiltSpeed = 9f;
    public float steer;
    public float tilt, tilt_1, tilt_2;
    public Rigidbody? rb;
    public float maxJumpHeight = 4f;
    public float groundHeight;
    public Vector3 groundPos;
    public float jumpSpeed = 9f;
    public bool inputJump;
    public bool grounded = true;
    public float speed = 1f;
    public float MaxSpeed = 1f;
    public float accSpeed = 40f;
    public float MoveDistance = 2.5f;
    public float TimeToMove = 0.25f;
    public bool IsMoving;
    public SceneObject[] mPlayer = Array.Empty<SceneObject>();
    public SceneObject[] mWaterAnim = Array.Empty<SceneObject>();
    public Text? mTex_Pos, mTex_Movment;
    /// <summary>The countdown's value: 3, 2, 1, 0 ("Go"), -1 (the start); 0 before the countdown begins.</summary>
    public int StartCounter => _countdown.Current.Counter;
    public Text? startCounter;
    public SceneObject? mObjLoading;
    /// <summary>The race clock's seconds; never reset within a scene, so runs before the start count too.</summary>
    public float timers
    {
        get => _clock.Seconds;
        set => _clock.Seconds = value;
    }

    public int counter, counterX, RotationDirection;
    public Vector3 pos;
    /// <summary>Seconds on the current countdown beat.</summary>
    public float TimeT => _countdown.Elapsed;

    /// <summary>The current countdown beat has had its first frame (its sound, if it has one, played).</summary>
    public bool tickSound => _countdown.Announced;

    /// <summary>From the "3" having sounded until the race starts.</summary>
    public bool isFirst => _countdown.UnderWay;
    public float zDelta;
    public Vector3 posDelta;
    public string min = "", sec = "";
    public PlayerAnimation? mAnimation;

    private readonly RaceClock _clock = new();
    private bool _boatChoiceLogged;
    private string? _tracedCountdown;
    private float _nextBoatTrace;
    private int _boat;
    private GameRandom? _flips;
    private Sequence? _jump;
    private RaceSession? _session;
    private readonly Countdown _countdown = new();

    protected override void OnStart()
    {
        // The flips draw from their own stream: the course's draws must not depend on how many frames ran.
        _flips = new GameRandom(unchecked(Context.Random.Seed * 7919 + 104729));
        _session = RaceSession.Of(this);
        StartSequence(StartUp());
    }

    protected override void OnUpdate()
    {
        if (!Constant.isGameOver && Constant.isGameStart)
        {
            gameHandler();
        }
        TraceBoat();
        if (Constant.isGameOver || Constant.isGameStart)
        {
            return;
        }
        CountdownStep();
        TraceCountdown();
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

        grounded = Transform.Position.Y == groundPos.Y;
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
        tiltAngle = 20f;
        float u = GetSteerInput();
        tilt = MathEx.Lerp(tilt, u * tiltAngle, k);
        tilt_1 = MathEx.Lerp(tilt_1, u * tiltAngle, k);
        tilt_2 = MathEx.Lerp(tilt_2, tiltAngleX, k);
        mPlayer[_boat].Transform.EulerAngles = new Vector3(tilt_2, tilt_1 + 180f, tilt);
    }

    /// <summary>
    /// The jump: an upward impulse with gravity on, a short rise phase, then landing on the water. Every jump is
    /// the same throw from wherever it starts: one begun in the air does not add to the climb under way.
    /// </summary>
    public IEnumerator Jump()
    {
        Vector3 v = rb!.Velocity;
        rb.Velocity = new Vector3(v.X, 0f, v.Z);
        rb.AddForce(new Vector3(0f, jumpSpeed, 0f), ForceMode.Impulse);
        rb.UseGravity = true;
        yield return RisePhase;
        inputJump = false;
        while (inputJump || Transform.Position.Y >= groundPos.Y)
        {
            yield return Wait.EndOfFrame;
        }
        rb.UseGravity = false;
        rb.Velocity = Vector3.Zero;
        mAnimation?.WaterJumpAnimation();
        mWaterAnim[_boat].SetActive(true);
        SoundManager.instance?.jumpFinish();
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(p.X, groundPos.Y, p.Z);
        Context.Trace.Begin("land").End();
    }

    public void onGameOverAnimation() => mAnimation?.PlayerMoveBack();

    /// <summary>Jump, camera and speed zones; all are ignored once a hazard has been hit.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        SceneObject zone = other.SceneObject;
        if (zone.CompareTag(Tags.Jump) && !inputJump && !Constant.isGameOverGoing)
        {
            TraceZone(Tags.Jump);
            mWaterAnim[_boat].SetActive(false);
            SoundManager.instance?.jumpStart();
            StartJump();
        }
        if (zone.CompareTag(Tags.CameraChange) && !Constant.isGameOverGoing)
        {
            TraceZone(Tags.CameraChange);
            _session!.ToggleLowCamera();
        }
        if (zone.CompareTag(Tags.Speed) && !Constant.isGameOverGoing)
        {
            TraceZone(Tags.Speed);
            speed = BoostSpeed;
            SoundManager.instance?.SpeedSound();
        }
    }

    /// <summary>In a jump (gravity on) from the first lap on, the air flip; otherwise the water pose and a new flip choice.</summary>
    private void PoseModel()
    {
        if (rb != null && rb.UseGravity && Constant.lap_text > 0)
        {
            AirPose();
            return;
        }
        Tilt_Player();
        counter = 0;
        counterX = 0;
        _flipCarry = 0f;
        RotationDirection = _flips!.Range(0, 4);
    }

    private void AirPose()
    {
        mPlayer[_boat].Transform.EulerAngles = new Vector3(counterX, 180f, counter);
        // Whole degrees a frame, with the fraction carried on: short frames still add up to 300 degrees a second.
        float advance = FlipRate * Clock.DeltaTime + _flipCarry;
        int s = (int)advance;
        _flipCarry = advance - s;
        switch (RotationDirection)
        {
            case 0 when counter <= 359: counter += s; break;
            case 1 when counter >= -359: counter -= s; break;
            case 2 when counterX <= 359: counterX += s; break;
        }
    }

    private void KeyboardJump()
    {
        if (Input.GetKeyDown(KeyCode.Space) && grounded)
        {
            mWaterAnim[_boat].SetActive(false);
            StartJump();
        }
    }

    /// <summary>A jump lands where every jump lands, on the water level taken at start-up, whatever height it began at.</summary>
    private void StartJump()
    {
        inputJump = true;
        Context.Trace.Begin("jump").Field("flip", RotationDirection).End();
        // A jump started in the air replaces the one under way, so the boat lands once.
        if (_jump != null)
        {
            StopSequence(_jump);
        }
        _jump = StartSequence(nameof(Jump));
    }

    private void TraceZone(string tag) => Context.Trace.Begin("zone").Field("tag", tag).End();

    private IEnumerator StartUp()
    {
        float height = Transform.Position.Y;
        groundPos.Y = height;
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

    private void TraceCountdown()
    {
        if (startCounter == null || !Context.Trace.Enabled)
        {
            return;
        }
        string text = startCounter.Content;
        if (text != _tracedCountdown)
        {
            _tracedCountdown = text;
            Context.Trace.Begin("countdown").Field("text", text).End();
        }
    }

    private void TraceBoat()
    {
        if (!Context.Trace.Enabled || Clock.Time < _nextBoatTrace)
        {
            return;
        }
        _nextBoatTrace = MathF.Floor(Clock.Time) + 1f;
        Vector3 p = Transform.Position;
        Context.Trace.Begin("boat").Field("x", p.X).Field("y", p.Y).Field("z", p.Z).Field("speed", speed).End();
    }
}
