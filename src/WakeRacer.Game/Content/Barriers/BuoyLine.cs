using System.Numerics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Content.Barriers;

/// <summary>The floating boom that marks a side of the course: buoys in alternating colours on a rope.</summary>
public static class BuoyLine
{
    public const float Spacing = 3f;
    public const float Behind = 60f;
    public const float Ahead = 330f;

    private static readonly Lazy<Mesh> Shared = new(Build);

    /// <summary>One side's boom, from <see cref="Behind"/> units behind its origin to <see cref="Ahead"/> ahead.</summary>
    public static Mesh Mesh => Shared.Value;

    private static Mesh Build()
    {
        var b = new MeshBuilder();
        Color orange = Color.FromHex(0xFF6A13), white = Color.FromHex(0xF4F4F4), rope = Color.FromHex(0x3A3A3A);
        int n = (int)((Behind + Ahead) / Spacing);
        for (int i = 0; i <= n; i++)
        {
            float z = -Behind + i * Spacing;
            Color c = i % 2 == 0 ? orange : white;
            b.Sphere(new Vector3(0f, 0.1f, z), 0.45f, 3, 6, c, new Vector3(1f, 0.8f, 1f));
            b.Cylinder(new Vector3(0f, 0.35f, z), 0.08f, 0.04f, 0.5f, 4, c);
        }
        b.Box(new Vector3(0f, 0.15f, (Ahead - Behind) / 2f), new Vector3(0.06f, 0.06f, Behind + Ahead), rope);
        return b.Build("BuoyLine");
    }
}
