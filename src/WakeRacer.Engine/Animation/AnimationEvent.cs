namespace WakeRacer.Engine.Animation;

/// <summary>An operation, by name, that a clip calls when its playback reaches <see cref="Time"/>.</summary>
public readonly record struct AnimationEvent(float Time, string Name);
