using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Race;

/// <summary>
/// The burst of water where the boat struck: droplets thrown up and out that fall back and shrink, and a
/// ring of foam that spreads on the water and fades; the object removes itself when the water has settled.
/// Visual only: nothing of the race reads it.
/// </summary>
public sealed class CrashSplash : Component
{
    public const float Life = 1.4f;
    public const float Gravity = 16f;

    public Transform[] droplets = Array.Empty<Transform>();
    public Vector3[] throws = Array.Empty<Vector3>();
    public Transform? ring;

    /// <summary>The boat's way when it struck: the spray is thrown on with it, so it stays in the chase camera's view.</summary>
    public Vector3 carry;

    private Vector3[] _start = Array.Empty<Vector3>();
    private Vector3[] _size = Array.Empty<Vector3>();
    private readonly List<MeshRenderer> _renderers = new();
    private float _age;

    public float Age => _age;

    protected override void OnStart()
    {
        _start = new Vector3[droplets.Length];
        _size = new Vector3[droplets.Length];
        for (int i = 0; i < droplets.Length; i++)
        {
            _start[i] = droplets[i].LocalPosition;
            _size[i] = droplets[i].LocalScale;
        }
        SceneObject.GetComponentsInChildren(_renderers);
    }

    protected override void OnUpdate()
    {
        _age += Clock.DeltaTime;
        float t = _age;
        float u = MathF.Min(1f, t / Life);
        for (int i = 0; i < droplets.Length; i++)
        {
            Vector3 v = throws[i] + carry;
            Vector3 p = _start[i] + v * t + new Vector3(0f, -0.5f * Gravity * t * t, 0f);
            // A droplet that has fallen back is gone into the water.
            float shrink = p.Y < 0f ? 0f : 1f - u * 0.7f;
            droplets[i].LocalPosition = new Vector3(p.X, MathF.Max(p.Y, 0f), p.Z);
            droplets[i].LocalScale = _size[i] * shrink;
        }
        if (ring != null)
        {
            float spread = 1f + 5f * (1f - (1f - u) * (1f - u));
            ring.LocalScale = new Vector3(spread, 1f, spread);
        }
        float fade = 1f - u * u;
        for (int i = 0; i < _renderers.Count; i++)
        {
            _renderers[i].Fade = fade;
        }
        if (_age >= Life)
        {
            Destroy(SceneObject);
        }
    }
}
