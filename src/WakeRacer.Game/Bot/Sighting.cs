using WakeRacer.Engine.Physics;

namespace WakeRacer.Game.Bot;

/// <summary>One item the autopilot sees ahead: what it is, the world box it fills now, and how it swings if it does.</summary>
public readonly record struct Sighting(SightKind Kind, Bounds Bounds, Swing? Motion = null);
