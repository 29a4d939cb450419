using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Race;

/// <summary>An item the race camera fades while it stands between the camera and the boat.</summary>
public sealed class FadesFromSight : Component
{
    private readonly List<MeshRenderer> _renderers = new();
    private SightLineFader? _fader;

    /// <summary>Where the item's drawn parts stood when it was placed, in world space.</summary>
    public Bounds Bounds { get; private set; }

    public float Fade { get; private set; } = 1f;

    /// <summary>The item ends a run when touched: while it stands in the boat's way, the player must see it.</summary>
    public bool IsHazard { get; private set; }

    /// <summary>The boat has struck this item: it stays solid, so the player sees what they hit.</summary>
    public bool Pinned { get; private set; }

    public void Pin()
    {
        Pinned = true;
        SetFade(1f);
    }

    protected override void OnStart()
    {
        SceneObject.GetComponentsInChildren(_renderers);
        if (_renderers.Count == 0)
        {
            return;
        }
        Bounds = WorldBounds();
        IsHazard = SceneObject.GetComponentInChildren<OpponentHandler>() != null;
        _fader = Scene.MainCamera?.GetComponent<SightLineFader>();
        _fader?.Track(this);
    }

    protected override void OnDestroyed() => _fader?.Untrack(this);

    internal void SetFade(float fade)
    {
        Fade = fade;
        for (int i = 0; i < _renderers.Count; i++)
        {
            _renderers[i].Fade = fade;
        }
    }

    /// <summary>The box around every renderer that draws a mesh (one without a mesh draws nothing).</summary>
    private Bounds WorldBounds()
    {
        var all = new Bounds(new System.Numerics.Vector3(float.MaxValue), new System.Numerics.Vector3(float.MinValue));
        for (int i = 0; i < _renderers.Count; i++)
        {
            MeshRenderer r = _renderers[i];
            if (r.Mesh != null)
            {
                all = all.Union(r.WorldBounds);
            }
        }
        return all;
    }
}
