using WakeRacer.Engine.Rendering;

namespace WakeRacer.Game.Content.Shapes;

/// <summary>One lazily built, shared mesh per index (per boat, per environment).</summary>
public static class MeshCache
{
    public static Lazy<Mesh>[] Indexed(int count, Func<int, Mesh> build)
    {
        var cache = new Lazy<Mesh>[count];
        for (int i = 0; i < count; i++)
        {
            int k = i;
            cache[i] = new Lazy<Mesh>(() => build(k));
        }
        return cache;
    }
}
