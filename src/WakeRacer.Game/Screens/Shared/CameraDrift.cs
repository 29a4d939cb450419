using System.Numerics;
using WakeRacer.Engine.Core;

namespace WakeRacer.Game.Screens.Shared;

/// <summary>Sways a camera slowly around where it was put, always looking at the same point: a living backdrop.</summary>
public sealed class CameraDrift : Component
{
    public Vector3 lookAt;
    public float sway = 1.6f;
    public float period = 14f;

    private Vector3 _home;

    protected override void OnStart() => _home = Transform.Position;

    protected override void OnUpdate()
    {
        float a = Clock.Time / period * MathF.Tau;
        Transform.Position = _home + new Vector3(MathF.Sin(a) * sway, MathF.Sin(a * 2f) * sway * 0.15f, 0f);
        Transform.LookAt(lookAt);
    }
}
