using Raylib_cs;
using WakeRacer.Engine.Audio;

namespace WakeRacer.Desktop.Audio;

/// <summary>An audio source's own alias of its clip's sound, so sources sharing a clip play independently.</summary>
internal sealed class SourceVoice
{
    public AudioSource Source { get; private set; } = null!;

    public AudioClip Clip { get; private set; } = null!;

    public Sound Alias { get; private set; }

    /// <summary>Takes the voice over for another source (or, with nulls, leaves it spare, holding nothing).</summary>
    public void Reuse(AudioSource? source, AudioClip? clip, Sound alias)
    {
        Source = source!;
        Clip = clip!;
        Alias = alias;
        Active = false;
        EndsAt = 0f;
    }

    /// <summary>Played and not stopped: a looping voice keeps sounding across its restarts.</summary>
    public bool Active { get; set; }

    /// <summary>Game time at which a one-shot has had its clip's length (at its pitch) to play.</summary>
    public float EndsAt { get; set; }
}
