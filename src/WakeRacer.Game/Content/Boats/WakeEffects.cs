/*
 * Builds the foam around a boat from thin meshes, cached per boat index except for one shared
 * clump. Build lays out the V, sprays, trails and clumps from the boat's spec and registers each
 * with the wake's WakeAnimator, as a pulse or a drift. The mesh builders read the same spec by
 * index, so size and tint follow the boat. The V, trail and spray meshes run back from their own
 * origin toward -z, and Build moves them into place.
 */
using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Shapes;
using WakeRacer.Game.Water;

namespace WakeRacer.Game.Content.Boats;

/// <summary>
/// One wake per boat: a foam V spreading from the stern, a churned trail, drifting foam clumps and spray
/// fans, sized to the boat and touched with its colour. Built under the boat; <see cref="WakeAnimator"/> moves it.
/// </summary>
public static class WakeEffects
{
    private const float FoamY = 0.04f;

    private static readonly Lazy<Mesh>[] Arms = MeshCache.Indexed(BoatModels.Count, BuildArm);
    private static readonly Lazy<Mesh>[] Trails = MeshCache.Indexed(BoatModels.Count, BuildTrail);
    private static readonly Lazy<Mesh>[] Sprays = MeshCache.Indexed(BoatModels.Count, BuildSpray);
    private static readonly Lazy<Mesh> Clump = new(BuildClump);

    public static Mesh ArmMesh(int index) => Arms[Clamp(index)].Value;

    public static Mesh TrailMesh(int index) => Trails[Clamp(index)].Value;

    public static Mesh SprayMesh(int index) => Sprays[Clamp(index)].Value;

    /// <summary>Builds wake <paramref name="index"/> as a child "Wake i" of <paramref name="parent"/>, animated.</summary>
    public static SceneObject Build(SceneObject parent, int index)
    {
        int i = Clamp(index);
        BoatSpec spec = BoatModels.Specs[i];
        SceneObject wake = parent.CreateChild("Wake " + i);
        WakeAnimator anim = wake.AddComponent<WakeAnimator>();
        float k = spec.WakeScale;
        // Runs on across hulls so that sprays and trails pass AddPulse different last values: it
        // counts 0 to 4 with one hull and 0 to 9 with two.
        int piece = 0;
        // The V mesh already contains the hull offsets, so it is placed once at x 0, while sprays
        // and trails are placed per hull below.
        SceneObject arms = Parts.AddMesh(wake, "Foam V", ArmMesh(i), SharedMaterials.Foam, new Vector3(0f, 0f, spec.SternZ + 0.2f));
        anim.AddPulse(arms.Transform, new Vector3(0.1f, 0f, 0.05f), 1.3f, 0f);
        foreach (float hx in spec.HullOffsets)
        {
            // With two hulls HalfWidth covers the whole boat, so each hull uses 0.3 instead.
            // BuildArm repeats this choice, and the two must agree.
            float half = spec.HullOffsets.Length > 1 ? 0.3f : spec.HalfWidth;
            for (int side = -1; side <= 1; side += 2)
            {
                SceneObject spray = Parts.AddMesh(wake, "Spray", SprayMesh(i), SharedMaterials.Foam,
                    new Vector3(hx + side * half, 0f, spec.SternZ + 0.1f));
                spray.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * 0.35f);
                anim.AddPulse(spray.Transform, new Vector3(0.1f, 0.35f, 0.2f), 3.1f, piece++ * 2.3f);

                // The spray mesh again at about half size, ahead of the boat's middle: a BowZ of
                // 1.7 gives z 0.765.
                SceneObject bow = Parts.AddMesh(wake, "Bow Spray", SprayMesh(i), SharedMaterials.Foam,
                    new Vector3(hx + side * half * 0.75f, 0f, spec.BowZ * 0.45f));
                bow.Transform.LocalScale = new Vector3(0.45f, 0.5f, 0.45f);
                bow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * 1.2f);
                anim.AddPulse(bow.Transform, new Vector3(0.2f, 0.4f, 0.2f), 2.4f, piece++ * 0.9f);
            }
            SceneObject trail = Parts.AddMesh(wake, "Foam Trail", TrailMesh(i), SharedMaterials.Foam,
                new Vector3(hx, 0f, spec.SternZ + 0.1f));
            anim.AddPulse(trail.Transform, new Vector3(0.18f, 0f, 0.05f), 1.9f, piece++);
        }
        // Foam clumps that tumble back out of the churn.
        for (int c = 0; c < 6; c++)
        {
            // Three lanes, at -0.45, 0 and 0.45 of the half-width, each used twice. Clumps c and c
            // + 3 share a lane but differ in size, and their last drift values lie half apart.
            float x = (c % 3 - 1) * spec.HalfWidth * 0.45f;
            SceneObject clump = Parts.AddMesh(wake, "Foam Clump", Clump.Value, SharedMaterials.Foam,
                new Vector3(x, 0f, spec.SternZ - 0.2f));
            clump.Transform.LocalScale = new Vector3(0.32f + 0.08f * (c % 2), 0.3f, 0.42f) * k;
            anim.AddDrift(clump.Transform, new Vector3(x * 1.5f, 0f, -6f * k), 0.9f + 0.07f * c, c / 6f);
        }
        return wake;
    }

    private static int Clamp(int index) => index is >= 0 and < BoatModels.Count ? index : 0;

    private static Color FoamColor(int index, float alpha)
    {
        // Foam is white with a breath of the hull colour, so each boat's wake is its own.
        Color c = Color.Lerp(Color.White, BoatModels.Specs[index].Accent, 0.06f);
        return c.WithAlpha(alpha);
    }

    /// <summary>The V: from each stern corner a tapering broken strip runs back and out.</summary>
    private static Mesh BuildArm(int index)
    {
        BoatSpec spec = BoatModels.Specs[index];
        var b = new MeshBuilder();
        float half = spec.HullOffsets.Length > 1 ? 0.3f : spec.HalfWidth;
        foreach (float hx in spec.HullOffsets)
        {
            ArmStrip(b, index, new Vector3(hx + half * 0.9f, 0f, 0f), 1f);
            ArmStrip(b, index, new Vector3(hx - half * 0.9f, 0f, 0f), -1f);
        }
        return b.Build("Wake V " + index);
    }

    /// <summary>
    /// The side is 1 or -1 and sets the sign of the spread and of the outer edge, so one routine
    /// draws both arms of the V.
    /// </summary>
    private static void ArmStrip(MeshBuilder b, int index, Vector3 origin, float side)
    {
        float k = BoatModels.Specs[index].WakeScale;
        float length = 9f * k, spread = 3.4f * k * side;
        const int steps = 7;
        for (int s = 0; s < steps; s++)
        {
            float u0 = s / (float)steps, u1 = (s + 1) / (float)steps;
            // The half-width shrinks to 0.4 of its start by the tail: with k at 1, from 0.32 to
            // 0.128. Each piece ends at the width and place where the next begins, so the strip
            // has no gaps.
            float w0 = 0.32f * k * (1f - u0 * 0.6f), w1 = 0.32f * k * (1f - u1 * 0.6f);
            Vector3 c0 = origin + new Vector3(spread * u0, FoamY, -length * u0), c1 = origin + new Vector3(spread * u1, FoamY, -length * u1);
            Vector3 side0 = new(w0, 0f, 0f), side1 = new(w1, 0f, 0f);
            // Alternate brighter and thinner pieces: a broken, churning line rather than a ribbon.
            float a = (s % 2 == 0 ? 0.95f : 0.8f) * (1f - u0 * 0.55f);
            Color col = FoamColor(index, a);
            Facets.Facing(b, c0 - side0, c0 + side0, c1 + side1, col, Vector3.UnitY);
            Facets.Facing(b, c0 - side0, c1 + side1, c1 - side1, col * 0.96f, Vector3.UnitY);
            // A crest fin along the outer edge catches the light.
            Vector3 crest = new(0f, 0.12f * k * (1f - u0), 0f);
            // Picks the edge away from the boat on either side. The crest shrinks with u0, so the
            // fin is tallest at the stern.
            Vector3 outer0 = c0 + side0 * side, outer1 = c1 + side1 * side;
            Facets.Facing(b, outer0, outer1, c0 + side0 * side * 0.6f + crest, FoamColor(index, a), new Vector3(side, 0.5f, 0f));
        }
    }

    /// <summary>The churned water straight behind the stern: a wide strip of jagged foam patches.</summary>
    private static Mesh BuildTrail(int index)
    {
        BoatSpec spec = BoatModels.Specs[index];
        float k = spec.WakeScale;
        // A single hull's trail starts narrower than the boat: the runabout's 0.74 gives 0.407 to
        // each side.
        float half = (spec.HullOffsets.Length > 1 ? 0.3f : spec.HalfWidth * 0.55f) * k;
        var b = new MeshBuilder();
        const int steps = 8;
        float length = 7f * k;
        for (int s = 0; s < steps; s++)
        {
            float u0 = s / (float)steps, u1 = (s + 1) / (float)steps;
            float z0 = -length * u0, z1 = -length * u1;
            float h0 = half * (1f + u0 * 0.5f), h1 = half * (1f + u1 * 0.5f);
            // Flips sign each step, and the far end uses the negated value, so one patch ends
            // exactly where the next starts while the edge zigzags.
            float jag = (s % 2 == 0 ? 0.15f : -0.15f) * k;
            float alpha = 0.95f * (1f - u0 * 0.8f);
            Color col = FoamColor(index, alpha);
            Vector3 l0 = new(-h0 + jag, FoamY - 0.01f, z0), r0 = new(h0 + jag, FoamY - 0.01f, z0);
            Vector3 l1 = new(-h1 - jag, FoamY - 0.01f, z1), r1 = new(h1 - jag, FoamY - 0.01f, z1);
            // A raised centre point shared by the patch's four triangles. Its lift shrinks down
            // the trail, as the opacity does, from 0.95 to 0.285 in the last patch.
            Vector3 mid = new(jag * 0.5f, FoamY + 0.05f * (1f - u0), (z0 + z1) * 0.5f);
            Facets.Facing(b, l0, r0, mid, col, Vector3.UnitY);
            Facets.Facing(b, r0, r1, mid, col * 0.93f, Vector3.UnitY);
            Facets.Facing(b, r1, l1, mid, col, Vector3.UnitY);
            Facets.Facing(b, l1, l0, mid, col * 0.9f, Vector3.UnitY);
        }
        return b.Build("Wake trail " + index);
    }

    /// <summary>A fan of spray sheets thrown up and back.</summary>
    private static Mesh BuildSpray(int index)
    {
        float k = BoatModels.Specs[index].WakeScale;
        var b = new MeshBuilder();
        for (int i = 0; i < 4; i++)
        {
            // Gives -0.5, -0.17, 0.16 and 0.49 radians, nearly even about straight back.
            float a = -0.5f + i * 0.33f;
            Vector3 dir = new(MathF.Sin(a), 0f, -MathF.Cos(a));
            Vector3 root = Vector3.Zero;
            Vector3 tip = dir * (1.1f + 0.2f * (i % 2)) * k + new Vector3(0f, (0.7f + 0.15f * i) * k, 0f);
            // dir is level and has length 1, so this is a level vector of 0.18k, half the width of
            // the sheet's foot.
            Vector3 w = Vector3.Cross(dir, Vector3.UnitY) * 0.18f * k;
            Color col = FoamColor(index, 0.75f - i * 0.08f);
            Facets.Facing(b, root - w, root + w, tip, col, new Vector3(0f, 0.3f, 1f));
            // The same triangle with its foot points swapped and the opposite z direction, so the
            // sheet has a front and a back.
            Facets.Facing(b, root + w, root - w, tip, col * 0.9f, new Vector3(0f, 0.3f, -1f));
        }
        // Droplets above the fan.
        b.WithTransform(new Vector3(0.1f * k, 0.9f * k, -0.9f * k));
        b.Sphere(Vector3.Zero, 0.1f * k, 2, 4, FoamColor(index, 0.8f));
        b.WithTransform(new Vector3(-0.2f * k, 0.6f * k, -1.2f * k));
        b.Sphere(Vector3.Zero, 0.08f * k, 2, 4, FoamColor(index, 0.7f));
        // Clears the offset that placed the droplets, whose spheres are centred on zero.
        b.ResetTransform();
        return b.Build("Wake spray " + index);
    }

    /// <summary>
    /// White without a boat's tint, so one mesh serves every wake; Build scales it by k.
    /// </summary>
    private static Mesh BuildClump()
    {
        var b = new MeshBuilder();
        b.Sphere(new Vector3(0f, 0.05f, 0f), 0.5f, 3, 6, Color.White.WithAlpha(0.85f), new Vector3(1f, 0.35f, 1f));
        return b.Build("Foam clump");
    }
}
