using System.Numerics;
using WakeRacer.Engine.Core;

namespace WakeRacer.Game.Race;

/// <summary>Keeps the camera behind and above the boat, easing sideways so steering reads on screen.</summary>
public sealed class BoatFollowCamera : Component
{
    public Transform? target;
    public Vector3 offset = new(0f, 7f, -12f);
    public float lookAhead = 12f;
    public float lookHeight = 1f;
    public float sideFollow = 0.75f;
    public float sideEase = 6f;

    private float _x;
    private bool _placed;

    protected override void OnLateUpdate()
    {
        if (target == null)
        {
            return;
        }
        Vector3 boat = target.Position;
        float wantX = boat.X * sideFollow;
        _x = _placed ? _x + (wantX - _x) * Math.Clamp(sideEase * Clock.DeltaTime, 0f, 1f) : wantX;
        _placed = true;
        Transform.Position = new Vector3(_x + offset.X, offset.Y, boat.Z + offset.Z);
        // Looking straight down the course keeps the camera's right axis on +x, the axis the boat steers along.
        Transform.LookAt(new Vector3(_x + offset.X, lookHeight, boat.Z + lookAhead));
    }
}
