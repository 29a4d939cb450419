using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Game.Content.Items;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Bot;

/// <summary>
/// Looks along the course as a player looks at the screen: the hazards, coins, rings and ramps within a
/// stretch ahead of the boat, read from the scene's colliders into a list held once.
/// </summary>
public sealed class CourseScan
{
    public const int Capacity = 256;

    private const string SingleCoin = " " + ItemParts.Coin;
    private const string SingleRing = " " + ItemParts.Ring;

    private readonly Sighting[] _seen = new Sighting[Capacity];

    public int Count { get; private set; }

    public ReadOnlySpan<Sighting> Seen => _seen.AsSpan(0, Count);

    /// <summary>Collects what stands between <paramref name="fromZ"/> and <paramref name="toZ"/>, leaving out the boat's own colliders.</summary>
    public void Look(PhysicsWorld physics, Rigidbody boat, float fromZ, float toZ)
    {
        Count = 0;
        IReadOnlyList<Collider> colliders = physics.Colliders;
        for (int i = 0; i < colliders.Count && Count < Capacity; i++)
        {
            Collider c = colliders[i];
            if (ReferenceEquals(c.AttachedRigidbody, boat) || !IsLive(c))
            {
                continue;
            }
            Bounds b = c.WorldBounds;
            if (b.Max.Z < fromZ || b.Min.Z > toZ)
            {
                continue;
            }
            SightKind kind = Classify(c.SceneObject);
            if (kind != SightKind.None)
            {
                _seen[Count++] = new Sighting(kind, b, kind == SightKind.Hazard ? Swing.Of(c) : null);
            }
        }
    }

    public static bool IsLive(Collider c) => c.IsAlive && c.IsActiveAndEnabled;

    /// <summary>
    /// Hazard parts carry their own names; a ramp's face is its "Jump" zone; a coin or ring is a part of that
    /// name inside a composite, or the root of a single coin or ring item.
    /// </summary>
    public static SightKind Classify(SceneObject part)
    {
        if (ItemParts.IsHazard(part))
        {
            return SightKind.Hazard;
        }
        if (part.CompareTag(Tags.Jump))
        {
            return SightKind.Ramp;
        }
        string name = part.Name;
        if (name == ItemParts.Coin || name.EndsWith(SingleCoin, StringComparison.Ordinal))
        {
            return SightKind.Coin;
        }
        if (name == ItemParts.Ring || name.EndsWith(SingleRing, StringComparison.Ordinal))
        {
            return SightKind.Ring;
        }
        return SightKind.None;
    }
}
