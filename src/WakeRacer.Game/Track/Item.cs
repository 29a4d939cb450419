using WakeRacer.Engine.Core;

namespace WakeRacer.Game.Track;

/// <summary>The item table: one row of templates per environment (0 Ice, 1 Jungle, 2 Desert, 3 City), indexed by item kind.</summary>
public sealed class Item : Component
{
    public MultiDimensionalGameObject[] player = Array.Empty<MultiDimensionalGameObject>();

    /// <summary>One row per entry of <paramref name="rows"/>; the template arrays are shared, not copied.</summary>
    public void Fill(IReadOnlyList<Template[]> rows)
    {
        var filled = new MultiDimensionalGameObject[rows.Count];
        for (int e = 0; e < filled.Length; e++)
        {
            filled[e] = new MultiDimensionalGameObject { item = rows[e] };
        }
        player = filled;
    }

    /// <summary>One environment's templates, indexed by item kind.</summary>
    public sealed class MultiDimensionalGameObject
    {
        public Template[] item = Array.Empty<Template>();
    }
}
