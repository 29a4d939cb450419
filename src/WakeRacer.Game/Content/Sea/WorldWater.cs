using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.State;
using WakeRacer.Game.Track;

namespace WakeRacer.Game.Content.Sea;

/// <summary>
/// Gives the race's water the look of the world the boat is in, blended through each transition as the boat
/// passes from one world to the next (<see cref="CourseWorlds"/> reads where the worlds lie from the course
/// stream). Looks only: it writes the surface material and never the wave values floating things ride.
/// </summary>
public sealed class WorldWater : Component
{
    public Transform? boat;

    private Material? _material;
    private ViewManager? _viewManager;
    private ViewHandler? _viewHandler;
    // The pattern coordinate along the course at the boat, carried from frame to frame (whole tiles dropped),
    // so a change of cell size zooms the pattern about the boat instead of sliding it along the whole course.
    private double _patternAtBoat = double.NaN;
    private float _lastBoatZ;

    /// <summary>Where the boat is between worlds as of the last frame.</summary>
    public WorldBlend Blend { get; private set; } = WorldBlend.Inside(0);

    /// <summary>The look the surface was given in the last frame.</summary>
    public WaterLook Look { get; private set; } = WorldWaters.Ice;

    /// <summary>Adds the look to the water object <paramref name="water"/>, which follows <paramref name="boat"/>.</summary>
    public static WorldWater Add(SceneObject water, Transform boat) => water.AddComponent<WorldWater>(w => w.boat = boat);

    protected override void OnStart()
    {
        _material = GetComponent<MeshRenderer>()?.Material;
        _viewManager = Find(ObjectNames.ViewManager)?.GetComponent<ViewManager>();
        _viewHandler = Find(ObjectNames.GameManager)?.GetComponent<ViewHandler>();
    }

    protected override void OnLateUpdate()
    {
        if (_material == null || boat == null)
        {
            return;
        }
        float boatZ = boat.Position.Z;
        SceneObject? farEnd = _viewHandler?.lastPrefb;
        if (_viewManager != null && farEnd != null && !farEnd.IsDestroyed)
        {
            Blend = CourseWorlds.At(_viewManager.Stream, farEnd.Transform.Position.Z, _viewManager.distance, boatZ);
        }
        WorldBlend blend = Blend;
        // Eased, so a world's look settles in rather than stopping at the transition's ends.
        float t = blend.T * blend.T * (3f - 2f * blend.T);
        WaterLook look = WaterLook.Lerp(WorldWaters.Of(blend.From), WorldWaters.Of(blend.To), t);
        Look = look;
        look.ApplyTo(_material);
        _material.SetVector("_PatternTransform", PatternTransform(look.PatternScale, boatZ));
    }

    /// <summary>
    /// The scale and offset that take the surface's own pattern coordinates (which restart at each of its
    /// one-tile steps) to the drawn cells: at scale 1 the wave field's own cells, otherwise cells of that many to
    /// a tile, fixed on the water as the boat runs.
    /// </summary>
    private Vector4 PatternTransform(float scale, float boatZ)
    {
        float width = WaterSurface.Width;
        if (double.IsNaN(_patternAtBoat))
        {
            _patternAtBoat = (boatZ + WaterSurface.Behind) / width;
        }
        else
        {
            _patternAtBoat += scale * (double)(boatZ - _lastBoatZ) / width;
        }
        _patternAtBoat -= Math.Floor(_patternAtBoat);
        _lastBoatZ = boatZ;
        // Where the surface stands this frame: it follows the boat in whole tiles (WaterSurface.Add).
        float surfaceZ = MathF.Floor(boatZ / width) * width;
        double boatOnSurface = (boatZ - surfaceZ + WaterSurface.Behind) / width;
        double along = _patternAtBoat - scale * boatOnSurface;
        return new Vector4(scale, scale, 0.5f * (1f - scale), (float)(along - Math.Floor(along)));
    }
}
