using System.Collections;
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Maths;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Engine.Timing;
using WakeRacer.Engine.UI;
using WakeRacer.Game.Audio;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Race;

/// <summary>
/// The player's boat: prepares it when the race scene starts, runs the countdown, then every frame keeps the
/// race clock, applies the speed law, moves the boat forward and steers it sideways by the tilt.
/// </summary>
public sealed class PlayerController : Component
{
    public const float CruiseSpeed = 30f;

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
    public int StartCounter;
    public Text? startCounter;
    public SceneObject? mObjLoading;
    public float timers;
    public int counter, counterX, RotationDirection;
    public Vector3 pos;
    public float TimeT;
    public bool tickSound;
    public bool isFirst;
    public float zDelta;
    public Vector3 posDelta;
    public string min = "", sec = "";

    private int _lastMinute = -1;
    private int _lastSecond = -1;
    private string _lastTime = "";
    private bool _boatChoiceLogged;
    private string? _tracedCountdown;
    private float _nextBoatTrace;

    protected override void OnStart() => StartSequence(StartUp());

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
        timers += dt;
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

    /// <summary>The race clock text "mm:ss"; the seconds are rounded (halves to even), so they read 60 in a minute's last half second.</summary>
    public string GetTime(float timer)
    {
        int m = (int)MathF.Floor(timer / 60f);
        int s = (int)MathF.Round(timer % 60f, MidpointRounding.ToEven);
        if (m != _lastMinute || s != _lastSecond)
        {
            _lastMinute = m;
            _lastSecond = s;
            min = ClockText.Minutes(m);
            sec = ClockText.Seconds(s);
            _lastTime = ClockText.Join(m, s);
        }
        return _lastTime;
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
        mPlayer[b].SetActive(true);
        rb = GetComponent<Rigidbody>();
        Constant.isGameOver = false;
        Constant.isGameOverGoing = false;
        speed = CruiseSpeed;
        MaxSpeed = CruiseSpeed;

        yield return LoadingTime;

        mObjLoading?.SetActive(false);
        Constant.isGameStart = false;
        StartCounter = 3;
        SoundManager.instance?.GameSfx();
        mWaterAnim[ChosenBoat()].SetActive(true);
    }

    private void CountdownStep()
    {
        int k = (int)TimeT;
        if (k != 0)
        {
            StartCounter -= k;
            TimeT = 0f;
            tickSound = false;
        }
        ShowCounter(CounterText.Of(StartCounter));
        TimeT += Clock.DeltaTime;

        if (StartCounter == 0)
        {
            if (!isFirst)
            {
                return;
            }
            ShowCounter("Go");
            if (!tickSound)
            {
                SoundManager.instance?.ClickGo();
            }
            tickSound = true;
        }
        if (StartCounter is 1 or 2)
        {
            if (tickSound)
            {
                return;
            }
            tickSound = true;
            SoundManager.instance?.ClickTick();
        }
        if (StartCounter == 3)
        {
            if (tickSound)
            {
                return;
            }
            Constant.score_text = 0f;
            tickSound = true;
            SoundManager.instance?.ClickTick();
            isFirst = true;
        }
        if (StartCounter == -1)
        {
            Constant.score_text = 0f;
            ShowCounter("");
            Constant.isGameStart = true;
            isFirst = false;
            Context.Trace.Begin("race").Field("state", "running").End();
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
