using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Bot;

/// <summary>
/// Counts what the boat touches, from collider overlaps after each frame: hazards, coins and rings, each item
/// once per touch, and the race time of the first hazard. It only reads the scene, so it can watch any run,
/// whether or not touching a hazard ends it.
/// </summary>
public sealed class ContactWatch
{
    private const int MaxTouching = 64;

    private readonly BoxCollider _hull;
    private readonly PlayerController _boat;
    private Collider[] _touching = new Collider[MaxTouching];
    private Collider[] _touchingNow = new Collider[MaxTouching];
    private int _touchingCount;

    public ContactWatch(Scene scene)
    {
        SceneObject boat = scene.Find(ObjectNames.Boat) ?? throw new InvalidOperationException($"No \"{ObjectNames.Boat}\" to watch.");
        _boat = boat.GetComponent<PlayerController>() ?? throw new InvalidOperationException($"\"{ObjectNames.Boat}\" has no {nameof(PlayerController)}.");
        _hull = boat.GetComponent<BoxCollider>() ?? throw new InvalidOperationException($"\"{ObjectNames.Boat}\" has no {nameof(BoxCollider)}.");
    }

    public int Hazards { get; private set; }

    public int Coins { get; private set; }

    public int Rings { get; private set; }

    /// <summary>The race clock when the boat first touched a hazard; null while it has not.</summary>
    public float? FirstHazardAt { get; private set; }

    /// <summary>Call after each frame.</summary>
    public void Check()
    {
        Scene scene = _boat.Scene;
        Bounds hull = _hull.WorldBounds;
        int now = 0;
        IReadOnlyList<Collider> colliders = scene.Physics.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider c = colliders[i];
            if (ReferenceEquals(c, _hull) || !CourseScan.IsLive(c) || !Touches(hull, c))
            {
                continue;
            }
            SightKind kind = CourseScan.Classify(c.SceneObject);
            if (kind is SightKind.None or SightKind.Ramp || now == MaxTouching)
            {
                continue;
            }
            _touchingNow[now++] = c;
            if (WasTouching(c))
            {
                continue;
            }
            switch (kind)
            {
                case SightKind.Hazard:
                    Hazards++;
                    FirstHazardAt ??= _boat.timers;
                    break;
                case SightKind.Coin:
                    Coins++;
                    break;
                default:
                    Rings++;
                    break;
            }
        }
        (_touching, _touchingNow) = (_touchingNow, _touching);
        _touchingCount = now;
    }

    private bool WasTouching(Collider c)
    {
        for (int i = 0; i < _touchingCount; i++)
        {
            if (ReferenceEquals(_touching[i], c))
            {
                return true;
            }
        }
        return false;
    }

    private static bool Touches(in Bounds hull, Collider c)
    {
        Bounds b = c.WorldBounds;
        if (!hull.Intersects(b))
        {
            return false;
        }
        if (c is not SphereCollider sphere)
        {
            return true;
        }
        Vector3 centre = sphere.WorldCenter;
        float r = sphere.WorldRadius;
        return Vector3.DistanceSquared(centre, hull.ClosestPoint(centre)) <= r * r;
    }
}
