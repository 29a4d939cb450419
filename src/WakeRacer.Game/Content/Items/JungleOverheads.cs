/*
 * Draws the spans that hang over the jungle course, turning a variant number into one finished
 * template. Build derives the style, flower colour and random seed from that number, then hands
 * the mesh builder to one of four drawing methods. These share Trunks for the supports and Vines
 * for the hanging growth. Heights in the drawing are measured from the span, so water level is y =
 * -23 and the lowest permitted hang is y = -10.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Course;
using WakeRacer.Game.Content.Shapes;

namespace WakeRacer.Game.Content.Items;

/// <summary>
/// Jungle high items, placed at height 23 on the centre line: rope bridges, vine arches, fallen trunks and
/// temple lintels spanning the course. Their origin is at the span; supports reach down to the water only
/// at the course's edges (|x| ≥ 10.9), and nothing over the water hangs lower than height 13.
/// </summary>
public static class JungleOverheads
{
    /// <summary>
    /// Supports and hang limit are worked out from this, so placing the item at another height
    /// would leave trunks short of the water or too deep in it.
    /// </summary>
    public const float PlacedHeight = 23f;
    public const float SupportX = 10.9f;
    public const float LowestHang = 13f;

    /// <summary>
    /// Takes a variant of zero or more; -1 would give style -1, which the names array cannot index.
    /// Variant 6 gives style 2, the second flower colour and the name "Jungle Fallen Trunk 2".
    /// Variants 0 to 11 pair each style with each colour once.
    /// </summary>
    public static Template Build(int variant)
    {
        var d = new SetPieceDraft(CourseEnvironment.Jungle);
        int style = variant % 4;
        // Seeding from the variant gives each one its own vine lengths, repeated whenever it is
        // built.
        var r = new Random(700 + variant);
        Color flowers = new[] { Color.FromHex(0xFF5D8F), Color.FromHex(0xFFD23F), Color.FromHex(0xB388FF) }[variant / 4 % 3];
        d.Draw(b =>
        {
            switch (style)
            {
                case 0: RopeBridge(b, r, flowers); break;
                case 1: VineArch(b, r, flowers); break;
                case 2: FallenTrunk(b, r, flowers); break;
                default: TempleLintel(b, r, flowers); break;
            }
        });
        string[] names = { "Rope Bridge", "Vine Arch", "Fallen Trunk", "Temple Lintel" };
        return d.ToTemplate("Jungle " + names[style] + " " + (variant / 4 + 1));
    }

    /// <summary>
    /// Half a unit below the water, at -23.5, so the foot of a support stays hidden.
    /// </summary>
    private static float Bottom => -PlacedHeight - 0.5f;

    private static void Trunks(MeshBuilder b, float top)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            b.Cylinder(new Vector3(s * SupportX, Bottom, 0f), 0.3f, 0.25f, top - Bottom, 6, Props.Bark);
            // The crown sits 1.1 inward from its trunk, so it leans over the course at x = 9.8.
            b.Sphere(new Vector3(s * (SupportX - 1.1f), top + 1.2f, 0f), 1.6f, 3, 6, Props.LeafDark, new Vector3(1f, 0.7f, 1f));
        }
    }

    private static void Vines(MeshBuilder b, Random r, float fromY, float x0, float x1, int count, Color flowers)
    {
        for (int i = 0; i < count; i++)
        {
            // Each vine hangs in the middle of its share of the range: six between -9 and 9 land
            // at -7.5, -4.5 and so on to 7.5.
            float x = x0 + (x1 - x0) * (i + 0.5f) / count;
            float len = 3f + (float)r.NextDouble() * 5f;
            // Lengths run from 3 to just under 8, and the limit of -10 cuts off a vine only if it
            // starts below -2.
            float end = MathF.Max(fromY - len, LowestHang - PlacedHeight);
            Facets.Beam(b, new Vector3(x, fromY, 0.1f), new Vector3(x + 0.2f, end, 0.2f), 0.12f, Props.LeafDark);
            b.Sphere(new Vector3(x + 0.2f, end, 0.2f), 0.25f, 2, 5, i % 2 == 0 ? flowers : Props.Leaf);
        }
    }

    private static void RopeBridge(MeshBuilder b, Random r, Color flowers)
    {
        Trunks(b, 3f);
        Color plank = Color.FromHex(0xB07D4B), rope = Color.FromHex(0xD8C08A);
        for (int i = 0; i < 18; i++)
        {
            float x = -SupportX + 0.6f + i * (2f * SupportX - 1.2f) / 17f;
            // A parabola: the deck dips nearly 0.8 at the middle and hardly at all at its ends.
            float sag = -0.8f * (1f - (x / SupportX) * (x / SupportX));
            b.Box(new Vector3(x, sag, 0f), new Vector3(0.9f, 0.12f, 2f), i % 2 == 0 ? plank : plank * 0.88f);
        }
        for (int s = -1; s <= 1; s += 2)
        {
            // The ropes drop from 1.4 to 0.6, the same 0.8 as the deck, so they stay about 1.4
            // above it.
            Facets.Beam(b, new Vector3(-SupportX, 1.4f, s * 1f), new Vector3(0f, 0.6f, s * 1f), 0.08f, rope);
            Facets.Beam(b, new Vector3(0f, 0.6f, s * 1f), new Vector3(SupportX, 1.4f, s * 1f), 0.08f, rope);
        }
        Vines(b, r, -0.5f, -9f, 9f, 6, flowers);
    }

    private static void VineArch(MeshBuilder b, Random r, Color flowers)
    {
        // Trunks rise at the edges and bend over in a half circle; the arch never dips into the course.
        float spring = LowestHang - PlacedHeight + 1f;
        for (int s = -1; s <= 1; s += 2)
        {
            b.Cylinder(new Vector3(s * SupportX, Bottom, 0f), 0.35f, 0.3f, spring - Bottom, 6, Props.Bark);
        }
        const int steps = 10;
        float radius = SupportX;
        for (int i = 0; i < steps; i++)
        {
            // Ten straight beams of 18 degrees each, from the right trunk over to the left. With
            // the spring at -9 and radius 10.9, the crest is at 1.9.
            float a0 = MathF.PI * i / steps, a1 = MathF.PI * (i + 1) / steps;
            Vector3 p0 = new(radius * MathF.Cos(a0), spring + radius * MathF.Sin(a0), 0f);
            Vector3 p1 = new(radius * MathF.Cos(a1), spring + radius * MathF.Sin(a1), 0f);
            Facets.Beam(b, p0, p1, 0.55f, i % 2 == 0 ? Props.Bark : Props.Bark * 0.9f);
            b.Sphere(p0 * new Vector3(0.93f, 1f, 1f) + new Vector3(0f, 0.3f, 0f), 0.7f, 2, 5, i % 2 == 0 ? Props.Leaf : Props.LeafDark);
            if (i % 3 == 1)
            {
                b.Sphere(p0 + new Vector3(0f, 0.8f, 0.3f), 0.35f, 2, 5, flowers);
            }
        }
        // Starts at about 0.8, close to the arch at the outermost vines, x = ±4.8. A wider range
        // would start vines above the arch.
        Vines(b, r, spring + radius * 0.9f, -6f, 6f, 5, flowers);
    }

    private static void FallenTrunk(MeshBuilder b, Random r, Color flowers)
    {
        Trunks(b, 1f);
        // The ends stop 0.3 short of the support lines, and the slight slope makes the trunk look
        // fallen.
        Facets.Beam(b, new Vector3(-SupportX + 0.3f, -0.4f, 0f), new Vector3(SupportX - 0.3f, 0.4f, 0.3f), 1.3f, Props.Bark);
        for (int i = 0; i < 5; i++)
        {
            float x = -8f + i * 4f;
            b.Sphere(new Vector3(x, 0.9f, 0.2f), 0.9f, 2, 6, i % 2 == 0 ? JungleScenery.Moss : Props.Leaf, new Vector3(1.3f, 0.6f, 1f));
        }
        Vines(b, r, -0.6f, -10f, 10f, 8, flowers);
    }

    private static void TempleLintel(MeshBuilder b, Random r, Color flowers)
    {
        Color stone = Color.FromHex(0xA39E8F);
        for (int s = -1; s <= 1; s += 2)
        {
            // Boxes are placed by their middle, so half of Bottom with a height of 23.5 runs from
            // -23.5 up to 0, inside the lintel.
            b.Box(new Vector3(s * SupportX, Bottom / 2f, 0f), new Vector3(0.55f, -Bottom, 1.6f), stone, stone);
        }
        b.Box(new Vector3(0f, 0f, 0f), new Vector3(2f * SupportX + 0.6f, 2f, 2f), stone * 0.95f, JungleScenery.Moss);
        for (int i = 0; i < 7; i++)
        {
            // Centred just outside the front face at z = -1, so the carvings stand 0.1 proud of
            // it.
            b.Box(new Vector3(-9f + i * 3f, 0f, -1.05f), new Vector3(1.2f, 1.2f, 0.1f), stone * 0.75f); // carvings
        }
        b.Box(new Vector3(0f, 1.7f, 0f), new Vector3(3f, 1.4f, 1.6f), stone, JungleScenery.Moss);
        // Begins at the lintel's underside, y = -1.
        Vines(b, r, -1f, -10f, 10f, 7, flowers);
    }
}
