using System.Numerics;
using WakeRacer.Engine.Core;

namespace WakeRacer.Game.Water.ToonShading;

/// <summary>
/// Floats its object on the water: every physics step it stands at its rest spot, raised by the wave height
/// there, and tilts by how much that height changed since the step before. A placement, not a force.
/// </summary>
public sealed class Buoyancy : Component
{
    private ToonWater? toonWater;
    private Vector3 startPosition;
    private float previousBouyancy;
    private bool firstUpdate = true;
    private bool restMoved;
    private float swayMultiplier = 50f;

    /// <summary>The rest position taken when last enabled.</summary>
    public Vector3 StartPosition => startPosition;

    protected override void OnEnabled()
    {
        toonWater = ToonWater.FirstActive(Scene);
        startPosition = Transform.Position;
        restMoved = true;
    }

    protected override void OnFixedUpdate()
    {
        if (toonWater == null || !toonWater.IsAlive)
        {
            return;
        }
        float bouyancy = toonWater.GetBouyancy(Transform.Position) * 0.1f;
        if (firstUpdate)
        {
            previousBouyancy = bouyancy;
            firstUpdate = false;
        }
        else if (bouyancy == previousBouyancy && !restMoved)
        {
            // The same height as the step before leaves the same pose: spare the transform its work.
            return;
        }
        restMoved = false;
        Transform.Position = new Vector3(startPosition.X, startPosition.Y + bouyancy, startPosition.Z);
        Sway(bouyancy);
        previousBouyancy = bouyancy;
    }

    /// <summary>Pitch and yaw both follow the change of height; roll is left alone.</summary>
    private void Sway(float bouyancy)
    {
        Vector3 e = Transform.EulerAngles;
        float k = (bouyancy - previousBouyancy) * swayMultiplier;
        Transform.EulerAngles = new Vector3(e.X + k, e.Y + k, e.Z);
    }
}
