/*
 * Runs coroutines owned by components, one MoveNext at a time. Start takes the first step at once;
 * after each step Advance looks at the yielded value and files the sequence in _waiting, which
 * ResumeTimed polls, or in _endOfFrameNext, which ResumeEndOfFrame swaps in and drains. Ending a
 * sequence only marks it through Finish, so the lists keep their indices while they are walked,
 * and Compact or Clear drops the entries later.
 */
using System.Collections;
using WakeRacer.Engine.Core;

namespace WakeRacer.Engine.Timing;

/// <summary>Resumes sequences at their points of the frame.</summary>
public sealed class Sequencer
{
    private readonly FrameClock _clock;
    private readonly Action<Exception, Component> _onError;
    /// <summary>Room made ahead: a sequence waiting for the first time in a race (a jump's flight) allocates nothing.</summary>
    private const int Room = 64;

    private readonly List<Sequence> _waiting = new(Room);
    private List<Sequence> _endOfFrame = new(Room);
    private List<Sequence> _endOfFrameNext = new(Room);

    internal Sequencer(FrameClock clock, Action<Exception, Component> onError)
    {
        _clock = clock;
        _onError = onError;
    }

    public int Count => _waiting.Count + _endOfFrame.Count + _endOfFrameNext.Count;

    /// <summary>How many sequences were ever started here; a frame that starts one may allocate.</summary>
    public int Started { get; private set; }

    /// <summary>
    /// The sequence may already be finished on return, if its first step ended, threw or found the
    /// owner inactive. LiveSequences goes up here and down once in Finish.
    /// </summary>
    internal Sequence Start(Component owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine);
        Started++;
        owner.LiveSequences++;
        Advance(sequence);
        return sequence;
    }

    internal void Stop(Sequence sequence)
    {
        if (!sequence.IsFinished)
        {
            Finish(sequence);
        }
    }

    internal void StopAll(Component owner)
    {
        StopAllIn(_waiting, owner);
        StopAllIn(_endOfFrame, owner);
        StopAllIn(_endOfFrameNext, owner);
    }

    /// <summary>Hands the sequences of kept-alive objects over to the next scene's sequencer.</summary>
    internal void TransferKeptAlive(Sequencer to)
    {
        // The entry is added with InWaitingList still true, so a later Park in the new sequencer
        // does not add it twice. One that has moved on to an end-of-frame wait is skipped, as the
        // loop below finds it in its own list.
        for (int i = 0; i < _waiting.Count; i++)
        {
            Sequence s = _waiting[i];
            if (!s.IsFinished && s.Kind != SequenceWaitKind.EndOfFrame && s.Owner.SceneObject.IsKeptAlive && !s.Owner.IsGone)
            {
                to._waiting.Add(s);
            }
        }
        foreach (List<Sequence> list in new[] { _endOfFrame, _endOfFrameNext })
        {
            for (int i = 0; i < list.Count; i++)
            {
                Sequence s = list[i];
                if (!s.IsFinished && s.Owner.SceneObject.IsKeptAlive && !s.Owner.IsGone)
                {
                    to._endOfFrameNext.Add(s);
                }
            }
        }
    }

    /// <summary>Step 4 of the frame: waits of seconds, next frame, pending operations and other sequences.</summary>
    internal void ResumeTimed()
    {
        int frame = _clock.FrameCount;
        double now = _clock.TimeAsDouble;
        // Sequences started by a resumed routine are appended beyond this count and are not
        // visited in this pass.
        int count = _waiting.Count;
        for (int i = 0; i < count; i++)
        {
            Sequence s = _waiting[i];
            // A sequence that yielded in frame 10 is first looked at in frame 11, even after a
            // wait of zero seconds.
            if (s.IsFinished || s.WaitFrame >= frame)
            {
                continue;
            }
            bool due = s.Kind switch
            {
                SequenceWaitKind.NextFrame => true,
                SequenceWaitKind.Seconds => now >= s.ResumeAt,
                SequenceWaitKind.Pending => s.Pending!.IsDone,
                SequenceWaitKind.Sequence => s.Awaited!.IsFinished,
                _ => false,
            };
            if (due)
            {
                Advance(s);
            }
        }
        Compact(_waiting);
    }

    /// <summary>Step 7 of the frame: sequences waiting for the end of this frame.</summary>
    internal void ResumeEndOfFrame()
    {
        (_endOfFrame, _endOfFrameNext) = (_endOfFrameNext, _endOfFrame);
        // The lists were swapped first, so a routine that yields another end-of-frame wait lands
        // in the other list and runs next frame, not again in this loop.
        for (int i = 0; i < _endOfFrame.Count; i++)
        {
            Sequence s = _endOfFrame[i];
            if (!s.IsFinished)
            {
                Advance(s);
            }
        }
        _endOfFrame.Clear();
    }

    private void Advance(Sequence s)
    {
        Component owner = s.Owner;
        // An inactive owner ends the sequence rather than pausing it; this is looked at only when
        // a step is due.
        if (owner.IsGone || !owner.SceneObject.ActiveInHierarchy)
        {
            Finish(s);
            return;
        }
        bool more;
        try
        {
            more = s.Routine.MoveNext();
        }
        catch (Exception ex)
        {
            Finish(s);
            _onError(ex, owner);
            return;
        }
        if (!more)
        {
            Finish(s);
            return;
        }
        // The routine may have stopped itself during MoveNext; without this check a nested routine
        // it yielded would still be started.
        if (s.IsFinished)
        {
            return;
        }
        s.WaitFrame = _clock.FrameCount;
        switch (s.Routine.Current)
        {
            case null:
                Park(s, SequenceWaitKind.NextFrame);
                break;
            case WaitSeconds w:
                s.ResumeAt = _clock.TimeAsDouble + w.Seconds;
                Park(s, SequenceWaitKind.Seconds);
                break;
            case EndOfFrameWait:
                // Park is not used here: if the sequence came from _waiting, Compact drops its old
                // entry there because of this Kind.
                s.Kind = SequenceWaitKind.EndOfFrame;
                _endOfFrameNext.Add(s);
                break;
            case IPendingOperation op:
                s.Pending = op;
                Park(s, SequenceWaitKind.Pending);
                break;
            case Sequence other:
                s.Awaited = other;
                Park(s, SequenceWaitKind.Sequence);
                break;
            case IEnumerator nested:
                // The nested routine takes its first step before the outer one is parked. An outer
                // sequence already in _waiting stands ahead of the nested one, so it sees the end
                // a frame later; one parked here for the first time comes after it and can go on
                // in the same pass.
                s.Awaited = Start(owner, nested);
                Park(s, SequenceWaitKind.Sequence);
                break;
            default:
                Park(s, SequenceWaitKind.NextFrame);
                break;
        }
    }

    private void Park(Sequence s, SequenceWaitKind kind)
    {
        s.Kind = kind;
        if (!s.InWaitingList)
        {
            s.InWaitingList = true;
            _waiting.Add(s);
        }
    }

    private static void Finish(Sequence s)
    {
        if (s.IsFinished)
        {
            return;
        }
        s.IsFinished = true;
        s.Owner.LiveSequences--;
    }

    private static void StopAllIn(List<Sequence> list, Component owner)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Owner == owner)
            {
                Finish(list[i]);
            }
        }
    }

    private static void Compact(List<Sequence> list)
    {
        // Closes the gaps in place and keeps the order. Clearing the flag on dropped entries lets
        // Park add a sequence again when it returns from an end-of-frame wait.
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            Sequence s = list[read];
            if (!s.IsFinished && s.Kind != SequenceWaitKind.EndOfFrame)
            {
                list[write++] = s;
            }
            else
            {
                s.InWaitingList = false;
            }
        }
        if (write < list.Count)
        {
            list.RemoveRange(write, list.Count - write);
        }
    }
}
