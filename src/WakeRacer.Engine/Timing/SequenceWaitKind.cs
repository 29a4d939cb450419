/*
 * Selects the test that decides when a waiting sequence resumes.
 */
namespace WakeRacer.Engine.Timing;

internal enum SequenceWaitKind
{
    NextFrame,
    Seconds,
    EndOfFrame,
    Pending,
    Sequence,
}
