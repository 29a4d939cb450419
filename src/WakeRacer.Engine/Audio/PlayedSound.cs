namespace WakeRacer.Engine.Audio;

/// <summary>One play or stop seen by the headless output.</summary>
public readonly record struct PlayedSound(float Time, string Source, string Clip, bool IsStop);
