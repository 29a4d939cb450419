using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Shapes;
using WakeRacer.Game.Water;

namespace WakeRacer.Game.Content.Course;

/// <summary>
/// Small things bobbing at the foot of the bank, outside the open channel: ice chunks broken off the Ice
/// cliffs, lily pads in Jungle, barrels in the Desert's shallows. The City's quay walls drop straight into the
/// water, so it has none.
/// </summary>
public static class Floaters
{
    private static readonly Lazy<Mesh>[] Looks =
    {
        new(() => IceChunk()),
        new(() => LilyPad()),
        new(() => Barrel()),
    };

    /// <summary>How far from the centre line each environment's floaters ride: just past the channel's edge.</summary>
    private static readonly float[] Offsets = { 12.95f, 12.9f, 13.2f };

    // Where along a segment (z) and on which side each floater rides; a few per segment, not in step.
    private static readonly (float Z, float Side)[] Spots = { (6f, -1f), (19f, 1f), (31f, -1f), (40f, 1f) };

    public static Mesh Look(int env) => Looks[env].Value;

    /// <summary>Adds the environment's floaters under a segment root; transitions have none.</summary>
    public static void Add(SceneObject segment, int env)
    {
        if (env < 0 || env >= Looks.Length)
        {
            return;
        }
        Mesh mesh = Look(env);
        float offset = Offsets[env];
        for (int i = 0; i < Spots.Length; i++)
        {
            (float z, float side) = Spots[i];
            SceneObject floater = Parts.AddMesh(segment, "Floater", mesh, SharedMaterials.Lit, new Vector3(side * offset, 0f, z));
            // Along the bank, each a little turned.
            floater.Transform.LocalEulerAngles = new Vector3(0f, 12f * i - 18f, 0f);
            const float height = 0.08f;
            float period = 1.6f + 0.35f * i;
            floater.AddComponent<WaterBob>(w =>
            {
                w.Height = height;
                w.Period = period;
            });
        }
    }

    private static Mesh IceChunk()
    {
        var b = new MeshBuilder();
        Vector3[] low = Facets.Ring(new Vector3(0f, -0.25f, 0f), 0.42f, 0.4f, 6, 0.3f, new[] { 1f, 0.85f, 0.95f });
        Vector3[] top = Facets.Ring(new Vector3(0.05f, 0.18f, 0f), 0.32f, 0.3f, 6, 0.5f, new[] { 0.9f, 1f, 0.8f });
        Facets.Loft(b, low, top, IceScenery.Ice, IceScenery.Snow);
        return b.Build("Ice chunk");
    }

    /// <summary>A lily pad with a flower; far off, where its rim above the water is under a pixel, the pad is its top alone.</summary>
    private static Mesh LilyPad()
    {
        Color rim = Color.FromHex(0x3C9D3A), leaf = Color.FromHex(0x58B947), flower = Color.FromHex(0xF49AC1);
        Vector3 bloom = new(0.08f, 0.1f, 0.04f);
        const float radius = 0.34f, bottom = -0.02f, height = 0.05f;
        const int sides = 9;
        var b = new MeshBuilder();
        b.Cylinder(new Vector3(0f, bottom, 0f), radius, radius, height, sides, rim, leaf);
        b.Sphere(bloom, 0.1f, 3, 6, flower);
        Mesh full = b.Build("Lily pad");

        var far = new MeshBuilder();
        for (int i = 1; i < sides - 1; i++)
        {
            Facets.Facing(far, PadCorner(0), PadCorner(i), PadCorner(i + 1), leaf, Vector3.UnitY);
        }
        far.Sphere(bloom, 0.1f, 3, 6, flower);
        return full.WithStandIn(far.Build("Lily pad, far"), StandInSize.DetailUnderAPixel(full, bottom + height));

        static Vector3 PadCorner(int i) => new(radius * MathF.Cos(MathF.Tau * i / sides), bottom + height, radius * MathF.Sin(MathF.Tau * i / sides));
    }

    private static Mesh Barrel()
    {
        var b = new MeshBuilder();
        b.WithTransform(new Vector3(0f, 0.1f, -0.45f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        b.Cylinder(Vector3.Zero, 0.3f, 0.3f, 0.9f, 8, Color.FromHex(0x9C5B2E), Color.FromHex(0xC98B4E));
        b.ResetTransform();
        b.Box(new Vector3(0f, 0.1f, -0.2f), new Vector3(0.64f, 0.64f, 0.06f), Color.FromHex(0x4A4A4A));
        b.Box(new Vector3(0f, 0.1f, 0.2f), new Vector3(0.64f, 0.64f, 0.06f), Color.FromHex(0x4A4A4A));
        return b.Build("Barrel");
    }
}
