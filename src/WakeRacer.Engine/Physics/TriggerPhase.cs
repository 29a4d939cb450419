/*
 * Tells apart entering, staying in and leaving a trigger, and a contact's beginning.
 */
namespace WakeRacer.Engine.Physics;

internal enum TriggerPhase
{
    Enter,
    Stay,
    Exit,
    ContactBegin,
}
