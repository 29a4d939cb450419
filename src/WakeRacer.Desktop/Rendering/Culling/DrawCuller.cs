using System.Numerics;
using WakeRacer.Engine.Physics;

namespace WakeRacer.Desktop.Rendering.Culling;

/// <summary>
/// Decides, for one camera pass, which objects are worth sending to the GPU: those whose bent box touches the
/// view they are culled against and that are not wholly in the fog. A pass culled against another camera's view
/// (a reflection, culled against the main camera's) also drops what its own near plane clips away in full: for a
/// mirror that plane is the water, so objects under the water are skipped.
/// </summary>
internal struct DrawCuller
{
    private ViewVolume _view;
    private WorldBend _viewBend;
    private Vector4 _ownNear;
    private WorldBend _ownBend;
    private bool _checkOwnNear;
    private Vector3 _eye;
    private float _fogEndSquared;

    /// <param name="worldToClip">The pass's own view and projection.</param>
    /// <param name="cullingWorldToClip">The view objects are culled against when it is not the pass's own.</param>
    /// <param name="curveStrength">The global "_CurveStrength".</param>
    /// <param name="curveSign">The pass's bend sign (-1 mirrored); a culling view of its own bends the usual way.</param>
    public void Begin(Matrix4x4 worldToClip, Matrix4x4? cullingWorldToClip, Vector3 eye, float curveStrength, float curveSign, float fogEnd)
    {
        _eye = eye;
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
        return !_checkOwnNear || ViewVolume.Inside(_ownNear, _ownBend.Apply(world));
    }
}
