using WakeRacer.Engine.Core;

namespace WakeRacer.Game.Screens.Shared;

/// <summary>Turns its object slowly about the vertical axis: a boat on show behind a screen.</summary>
public sealed class Turntable : Component
{
    public float degreesPerSecond = 14f;

    protected override void OnUpdate()
    {
        var e = Transform.LocalEulerAngles;
        e.Y = (e.Y + degreesPerSecond * Clock.DeltaTime) % 360f;
        Transform.LocalEulerAngles = e;
    }
}
