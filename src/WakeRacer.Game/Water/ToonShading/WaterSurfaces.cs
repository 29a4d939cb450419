using WakeRacer.Engine.Core;

namespace WakeRacer.Game.Water.ToonShading;

/// <summary>The water surfaces of one scene that are enabled, in the order they were enabled.</summary>
public sealed class WaterSurfaces
{
    private readonly List<ToonWater> _active = new();

    /// <summary>The surfaces of <paramref name="scene"/>.</summary>
    public static WaterSurfaces Of(Scene scene) => scene.Registry<WaterSurfaces>();

    /// <summary>The first surface that is still active and enabled, or null.</summary>
    public ToonWater? FirstActive()
    {
        for (int i = 0; i < _active.Count; i++)
        {
            if (_active[i].IsActiveAndEnabled)
            {
                return _active[i];
            }
        }
        return null;
    }

    internal void Add(ToonWater surface)
    {
        if (!_active.Contains(surface))
        {
            _active.Add(surface);
        }
    }

    internal void Remove(ToonWater surface) => _active.Remove(surface);
}
