using System.Numerics;
using WakeRacer.Engine.Physics;

namespace WakeRacer.Engine.Rendering;

/// <summary>Triangle mesh data: positions, normals, per-vertex colours and texture coordinates.</summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Color[] colors, Vector2[] uvs, ushort[] indices)
    {
        if (normals.Length != positions.Length || colors.Length != positions.Length || uvs.Length != positions.Length)
        {
            throw new ArgumentException($"Mesh {name}: every vertex needs a normal, a colour and a texture coordinate.");
        }
        Name = name;
        Positions = positions;
        Normals = normals;
        Colors = colors;
        Uvs = uvs;
        Indices = indices;
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vector3 p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        LocalBounds = positions.Length == 0 ? new Bounds(Vector3.Zero, Vector3.Zero) : new Bounds(min, max);
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Color[] Colors { get; }

    public Vector2[] Uvs { get; }

    public ushort[] Indices { get; }

    public Bounds LocalBounds { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>
    /// A simpler mesh that looks the same as this one wherever this one covers fewer than
    /// <see cref="StandInBelowPixels"/> pixels across (the diagonal of its world box on the target); null when
    /// there is none. Only a renderer reads it: what the game does with the object never changes.
    /// </summary>
    public Mesh? StandIn { get; private set; }

    public float StandInBelowPixels { get; private set; }

    /// <summary>Sets <see cref="StandIn"/> once, when the content builds the mesh; returns this mesh.</summary>
    public Mesh WithStandIn(Mesh standIn, float belowPixels)
    {
        if (StandIn != null)
        {
            throw new InvalidOperationException($"Mesh {Name} already has the stand-in {StandIn.Name}.");
        }
        if (!(belowPixels > 0f) || float.IsInfinity(belowPixels))
        {
            throw new ArgumentOutOfRangeException(nameof(belowPixels), belowPixels, $"Mesh {Name}: a stand-in needs a positive size in pixels.");
        }
        for (Mesh? m = standIn; m != null; m = m.StandIn)
        {
            if (ReferenceEquals(m, this))
            {
                throw new ArgumentException($"Mesh {Name} cannot stand in for itself.", nameof(standIn));
            }
        }
        StandIn = standIn;
        StandInBelowPixels = belowPixels;
        return this;
    }

    /// <summary>The simplest mesh of the stand-in chain that may be drawn for an object this many pixels across.</summary>
    public Mesh ForPixelsAcross(float pixels)
    {
        Mesh m = this;
        while (m.StandIn != null && pixels < m.StandInBelowPixels)
        {
            m = m.StandIn;
        }
        return m;
    }

    /// <summary>Slot for the renderer's uploaded copy.</summary>
    public object? BackendHandle { get; set; }
}
