using System.Numerics;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Physics;
using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Tests.Content;

/// <summary>An empty scene in the headless host, and ways to measure what content puts in it.</summary>
public static class ContentScene
{
    public static HeadlessHost New()
    {
        var host = new HeadlessHost(seed: 3);
        host.Context.Scenes.Register("Content", _ => { });
        host.Load("Content");
        return host;
    }

    public static List<T> All<T>(SceneObject root) where T : class
    {
        var list = new List<T>();
        root.GetComponentsInChildren(list);
        return list;
    }

    /// <summary>World-space box around every drawn vertex under <paramref name="root"/>.</summary>
    public static Bounds DrawnBounds(SceneObject root)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (MeshRenderer r in All<MeshRenderer>(root))
        {
            Matrix4x4 m = r.Transform.WorldMatrix;
            foreach (Vector3 p in r.Mesh!.Positions)
            {
                Vector3 w = Vector3.Transform(p, m);
                min = Vector3.Min(min, w);
                max = Vector3.Max(max, w);
            }
        }
        return new Bounds(min, max);
    }

    public static int DrawnVertices(SceneObject root)
    {
        int n = 0;
        foreach (MeshRenderer r in All<MeshRenderer>(root))
        {
            n += r.Mesh!.VertexCount;
        }
        return n;
    }

    /// <summary>
    /// Volume enclosed by the mesh's faces, counted by their normals: positive when the closed parts face
    /// outward, and reduced by every face turned inward.
    /// </summary>
    public static float SignedVolume(Mesh mesh)
    {
        float v = 0f;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            Vector3 a = mesh.Positions[mesh.Indices[i]], b = mesh.Positions[mesh.Indices[i + 1]], c = mesh.Positions[mesh.Indices[i + 2]];
            v += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        return v;
    }

    public static float BoxVolume(Bounds b) => b.Size.X * b.Size.Y * b.Size.Z;
}
