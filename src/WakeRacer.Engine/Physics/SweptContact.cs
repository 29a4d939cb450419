using System.Numerics;

namespace WakeRacer.Engine.Physics;

/// <summary>
/// Whether two colliders touched at some moment while each moved in a straight line from where it stood at
/// the previous physics step to where it stands now. Without it a fast mover, or a long frame, could carry
/// a body through a thin volume between two steps and nothing would be reported.
/// </summary>
internal static class SweptContact
{
    private const int SphereSearchSteps = 40;

    public static bool Touched(Collider a, Collider b)
    {
        // Work in b's frame: b stands still, a moves by the difference of their motions.
        Vector3 from = a.StepStart.Center - b.StepStart.Center;
        Vector3 to = a.StepEnd.Center - b.StepEnd.Center;
        Vector3 reach = (a.StepEnd.Size + b.StepEnd.Size) * 0.5f;
        if (!SegmentMeetsBox(from, to - from, reach))
        {
            return false;
        }
        bool aRound = a is SphereCollider, bRound = b is SphereCollider;
        if (!aRound && !bRound)
        {
            return true; // two boxes: the box sum is exact
        }
        if (aRound && bRound)
        {
            float r = (a.StepEnd.Size.X + b.StepEnd.Size.X) * 0.5f;
            return SegmentDistanceSquaredToOrigin(from, to) <= r * r;
        }
        // A sphere against a box: the nearest approach of the sphere's centre to the box.
        Vector3 half = (aRound ? b : a).StepEnd.Size * 0.5f;
        float radius = (aRound ? a : b).StepEnd.Size.X * 0.5f;
        return NearestSquaredToBox(from, to, half) <= radius * radius;
    }

    /// <summary>Slab test of the segment p + t d, t in [0, 1], against the box of half size h around the origin.</summary>
    private static bool SegmentMeetsBox(Vector3 p, Vector3 d, Vector3 h)
    {
        float enter = 0f, leave = 1f;
        return Slab(p.X, d.X, h.X, ref enter, ref leave)
            && Slab(p.Y, d.Y, h.Y, ref enter, ref leave)
            && Slab(p.Z, d.Z, h.Z, ref enter, ref leave);
    }

    private static bool Slab(float p, float d, float h, ref float enter, ref float leave)
    {
        if (MathF.Abs(d) < 1e-12f)
        {
            return p >= -h && p <= h;
        }
        float t1 = (-h - p) / d, t2 = (h - p) / d;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }
        enter = MathF.Max(enter, t1);
        leave = MathF.Min(leave, t2);
        return enter <= leave;
    }

    private static float SegmentDistanceSquaredToOrigin(Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        float len = d.LengthSquared();
        float t = len > 0f ? Math.Clamp(-Vector3.Dot(from, d) / len, 0f, 1f) : 0f;
        return (from + d * t).LengthSquared();
    }

    /// <summary>The distance to a box is convex along a line, so a ternary search finds its least value.</summary>
    private static float NearestSquaredToBox(Vector3 from, Vector3 to, Vector3 half)
    {
        float lo = 0f, hi = 1f;
        for (int i = 0; i < SphereSearchSteps; i++)
        {
            float m1 = lo + (hi - lo) / 3f, m2 = hi - (hi - lo) / 3f;
            if (SquaredToBox(Vector3.Lerp(from, to, m1), half) <= SquaredToBox(Vector3.Lerp(from, to, m2), half))
            {
                hi = m2;
            }
            else
            {
                lo = m1;
            }
        }
        return SquaredToBox(Vector3.Lerp(from, to, (lo + hi) * 0.5f), half);
    }

    private static float SquaredToBox(Vector3 p, Vector3 half) =>
        Vector3.DistanceSquared(p, Vector3.Clamp(p, -half, half));
}
