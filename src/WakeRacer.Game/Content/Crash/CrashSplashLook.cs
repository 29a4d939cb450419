using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Shapes;
using WakeRacer.Game.Race;

namespace WakeRacer.Game.Content.Crash;

/// <summary>What a crash throws up: two dozen chunky droplets in a fixed fan (no dice: a crash looks the same every time) and a foam ring.</summary>
public static class CrashSplashLook
{
    public const int DropletCount = 24;

    private static readonly Lazy<Mesh> Droplet = new(() => new MeshBuilder()
        .Sphere(Vector3.Zero, 0.5f, 3, 6, Color.White.WithAlpha(0.9f))
        .Build("Crash Droplet"));

    // Every third droplet carries the water's own colour, so the burst reads as water, not snow.
    private static readonly Lazy<Mesh> BlueDroplet = new(() => new MeshBuilder()
        .Sphere(Vector3.Zero, 0.5f, 3, 6, Color.FromHex(0xBFEFFF).WithAlpha(0.85f))
        .Build("Crash Droplet Blue"));

    private static readonly Lazy<Mesh> Ring = new(BuildRing);

    public static readonly Template Template = new("Crash Splash", Furnish);

    private static void Furnish(SceneObject root)
    {
        var droplets = new Transform[DropletCount];
        var throws = new Vector3[DropletCount];
        for (int i = 0; i < DropletCount; i++)
        {
            float angle = i * MathF.Tau / DropletCount + (i % 2) * 0.2f;
            float out_ = 2f + 3f * ((i * 7) % 5) / 4f;
            float up = 5f + 6f * ((i * 3) % 4) / 3f;
            // Thrown up and out all round; the boat's own way is added when it strikes.
            throws[i] = new Vector3(MathF.Cos(angle) * out_, up, MathF.Sin(angle) * out_ * 0.7f);
            SceneObject d = Parts.AddMesh(root, "Droplet", (i % 3 == 2 ? BlueDroplet : Droplet).Value, SharedMaterials.Foam, new Vector3(0f, 0.3f, 0f));
            float size = 0.7f + 0.6f * ((i * 5) % 3) / 2f;
            d.Transform.LocalScale = new Vector3(size);
            droplets[i] = d.Transform;
        }
        SceneObject ring = Parts.AddMesh(root, "Foam Ring", Ring.Value, SharedMaterials.Foam, new Vector3(0f, 0.05f, 0f));
        root.AddComponent<CrashSplash>(s =>
        {
            s.droplets = droplets;
            s.throws = throws;
            s.ring = ring.Transform;
        });
    }

    /// <summary>A flat ring of foam one unit across, in broken pieces.</summary>
    private static Mesh BuildRing()
    {
        var b = new MeshBuilder();
        const int pieces = 20;
        for (int i = 0; i < pieces; i++)
        {
            float a0 = i * MathF.Tau / pieces, a1 = (i + 0.8f) * MathF.Tau / pieces;
            float inner = 0.7f, outer = 1f;
            Vector3 i0 = new(MathF.Cos(a0) * inner, 0f, MathF.Sin(a0) * inner), o0 = new(MathF.Cos(a0) * outer, 0f, MathF.Sin(a0) * outer);
            Vector3 i1 = new(MathF.Cos(a1) * inner, 0f, MathF.Sin(a1) * inner), o1 = new(MathF.Cos(a1) * outer, 0f, MathF.Sin(a1) * outer);
            Color c = Color.White.WithAlpha(i % 2 == 0 ? 0.9f : 0.75f);
            Facets.Facing(b, i0, o0, o1, c, Vector3.UnitY);
            Facets.Facing(b, i0, o1, i1, c, Vector3.UnitY);
        }
        return b.Build("Crash Foam Ring");
    }
}
