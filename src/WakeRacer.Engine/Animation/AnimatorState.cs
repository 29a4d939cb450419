namespace WakeRacer.Engine.Animation;

/// <summary>A clip that plays while a boolean parameter has a given value.</summary>
public sealed record AnimatorState(string Parameter, bool When, AnimationClip Clip);
