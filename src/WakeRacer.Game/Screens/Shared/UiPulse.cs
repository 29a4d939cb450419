/*
 * Scales the UiElement required on its own object by a sine of a phase that advances with frame
 * time.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.UI;

namespace WakeRacer.Game.Screens.Shared;

/// <summary>Makes a badge breathe: its element's scale swings a few percent around 1.</summary>
public sealed class UiPulse : Component
{
    public float amount = 0.06f;
    public float cyclesPerSecond = 1.2f;

    private UiElement? _element;
    private float _phase;

    protected override void OnStart()
    {
        var check = new WiringCheck(this);
        _element = check.RequireOwn<UiElement>();
        check.ThrowIfMissing();
    }

    protected override void OnUpdate()
    {
        // Wrapping at 1 causes no jump, since a full sine turn ends where it began; at 1.2 cycles
        // per second a breath lasts about 0.83 s.
        _phase = (_phase + Clock.DeltaTime * cyclesPerSecond) % 1f;
        // An amount of 0.06 swings the scale between 0.94 and 1.06.
        float s = 1f + amount * MathF.Sin(_phase * MathF.Tau);
        _element!.Scale = new Vector2(s, s);
    }
}
