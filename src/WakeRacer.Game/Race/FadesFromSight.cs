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

    protected override void OnStart()
    {
        SceneObject.GetComponentsInChildren(_renderers);
        if (_renderers.Count == 0)
        {
            return;
        }
        Bounds = WorldBounds();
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

    private Bounds WorldBounds()
    {
        var min = new System.Numerics.Vector3(float.MaxValue);
        var max = new System.Numerics.Vector3(float.MinValue);
        for (int i = 0; i < _renderers.Count; i++)
        {
            MeshRenderer r = _renderers[i];
            if (r.Mesh == null)
            {
                continue;
            }
            Bounds local = r.Mesh.LocalBounds;
            System.Numerics.Matrix4x4 m = r.Transform.WorldMatrix;
            for (int corner = 0; corner < 8; corner++)
            {
                var p = new System.Numerics.Vector3(
                    (corner & 1) == 0 ? local.Min.X : local.Max.X,
                    (corner & 2) == 0 ? local.Min.Y : local.Max.Y,
                    (corner & 4) == 0 ? local.Min.Z : local.Max.Z);
                p = System.Numerics.Vector3.Transform(p, m);
                min = System.Numerics.Vector3.Min(min, p);
                max = System.Numerics.Vector3.Max(max, p);
            }
        }
        return new Bounds(min, max);
    }
}
