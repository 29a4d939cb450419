using System.Numerics;

namespace WakeRacer.Game.Track.Patterns;

/// <summary>
/// Set pieces drawn from a range of kinds and placed whole on the centre line, one spacing apart;
/// optionally without an immediate repeat and with a closing piece.
/// </summary>
public sealed class SetPieceRun : PlacementPattern
{
    public const int ClosingPieceBeyond = 30;

    public SetPieceRun(int firstKind, int lastKind, int count, int spacing)
    {
        FirstKind = firstKind;
        LastKind = lastKind;
        Count = count;
        Spacing = spacing;
    }

    /// <summary>The range the kind is drawn from, both ends included.</summary>
    public int FirstKind { get; }

    public int LastKind { get; }

    public int Count { get; }

    public int Spacing { get; }

    public bool ContinuesChain { get; init; }

    /// <summary>A kind equal to the previous piece's is drawn once more, from the second range; that result stands.</summary>
    public bool NoImmediateRepeat { get; init; }

    public int SecondFirstKind { get; init; } = -1;

    public int SecondLastKind { get; init; } = -1;

    /// <summary>What counts as the previous piece before the first one; none when null.</summary>
    public int? StartingKind { get; init; }

    /// <summary>Placed 30 beyond the last piece when set.</summary>
    public int? ClosingKind { get; init; }

    public override void Place(PlacementCursor cursor, int env, Vector3 pos)
    {
        cursor.Begin(Spacing, continueChain: ContinuesChain);
        int? previous = StartingKind;
        float lastZ = pos.Z;
        for (int i = 0; i < Count; i++)
        {
            int kind = cursor.Draw(FirstKind, LastKind + 1);
            if (NoImmediateRepeat && kind == previous)
            {
                kind = cursor.Draw(SecondFirstKind, SecondLastKind + 1);
            }
            previous = kind;
            cursor.DrawnKind = kind;
            lastZ = cursor.ChainPosition(pos.Z + Spacing);
            cursor.PlaceChained(env, kind, 0, Heights.Water, lastZ);
        }
        if (ClosingKind is int closing)
        {
            cursor.PlaceChained(env, closing, 0, Heights.Water, lastZ + ClosingPieceBeyond);
        }
    }
}
