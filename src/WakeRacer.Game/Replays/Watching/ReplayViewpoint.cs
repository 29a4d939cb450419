using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Maths;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Replays.Watching;

/// <summary>The watcher's camera: which view, and for the orbit its turn, height and distance.</summary>
public sealed class ReplayViewpoint
{
    public const float MinPitch = 5f;
    public const float MaxPitch = 80f;
    public const float MinDistance = 5f;
    public const float MaxDistance = 40f;

    private static readonly Vector3 SideOffset = new(12f, 8f, -2f);
    private static readonly Vector3 LookAhead = new(0f, 0.5f, 2.5f);

    private Scene? _scene;
    private SceneObject? _boat;

    public ReplayCamera Camera { get; set; } = ReplayCamera.Chase;

    /// <summary>Degrees round the boat; 0 is behind it.</summary>
    public float OrbitYaw { get; private set; } = 35f;

    /// <summary>Degrees above the water.</summary>
    public float OrbitPitch { get; private set; } = 25f;

    public float OrbitDistance { get; private set; } = 14f;

    public void Next() => Camera = Camera == ReplayCamera.Orbit ? ReplayCamera.Chase : Camera + 1;

    /// <summary>Turns the orbit by degrees of yaw and pitch and moves it in by <paramref name="closer"/> units.</summary>
    public void Turn(float yaw, float pitch, float closer)
    {
        OrbitYaw = (OrbitYaw + yaw) % 360f;
        OrbitPitch = Math.Clamp(OrbitPitch + pitch, MinPitch, MaxPitch);
        OrbitDistance = Math.Clamp(OrbitDistance - closer, MinDistance, MaxDistance);
    }

    /// <summary>Where to see <paramref name="scene"/> from; false for the race's own camera (or with no boat to look at).</summary>
    public bool TryPose(Scene scene, out Vector3 eye, out Vector3 target)
    {
        eye = target = default;
        if (Camera == ReplayCamera.Chase)
        {
            return false;
        }
        if (!ReferenceEquals(scene, _scene) || _boat is not { IsDestroyed: false })
        {
            _scene = scene;
            _boat = scene.Find(ObjectNames.Boat);
        }
        if (_boat == null)
        {
            return false;
        }
        Vector3 boat = _boat.Transform.Position;
        if (Camera == ReplayCamera.Side)
        {
            eye = boat + SideOffset;
            target = boat + LookAhead;
            return true;
        }
        float yaw = OrbitYaw * Euler.Deg2Rad, pitch = OrbitPitch * Euler.Deg2Rad;
        var round = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), -MathF.Cos(yaw) * MathF.Cos(pitch));
        target = boat + new Vector3(0f, 0.8f, 0f);
        eye = target + round * OrbitDistance;
        return true;
    }
}
