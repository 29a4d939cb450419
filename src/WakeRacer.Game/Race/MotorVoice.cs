using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Maths;
using WakeRacer.Game.Audio;
using WakeRacer.Game.Content.Audio;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Race;

/// <summary>
/// The boat's motor and the wind, heard for the whole race: the motor's pitch and loudness follow the speed
/// (a boost revs it up), it lifts and thins while the boat flies and settles again on landing, and it dies
/// away through the game-over slowdown; the wind rises in the air. Both are effects: silent while the sound
/// switch is off, scaled by the effects volume. It only listens to the race, so the race never hears it.
/// </summary>
public sealed class MotorVoice : Component
{
    /// <summary>Loudness at cruising speed, kept a few decibels under the race music.</summary>
    public const float MotorLevel = 0.32f;
    public const float WindLevel = 0.5f;

    /// <summary>Pitch at a standstill and per cruising speed: 1 at 30, about 1.24 at the boost's 46.</summary>
    public const float IdlePitch = 0.55f;
    public const float PitchPerCruise = 0.45f;

    /// <summary>In the air the propeller runs free: higher and thinner.</summary>
    public const float AirPitchLift = 0.2f;
    public const float AirLevel = 0.55f;

    /// <summary>How quickly pitch and loudness follow (per second): the revs lag the speed a little.</summary>
    public const float PitchRate = 6f;
    public const float LevelRate = 8f;

    public PlayerController? boat;
    public AudioSource? motor;
    public AudioSource? wind;

    private RaceSession? _session;
    private float _pitch = IdlePitch;
    private float _level;
    private float _windLevel;
    private int _motorOf = -1;

    public float MotorPitch => _pitch;

    protected override void OnStart() => _session = RaceSession.In(this);

    protected override void OnLateUpdate()
    {
        if (boat == null || motor == null || wind == null)
        {
            return;
        }
        RacePhase phase = _session?.Phase ?? RacePhase.Running;
        SoundManager? sounds = SoundManager.instance;
        bool audible = Constant.Sound && sounds != null && phase != RacePhase.Loading && phase != RacePhase.Over;
        if (!audible)
        {
            Silence();
            return;
        }
        if (_motorOf != boat.BoatIndex)
        {
            _motorOf = boat.BoatIndex;
            motor.Stop();
            motor.Clip = SoundLibrary.Motor(_motorOf);
        }

        float dt = Clock.DeltaTime;
        float revs = MathF.Max(0f, boat.speed) / PlayerController.CruiseSpeed;
        bool flying = !boat.grounded;
        float wantPitch = IdlePitch + PitchPerCruise * revs + (flying ? AirPitchLift : 0f);
        float wantLevel = (0.45f + 0.55f * MathF.Min(revs, 1.6f)) * (flying ? AirLevel : 1f);
        if (phase == RacePhase.Slowing)
        {
            // The motor cuts out as the boat coasts to a stop.
            float left = MathEx.Clamp01(revs);
            wantLevel *= left * left;
        }
        _pitch += (wantPitch - _pitch) * MathEx.Clamp01(PitchRate * dt);
        _level += (wantLevel - _level) * MathEx.Clamp01(LevelRate * dt);
        float wantWind = flying ? 1f : 0f;
        _windLevel += (wantWind - _windLevel) * MathEx.Clamp01((flying ? 4f : 6f) * dt);

        // The player's effects volume scales both on the effects bus, as it does every effect.
        Drive(motor, _pitch, _level * MotorLevel);
        Drive(wind, 0.9f + 0.15f * revs, _windLevel * WindLevel);
    }

    /// <summary>Keeps a loop going at this pitch and loudness, touching the device only on a real change.</summary>
    private static void Drive(AudioSource source, float pitch, float volume)
    {
        if (MathF.Abs(source.Pitch - pitch) > 0.002f)
        {
            source.Pitch = pitch;
        }
        if (MathF.Abs(source.Volume - volume) > 0.002f || (volume == 0f && source.Volume != 0f))
        {
            source.Volume = volume;
        }
        if (!source.IsPlaying)
        {
            source.Loop = true;
            source.Play();
        }
    }

    private void Silence()
    {
        if (motor!.IsPlaying)
        {
            motor.Stop();
        }
        if (wind!.IsPlaying)
        {
            wind.Stop();
        }
        _level = 0f;
        _windLevel = 0f;
    }
}
