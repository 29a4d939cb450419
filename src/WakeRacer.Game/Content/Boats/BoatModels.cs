/*
 * Builds the six boats out of simple solids, each as a body mesh and a separate glass mesh. The
 * specs, the body switch and the glass switch share one index, so a boat has the same number in
 * all three. Body and Glass hand out lazily built meshes, and Build and Template put the pair into
 * a scene. BuildBody passes the index on to one method per boat, which draws the hull and then
 * adds fittings and a driver at hand-placed coordinates, so parts that touch must be moved
 * together.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Shapes;

namespace WakeRacer.Game.Content.Boats;

/// <summary>
/// The six garage boats, bow toward +z, floating on y = 0 with the hull slightly under water, each with its
/// driver. Meshes are built once and shared by every copy.
/// </summary>
public static class BoatModels
{
    /// <summary>
    /// Must match the number of specs: a larger value lets an index run past the table, a smaller
    /// one puts the last boats out of reach.
    /// </summary>
    public const int Count = 6;

    /// <summary>
    /// Length is BowZ minus SternZ, and those two match the first and last hull sections drawn
    /// below: the runabout runs from -1.7 to 1.7, which makes 3.4. The wake is placed from these
    /// numbers, so change a spec and its hull together.
    /// </summary>
    public static readonly IReadOnlyList<BoatSpec> Specs = new[]
    {
        new BoatSpec("Runabout", 3.4f, 0.74f, -1.7f, 1.7f, Color.FromHex(0xE63946), new[] { 0f }, 1.0f),
        new BoatSpec("Jet Ski", 2.9f, 0.55f, -1.45f, 1.45f, Color.FromHex(0xFFC300), new[] { 0f }, 0.8f),
        new BoatSpec("Speedboat", 3.9f, 0.8f, -1.95f, 1.95f, Color.FromHex(0x1D5FD8), new[] { 0f }, 1.15f),
        new BoatSpec("Catamaran", 3.6f, 0.95f, -1.8f, 1.8f, Color.FromHex(0xF97316), new[] { -0.68f, 0.68f }, 1.1f),
        new BoatSpec("Hydrofoil Racer", 3.7f, 0.72f, -1.85f, 1.85f, Color.FromHex(0x8B3FD9), new[] { 0f }, 0.9f),
        new BoatSpec("Luxury Powerboat", 4.0f, 0.97f, -2.0f, 2.0f, Color.FromHex(0x1E3A5F), new[] { 0f }, 1.3f),
    };

    /// <summary>
    /// The meshes must be built on demand: static fields are set in the order written, and the
    /// builders read White, Dark and other colours declared further down, which are still unset
    /// while this line runs.
    /// </summary>
    private static readonly Lazy<Mesh>[] Bodies = MeshCache.Indexed(Count, BuildBody);
    private static readonly Lazy<Mesh>[] Glasses = MeshCache.Indexed(Count, BuildGlass);

    public static Mesh Body(int index) => Bodies[Clamp(index)].Value;

    /// <summary>Windscreens and canopies, drawn see-through.</summary>
    public static Mesh Glass(int index) => Glasses[Clamp(index)].Value;

    /// <summary>Builds boat <paramref name="index"/> as a child "Boat Model i" of <paramref name="parent"/> at its origin.</summary>
    public static SceneObject Build(SceneObject parent, int index)
    {
        // Clamped once up front so that the child's name, the spec and both meshes agree: index 9
        // builds "Boat Model 0".
        int i = Clamp(index);
        SceneObject model = parent.CreateChild("Boat Model " + i);
        Parts.AddMesh(model, Specs[i].Name, Body(i));
        Parts.AddMesh(model, Specs[i].Name + " Glass", Glass(i), SharedMaterials.Glass);
        return model;
    }

    /// <summary>A template of one boat model, for the garage's turntable.</summary>
    public static Template Template(int index)
    {
        int i = Clamp(index);
        // The meshes are fetched inside the callback, so making the template does not build them.
        // The parts go straight on the root, without the extra child that Build makes.
        return new Template("Boat Model " + i, root =>
        {
            Parts.AddMesh(root, Specs[i].Name, Body(i));
            Parts.AddMesh(root, Specs[i].Name + " Glass", Glass(i), SharedMaterials.Glass);
        });
    }

    /// <summary>
    /// Anything out of range becomes 0, not the nearest end: both -1 and 6 give the runabout.
    /// WakeEffects does the same, so a boat and its wake still match.
    /// </summary>
    private static int Clamp(int index) => index is >= 0 and < Count ? index : 0;

    private static Mesh BuildBody(int index)
    {
        var b = new MeshBuilder();
        switch (index)
        {
            case 0: Runabout(b); break;
            case 1: JetSki(b); break;
            case 2: Speedboat(b); break;
            case 3: Catamaran(b); break;
            case 4: Hydrofoil(b); break;
            // The last boat is the default branch, so a seventh would be drawn as the luxury boat
            // until it has its own case.
            default: Luxury(b); break;
        }
        return b.Build("Boat " + index + " " + Specs[index].Name);
    }

    private static readonly Color White = Color.FromHex(0xF5F7FA);
    private static readonly Color Dark = Color.FromHex(0x2E3440);
    private static readonly Color Chrome = Color.FromHex(0xC9D1D9);
    private static readonly Color Teak = Color.FromHex(0xC8955C);
    private static readonly Color GlassTint = Color.FromHex(0x9FD8F0, 0.55f);

    private static void Runabout(MeshBuilder b)
    {
        Color red = Specs[0].Accent;
        // Sections run from stern to bow by their first value, z, and the second value falls to 0
        // in the last one, so the hull ends in a point. The other boats follow the same pattern.
        Hull.Build(b, new Hull.Section[]
        {
            new(-1.7f, 0.72f, 0.45f, -0.18f),
            new(-0.4f, 0.78f, 0.5f, -0.24f),
            new(0.8f, 0.62f, 0.56f, -0.2f),
            new(1.45f, 0.3f, 0.6f, -0.08f, 0.7f),
            new(1.7f, 0f, 0.63f, 0.1f),
        }, White, red, Color.FromHex(0xE9E4DA));
        // Red stripe along both sides, under the gunwale.
        Facets.Beam(b, new Vector3(-0.76f, 0.36f, -1.65f), new Vector3(-0.66f, 0.42f, 0.95f), 0.08f, red);
        Facets.Beam(b, new Vector3(0.76f, 0.36f, -1.65f), new Vector3(0.66f, 0.42f, 0.95f), 0.08f, red);
        b.Box(new Vector3(0f, 0.62f, -0.75f), new Vector3(1.1f, 0.22f, 0.55f), Color.FromHex(0x3D5A80), Color.FromHex(0x98C1D9)); // bench
        b.Box(new Vector3(0f, 0.72f, 0.35f), new Vector3(0.9f, 0.45f, 0.4f), White, Dark); // console
        b.Cylinder(new Vector3(0f, 0.98f, 0.28f), 0.14f, 0.14f, 0.04f, 6, Dark); // wheel
        // Outboard motor on the transom.
        b.Box(new Vector3(0f, 0.75f, -1.9f), new Vector3(0.38f, 0.5f, 0.45f), Dark, Color.FromHex(0x4C566A));
        // The leg spans y -0.15 to 0.55: its top is hidden inside the motor block, which starts at
        // 0.5, and its foot is under water.
        b.Box(new Vector3(0f, 0.2f, -1.95f), new Vector3(0.14f, 0.7f, 0.2f), Dark);
        // The first point lies just above the bench and the second by the wheel; move them along
        // with those parts or the driver loses touch with the boat.
        Figure.Rider(b, new Vector3(0f, 0.75f, -0.75f), new Vector3(0f, 1.02f, 0.2f), Color.FromHex(0xFF8C42), Color.White);
    }

    private static void JetSki(MeshBuilder b)
    {
        Color yellow = Specs[1].Accent;
        Hull.Build(b, new Hull.Section[]
        {
            new(-1.45f, 0.5f, 0.48f, -0.12f),
            new(-0.2f, 0.58f, 0.55f, -0.2f),
            new(0.9f, 0.44f, 0.66f, -0.12f),
            new(1.45f, 0f, 0.56f, 0.18f),
        }, yellow, Dark, yellow * 0.95f);
        b.Box(new Vector3(0f, 0.72f, -0.45f), new Vector3(0.42f, 0.24f, 1.5f), Dark, Color.FromHex(0x111111)); // seat
        b.Box(new Vector3(0f, 0.6f, -1.25f), new Vector3(0.9f, 0.1f, 0.35f), Dark); // step
        Facets.Beam(b, new Vector3(0f, 0.65f, 0.55f), new Vector3(0f, 1.1f, 0.42f), 0.16f, Dark); // steering column
        Facets.Beam(b, new Vector3(-0.38f, 1.12f, 0.42f), new Vector3(0.38f, 1.12f, 0.42f), 0.06f, Chrome); // bars
        b.Box(new Vector3(0f, 0.75f, 0.95f), new Vector3(0.5f, 0.16f, 0.35f), Color.FromHex(0x00B4D8)); // nose stripe
        // Side sponsons, so the jet ski reads as wider at the waterline.
        b.Box(new Vector3(-0.55f, 0.18f, -0.6f), new Vector3(0.14f, 0.16f, 1.2f), Dark);
        b.Box(new Vector3(0.55f, 0.18f, -0.6f), new Vector3(0.14f, 0.16f, 1.2f), Dark);
        // This rider stands, so the first point is well above the seat's top at 0.84; the second
        // matches the handlebars at z 0.42.
        Figure.Rider(b, new Vector3(0f, 1.05f, -0.3f), new Vector3(0f, 1.14f, 0.42f), Color.FromHex(0x06D6A0), Color.FromHex(0xEF476F), standing: true);
    }

    private static void Speedboat(MeshBuilder b)
    {
        Color blue = Specs[2].Accent;
        Hull.Build(b, new Hull.Section[]
        {
            new(-1.95f, 0.76f, 0.48f, -0.2f),
            new(-0.6f, 0.8f, 0.5f, -0.27f),
            new(0.9f, 0.58f, 0.5f, -0.2f, 0.75f),
            new(1.6f, 0.24f, 0.47f, -0.05f, 0.7f),
            new(1.95f, 0f, 0.44f, 0.12f),
        }, blue, White, White);
        // Racing stripe over the foredeck and the engine hatch.
        b.Box(new Vector3(0f, 0.53f, 1.0f), new Vector3(0.26f, 0.04f, 1.5f), Color.FromHex(0xFFD166));
        b.Box(new Vector3(0f, 0.6f, -1.35f), new Vector3(1.2f, 0.2f, 0.9f), White, blue * 0.8f); // engine hatch
        b.Box(new Vector3(-0.3f, 0.45f, -2.0f), new Vector3(0.14f, 0.14f, 0.2f), Chrome); // exhausts
        b.Box(new Vector3(0.3f, 0.45f, -2.0f), new Vector3(0.14f, 0.14f, 0.2f), Chrome);
        b.Box(new Vector3(0f, 0.6f, -0.45f), new Vector3(1.2f, 0.2f, 0.5f), Color.FromHex(0xE63946)); // seat
        b.Box(new Vector3(0f, 0.66f, 0.18f), new Vector3(1.2f, 0.28f, 0.3f), White, Dark); // dash
        b.Cylinder(new Vector3(-0.3f, 0.82f, 0.1f), 0.13f, 0.13f, 0.04f, 6, Dark);
        Figure.Rider(b, new Vector3(-0.3f, 0.72f, -0.45f), new Vector3(-0.3f, 0.95f, 0.08f), Color.FromHex(0xFFFFFF), blue);
        // Tail wing fins.
        b.Box(new Vector3(0f, 0.85f, -1.8f), new Vector3(1.3f, 0.06f, 0.3f), blue * 0.8f);
        // The fins span y 0.55 to 0.85, which is the wing's mid-height, so no gap shows between
        // them.
        b.Box(new Vector3(-0.6f, 0.7f, -1.8f), new Vector3(0.06f, 0.3f, 0.3f), blue * 0.8f);
        b.Box(new Vector3(0.6f, 0.7f, -1.8f), new Vector3(0.06f, 0.3f, 0.3f), blue * 0.8f);
    }

    private static void Catamaran(MeshBuilder b)
    {
        Color orange = Specs[3].Accent;
        Color teal = Color.FromHex(0x2A9D8F);
        // Both hulls use the same sections, shifted by x. The wake reads the same offsets and
        // follows a change in the spec, but the outboards do not: their x of 0.68 is written out
        // by hand.
        foreach (float x in Specs[3].HullOffsets)
        {
            Hull.Build(b, new Hull.Section[]
            {
                new(-1.8f, 0.26f, 0.45f, -0.22f),
                new(0.4f, 0.28f, 0.48f, -0.25f),
                new(1.4f, 0.18f, 0.5f, -0.15f),
                new(1.8f, 0f, 0.52f, 0.1f),
            }, orange, White, orange * 0.9f, x);
        }
        // Reaches x 0.93 on either side, close to the outer edge of the hulls, so it covers the
        // gap between them.
        b.Box(new Vector3(0f, 0.55f, -0.3f), new Vector3(1.86f, 0.14f, 2.6f), teal, Color.FromHex(0x8ECAE6)); // bridge deck
        b.Box(new Vector3(0f, 0.72f, -0.6f), new Vector3(0.7f, 0.2f, 0.6f), White); // seat
        b.Box(new Vector3(0f, 0.8f, 0.2f), new Vector3(0.7f, 0.35f, 0.3f), teal, Dark); // console
        b.Cylinder(new Vector3(0f, 1.0f, 0.14f), 0.13f, 0.13f, 0.04f, 6, Dark);
        // Roll bar over the cockpit.
        Color bar = Chrome;
        // The posts lean inward from 0.85 to 0.7, and the crossbar reuses their top points so that
        // the three beams meet.
        Facets.Beam(b, new Vector3(-0.85f, 0.6f, -1.2f), new Vector3(-0.7f, 1.8f, -1.1f), 0.09f, bar);
        Facets.Beam(b, new Vector3(0.85f, 0.6f, -1.2f), new Vector3(0.7f, 1.8f, -1.1f), 0.09f, bar);
        Facets.Beam(b, new Vector3(-0.7f, 1.8f, -1.1f), new Vector3(0.7f, 1.8f, -1.1f), 0.09f, bar);
        b.Box(new Vector3(0f, 1.85f, -0.9f), new Vector3(1.6f, 0.06f, 1.0f), orange, Color.FromHex(0xFFF1E0)); // sun roof
        // Twin outboards, one on each hull.
        b.Box(new Vector3(-0.68f, 0.7f, -1.95f), new Vector3(0.3f, 0.42f, 0.36f), Dark);
        b.Box(new Vector3(0.68f, 0.7f, -1.95f), new Vector3(0.3f, 0.42f, 0.36f), Dark);
        Figure.Rider(b, new Vector3(0f, 0.85f, -0.6f), new Vector3(0f, 1.05f, 0.1f), Color.FromHex(0xFFD166), Color.FromHex(0x264653));
    }

    private static void Hydrofoil(MeshBuilder b)
    {
        Color purple = Specs[4].Accent;
        Color cyan = Color.FromHex(0x22D3EE);
        // The hull rides above the water on struts; only the foils are under it.
        Hull.Build(b, new Hull.Section[]
        {
            new(-1.85f, 0.6f, 0.8f, 0.3f),
            new(-0.6f, 0.72f, 0.85f, 0.22f),
            new(0.8f, 0.5f, 0.82f, 0.28f, 0.7f),
            new(1.5f, 0.2f, 0.75f, 0.4f, 0.6f),
            new(1.85f, 0f, 0.7f, 0.5f),
        }, purple, cyan, purple * 0.9f);
        Color strut = Color.FromHex(0x3B3B58);
        // Each strut ends at the height and z of its foil, y -0.3 with z 1.05 in front and -1.45
        // behind, so struts and foils have to move together.
        Facets.Beam(b, new Vector3(-0.45f, 0.35f, 1.0f), new Vector3(-0.5f, -0.3f, 1.05f), 0.08f, strut);
        Facets.Beam(b, new Vector3(0.45f, 0.35f, 1.0f), new Vector3(0.5f, -0.3f, 1.05f), 0.08f, strut);
        Facets.Beam(b, new Vector3(0f, 0.3f, -1.4f), new Vector3(0f, -0.3f, -1.45f), 0.1f, strut);
        b.Box(new Vector3(0f, -0.3f, 1.05f), new Vector3(1.5f, 0.05f, 0.3f), cyan); // front foil
        b.Box(new Vector3(0f, -0.3f, -1.45f), new Vector3(0.9f, 0.05f, 0.25f), cyan); // rear foil
        b.Box(new Vector3(0f, 1.05f, -1.55f), new Vector3(0.06f, 0.55f, 0.45f), cyan); // tail fin
        b.Box(new Vector3(0f, 1.32f, -1.6f), new Vector3(0.9f, 0.05f, 0.3f), purple * 0.8f);
        b.Box(new Vector3(0f, 0.88f, -0.4f), new Vector3(0.7f, 0.16f, 0.7f), Dark); // cockpit tub
        Figure.Rider(b, new Vector3(0f, 0.95f, -0.5f), new Vector3(0f, 1.15f, 0.1f), cyan, Color.FromHex(0xF72585));
    }

    private static void Luxury(MeshBuilder b)
    {
        Color navy = Specs[5].Accent;
        Color gold = Color.FromHex(0xD4AF37);
        Hull.Build(b, new Hull.Section[]
        {
            new(-2.0f, 0.93f, 0.7f, -0.22f),
            new(-0.3f, 0.97f, 0.72f, -0.3f),
            new(1.2f, 0.74f, 0.76f, -0.25f, 0.75f),
            new(1.75f, 0.32f, 0.8f, -0.05f, 0.7f),
            new(2.0f, 0f, 0.82f, 0.15f),
        }, navy, White, Teak);
        Facets.Beam(b, new Vector3(-0.97f, 0.6f, -1.95f), new Vector3(-0.8f, 0.68f, 1.1f), 0.07f, gold);
        Facets.Beam(b, new Vector3(0.97f, 0.6f, -1.95f), new Vector3(0.8f, 0.68f, 1.1f), 0.07f, gold);
        b.Box(new Vector3(0f, 1.02f, -0.4f), new Vector3(1.5f, 0.6f, 1.7f), White, White); // cabin
        // Wider than the cabin by 0.02 on each side so that it shows outside the white walls, but
        // shorter, so its ends stay hidden inside.
        b.Box(new Vector3(0f, 1.1f, -0.4f), new Vector3(1.54f, 0.2f, 1.5f), Color.FromHex(0x1B263B)); // window band
        b.Box(new Vector3(0f, 1.36f, -0.55f), new Vector3(1.3f, 0.08f, 1.3f), White, Teak); // flybridge floor
        b.Box(new Vector3(0f, 1.52f, -0.85f), new Vector3(0.9f, 0.22f, 0.4f), Color.FromHex(0xF1E3C8)); // seat
        b.Box(new Vector3(0f, 1.58f, 0.0f), new Vector3(0.8f, 0.3f, 0.25f), White, Dark); // helm
        // Railings on posts round the flybridge.
        for (int i = 0; i < 4; i++)
        {
            // Posts stand at z -1.15, -0.75, -0.35 and 0.05. The two rails after the loop repeat
            // the first and last of these, so another count or spacing needs new rail ends.
            float z = -1.15f + i * 0.4f;
            Facets.Beam(b, new Vector3(-0.62f, 1.4f, z), new Vector3(-0.62f, 1.75f, z), 0.04f, Chrome);
            Facets.Beam(b, new Vector3(0.62f, 1.4f, z), new Vector3(0.62f, 1.75f, z), 0.04f, Chrome);
        }
        Facets.Beam(b, new Vector3(-0.62f, 1.75f, -1.15f), new Vector3(-0.62f, 1.75f, 0.05f), 0.04f, Chrome);
        Facets.Beam(b, new Vector3(0.62f, 1.75f, -1.15f), new Vector3(0.62f, 1.75f, 0.05f), 0.04f, Chrome);
        // Swim platform and a radar mast.
        b.Box(new Vector3(0f, 0.3f, -2.1f), new Vector3(1.6f, 0.08f, 0.3f), Teak);
        Facets.Beam(b, new Vector3(0f, 1.4f, -1.1f), new Vector3(0f, 2.3f, -1.2f), 0.06f, Chrome);
        b.Box(new Vector3(0f, 2.3f, -1.2f), new Vector3(0.5f, 0.05f, 0.08f), Chrome);
        Figure.Rider(b, new Vector3(0f, 1.62f, -0.85f), new Vector3(0f, 1.82f, -0.05f), Color.FromHex(0xFDFDFD), gold);
    }

    /// <summary>
    /// Most screens stand on the console or dash drawn in the body: the runabout's base of 0.95 and
    /// z of 0.55 are about the top and front of its console (0.72 + 0.225 and 0.35 + 0.2). Move the
    /// two together.
    /// </summary>
    private static Mesh BuildGlass(int index)
    {
        var b = new MeshBuilder();
        switch (index)
        {
            case 0:
                Screen(b, 0.45f, 0.95f, 0.55f, 0.35f);
                break;
            case 1:
                Screen(b, 0.2f, 0.85f, 0.75f, 0.22f);
                break;
            case 2:
                Screen(b, 0.62f, 0.78f, 0.36f, 0.25f);
                break;
            case 3:
                Screen(b, 0.35f, 0.98f, 0.35f, 0.3f);
                break;
            case 4:
                // A bubble canopy over the cockpit.
                b.Sphere(new Vector3(0f, 1.05f, -0.1f), 0.42f, 4, 8, GlassTint, new Vector3(0.9f, 0.6f, 1.5f));
                break;
            default:
                Screen(b, 0.42f, 1.74f, 0.12f, 0.25f);
                // The cabin's front wall is at z 0.45 and this pane reaches 0.5, so it stands out
                // from the wall and is not buried in it.
                b.Box(new Vector3(0f, 1.1f, 0.47f), new Vector3(1.3f, 0.3f, 0.06f), GlassTint);
                break;
        }
        return b.Build("Boat " + index + " glass");
    }

    /// <summary>A raked windscreen of three panes across the boat at <paramref name="z"/>.</summary>
    private static void Screen(MeshBuilder b, float halfWidth, float baseY, float z, float height)
    {
        Vector3 inside = new(0f, baseY, z - 1f);
        // The outer edges sit 0.15 behind the middle pane, so the side panes sweep back.
        Vector3 l0 = new(-halfWidth, baseY, z - 0.15f), r0 = new(halfWidth, baseY, z - 0.15f);
        Vector3 cl0 = new(-halfWidth * 0.5f, baseY, z), cr0 = new(halfWidth * 0.5f, baseY, z);
        // Leans the top edge back by 0.6 of the height: a screen 0.35 high ends 0.21 further aft.
        Vector3 up = new(0f, height, -height * 0.6f);
        Facets.Quad(b, l0, cl0, cl0 + up, l0 + up, GlassTint, inside);
        Facets.Quad(b, cl0, cr0, cr0 + up, cl0 + up, GlassTint, inside);
        Facets.Quad(b, cr0, r0, r0 + up, cr0 + up, GlassTint, inside);
        // The same three panes again, with the reference point ahead of the screen instead of
        // behind it, so that the glass has a face on either side.
        Facets.Quad(b, cl0 + up, cl0, l0, l0 + up, GlassTint, new Vector3(0f, baseY, z + 1f));
        Facets.Quad(b, cr0, cl0, cl0 + up, cr0 + up, GlassTint, new Vector3(0f, baseY, z + 1f));
        Facets.Quad(b, r0, cr0, cr0 + up, r0 + up, GlassTint, new Vector3(0f, baseY, z + 1f));
    }
}
