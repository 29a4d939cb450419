using System.Numerics;
using WakeRacer.Game.Track.Kinds;

namespace WakeRacer.Game.Track.Patterns;

/// <summary>
/// Jungle high items 25 apart on the centre line, with side items on random lanes, an optional low item under
/// the eighth, and an optional second run that carries a low item after its fifth.
/// </summary>
public sealed class HighColumn : PlacementPattern
{
    public const int Spacing = 25;
    public const int FirstRunLowItemAt = 7;
    public const int SecondRunLowItemAfter = 4;

    public HighColumn(int firstRunLastIndex, bool lowItem, int? secondRunLastIndex)
    {
        FirstRunLastIndex = firstRunLastIndex;
        LowItem = lowItem;
        SecondRunLastIndex = secondRunLastIndex;
    }

    /// <summary>
    /// Item i of the first run is the first high item for i = 0, else high item i (kind 10 + i): a run to 11
    /// reaches kind 21, the low item, as its twelfth.
    /// </summary>
    public int FirstRunLastIndex { get; }

    /// <summary>The low item replaces the side item at the eighth high item.</summary>
    public bool LowItem { get; }

    /// <summary>Item j of the second run is kind 10 + j; no second run when null.</summary>
    public int? SecondRunLastIndex { get; }

    public override void Place(PlacementCursor cursor, int env, Vector3 pos)
    {
        cursor.Begin(Spacing);
        for (int i = 0; i <= FirstRunLastIndex; i++)
        {
            int kind = i == 0 ? JungleKinds.FirstHighItem : JungleKinds.HighItems.First + i;
            float z = cursor.ChainPosition(pos.Z + Spacing);
            cursor.PlaceChained(env, kind, 0, Heights.High, z);
            int x = cursor.RandomLane();
            int g = cursor.Draw(0, 2);
            if (LowItem && i == FirstRunLowItemAt)
            {
                cursor.PlaceChained(env, JungleKinds.LowItem, 0, Heights.Water, z);
            }
            else if (g == 0)
            {
                cursor.PlaceChained(env, ItemKinds.AirItem, x, Heights.Water, z);
            }
        }
        if (SecondRunLastIndex is not int secondLast)
        {
            return;
        }
        for (int j = 0; j <= secondLast; j++)
        {
            float z = cursor.ChainPosition(pos.Z + Spacing);
            cursor.PlaceChained(env, JungleKinds.HighItems.First + j, 0, Heights.High, z);
            if (j == SecondRunLowItemAfter)
            {
                cursor.PlaceChained(env, JungleKinds.LowItem, 0, Heights.Water, z);
            }
        }
    }
}
