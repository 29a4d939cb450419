using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Content.Shapes;

/// <summary>
/// A boat hull lofted through cross-sections from stern to bow: deck edge, chine and keel on each side,
/// so the bow narrows to a point and the bottom forms a shallow V.
/// </summary>
public static class Hull
{
    /// <summary>One cross-section: where along the boat, half the deck width, deck and keel heights.</summary>
    public readonly record struct Section(float Z, float HalfWidth, float DeckY, float KeelY, float Chine = 0.8f);

    public static void Build(MeshBuilder b, IReadOnlyList<Section> sections, Color side, Color bottom, Color deck, float offsetX = 0f)
    {
        Vector3[] prev = Ring(sections[0], offsetX);
        // Stern transom.
        Vector3 sternInside = Facets.Centre(prev) + new Vector3(0f, 0f, 0.5f);
        Vector3 sc = Facets.Centre(prev);
        for (int i = 0; i < 5; i++)
        {
            Facets.Tri(b, sc, prev[i], prev[(i + 1) % 5], side * 0.8f, sternInside);
        }
        for (int s = 1; s < sections.Count; s++)
        {
            Vector3[] next = Ring(sections[s], offsetX);
            Section a = sections[s - 1], c = sections[s];
            Vector3 inside = new(offsetX, (a.DeckY + a.KeelY + c.DeckY + c.KeelY) * 0.25f, (a.Z + c.Z) * 0.5f);
            for (int e = 0; e < 5; e++)
            {
                int f = (e + 1) % 5;
                Color col = e switch
                {
                    0 or 3 => side,
                    1 or 2 => bottom,
                    _ => deck,
                };
                Facets.Quad(b, prev[e], prev[f], next[f], next[e], col, inside);
            }
            prev = next;
        }
        Section last = sections[^1];
        if (last.HalfWidth > 1e-3f)
        {
            Vector3 bc = Facets.Centre(prev);
            Vector3 bowInside = bc - new Vector3(0f, 0f, 0.5f);
            for (int i = 0; i < 5; i++)
            {
                Facets.Tri(b, bc, prev[i], prev[(i + 1) % 5], side, bowInside);
            }
        }
    }

    private static Vector3[] Ring(Section s, float ox)
    {
        float chineY = s.KeelY * 0.35f + s.DeckY * 0.1f;
        return new[]
        {
            new Vector3(ox - s.HalfWidth, s.DeckY, s.Z),
            new Vector3(ox - s.HalfWidth * s.Chine, chineY, s.Z),
            new Vector3(ox, s.KeelY, s.Z),
            new Vector3(ox + s.HalfWidth * s.Chine, chineY, s.Z),
            new Vector3(ox + s.HalfWidth, s.DeckY, s.Z),
        };
    }
}
