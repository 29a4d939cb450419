/*
 * Generates the garage's scenery as two meshes, one solid and one of translucent rings, without
 * loading any model. Each is built on first use and then shared by every caller. Build passes a
 * single MeshBuilder through the helpers, which append their shapes at fixed world positions
 * around the origin, with y = 0 as the water level. Island shapes come from fixed seeds, so they
 * don't depend on when or how often the garage is opened.
 */
using System.Numerics;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Shapes;

namespace WakeRacer.Game.Screens.Garage;

/// <summary>
/// The garage's marina round the display point: marker buoys, a jetty with lamps and moored dinghies, a
/// boathouse, and islands on every side so the circling view always has a shore behind the boat. Everything
/// stands well outside the camera's circle.
/// </summary>
public static class GarageSet
{
    /// <summary>
    /// Lazy matters for order as well as cost: the colours below are static fields initialised
    /// after this one, and Build reads them. Running Build directly here would see them still at
    /// their defaults.
    /// </summary>
    private static readonly Lazy<Mesh> Shared = new(Build);
    private static readonly Lazy<Mesh> Rings = new(BuildHalo);

    public static Mesh Mesh => Shared.Value;

    /// <summary>Two faint foam rings on the water round the display point, drawn see-through: the boat's place on show.</summary>
    public static Mesh Halo => Rings.Value;

    private static readonly Color Plank = Color.FromHex(0xB07A45);
    private static readonly Color PlankDark = Color.FromHex(0x7F5630);
    private static readonly Color Sand = Color.FromHex(0xF0D9A0);
    private static readonly Color Grass = Color.FromHex(0x4CAF50);
    private static readonly Color Rock = Color.FromHex(0x8D99A6);

    private static Mesh Build()
    {
        var b = new MeshBuilder();
        Buoys(b);
        Jetty(b, new Vector3(17f, 0f, -4f));
        Boathouse(b, new Vector3(21f, 0f, 8f));
        // The arguments after the position are radius, number of palms and seed. The four centres
        // lie about 65 to 68 from the origin, spread around it.
        Island(b, new Vector3(-40f, 0f, 55f), 16f, 3, 7);
        Island(b, new Vector3(55f, 0f, 40f), 12f, 2, 11);
        Island(b, new Vector3(-60f, 0f, -30f), 20f, 4, 3);
        Island(b, new Vector3(20f, 0f, -62f), 14f, 3, 5);
        // The mountains stand roughly 160 to 200 out, behind the islands, with their bases sunk to
        // y = -2 so that the lower edge stays under the water level.
        Props.Mountain(b, new Vector3(-120f, -2f, 140f), 45f, 55f, Color.FromHex(0x6E8FA8), Color.FromHex(0xF4FAFF), 7, 0.3f);
        Props.Mountain(b, new Vector3(150f, -2f, -60f), 40f, 42f, Color.FromHex(0x7C9BB0), Color.FromHex(0xF4FAFF), 6, 1.1f);
        Props.Mountain(b, new Vector3(-110f, -2f, -150f), 50f, 48f, Color.FromHex(0x6E8FA8), Color.FromHex(0xE8F1F8), 7, 2.2f);
        Props.Mountain(b, new Vector3(120f, -2f, 160f), 38f, 36f, Color.FromHex(0x7C9BB0), Color.FromHex(0xE8F1F8), 6, 0.7f);
        return b.Build("Garage marina");
    }

    private static Mesh BuildHalo()
    {
        var b = new MeshBuilder();
        // The two bands leave open water between 3.0 and 3.35, and the outer one is thinner and
        // fainter.
        FoamRing(b, 2.7f, 3.0f, 0.5f);
        FoamRing(b, 3.35f, 3.5f, 0.3f);
        return b.Build("Garage display rings");
    }

    private static void FoamRing(MeshBuilder b, float inner, float outer, float alpha)
    {
        const int sides = 48;
        // Lifted slightly off y = 0 so the rings don't lie in the same plane as the water and
        // flicker against it.
        const float y = 0.03f;
        Color c = Color.White.WithAlpha(alpha);
        for (int i = 0; i < sides; i++)
        {
            // Each step covers 7.5 degrees. The last one ends at a full turn, which meets the
            // first and closes the ring.
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            Vector3 up = new(0f, y, 0f);
            // Two triangles sharing the diagonal from the inner start to the outer end fill one
            // segment, both turned upward.
            Facets.Facing(b, d0 * inner + up, d0 * outer + up, d1 * outer + up, c, Vector3.UnitY);
            Facets.Facing(b, d0 * inner + up, d1 * outer + up, d1 * inner + up, c, Vector3.UnitY);
        }
    }

    private static void Buoys(MeshBuilder b)
    {
        const int count = 9;
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count + 0.2f;
            // The radius cycles through 16, 19 and 22 while the angle advances 40 degrees, so the
            // buoys look scattered but none comes nearer than 16.
            float r = 16f + (i % 3) * 3f;
            var at = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            Color c = i % 2 == 0 ? Color.FromHex(0xFF6A13) : Color.FromHex(0xF4F4F4);
            b.Sphere(at + new Vector3(0f, 0.08f, 0f), 0.32f, 3, 6, c, new Vector3(1f, 0.8f, 1f));
            b.Cylinder(at + new Vector3(0f, 0.25f, 0f), 0.06f, 0.03f, 0.4f, 4, c);
        }
    }

    private static void Jetty(MeshBuilder b, Vector3 start)
    {
        // Planks running out from the boathouse toward the display ring.
        for (int i = 0; i < 12; i++)
        {
            // Planks are 0.8 deep at a spacing of 0.9, leaving gaps of 0.1. Their centres run from
            // z = -4 to 5.9, so the last ones overlap the boathouse deck, which starts at z = 4.5.
            var at = start + new Vector3(0f, 0.55f, i * 0.9f);
            b.Box(at, new Vector3(2.4f, 0.14f, 0.8f), i % 2 == 0 ? Plank : Plank * 0.92f);
        }
        for (int i = 0; i < 4; i++)
        {
            // Four pairs 3.3 apart span the same 9.9 as the plank centres. At 1.25 from the middle
            // they stand just outside the planks' half-width of 1.2, so changing the plank count
            // or width means changing these too.
            float z = start.Z + i * 3.3f;
            b.Cylinder(new Vector3(start.X - 1.25f, -1f, z), 0.16f, 0.16f, 2.1f, 5, PlankDark);
            b.Cylinder(new Vector3(start.X + 1.25f, -1f, z), 0.16f, 0.16f, 2.1f, 5, PlankDark);
        }
        Props.Lamp(b, start + new Vector3(-1.1f, 0.6f, 1f), 0f);
        Props.Lamp(b, start + new Vector3(-1.1f, 0.6f, 7.5f), 0f);
        // Two dinghies tied up beside it.
        Dinghy(b, start + new Vector3(-2.4f, 0f, 3.2f), Color.FromHex(0x2A9D8F));
        // The hull is 0.7 wide to each side at the rim, so an offset of 2.5 leaves it clear of the
        // posts.
        Dinghy(b, start + new Vector3(2.5f, 0f, 6.4f), Color.FromHex(0xE9C46A));
    }

    private static void Dinghy(MeshBuilder b, Vector3 at, Color colour)
    {
        // The hull widens from the lower ring to the rim. Both rings need the same 8 sides for
        // their corners to pair up.
        Facets.Loft(b,
            Facets.Ring(at + new Vector3(0f, -0.1f, 0f), 0.45f, 1.1f, 8),
            Facets.Ring(at + new Vector3(0f, 0.35f, 0f), 0.7f, 1.5f, 8),
            colour, Color.FromHex(0xF4F1EA), bottomCap: true);
        b.Box(at + new Vector3(0f, 0.36f, 0f), new Vector3(1.1f, 0.08f, 0.3f), Plank);
    }

    private static void Boathouse(MeshBuilder b, Vector3 at)
    {
        b.Box(at + new Vector3(0f, 0.35f, 0f), new Vector3(9f, 0.3f, 7f), PlankDark, Plank);
        // Heights stack: the deck's top is at 0.5, and walls 3.6 high centred on 2.3 run from
        // there to 4.1, where the roof begins.
        b.Box(at + new Vector3(0f, 2.3f, 0.5f), new Vector3(7f, 3.6f, 5f), Color.FromHex(0xD9534F), Color.FromHex(0xD9534F));
        // Centred 0.05 in front of the wall face at z = -2, so the door stands proud of it instead
        // of sharing its plane.
        b.Box(at + new Vector3(0f, 1.7f, -2.05f), new Vector3(3f, 2.4f, 0.1f), Color.FromHex(0x3B2F2F)); // door
        b.Box(at + new Vector3(0f, 4.1f, -2.06f), new Vector3(7.2f, 0.2f, 0.1f), Color.White);
        // Pitched roof.
        Vector3 l = at + new Vector3(-3.9f, 4.1f, 0.5f), r = at + new Vector3(3.9f, 4.1f, 0.5f), ridge = at + new Vector3(0f, 6.2f, 0.5f);
        Color roof = Color.FromHex(0x37474F);
        Vector3 front = new(0f, 0f, -2.9f), back = new(0f, 0f, 2.9f);
        Facets.Quad(b, l + front, ridge + front, ridge + back, l + back, roof, at + new Vector3(0f, 3f, 0.5f));
        Facets.Quad(b, ridge + front, r + front, r + back, ridge + back, roof * 0.85f, at + new Vector3(0f, 3f, 0.5f));
        // The last point lies on the house's side of this gable, beyond the far wall; the back
        // gable uses the mirrored one.
        Facets.Tri(b, l + front, r + front, ridge + front, Color.FromHex(0xC9463F), at + new Vector3(0f, 4.5f, 3f));
        Facets.Tri(b, l + back, r + back, ridge + back, Color.FromHex(0xC9463F), at + new Vector3(0f, 4.5f, -3f));
    }

    private static void Island(MeshBuilder b, Vector3 centre, float radius, int palms, int seed)
    {
        var rnd = new Random(seed);
        float[] jitter = new float[9];
        for (int i = 0; i < jitter.Length; i++)
        {
            // Each of the 9 corners gets a factor from 0.85 up to 1.15. Both beach rings use the
            // same array, so the slope between them follows one outline.
            jitter[i] = 0.85f + (float)rnd.NextDouble() * 0.3f;
        }
        Facets.Loft(b,
            Facets.Ring(centre + new Vector3(0f, -0.6f, 0f), radius, radius * 0.8f, 9, seed, jitter),
            Facets.Ring(centre + new Vector3(0f, 0.5f, 0f), radius * 0.82f, radius * 0.62f, 9, seed, jitter),
            Sand, Sand);
        Props.Mountain(b, centre + new Vector3(0f, 0.4f, 0f), radius * 0.6f, radius * 0.5f, Grass, Color.FromHex(0x66BB6A), 7, seed);
        Props.Rock(b, centre + new Vector3(radius * 0.7f, 0.2f, -radius * 0.3f), new Vector3(2.2f, 1.6f, 1.8f), Rock, seed);
        for (int i = 0; i < palms; i++)
        {
            // Successive palms are 2.1 radians, about 120 degrees, apart, starting from an angle
            // set by the seed.
            float a = seed + i * 2.1f;
            var root = centre + new Vector3(MathF.Cos(a) * radius * 0.62f, 0.5f, MathF.Sin(a) * radius * 0.5f);
            Props.Palm(b, root, 6f + i, 0.25f, a);
        }
    }
}
