namespace WakeRacer.Engine.Audio;

/// <summary>The groups of sources the player sets a volume for.</summary>
public enum AudioBus
{
    Effects,
    Music,
}
