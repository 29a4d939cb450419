using System.Numerics;
using WakeRacer.Engine.Animation;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Maths;
using WakeRacer.Engine.UI;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Race;

/// <summary>
/// What the player sees of the hit that ends a run: a splash where the boat struck, a short shake of the
/// camera (unless the player turned shaking off), the boat's model tipping and slewing round as it coasts
/// to its stop, and a big "CRASH". All of it is for the eye: the slowdown itself is the race session's.
/// </summary>
public sealed class CrashFeel : Component
{
    public const string ObjectName = "Crash Feel";
    public const string Word = "CRASH";

    public const float ShakeSeconds = 0.45f;
    public const float ShakeStrength = 0.45f;

    /// <summary>How far the model slews round and heels over as it stops (degrees).</summary>
    public const float Slew = 75f;
    public const float Heel = 28f;
    public const float TumbleSeconds = 1.3f;

    public const float WordSeconds = 1.8f;

    public Template? splash;
    public Text? word;
    public PositionShake? cameraShake;
    public PlayerController? boat;

    private float _since = -1f;
    private float _turn = 1f;
    private Transform? _model;
    private Vector3 _modelAngles;

    public bool HasCrashed => _since >= 0f;

    /// <summary>The crash feel of <paramref name="asker"/>'s scene, if it has one.</summary>
    public static CrashFeel? In(Component asker) => asker.Find(ObjectName)?.GetComponent<CrashFeel>();

    protected override void OnStart()
    {
        if (word != null)
        {
            word.Alpha = 0f;
        }
    }

    /// <summary>The run-ending hit, at <paramref name="impact"/>; the boat slews away from the side it was struck on.</summary>
    public void Crash(Vector3 impact)
    {
        if (HasCrashed)
        {
            return;
        }
        _since = 0f;
        if (splash != null)
        {
            SceneObject burst = Scene.Spawn(splash, impact, Quaternion.Identity);
            CrashSplash? spray = burst.GetComponent<CrashSplash>();
            if (spray != null && boat != null)
            {
                spray.carry = new Vector3(0f, 0f, boat.speed * 0.8f);
            }
        }
        // The settings screen's switch, live; the launch options where there is none.
        GameOptions options = GameOptions.Of(Context);
        if (options.Settings?.CameraShake ?? options.CameraShake)
        {
            cameraShake?.Shake(ShakeSeconds, ShakeStrength);
        }
        if (boat != null && boat.mPlayer.Length > 0)
        {
            _turn = impact.X > boat.Transform.Position.X ? -1f : 1f;
            Transform pose = boat.mPlayer[Math.Clamp(boat.BoatIndex, 0, boat.mPlayer.Length - 1)].Transform;
            if (pose.ChildCount > 0)
            {
                _model = pose.GetChild(0);
                _modelAngles = _model.LocalEulerAngles;
            }
        }
    }

    protected override void OnLateUpdate()
    {
        if (!HasCrashed)
        {
            return;
        }
        _since += Clock.DeltaTime;
        if (_model != null)
        {
            float u = MathEx.Clamp01(_since / TumbleSeconds);
            float ease = 1f - (1f - u) * (1f - u);
            // A kick up at the bow first, then the heel settles with a last wobble.
            float kick = -18f * MathF.Sin(MathF.PI * MathEx.Clamp01(_since / 0.5f));
            float wobble = 6f * MathF.Sin(_since * 9f) * (1f - u);
            _model.LocalEulerAngles = _modelAngles + new Vector3(kick, _turn * Slew * ease, _turn * (Heel * ease + wobble));
        }
        if (word != null)
        {
            float t = _since;
            float pop = t < 0.18f ? 0.4f + 0.8f * (t / 0.18f) : t < 0.3f ? 1.2f - 0.2f * ((t - 0.18f) / 0.12f) : 1f;
            word.Scale = new Vector2(pop, pop);
            word.Alpha = t < WordSeconds - 0.4f ? 1f : MathEx.Clamp01((WordSeconds - t) / 0.4f);
        }
    }
}
