using System.Numerics;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Desktop.Rendering.Culling;

/// <summary>
/// Decides, for one camera pass, which objects are worth sending to the GPU: those whose bent box touches the
/// view they are culled against and that are not wholly in the fog. A pass culled against another camera's view
/// (a reflection, culled against the main camera's) also drops what its own near plane clips away in full: for a
/// mirror that plane is the water, so objects under the water are skipped. Of what is kept, an object smaller
/// than a pixel on the pass's own target is dropped and a small one is drawn with its mesh's stand-in.
/// </summary>
internal struct DrawCuller
{
    /// <summary>Below this many pixels across (the diagonal of its box) an object cannot show.</summary>
    public const float SmallestPixels = 1f;

    /// <summary>
    /// A target that is sampled softened (each texel the mean of a three-texel tent, see SoftenPass) shows detail
    /// about half as fine as its size: it takes stand-ins as if it were half as large.
    /// </summary>
    public const float SoftenedDetail = 0.5f;

    /// <summary>A box whose nearest point is this close to the eye's plane (or behind it) counts as filling the view.</summary>
    private const float MinimumDepth = 1e-3f;

    private ViewVolume _view;
    private WorldBend _viewBend;
    private Vector4 _ownNear;
    private WorldBend _ownBend;
    private bool _checkOwnNear;
    private Vector3 _eye;
    private float _fogEndSquared;
    private Vector4 _depth;
    private ViewVolume _ownSides;
    private float _pixelsPerUnit;
    private float _detail;

    /// <param name="worldToClip">The pass's own view and projection.</param>
    /// <param name="cullingWorldToClip">The view objects are culled against when it is not the pass's own.</param>
    /// <param name="curveStrength">The global "_CurveStrength".</param>
    /// <param name="curveSign">The pass's bend sign (-1 mirrored); a culling view of its own bends the usual way.</param>
    /// <param name="targetSize">The pass's target in pixels.</param>
    public void Begin(Matrix4x4 worldToClip, Matrix4x4? cullingWorldToClip, Vector3 eye, float curveStrength, float curveSign, float fogEnd, Vector2 targetSize, bool softened = false)
    {
        _eye = eye;
        _detail = softened ? SoftenedDetail : 1f;
        // Clip w is the depth; a unit across at depth w spans the length of the x (or y) column over w, in half targets.
        _depth = new Vector4(worldToClip.M14, worldToClip.M24, worldToClip.M34, worldToClip.M44);
        float across = new Vector3(worldToClip.M11, worldToClip.M21, worldToClip.M31).Length() * targetSize.X;
        float up = new Vector3(worldToClip.M12, worldToClip.M22, worldToClip.M32).Length() * targetSize.Y;
        _pixelsPerUnit = 0.5f * MathF.Max(across, up);
        _ownSides = new ViewVolume(worldToClip);
        _fogEndSquared = fogEnd > 0f ? fogEnd * fogEnd : float.PositiveInfinity;
        _ownBend = new WorldBend(curveStrength, curveSign, eye.Z);
        if (cullingWorldToClip is { } culling)
        {
            _view = new ViewVolume(culling);
            _viewBend = new WorldBend(curveStrength, 1f, eye.Z);
            _ownNear = new ViewVolume(worldToClip).Near;
            _checkOwnNear = true;
        }
        else
        {
            _view = new ViewVolume(worldToClip);
            _viewBend = _ownBend;
            _checkOwnNear = false;
        }
    }

    public readonly bool Keeps(in Bounds world)
    {
        if (!_view.Touches(_viewBend.Apply(world)))
        {
            return false;
        }
        // Fog reads the unbent distance; at its end a surface is fog colour, like the water and haze behind it.
        if (Vector3.DistanceSquared(world.ClosestPoint(_eye), _eye) > _fogEndSquared)
        {
            return false;
        }
        // The mirror's own near plane is the water; the world shaders clip at it before the bend, so an object
        // wholly under the water is clipped away at any curvature.
        return !_checkOwnNear || ViewVolume.Inside(_ownNear, world);
    }

    /// <summary>
    /// The mesh to draw for a kept object with this world box: null when it is smaller than
    /// <see cref="SmallestPixels"/>, else the mesh or the stand-in its size on the target allows.
    /// </summary>
    public readonly Mesh? MeshFor(Mesh mesh, in Bounds world)
    {
        float pixels = PixelsAcross(world);
        return pixels < SmallestPixels ? null : mesh.ForPixelsAcross(pixels * _detail);
    }

    /// <summary>
    /// The diagonal of the bent box on the pass's target, as if all of it stood at the nearest depth of the part
    /// the pass's view can show: never less than what the object covers; infinite for a box that reaches the eye,
    /// 0 for one wholly outside the view. (A tall box ahead of a camera looking down is nearest at its top, which
    /// the view does not show: its own sides bound the depth of what it can.)
    /// </summary>
    public readonly float PixelsAcross(in Bounds world)
    {
        Bounds box = _ownBend.Apply(world);
        // Each side's bound is at least the box's nearest corner, so together they are the tightest.
        float nearest = NearestDepth(box, _ownSides.Left);
        nearest = MathF.Max(nearest, NearestDepth(box, _ownSides.Right));
        nearest = MathF.Max(nearest, NearestDepth(box, _ownSides.Bottom));
        nearest = MathF.Max(nearest, NearestDepth(box, _ownSides.Top));
        if (float.IsPositiveInfinity(nearest))
        {
            return 0f;
        }
        if (nearest <= MinimumDepth)
        {
            return float.PositiveInfinity;
        }
        return Vector3.Distance(box.Min, box.Max) * _pixelsPerUnit / nearest;
    }

    /// <summary>
    /// The least depth of a point of the box on the inner side of the plane; infinity when none is. The least of a linear function over a box cut by one plane: from the nearest
    /// corner, slide along the edges that gain the most on the plane for the least depth until the plane is met.
    /// </summary>
    private readonly float NearestDepth(in Bounds box, Vector4 plane)
    {
        Span<float> low = stackalloc float[3] { box.Min.X, box.Min.Y, box.Min.Z };
        Span<float> high = stackalloc float[3] { box.Max.X, box.Max.Y, box.Max.Z };
        Span<float> depthRate = stackalloc float[3] { _depth.X, _depth.Y, _depth.Z };
        Span<float> planeRate = stackalloc float[3] { plane.X, plane.Y, plane.Z };
        Span<float> cost = stackalloc float[3];
        Span<float> room = stackalloc float[3];
        float depth = _depth.W, side = plane.W;
        for (int i = 0; i < 3; i++)
        {
            bool fromLow = depthRate[i] >= 0f;
            depth += depthRate[i] * (fromLow ? low[i] : high[i]);
            side += planeRate[i] * (fromLow ? low[i] : high[i]);
            // Sliding off the nearest corner along this axis: plane gained and depth paid per unit.
            float gain = fromLow ? planeRate[i] : -planeRate[i];
            room[i] = gain > 0f ? gain * (high[i] - low[i]) : 0f;
            cost[i] = gain > 0f ? MathF.Abs(depthRate[i]) / gain : float.PositiveInfinity;
        }
        float missing = -side;
        for (int step = 0; step < 3 && missing > 0f; step++)
        {
            int best = -1;
            for (int i = 0; i < 3; i++)
            {
                if (room[i] > 0f && (best < 0 || cost[i] < cost[best]))
                {
                    best = i;
                }
            }
            if (best < 0)
            {
                break;
            }
            float take = MathF.Min(room[best], missing);
            depth += cost[best] * take;
            missing -= take;
            room[best] = 0f;
        }
        return missing > 0f ? float.PositiveInfinity : depth;
    }
}
