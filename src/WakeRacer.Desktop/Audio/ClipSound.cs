using Raylib_cs;

namespace WakeRacer.Desktop.Audio;

/// <summary>A clip loaded once as a raylib sound; kept in the clip's backend slot.</summary>
internal sealed class ClipSound
{
    public ClipSound(Sound sound)
    {
        Sound = sound;
    }

    public Sound Sound { get; }
}
