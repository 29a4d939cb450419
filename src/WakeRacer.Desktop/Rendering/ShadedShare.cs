using System.Globalization;
using System.Numerics;
using WakeRacer.Desktop.Rendering.Culling;
using WakeRacer.Engine.Physics;

namespace WakeRacer.Desktop.Rendering;

/// <summary>
/// How much of the view the surfaces with shaders of their own (the water) cover, for <c>--stats</c> and the
/// floor bench, which shades as much of its window with the same shader. Worked out on the processor from the
/// camera, never read back: a grid of rays through the view meets the surface's top, bent like the world
/// (see <see cref="WorldBend"/>). On a software GL the water is drawn first (see
/// <see cref="Drawing.DrawList.DrawOpaque"/>), so every pixel it covers is shaded.
/// </summary>
internal sealed class ShadedShare
{
    private const int Across = 32;
    private const int Down = 18;

    private Matrix4x4 _clipToWorld;
    private Vector3 _eye;
    private float _bend;
    private bool _measuring;
    private float _share;
    private double _total;
    private float _min = float.MaxValue;
    private float _max;
    private int _frames;

    /// <summary>The window's view begins (reflections are not measured): its world-to-clip matrix and bend.</summary>
    public void BeginView(Matrix4x4 worldToClip, Vector3 eye, float curveStrength)
    {
        _measuring = Matrix4x4.Invert(worldToClip, out _clipToWorld);
        _eye = eye;
        _bend = curveStrength * WorldBend.CurveScale;
    }

    /// <summary>A surface's view is over (a texture pass): what it draws is not counted.</summary>
    public void EndView() => _measuring = false;

    /// <summary>A costly surface with these world bounds is drawn in the current view.</summary>
    public void Count(in Bounds surface)
    {
        if (!_measuring)
        {
            return;
        }
        int hits = 0;
        for (int j = 0; j < Down; j++)
        {
            float y = 1f - 2f * (j + 0.5f) / Down;
            for (int i = 0; i < Across; i++)
            {
                float x = 2f * (i + 0.5f) / Across - 1f;
                if (Meets(x, y, surface))
                {
                    hits++;
                }
            }
        }
        _share = Math.Min(1f, _share + hits / (float)(Across * Down));
    }

    public void EndFrame(bool counted)
    {
        if (counted)
        {
            _total += _share;
            _min = Math.Min(_min, _share);
            _max = Math.Max(_max, _share);
            _frames++;
        }
        _share = 0f;
    }

    /// <summary>One line that bench/desktop/floor reads back: "water: screen share S% of the view per frame ...".</summary>
    public string Summary() => string.Format(CultureInfo.InvariantCulture,
        "water: screen share {0:0.0}% of the view per frame (min {1:0.0}%, max {2:0.0}%) over {3} frames",
        _frames > 0 ? 100.0 * _total / _frames : 0.0, _frames > 0 ? 100f * _min : 0f, 100f * _max, _frames);

    /// <summary>Whether the ray through the view at (x, y) in clip units meets the surface's bent top before the far plane.</summary>
    private bool Meets(float x, float y, in Bounds surface)
    {
        Vector3 near = Unproject(x, y, -1f), far = Unproject(x, y, 1f);
        Vector3 d = far - near;
        float level = surface.Max.Y;
        // near + t d on the surface: near.y + t d.y = level - bend (near.z + t d.z - eye.z)^2, for t in [0, 1].
        float a = near.Z - _eye.Z;
        float qa = _bend * d.Z * d.Z;
        float qb = d.Y + 2f * _bend * a * d.Z;
        float qc = near.Y - level + _bend * a * a;
        float t;
        if (MathF.Abs(qa) < 1e-9f)
        {
            if (MathF.Abs(qb) < 1e-9f)
            {
                return false;
            }
            t = -qc / qb;
        }
        else
        {
            float disc = qb * qb - 4f * qa * qc;
            if (disc < 0f)
            {
                return false;
            }
            float root = MathF.Sqrt(disc);
            float t0 = (-qb - root) / (2f * qa), t1 = (-qb + root) / (2f * qa);
            // The nearer meeting in front of the eye.
            t = Math.Min(t0, t1) >= 0f ? Math.Min(t0, t1) : Math.Max(t0, t1);
        }
        if (t < 0f || t > 1f)
        {
            return false;
        }
        Vector3 p = near + t * d;
        return p.X >= surface.Min.X && p.X <= surface.Max.X && p.Z >= surface.Min.Z && p.Z <= surface.Max.Z;
    }

    private Vector3 Unproject(float x, float y, float z)
    {
        Vector4 w = Vector4.Transform(new Vector4(x, y, z, 1f), _clipToWorld);
        return new Vector3(w.X, w.Y, w.Z) / w.W;
    }
}
