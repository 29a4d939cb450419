using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Maths;
using WakeRacer.Engine.Physics;

namespace WakeRacer.Game.Race;

/// <summary>
/// Keeps the boat in view: late in the frame, after the camera is placed, every item whose box crosses a
/// line from the camera to the boat's hull fades to a ghost, and comes back once it no longer does.
/// </summary>
public sealed class SightLineFader : Component
{
    public const float Ghost = 0.18f;
    public const float FadeRate = 10f;

    public Transform? target;

    /// <summary>Half the size of the box around the boat whose corners the camera must see.</summary>
    public Vector3 hullHalfSize = new(0.9f, 0.8f, 1.9f);
    public Vector3 hullCentre = new(0f, 0.6f, 0f);

    private readonly List<FadesFromSight> _items = new(256);

    public void Track(FadesFromSight item) => _items.Add(item);

    public void Untrack(FadesFromSight item)
    {
        // By reference and without keeping the order: nothing to allocate, nothing to shift.
        for (int i = 0; i < _items.Count; i++)
        {
            if (ReferenceEquals(_items[i], item))
            {
                _items[i] = _items[^1];
                _items.RemoveAt(_items.Count - 1);
                return;
            }
        }
    }

    protected override void OnLateUpdate()
    {
        if (target == null)
        {
            return;
        }
        Vector3 eye = Transform.Position;
        Vector3 hull = target.Position + hullCentre;
        float nearZ = MathF.Min(eye.Z, hull.Z) - 1f;
        float farZ = hull.Z + hullHalfSize.Z;
        float step = MathEx.Clamp01(FadeRate * Clock.DeltaTime);
        for (int i = 0; i < _items.Count; i++)
        {
            FadesFromSight item = _items[i];
            Bounds b = item.Bounds;
            bool between = !item.Pinned && !InTheWay(item, b, hull) && b.Max.Z >= nearZ && b.Min.Z <= farZ && HidesHull(eye, hull, b);
            float want = between ? Ghost : 1f;
            if (item.Fade != want)
            {
                float f = item.Fade + (want - item.Fade) * step;
                item.SetFade(MathF.Abs(f - want) < 0.01f ? want : f);
            }
        }
    }

    /// <summary>
    /// A hazard in the boat's lane reaching ahead of its middle is what the boat is about to strike, not
    /// something between it and the camera: it stays solid (its box meets the hull's sight lines only then).
    /// </summary>
    private bool InTheWay(FadesFromSight item, in Bounds b, Vector3 hull) =>
        item.IsHazard && b.Max.Z >= hull.Z
        && b.Min.X <= hull.X + hullHalfSize.X && b.Max.X >= hull.X - hullHalfSize.X;

    /// <summary>True when the box crosses the line from the eye to the hull's middle or to any of its corners.</summary>
    private bool HidesHull(Vector3 eye, Vector3 hull, in Bounds box)
    {
        if (Crosses(eye, hull, box))
        {
            return true;
        }
        for (int corner = 0; corner < 8; corner++)
        {
            Vector3 c = hull + new Vector3(
                (corner & 1) == 0 ? -hullHalfSize.X : hullHalfSize.X,
                (corner & 2) == 0 ? -hullHalfSize.Y : hullHalfSize.Y,
                (corner & 4) == 0 ? -hullHalfSize.Z : hullHalfSize.Z);
            if (Crosses(eye, c, box))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Slab test of the segment from <paramref name="a"/> to <paramref name="b"/> against the box.</summary>
    private static bool Crosses(Vector3 a, Vector3 b, in Bounds box)
    {
        Vector3 d = b - a;
        float t0 = 0f, t1 = 1f;
        return Slab(a.X, d.X, box.Min.X, box.Max.X, ref t0, ref t1)
            && Slab(a.Y, d.Y, box.Min.Y, box.Max.Y, ref t0, ref t1)
            && Slab(a.Z, d.Z, box.Min.Z, box.Max.Z, ref t0, ref t1);
    }

    private static bool Slab(float start, float dir, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(dir) < 1e-6f)
        {
            return start >= min && start <= max;
        }
        float u0 = (min - start) / dir, u1 = (max - start) / dir;
        if (u0 > u1)
        {
            (u0, u1) = (u1, u0);
        }
        t0 = MathF.Max(t0, u0);
        t1 = MathF.Min(t1, u1);
        return t0 <= t1;
    }
}
