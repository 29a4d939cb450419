using Raylib_cs;
using WakeRacer.Engine.Audio;

namespace WakeRacer.Desktop.Audio;

/// <summary>A clip loaded once as a raylib sound; kept in the clip's backend slot.</summary>
internal sealed class ClipSound
{
    public Sound Sound { get; set; }

    /// <summary>The clip whose slot holds this sound.</summary>
    public AudioClip? Clip { get; set; }
}
