using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Rendering;
using WakeRacer.Game.Content.Shapes;
using WakeRacer.Game.Race;

namespace WakeRacer.Game.Content.Crash;

/// <summary>What a crash throws up: sixteen chunky droplets in a fixed fan (no dice: a crash looks the same every time) and a foam ring.</summary>
public static class CrashSplashLook
{
    public const int DropletCount = 16;

    private static readonly Lazy<Mesh> Droplet = new(() => new MeshBuilder()
        .Sphere(Vector3.Zero, 0.5f, 3, 6, Color.White.WithAlpha(0.92f))
        .Build("Crash Droplet"));

    private static readonly Lazy<Mesh> Ring = new(BuildRing);

    public static readonly Template Template = new("Crash Splash", Furnish);

    private static void Furnish(SceneObject root)
    {
        var droplets = new Transform[DropletCount];
        var throws = new Vector3[DropletCount];
        for (int i = 0; i < DropletCount; i++)
        {
            float angle = i * MathF.Tau / DropletCount + (i % 2) * 0.2f;
            float out_ = 2.5f + 2.2f * ((i * 7) % 5) / 4f;
            float up = 6f + 4f * ((i * 3) % 4) / 3f;
            // Thrown mostly back toward the boat and up, the way the water leaves a struck wall.
            throws[i] = new Vector3(MathF.Cos(angle) * out_, up, MathF.Sin(angle) * out_ * 0.7f - 1.5f);
            SceneObject d = Parts.AddMesh(root, "Droplet", Droplet.Value, SharedMaterials.Foam, new Vector3(0f, 0.3f, 0f));
            float size = 0.35f + 0.25f * ((i * 5) % 3) / 2f;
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
