using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Content.Shapes;

/// <summary>A blocky rider: helmet, visor, life vest, arms reaching for the controls.</summary>
public static class Figure
{
    private static readonly Color Skin = Color.FromHex(0xE8B48A);
    private static readonly Color Trousers = Color.FromHex(0x2B2D42);
    private static readonly Color Visor = Color.FromHex(0x1B1B2F);

    /// <param name="seat">Where the hips rest.</param>
    /// <param name="hands">Where the hands hold the wheel or bars.</param>
    /// <param name="standing">Knees up on a jet ski; legs forward when seated.</param>
    public static void Rider(MeshBuilder b, Vector3 seat, Vector3 hands, Color vest, Color helmet, bool standing = false)
    {
        b.ResetTransform();
        float torsoH = 0.55f;
        Vector3 hip = seat;
        if (standing)
        {
            // Legs down to the footwells on both sides.
            Facets.Beam(b, hip + new Vector3(-0.16f, 0f, 0f), hip + new Vector3(-0.22f, -0.42f, 0.12f), 0.16f, Trousers);
            Facets.Beam(b, hip + new Vector3(0.16f, 0f, 0f), hip + new Vector3(0.22f, -0.42f, 0.12f), 0.16f, Trousers);
        }
        else
        {
            Facets.Beam(b, hip + new Vector3(-0.13f, 0.05f, 0f), hip + new Vector3(-0.13f, 0.0f, 0.5f), 0.17f, Trousers);
            Facets.Beam(b, hip + new Vector3(0.13f, 0.05f, 0f), hip + new Vector3(0.13f, 0.0f, 0.5f), 0.17f, Trousers);
        }
        Vector3 chest = hip + new Vector3(0f, torsoH, 0.12f);
        Facets.Beam(b, hip + new Vector3(0f, 0.05f, 0f), chest, 0.42f, vest);
        Vector3 shoulderL = chest + new Vector3(-0.24f, -0.04f, 0f), shoulderR = chest + new Vector3(0.24f, -0.04f, 0f);
        Facets.Beam(b, shoulderL, hands + new Vector3(-0.16f, 0f, 0f), 0.12f, vest * 0.85f);
        Facets.Beam(b, shoulderR, hands + new Vector3(0.16f, 0f, 0f), 0.12f, vest * 0.85f);
        b.Box(hands + new Vector3(-0.16f, 0f, 0f), new Vector3(0.1f, 0.1f, 0.1f), Skin);
        b.Box(hands + new Vector3(0.16f, 0f, 0f), new Vector3(0.1f, 0.1f, 0.1f), Skin);
        Vector3 head = chest + new Vector3(0f, 0.24f, 0.02f);
        b.Box(chest + new Vector3(0f, 0.06f, 0f), new Vector3(0.12f, 0.1f, 0.12f), Skin);
        b.Sphere(head, 0.2f, 4, 7, helmet, new Vector3(1f, 1.05f, 1.1f));
        b.Box(head + new Vector3(0f, -0.01f, 0.15f), new Vector3(0.26f, 0.1f, 0.1f), Visor);
    }
}
