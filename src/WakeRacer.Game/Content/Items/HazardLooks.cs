/*
 * Builds the meshes for the hazards of the four environments. Mines, creatures and pendulum
 * weights do not vary within an environment, so each is built on first request and then shared,
 * through one Lazy per environment. Mass, Small and Gantry instead add their shapes to a
 * MeshBuilder the caller owns, and the caller builds the mesh. Heights are measured from the
 * waterline at y = 0, except for the pendulum, whose origin is its pivot. The environment numbers
 * of CourseEnvironment index the tables here, so their order must match.
 */
using System.Numerics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Course;
using WakeRacer.Game.Content.Shapes;

namespace WakeRacer.Game.Content.Items;

/// <summary>
/// What hazards look like in each environment. Every shape is drawn to fill the box it is given, so the
/// collider made from the same box matches what the player sees.
/// </summary>
public static class HazardLooks
{
    /// <summary>
    /// Only the Lazy wrappers are made here. The builders run later, after the static fields
    /// further down, such as CreatureBox, have been set.
    /// </summary>
    private static readonly Lazy<Mesh>[] Mines = Cache(BuildMine);
    private static readonly Lazy<Mesh>[] Creatures = Cache(BuildCreature);
    private static readonly Lazy<Mesh>[] Bobs = Cache(BuildBob);

    /// <summary>Length of a pendulum from its pivot on the gantry beam to the middle of its weight.</summary>
    public const float PendulumLength = 7.2f;
    /// <summary>
    /// Height of the beam's underside. A pendulum with its pivot here rests with its middle at 9 -
    /// 7.2 = 1.8 and the lowest point of its weight near 0.8.
    /// </summary>
    public const float GantryHeight = 9f;
    public const float BobRadius = 1.0f;
    /// <summary>
    /// Radius of the shell alone; the horns reach 0.3 further out.
    /// </summary>
    public const float MineRadius = 0.75f;

    /// <summary>Size of each environment's creature's body box (width, height, length).</summary>
    public static readonly Vector3[] CreatureBox =
    {
        new(1.6f, 1.6f, 3.6f), // orca
        new(1.3f, 0.9f, 4.2f), // crocodile
        new(1.3f, 1.5f, 3.4f), // shark
        new(1.3f, 1.5f, 3.4f), // shark
    };

    /// <summary>
    /// The first call for an environment builds the mesh and later calls return the same one. A
    /// number outside 0 to 3 throws here, while Mass, Small and Gantry treat it as the city.
    /// </summary>
    public static Mesh Mine(int env) => Mines[env].Value;

    /// <summary>The attacking animal: orca (Ice), crocodile (Jungle), shark (Desert, City); origin at the waterline.</summary>
    public static Mesh Creature(int env) => Creatures[env].Value;

    /// <summary>A pendulum: its rope or chain from the pivot down to the weight, origin at the pivot.</summary>
    public static Mesh PendulumBob(int env) => Bobs[env].Value;

    private static Lazy<Mesh>[] Cache(Func<int, Mesh> build)
    {
        var c = new Lazy<Mesh>[CourseEnvironment.Count];
        for (int i = 0; i < c.Length; i++)
        {
            // The lambda needs its own copy of the index: a for loop has a single i, which would
            // be 4, past the last environment, by the time a mesh is built.
            int k = i;
            c[i] = new Lazy<Mesh>(() => build(k));
        }
        return c;
    }

    /// <summary>
    /// A big obstacle filling <paramref name="size"/> around <paramref name="baseCentre"/> (at the waterline):
    /// an iceberg, a mossy boulder, a sandstone block or a shipping container.
    /// </summary>
    public static void Mass(MeshBuilder b, int env, Vector3 baseCentre, Vector3 size, int seed)
    {
        // Shape and colour come from the seed alone, so the same arguments give the same obstacle
        // each time. Adding or moving a draw from r changes the look of existing seeds.
        var r = new Random(seed);
        float hx = size.X / 2f, hz = size.Z / 2f;
        switch (env)
        {
            case CourseEnvironment.Ice:
            {
                var jitter = new float[6];
                for (int i = 0; i < 6; i++)
                {
                    // Factors run from 0.85 to 1 and so only pull corners inward, which keeps the
                    // ice within the box. One set serves all three rings, so a corner is pulled in
                    // by the same share at each height.
                    jitter[i] = 0.85f + (float)r.NextDouble() * 0.15f;
                }
                // The lowest ring lies 0.5 under the waterline, so the base stays out of sight.
                Vector3[] low = Facets.Ring(baseCentre + new Vector3(0f, -0.5f, 0f), hx, hz, 6, 0f, jitter);
                Vector3[] mid = Facets.Ring(baseCentre + new Vector3(0f, size.Y * 0.5f, 0f), hx * 0.9f, hz * 0.85f, 6, 0.3f, jitter);
                // The peak leans to one side but stays inside the box: 0.15 + 0.4 = 0.55 of the
                // half width at most.
                Vector3[] top = Facets.Ring(baseCentre + new Vector3(hx * 0.15f, size.Y, 0f), hx * 0.4f, hz * 0.35f, 6, 0.8f, jitter);
                Facets.Loft(b, low, mid, IceScenery.DeepIce, IceScenery.Ice);
                Facets.Loft(b, mid, top, IceScenery.Ice, IceScenery.Snow);
                break;
            }
            case CourseEnvironment.Jungle:
            {
                // A height of 1.2 times size.Y centred at 0.4 puts the top at 0.4 + 0.6 = 1.0
                // times size.Y, level with the box, and sinks the lowest 0.2 under water.
                Props.Rock(b, baseCentre + new Vector3(0f, size.Y * 0.4f, 0f), new Vector3(size.X, size.Y * 1.2f, size.Z), JungleScenery.Stone, (float)r.NextDouble() * 6f);
                // The moss cap ends at the same top, 0.75 + 0.25, and its width of 0.7 plus the
                // small shift stays within the stone's.
                Props.Rock(b, baseCentre + new Vector3(hx * 0.1f, size.Y * 0.75f, 0f), new Vector3(size.X * 0.7f, size.Y * 0.5f, size.Z * 0.7f), JungleScenery.Moss, (float)r.NextDouble() * 6f);
                break;
            }
            case CourseEnvironment.Desert:
            {
                var jitter = new float[5];
                for (int i = 0; i < 5; i++)
                {
                    jitter[i] = 0.85f + (float)r.NextDouble() * 0.15f;
                }
                // Works like the ice, with five corners. The rings share one angle and shrink from
                // 1 to 0.85 to 0.7 of the width, which gives a straight tapering block with a flat
                // top.
                Vector3[] a = Facets.Ring(baseCentre + new Vector3(0f, -0.5f, 0f), hx, hz, 5, 0.4f, jitter);
                Vector3[] m = Facets.Ring(baseCentre + new Vector3(0f, size.Y * 0.55f, 0f), hx * 0.85f, hz * 0.8f, 5, 0.4f, jitter);
                Vector3[] t = Facets.Ring(baseCentre + new Vector3(0f, size.Y, 0f), hx * 0.7f, hz * 0.65f, 5, 0.4f, jitter);
                Facets.Loft(b, a, m, DesertScenery.Mesa, DesertScenery.MesaTop);
                Facets.Loft(b, m, t, DesertScenery.Mesa * 1.1f, DesertScenery.MesaTop);
                break;
            }
            // Takes the city and any number that has no case of its own.
            default:
            {
                Color[] tones = { Color.FromHex(0xD35400), Color.FromHex(0x2471A3), Color.FromHex(0x1E8449), Color.FromHex(0xC0392B), Color.FromHex(0x7D3C98) };
                Color c = tones[r.Next(tones.Length)];
                // A floating container on a pontoon: ribbed sides, a lighter roof.
                b.Box(baseCentre + new Vector3(0f, 0.1f, 0f), new Vector3(size.X, 0.6f, size.Z), Color.FromHex(0x5D6D7E));
                // The pontoon's top is at 0.1 + 0.3 = 0.4 and the container fills the rest of the
                // box. With size.Y = 3 it is 2.6 high, centred at 1.7, and ends at 3. The box must
                // be higher than 0.5, or the container or its ribs get no positive height.
                b.Box(baseCentre + new Vector3(0f, 0.4f + (size.Y - 0.4f) / 2f, 0f), new Vector3(size.X * 0.96f, size.Y - 0.4f, size.Z * 0.96f), c, c * 1.15f);
                // Counts the gaps between ribs, about 0.8 wide; the loop includes both ends and so
                // draws one rib more. A width of 3 gives 3 gaps and 4 ribs. The minimum of 2 also
                // prevents a division by zero on narrow boxes.
                int ribs = Math.Max(2, (int)(size.X / 0.8f));
                for (int i = 0; i <= ribs; i++)
                {
                    float x = -hx * 0.96f + i * size.X * 0.96f / ribs;
                    // Ribs are 0.98 of the depth against the container's 0.96, so they stand out
                    // from its long sides. They run from 0.45 to size.Y - 0.05, clear of pontoon
                    // and roof.
                    b.Box(baseCentre + new Vector3(x, size.Y / 2f + 0.2f, 0f), new Vector3(0.08f, size.Y - 0.5f, size.Z * 0.98f), c * 0.8f);
                }
                break;
            }
        }
    }

    /// <summary>A small obstacle filling a box of about 1.4 wide: ice shard, barrel buoy, oil drum, cone buoy.</summary>
    public static void Small(MeshBuilder b, int env, Vector3 baseCentre, float turn)
    {
        switch (env)
        {
            case CourseEnvironment.Ice:
                // Here turn only picks the shape: it is cut to hundredths as the seed, so 1.234
                // gives 123. The other environments build the same shape whatever turn is.
                Mass(b, env, baseCentre, new Vector3(1.4f, 2.2f, 1.4f), (int)(turn * 100f));
                break;
            case CourseEnvironment.Jungle:
                b.Cylinder(baseCentre + new Vector3(0f, -0.4f, 0f), 0.7f, 0.7f, 1.4f, 7, Color.FromHex(0x8D6E63), Color.FromHex(0xA1887F));
                // The band's radius is 0.02 larger than the barrel's, so it lies outside the
                // surface and does not flicker against it; the drum below does the same.
                b.Cylinder(baseCentre + new Vector3(0f, 0.3f, 0f), 0.72f, 0.72f, 0.2f, 7, Color.FromHex(0x5D4037));
                break;
            case CourseEnvironment.Desert:
                b.Cylinder(baseCentre + new Vector3(0f, -0.4f, 0f), 0.7f, 0.7f, 1.6f, 8, Color.FromHex(0xC0392B), Color.FromHex(0x7F8C8D));
                b.Cylinder(baseCentre + new Vector3(0f, 0.6f, 0f), 0.72f, 0.72f, 0.15f, 8, Color.FromHex(0xF1C40F));
                break;
            default:
                b.Cylinder(baseCentre + new Vector3(0f, -0.3f, 0f), 0.7f, 0.7f, 0.5f, 8, Color.FromHex(0xFF6B1A));
                b.Cylinder(baseCentre + new Vector3(0f, 0.2f, 0f), 0.55f, 0.08f, 1.8f, 8, Color.FromHex(0xFF6B1A));
                b.Cylinder(baseCentre + new Vector3(0f, 0.8f, 0f), 0.36f, 0.3f, 0.3f, 8, Color.FromHex(0xFFFFFF));
                break;
        }
    }

    /// <summary>The two posts and beam a pendulum gate hangs from, standing at x = ±<paramref name="postX"/>.</summary>
    public static void Gantry(MeshBuilder b, int env, float postX)
    {
        Color post, beam;
        switch (env)
        {
            case CourseEnvironment.Ice: post = IceScenery.Ice; beam = IceScenery.Snow; break;
            case CourseEnvironment.Jungle: post = Props.Bark; beam = Props.Bark * 0.85f; break;
            case CourseEnvironment.Desert: post = Color.FromHex(0xA0703C); beam = Color.FromHex(0x8B5A2B); break;
            default: post = Color.FromHex(0xF4C20D); beam = Color.FromHex(0x2C3E50); break;
        }
        for (int s = -1; s <= 1; s += 2)
        {
            // The post runs from 0.6 under water up to exactly GantryHeight, where the beam's
            // underside rests on it.
            b.Box(new Vector3(s * postX, GantryHeight / 2f - 0.3f, 0f), new Vector3(0.7f, GantryHeight + 0.6f, 0.7f), post, post * 1.1f);
            b.Sphere(new Vector3(s * postX, -0.1f, 0f), 0.5f, 3, 6, post * 0.8f, new Vector3(1.2f, 0.5f, 1.2f));
        }
        // The extra 0.7 is one post width, half at each end, so the beam finishes flush with the
        // outer faces of the posts.
        b.Box(new Vector3(0f, GantryHeight + 0.3f, 0f), new Vector3(2f * postX + 0.7f, 0.6f, 0.7f), beam, beam * 1.1f);
        if (env == CourseEnvironment.Jungle)
        {
            for (int i = 0; i < 6; i++)
            {
                // Six vines are spread evenly, staying 1 unit inside the posts: with postX = 6
                // they hang at -5, -3, -1, 1, 3 and 5. Their lengths repeat as 1.5, 2.5 and 3.5.
                float x = -postX + 1f + i * (2f * postX - 2f) / 5f;
                Facets.Beam(b, new Vector3(x, GantryHeight, 0.1f), new Vector3(x + 0.3f, GantryHeight - 1.5f - (i % 3), 0.15f), 0.1f, Props.LeafDark);
            }
        }
        if (env == CourseEnvironment.City)
        {
            for (int i = 0; i < 8; i++)
            {
                float x = -postX + 0.5f + i * (2f * postX - 1f) / 7f;
                // Warning plates in two alternating colours. They sit on the -z face, the side the
                // boat comes from, and their centre at -0.36 lets them stand out from the beam's
                // face at -0.35.
                b.Box(new Vector3(x, GantryHeight + 0.3f, -0.36f), new Vector3(0.9f, 0.5f, 0.04f), i % 2 == 0 ? Color.FromHex(0xF4C20D) : Color.FromHex(0x1B1B1B));
            }
        }
    }

    private static Mesh BuildMine(int env)
    {
        Color[] shells = { Color.FromHex(0x37474F), Color.FromHex(0x6D4C41), Color.FromHex(0x5D5D5D), Color.FromHex(0x263238) };
        var b = new MeshBuilder();
        Color shell = shells[env];
        // The mine floats with its centre 0.35 above the waterline, so a collider has to be raised
        // by the same amount to match the shell.
        Vector3 c = new(0f, 0.35f, 0f);
        b.Sphere(c, MineRadius, 4, 8, shell);
        // Horns all round: the look everyone knows to steer clear of.
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8f;
            // Even horns tilt up and odd ones slightly down, so they do not all lie in one flat
            // ring.
            float tilt = i % 2 == 0 ? 0.35f : -0.15f;
            Vector3 d = Vector3.Normalize(new Vector3(MathF.Cos(a), tilt, MathF.Sin(a)));
            // Since d has length 1, each horn has the same reach: it starts at 0.6, inside the
            // shell, and ends at 1.05 from the centre.
            Facets.Beam(b, c + d * MineRadius * 0.8f, c + d * (MineRadius + 0.3f), 0.12f, Color.FromHex(0xB0BEC5));
        }
        Facets.Beam(b, c + new Vector3(0f, MineRadius * 0.8f, 0f), c + new Vector3(0f, MineRadius + 0.3f, 0f), 0.12f, Color.FromHex(0xB0BEC5));
        // The tip covers 1.05 to 1.15 above the centre and so sits on the end of the upright horn.
        b.Box(c + new Vector3(0f, MineRadius + 0.35f, 0f), new Vector3(0.16f, 0.1f, 0.16f), Color.FromHex(0xFF1744));
        if (env == CourseEnvironment.Ice)
        {
            b.Sphere(c + new Vector3(0f, 0.3f, 0f), MineRadius * 0.8f, 2, 8, IceScenery.Snow, new Vector3(1f, 0.5f, 1f));
        }
        if (env == CourseEnvironment.City)
        {
            b.Cylinder(c + new Vector3(0f, -0.1f, 0f), MineRadius * 1.01f, MineRadius * 1.01f, 0.2f, 8, Color.FromHex(0xF4C20D));
        }
        return b.Build("Mine " + CourseEnvironment.Names[env]);
    }

    private static Mesh BuildCreature(int env)
    {
        var b = new MeshBuilder();
        Vector3 box = CreatureBox[env];
        if (env == CourseEnvironment.Jungle)
        {
            // Crocodile: long low body, snout ahead toward the boat, ridged back, eyes.
            Color green = Color.FromHex(0x4E7D3A), belly = Color.FromHex(0xC5D86D);
            // The radius of 1 is scaled per axis, so the vector holds half sizes: the body is
            // box.X wide but only 0.6 of box.Z long, with the snout built ahead of it.
            b.Sphere(new Vector3(0f, 0.05f, 0f), 1f, 3, 7, green, new Vector3(box.X * 0.5f, 0.4f, box.Z * 0.3f));
            b.Box(new Vector3(0f, 0.05f, -box.Z * 0.55f + 1.3f), new Vector3(0.5f, 0.3f, 1.4f), green); // tail
            b.Box(new Vector3(0f, 0.12f, -box.Z * 0.42f), new Vector3(0.6f, 0.25f, 1.2f), green, green * 1.1f);
            b.Box(new Vector3(0f, -0.02f, -box.Z * 0.42f), new Vector3(0.55f, 0.1f, 1.1f), belly);
            for (int i = 0; i < 5; i++)
            {
                b.Box(new Vector3(0f, 0.42f, -0.8f + i * 0.5f), new Vector3(0.25f, 0.15f, 0.25f), green * 0.8f);
            }
            b.Sphere(new Vector3(-0.22f, 0.35f, -box.Z * 0.3f), 0.12f, 2, 5, Color.FromHex(0xF4D03F));
            b.Sphere(new Vector3(0.22f, 0.35f, -box.Z * 0.3f), 0.12f, 2, 5, Color.FromHex(0xF4D03F));
        }
        else
        {
            // Sharks in the desert and the city share a box size and a shape; only this back
            // colour tells them apart.
            Color back = env == CourseEnvironment.Ice ? Color.FromHex(0x161A22) : env == CourseEnvironment.Desert ? Color.FromHex(0x7F8C8D) : Color.FromHex(0x5D7A93);
            Color belly = Color.FromHex(0xF2F4F5);
            // Body half out of the water, nose toward the oncoming boat (-z), a tall dorsal fin.
            b.Sphere(new Vector3(0f, 0.1f, 0f), 1f, 4, 8, back, new Vector3(box.X * 0.5f, box.Y * 0.35f, box.Z * 0.5f));
            b.Sphere(new Vector3(0f, -0.05f, -0.2f), 1f, 3, 8, belly, new Vector3(box.X * 0.42f, box.Y * 0.2f, box.Z * 0.4f));
            // The fin's tip is at box.Y, so it is the fin that reaches the top of the box. For the
            // orca the body ends at 0.1 + 0.56 = 0.66 and the fin at 1.6.
            Vector3 f0 = new(0f, box.Y * 0.25f, 0.5f), f1 = new(0f, box.Y * 0.25f, -0.3f), tip = new(0f, box.Y, 0.6f);
            Facets.Tri(b, f0, f1, tip, back, new Vector3(-1f, 0.5f, 0.2f));
            Facets.Tri(b, f0, f1, tip, back * 0.85f, new Vector3(1f, 0.5f, 0.2f));
            Facets.Tri(b, f0 + new Vector3(0.08f, 0f, 0f), f1 + new Vector3(0.08f, 0f, 0f), tip, back, new Vector3(-1f, 0.5f, 0.2f));
            Facets.Tri(b, f0 - new Vector3(0.08f, 0f, 0f), f1 - new Vector3(0.08f, 0f, 0f), tip, back * 0.9f, new Vector3(1f, 0.5f, 0.2f));
            // Tail fluke and eyes.
            b.Box(new Vector3(0f, 0.3f, box.Z * 0.5f), new Vector3(box.X * 0.9f, 0.12f, 0.5f), back);
            // The orca's back is nearly black, so its eyes take the light belly colour to be
            // visible.
            b.Sphere(new Vector3(-box.X * 0.3f, 0.3f, -box.Z * 0.35f), 0.1f, 2, 5, env == CourseEnvironment.Ice ? belly : Color.Black);
            b.Sphere(new Vector3(box.X * 0.3f, 0.3f, -box.Z * 0.35f), 0.1f, 2, 5, env == CourseEnvironment.Ice ? belly : Color.Black);
            if (env == CourseEnvironment.Ice)
            {
                // The orca's white eye patches.
                b.Sphere(new Vector3(-box.X * 0.36f, 0.35f, -box.Z * 0.25f), 0.18f, 2, 5, belly, new Vector3(0.6f, 0.8f, 1.4f));
                b.Sphere(new Vector3(box.X * 0.36f, 0.35f, -box.Z * 0.25f), 0.18f, 2, 5, belly, new Vector3(0.6f, 0.8f, 1.4f));
            }
            // Teeth along the open mouth.
            b.Box(new Vector3(0f, 0.05f, -box.Z * 0.47f), new Vector3(box.X * 0.5f, 0.08f, 0.12f), belly);
        }
        return b.Build("Creature " + CourseEnvironment.Names[env]);
    }

    private static Mesh BuildBob(int env)
    {
        var b = new MeshBuilder();
        float len = PendulumLength;
        // The weight's middle is straight below the origin, so turning the object about its pivot
        // swings the whole mesh.
        Vector3 c = new(0f, -len, 0f);
        switch (env)
        {
            case CourseEnvironment.Ice:
                Facets.Beam(b, Vector3.Zero, c + new Vector3(0f, BobRadius * 0.9f, 0f), 0.14f, Color.FromHex(0xB0BEC5));
                b.Sphere(c, BobRadius * 0.85f, 4, 7, IceScenery.Ice);
                for (int i = 0; i < 6; i++)
                {
                    float a = MathF.Tau * i / 6f;
                    var d = new Vector3(MathF.Cos(a), (i % 2 == 0 ? 0.3f : -0.3f), MathF.Sin(a));
                    // Only the outer end uses the normalised direction, so the tips end exactly at
                    // BobRadius, 0.15 outside the ball, while the inner ends stay hidden in the
                    // ice.
                    Facets.Beam(b, c + d * 0.6f, c + Vector3.Normalize(d) * BobRadius, 0.22f, IceScenery.Snow);
                }
                break;
            case CourseEnvironment.Jungle:
                Facets.Beam(b, Vector3.Zero, c + new Vector3(0f, BobRadius * 0.8f, 0f), 0.16f, Props.LeafDark);
                // Width and depth are twice BobRadius, so the stone spans the same circle as the
                // other weights but is a little flatter.
                Props.Rock(b, c, new Vector3(2f * BobRadius, 2f * BobRadius * 0.9f, 2f * BobRadius), JungleScenery.Stone, 1.3f);
                b.Sphere(c + new Vector3(0f, 0.6f, 0f), 0.6f, 2, 6, JungleScenery.Moss, new Vector3(1.2f, 0.5f, 1.2f));
                break;
            case CourseEnvironment.Desert:
                Facets.Beam(b, Vector3.Zero, c + new Vector3(0f, BobRadius * 0.9f, 0f), 0.12f, Color.FromHex(0x7F8C8D));
                b.Sphere(c, BobRadius * 0.8f, 4, 8, Color.FromHex(0x424949));
                for (int i = 0; i < 8; i++)
                {
                    float a = MathF.Tau * i / 8f;
                    var d = Vector3.Normalize(new Vector3(MathF.Cos(a), i % 2 == 0 ? 0.4f : -0.4f, MathF.Sin(a)));
                    // Moves the drawing frame to 0.7 along d and turns its y axis outward, so the
                    // cone can be drawn upright at the origin. Its base is hidden in the 0.8 ball.
                    b.WithTransform(c + d * 0.7f, Facets.FromTo(Vector3.UnitY, d));
                    b.Cylinder(Vector3.Zero, 0.16f, 0f, 0.35f, 4, Color.FromHex(0xBDC3C7));
                    // Without the reset, shapes added afterwards would also be drawn in this
                    // spike's frame.
                    b.ResetTransform();
                }
                break;
            default:
                // Wrecking ball on a chain.
                for (int i = 0; i < 8; i++)
                {
                    // Eight links share the distance from the pivot to the top of the ball: 6.2 /
                    // 8 = 0.775 each. The last ends at -6.2, where the ball begins, and the
                    // alternating thickness reads as a chain.
                    float y0 = -i * (len - BobRadius) / 8f, y1 = -(i + 1) * (len - BobRadius) / 8f;
                    Facets.Beam(b, new Vector3(0f, y0, 0f), new Vector3(0f, y1, 0f), i % 2 == 0 ? 0.16f : 0.1f, Color.FromHex(0x95A5A6));
                }
                b.Sphere(c, BobRadius, 4, 8, Color.FromHex(0x2C3E50));
                b.Box(c + new Vector3(0f, BobRadius * 0.95f, 0f), new Vector3(0.3f, 0.25f, 0.3f), Color.FromHex(0x7F8C8D));
                break;
        }
        return b.Build("Pendulum " + CourseEnvironment.Names[env]);
    }
}
