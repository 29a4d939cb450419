using WakeRacer.Engine.Physics;

namespace WakeRacer.Game.Bot;

/// <summary>One item the autopilot sees ahead: what it is and the world box it fills.</summary>
public readonly record struct Sighting(SightKind Kind, Bounds Bounds);
