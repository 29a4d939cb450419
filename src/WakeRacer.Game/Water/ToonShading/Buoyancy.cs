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

    // The angles the last sway set and the rotation they gave: while the object still has that rotation the
    // angles are taken from here, not worked back out of it (two arc tangents and an arc sine a step).
    private Vector3 _swayedAngles;
    private Quaternion _swayedRotation;
    private bool _swayed;

    /// <summary>
    /// A decoration nothing in the race touches (the boom's buoys): it floats only where something is drawn,
    /// so a run without a window spares the work.
    /// </summary>
    public bool lookOnly;

    /// <summary>The rest position taken when last enabled.</summary>
    public Vector3 StartPosition => startPosition;

    protected override void OnEnabled()
    {
        _swayed = false;
        toonWater = ToonWater.FirstActive(Scene);
        startPosition = Transform.Position;
        restMoved = true;
    }

    protected override void OnFixedUpdate()
    {
        if (toonWater == null || !toonWater.IsAlive || (lookOnly && Context.Renderer == null))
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
        Vector3 e = _swayed && Transform.Rotation == _swayedRotation ? _swayedAngles : Transform.EulerAngles;
        float k = (bouyancy - previousBouyancy) * swayMultiplier;
        _swayedAngles = new Vector3(e.X + k, e.Y + k, e.Z);
        Transform.EulerAngles = _swayedAngles;
        _swayedRotation = Transform.Rotation;
        _swayed = true;
    }
}
