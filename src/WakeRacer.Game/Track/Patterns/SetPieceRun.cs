using System.Numerics;
using WakeRacer.Game.Track.Kinds;

namespace WakeRacer.Game.Track.Patterns;

/// <summary>
/// Set pieces drawn from a range of kinds and placed whole on the centre line, one spacing apart;
/// optionally without an immediate repeat and with a closing piece.
/// </summary>
public sealed class SetPieceRun : PlacementPattern
{
    public const int ClosingPieceBeyond = 30;

    public SetPieceRun(KindRange pieces, int count, int spacing)
    {
        Pieces = pieces;
        Count = count;
        Spacing = spacing;
    }

    /// <summary>The range each piece is drawn from.</summary>
    public KindRange Pieces { get; }

    public int Count { get; }

    public int Spacing { get; }

    public bool ContinuesChain { get; init; }

    /// <summary>A kind equal to the previous piece's is drawn once more, from this range; that result stands. Null lets repeats stand.</summary>
    public KindRange? RepeatRedrawnFrom { get; init; }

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
            int kind = cursor.Draw(Pieces.First, Pieces.Last + 1);
            if (RepeatRedrawnFrom is KindRange redraw && kind == previous)
            {
                kind = cursor.Draw(redraw.First, redraw.Last + 1);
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
