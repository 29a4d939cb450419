/*
 * Holds one routine together with its wait state, which the sequencer writes at each yield and
 * reads to decide when to resume.
 */
using System.Collections;
using WakeRacer.Engine.Core;

namespace WakeRacer.Engine.Timing;

/// <summary>A running timed sequence: a resumable routine owned by a component.</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    public Component Owner { get; }

    internal IEnumerator Routine { get; }

    internal SequenceWaitKind Kind;
    internal double ResumeAt;
    /// <summary>
    /// The clock's frame at the last yield; timed waits resume only in a later one.
    /// </summary>
    internal int WaitFrame;
    internal IPendingOperation? Pending;
    internal Sequence? Awaited;
    internal bool InWaitingList;

    public bool IsFinished { get; internal set; }
}
