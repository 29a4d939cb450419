using System.Numerics;
using WakeRacer.Engine.Core;

namespace WakeRacer.Game.Track.Patterns;

/// <summary>What a placement cursor lays with: the race's item table and its shared random source.</summary>
public interface IItemPlacer
{
    /// <summary>R(a, b): a uniform integer from a to b − 1.</summary>
    int Draw(int minInclusive, int maxExclusive);

    /// <summary>A copy of kind <paramref name="kind"/> from row <paramref name="env"/>, or null when the table has none.</summary>
    SceneObject? Spawn(int env, int kind, Vector3 position);
}
