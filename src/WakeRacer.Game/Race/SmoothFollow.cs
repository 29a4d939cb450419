using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Maths;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Race;

/// <summary>
/// The race camera: a fixed distance behind the boat, easing toward the boat's heading and toward one of two
/// world heights (high on the open course, low through the transitions), and easing its field of view. It
/// never turns the camera; the scene sets its orientation.
/// </summary>
public sealed class SmoothFollow : Component
{
    public const float HighHeight = 8f;
    public const float LowHeight = 3.5f;
    public const float FieldOfViewRate = 3f;

    public float targetFieldOfView = 50f;
    public float topFOV = 48f;
    public Camera? cam;
    public Transform? target;
    public float distance = 10f;
    public float height = 5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public float wantedRotationAngle;
    public float currentRotationAngle;
    public float wantedHeight;
    public float currentHeight;

    protected override void OnStart()
    {
        cam = GetComponent<Camera>();
        RaceSession.Of(this).RaiseCamera();
    }

    protected override void OnLateUpdate()
    {
        if (target == null)
        {
            return;
        }
        float dt = Clock.DeltaTime;
        float h = Constant.isCameraDown ? LowHeight : HighHeight;
        height = h;
        wantedHeight = h;
        float y0 = Transform.Position.Y;

        wantedRotationAngle = target.EulerAngles.Y;
        currentRotationAngle = LerpAngle(Transform.EulerAngles.Y, wantedRotationAngle, rotationDamping * dt);
        float y1 = MathEx.Lerp(y0, wantedHeight, heightDamping * dt);

        Vector3 back = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(0f, currentRotationAngle, 0f)) * distance;
        Vector3 p = target.Position - back;
        Transform.Position = new Vector3(p.X, y1, p.Z);

        targetFieldOfView = topFOV;
        if (cam != null)
        {
            cam.FieldOfView = MathEx.Lerp(cam.FieldOfView, targetFieldOfView, FieldOfViewRate * dt);
        }
    }

    /// <summary>Moves from <paramref name="from"/> toward <paramref name="to"/> the shorter way round the circle.</summary>
    private static float LerpAngle(float from, float to, float t)
    {
        float delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + delta * MathEx.Clamp01(t);
    }
}
