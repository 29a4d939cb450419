using System.Numerics;

namespace WakeRacer.Engine.Animation;

/// <summary>A value a track passes through at a time of its clip.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);
