using System.Numerics;
using WakeRacer.Engine.Core;

namespace WakeRacer.Game.Track.Patterns;

/// <summary>
/// Where a layout's next item goes: the chain item that later placements are spaced from, the running
/// spacing and the row-to-ramp <see cref="Gap"/>. It lives from segment to segment, across environments
/// and laps, so a pattern may continue the chain an earlier one left.
/// </summary>
public sealed class PlacementCursor
{
    public const int StartingGap = 22;
    public const int StartingSpacing = 40;

    private readonly IItemPlacer _placer;

    public PlacementCursor(IItemPlacer placer)
    {
        _placer = placer;
    }

    /// <summary>From a row of row pieces to its ramp; the Ice routines of the first two laps set it.</summary>
    public int Gap { get; set; } = StartingGap;

    /// <summary>Spacing of the running pattern.</summary>
    public int Spacing { get; set; } = StartingSpacing;

    /// <summary>The chain item: counts as none once it has been removed from the scene.</summary>
    public SceneObject? Chain { get; set; }

    /// <summary>The kind drawn last by a paired lane run or a set-piece run.</summary>
    public int DrawnKind { get; set; }

    /// <summary>Starts a pattern: sets its spacing and, unless it continues the chain, drops the chain item.</summary>
    public void Begin(int spacing, bool continueChain = false)
    {
        if (!continueChain)
        {
            Chain = null;
        }
        Spacing = spacing;
    }

    public int Draw(int minInclusive, int maxExclusive) => _placer.Draw(minInclusive, maxExclusive);

    /// <summary>+3 with 1/2, −3 and 0 with 1/4 each (or ±4 and 0 for the wide lanes).</summary>
    public int RandomLane(int side = 3)
    {
        if (Draw(0, 2) == 0)
        {
            return side;
        }
        return Draw(0, 2) == 1 ? -side : 0;
    }

    public int WideRandomLane() => RandomLane(4);

    /// <summary>One spacing beyond the chain item while it exists, else <paramref name="start"/>.</summary>
    public float ChainPosition(float start)
    {
        SceneObject? chain = Chain;
        return chain != null && !chain.IsDestroyed ? chain.Transform.Position.Z + Spacing : start;
    }

    /// <summary>Places an item that does not move the chain.</summary>
    public SceneObject? Place(int env, int kind, float x, float y, float z) =>
        _placer.Spawn(env, kind, new Vector3(x, y, z));

    /// <summary>Places an item that becomes the chain item.</summary>
    public SceneObject? PlaceChained(int env, int kind, float x, float y, float z)
    {
        SceneObject? placed = Place(env, kind, x, y, z);
        if (placed != null)
        {
            Chain = placed;
        }
        return placed;
    }
}
