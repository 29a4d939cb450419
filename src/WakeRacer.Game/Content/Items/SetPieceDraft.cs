using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Shapes;
using WakeRacer.Game.Race;
using WakeRacer.Game.State;
using WakeRacer.Game.Water.ToonShading;

namespace WakeRacer.Game.Content.Items;

/// <summary>
/// Collects an item's parts: fixed scenery drawn into one shared mesh, and the parts that need their own
/// object (hazard volumes, coins, rings, ramps, sharks, mines, pendulums). Turned into a template once.
/// </summary>
public sealed class SetPieceDraft
{
    private readonly List<Action<MeshBuilder>> _look = new();
    private readonly List<Action<SceneObject>> _parts = new();
    private bool _floats;

    /// <summary>The floating object each mine sits on.</summary>
    public const string MineFloat = "Mine Float";

    public SetPieceDraft(int env)
    {
        Env = env;
    }

    public int Env { get; }

    /// <summary>The whole item rides the waves (for items that hold nothing that must stay put, such as coins).</summary>
    public SetPieceDraft Floating()
    {
        _floats = true;
        return this;
    }

    /// <summary>Draws into the shared mesh with no collider (arches, gantries, decoration).</summary>
    public SetPieceDraft Draw(Action<MeshBuilder> draw)
    {
        _look.Add(draw);
        return this;
    }

    /// <summary>A big obstacle standing on the water, with a hazard volume the size of what is drawn.</summary>
    public SetPieceDraft Mass(Vector3 baseCentre, Vector3 size, int seed)
    {
        int env = Env;
        _look.Add(b => HazardLooks.Mass(b, env, baseCentre, size, seed));
        return HazardVolume(baseCentre, size);
    }

    /// <summary>A small obstacle (about 1.4 wide) on the water.</summary>
    public SetPieceDraft Small(Vector3 baseCentre)
    {
        int env = Env;
        _look.Add(b => HazardLooks.Small(b, env, baseCentre, baseCentre.X * 0.37f + baseCentre.Z));
        return HazardVolume(baseCentre, new Vector3(1.4f, 2.2f, 1.4f));
    }

    /// <summary>A log floating across the course from <paramref name="x0"/> to <paramref name="x1"/>.</summary>
    public SetPieceDraft Log(float x0, float x1, float z, float thickness = 0.9f)
    {
        _look.Add(b => LogLook(b, x0, x1, z, thickness));
        return HazardVolume(new Vector3((x0 + x1) / 2f, 0f, z), new Vector3(x1 - x0, thickness * 0.8f + 0.5f, thickness));
    }

    /// <summary>A hazard volume with its bottom half a unit under water and its top at <paramref name="size"/>.Y.</summary>
    public SetPieceDraft HazardVolume(Vector3 baseCentre, Vector3 size)
    {
        Vector3 centre = baseCentre + new Vector3(0f, (size.Y - 0.5f) / 2f, 0f);
        Vector3 box = new(size.X, size.Y + 0.5f, size.Z);
        _parts.Add(root => ItemBehaviours.Hazard(ItemParts.HazardBox(root, centre, box)));
        return this;
    }

    public SetPieceDraft Coin(Vector3 at)
    {
        int env = Env;
        _parts.Add(root => ItemBehaviours.Coin(ItemParts.BoxPart(root, ItemParts.Coin, at, PickupLooks.Coin(env),
            ItemTemplates.CoinReachCentre, ItemTemplates.CoinReach)));
        return this;
    }

    public SetPieceDraft Ring(Vector3 at)
    {
        int env = Env;
        _parts.Add(root => ItemBehaviours.Ring(ItemParts.BoxPart(root, ItemParts.Ring, at, PickupLooks.Ring(env),
            new Vector3(0f, PickupLooks.RingLift, 0f), ItemTemplates.RingTrigger)));
        return this;
    }

    /// <summary>A ramp whose face is a "Jump" zone; it starts at <paramref name="at"/> and rises toward +z.</summary>
    public SetPieceDraft Ramp(Vector3 at)
    {
        int env = Env;
        _parts.Add(root =>
        {
            SceneObject ramp = ItemParts.BoxPart(root, "Ramp", at, PickupLooks.Ramp(env), ItemTemplates.RampTriggerCentre, ItemTemplates.RampTrigger);
            ramp.Tag = Tags.Jump;
        });
        return this;
    }

    public SetPieceDraft Creature(Vector3 at)
    {
        int env = Env;
        Vector3 box = HazardLooks.CreatureBox[env];
        _parts.Add(root => ItemBehaviours.Creature(ItemParts.BoxPart(root, ItemParts.Shark, at, HazardLooks.Creature(env),
            new Vector3(0f, (box.Y * 0.5f - 0.5f) / 2f + 0.25f, 0f), new Vector3(box.X, box.Y * 0.5f + 0.5f, box.Z))));
        return this;
    }

    public SetPieceDraft Mine(Vector3 at)
    {
        int env = Env;
        // The mine rides the waves on a float of its own; its animation bobs and sinks it on top of that.
        _parts.Add(root =>
        {
            SceneObject buoy = root.CreateChild(MineFloat);
            buoy.Transform.LocalPosition = at;
            buoy.AddComponent<Buoyancy>();
            ItemBehaviours.Mine(ItemParts.SpherePart(buoy, ItemParts.Mine, Vector3.Zero, HazardLooks.Mine(env), new Vector3(0f, 0.35f, 0f), HazardLooks.MineRadius + 0.15f));
        });
        return this;
    }

    /// <summary>A gantry at ±10.8 with weights hanging still at the given x (they swing once animated).</summary>
    public SetPieceDraft PendulumGate(float z, params float[] xs)
    {
        int env = Env;
        _look.Add(b =>
        {
            b.WithTransform(new Vector3(0f, 0f, z));
            HazardLooks.Gantry(b, env, 10.8f);
            b.ResetTransform();
        });
        foreach (float x in xs)
        {
            _parts.Add(root => ItemBehaviours.Pendulum(ItemParts.SpherePart(root, ItemParts.Pendulum, new Vector3(x, HazardLooks.GantryHeight, z), HazardLooks.PendulumBob(env),
                new Vector3(0f, -HazardLooks.PendulumLength, 0f), HazardLooks.BobRadius)));
        }
        return this;
    }

    /// <summary>Fills the span from <paramref name="x0"/> to <paramref name="x1"/> with obstacles up to 3.4 wide.</summary>
    public SetPieceDraft Wall(float x0, float x1, float z, int seed, bool logs = false)
    {
        float span = x1 - x0;
        if (span <= 0.2f)
        {
            return this;
        }
        int n = Math.Max(1, (int)MathF.Ceiling(span / 3.4f));
        float w = span / n;
        var r = new Random(seed);
        for (int i = 0; i < n; i++)
        {
            float cx = x0 + w * (i + 0.5f);
            float dz = ((float)r.NextDouble() - 0.5f) * 1.2f;
            if (logs)
            {
                Log(cx - w / 2f, cx + w / 2f, z + dz, 0.8f + (float)r.NextDouble() * 0.3f);
            }
            else
            {
                float h = 2.2f + (float)r.NextDouble() * 1.8f;
                float d = 2.6f + (float)r.NextDouble() * 0.8f;
                Mass(new Vector3(cx, 0f, z + dz), new Vector3(w, h, Env == CourseEnvironment.Jungle ? MathF.Min(d, w) : d), r.Next());
            }
        }
        return this;
    }

    /// <summary>Coins along z at lane <paramref name="x"/>, rising in an arc of the given height.</summary>
    public SetPieceDraft CoinArc(float x, float z0, float z1, int count, float height)
    {
        for (int i = 0; i < count; i++)
        {
            float u = count == 1 ? 0.5f : i / (float)(count - 1);
            Coin(new Vector3(x, height * MathF.Sin(MathF.PI * u), z0 + (z1 - z0) * u));
        }
        return this;
    }

    public Template ToTemplate(string name)
    {
        Action<MeshBuilder>[] look = _look.ToArray();
        Action<SceneObject>[] parts = _parts.ToArray();
        bool floats = _floats;
        var mesh = new Lazy<Mesh>(() =>
        {
            var b = new MeshBuilder();
            foreach (Action<MeshBuilder> draw in look)
            {
                draw(b);
            }
            return b.Build(name);
        });
        return new Template(name, root =>
        {
            if (look.Length > 0)
            {
                Parts.AddMesh(root, ItemParts.Look, mesh.Value);
            }
            foreach (Action<SceneObject> add in parts)
            {
                add(root);
            }
            root.AddComponent<ObastcleDestroy>();
            root.AddComponent<FadesFromSight>();
            if (floats)
            {
                root.AddComponent<Buoyancy>();
            }
        });
    }

    public static void LogLook(MeshBuilder b, float x0, float x1, float z, float thickness)
    {
        Color bark = Props.Bark, cut = Color.FromHex(0xD7A86E);
        b.WithTransform(new Vector3(x0, 0.15f, z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f));
        b.Cylinder(Vector3.Zero, thickness / 2f, thickness / 2f * 0.9f, x1 - x0, 7, bark, cut);
        b.ResetTransform();
        // A stub branch with leaves so a log is not a plain tube.
        float mx = x0 + (x1 - x0) * 0.62f;
        Facets.Beam(b, new Vector3(mx, 0.3f, z), new Vector3(mx + 0.3f, 0.3f + thickness, z - 0.2f), 0.18f, bark);
        b.Sphere(new Vector3(mx + 0.35f, 0.45f + thickness, z - 0.2f), 0.35f, 2, 5, Props.Leaf);
    }
}
