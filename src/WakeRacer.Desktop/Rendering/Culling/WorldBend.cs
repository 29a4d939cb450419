using System.Numerics;
using WakeRacer.Engine.Physics;

namespace WakeRacer.Desktop.Rendering.Culling;

/// <summary>
/// The world's bend as the vertex shaders make it: y drops by sign * "_CurveStrength" * <see cref="CurveScale"/>
/// times the square of the distance along z from the eye. Culling tests a box where the shaders put it.
/// </summary>
internal readonly struct WorldBend
{
    /// <summary>The same constant as CurveScale in lit.vs and toon_water.vs.</summary>
    public const float CurveScale = 0.1f;

    private readonly float _drop;
    private readonly float _eyeZ;

    /// <param name="curveStrength">The global "_CurveStrength".</param>
    /// <param name="curveSign">-1 in a mirrored view, whose bend is made in the mirror image.</param>
    /// <param name="eyeZ">Where the drawing eye stands along the course.</param>
    public WorldBend(float curveStrength, float curveSign, float eyeZ)
    {
        _drop = curveSign * curveStrength * CurveScale;
        _eyeZ = eyeZ;
    }

    /// <summary>The box around every point of <paramref name="box"/> after the bend: only its y range moves.</summary>
    public Bounds Apply(in Bounds box)
    {
        if (_drop == 0f)
        {
            return box;
        }
        float a = box.Min.Z - _eyeZ, b = box.Max.Z - _eyeZ;
        float farthest = MathF.Max(a * a, b * b);
        // The eye's own z inside the box leaves a line of points with no bend at all.
        float nearest = a <= 0f && b >= 0f ? 0f : MathF.Min(a * a, b * b);
        float low = _drop > 0f ? _drop * farthest : _drop * nearest;
        float high = _drop > 0f ? _drop * nearest : _drop * farthest;
        return new Bounds(new Vector3(box.Min.X, box.Min.Y - low, box.Min.Z), new Vector3(box.Max.X, box.Max.Y - high, box.Max.Z));
    }
}
