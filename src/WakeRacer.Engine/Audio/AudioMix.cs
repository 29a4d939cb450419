namespace WakeRacer.Engine.Audio;

/// <summary>The volume of each bus, and what a source sounds at through it: the one rule every sound device follows.</summary>
public sealed class AudioMix
{
    private readonly float[] _volumes = { 1f, 1f };

    public void Set(AudioBus bus, float volume) =>
        _volumes[(int)bus] = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;

    public float Of(AudioBus bus) => _volumes[(int)bus];

    /// <summary>The source's own volume (clamped to 0..1) times its bus's.</summary>
    public float Gain(AudioSource source) => Math.Clamp(source.Volume, 0f, 1f) * _volumes[(int)source.Bus];
}
