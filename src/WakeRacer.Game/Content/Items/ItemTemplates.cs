using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Shapes;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;

namespace WakeRacer.Game.Content.Items;

/// <summary>The single items of every row: coin, ring, speed pad, ramp, coin trailers and lane hazards.</summary>
public static class ItemTemplates
{
    public static readonly Vector3 RingTrigger = new(2.6f, 3.2f, 0.8f);
    public static readonly Vector3 PadTrigger = new(2.6f, 2f, 4f);
    public static readonly Vector3 PadTriggerCentre = new(0f, 0.6f, 0f);

    /// <summary>The "Jump" zone covers the ramp's face and lip.</summary>
    public static readonly Vector3 RampTrigger = new(4.4f, 2.8f, 6f);
    public static readonly Vector3 RampTriggerCentre = new(0f, 1.1f, 3f);

    /// <summary>
    /// A coin's pickup is a column through it as wide as the coin, from under the water below a coin placed at
    /// air height up past the top of a jump over a coin on the water: whoever passes its spot collects it, on the
    /// water, on a ramp's face or in the air. Air coins stand before, on and after ramps, where the boat is still low.
    /// </summary>
    public static readonly Vector3 CoinReach = new(2f * PickupLooks.CoinRadius, 7.7f, 2f * PickupLooks.CoinRadius);

    /// <summary>The column's middle above the coin's placement: it runs from 3.5 below to 4.2 above.</summary>
    public static readonly Vector3 CoinReachCentre = new(0f, 0.35f, 0f);

    /// <summary>Air item: a coin whose middle floats a unit above where it is placed (water level or height 3).</summary>
    public static Template Coin(int env) => new(CourseEnvironment.Names[env] + " Coin", root =>
    {
        Parts.AddMesh(root, ItemParts.Look, PickupLooks.Coin(env));
        root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = CoinReachCentre;
            c.Size = CoinReach;
        });
        ItemBehaviours.Coin(root);
        root.AddComponent<ObastcleDestroy>();
    });

    /// <summary>Water item: a ring standing on the water for the boat to pass through.</summary>
    public static Template Ring(int env, bool lead = false) => new(CourseEnvironment.Names[env] + (lead ? " Lead Ring" : " Ring"), root =>
    {
        Parts.AddMesh(root, ItemParts.Look, lead ? PickupLooks.LeadRing(env) : PickupLooks.Ring(env));
        root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            float k = lead ? 1.2f : 1f;
            c.Center = new Vector3(0f, PickupLooks.RingLift * k, 0f);
            c.Size = RingTrigger * new Vector3(k, k, 1f);
        });
        ItemBehaviours.Ring(root);
        root.AddComponent<ObastcleDestroy>();
    });

    /// <summary>Row piece: a floating speed pad, a "Speed" zone.</summary>
    public static Template SpeedPad(int env) => new(CourseEnvironment.Names[env] + " Speed Pad", root =>
    {
        Parts.AddMesh(root, ItemParts.Look, PickupLooks.Pad(env));
        root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = PadTriggerCentre;
            c.Size = PadTrigger;
        });
        root.AddComponent<ObastcleDestroy>();
    })
    { Tag = Tags.Speed };

    /// <summary>Ramp: rises from its origin toward +z; its face is a "Jump" zone.</summary>
    public static Template Ramp(int env) => new(CourseEnvironment.Names[env] + " Ramp", root =>
    {
        Parts.AddMesh(root, ItemParts.Look, PickupLooks.Ramp(env));
        root.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = RampTriggerCentre;
            c.Size = RampTrigger;
        });
        root.AddComponent<ObastcleDestroy>();
        root.AddComponent<FadesFromSight>();
    })
    { Tag = Tags.Jump };

    /// <summary>A short line of coins on the item's lane, centred on its origin; the centre line humps up.</summary>
    public static Template Trailer(int env, string side, int count, float hump)
    {
        var d = new SetPieceDraft(env);
        d.CoinArc(0f, 2.5f * (count - 1) / 2f, -2.5f * (count - 1) / 2f, count, hump);
        return d.ToTemplate(CourseEnvironment.Names[env] + " " + side + " Trailer");
    }

    /// <summary>A lane hazard: one obstacle drawn and sized as <paramref name="size"/> (base at the waterline); it may ride the waves.</summary>
    public static Template LaneHazard(int env, string name, Vector3 size, int seed, bool floats = false)
    {
        var d = new SetPieceDraft(env);
        d.Mass(Vector3.Zero, size, seed);
        if (floats)
        {
            d.Floating();
        }
        return d.ToTemplate(CourseEnvironment.Names[env] + " " + name);
    }
}
