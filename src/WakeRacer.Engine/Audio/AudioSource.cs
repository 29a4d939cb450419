using WakeRacer.Engine.Core;

namespace WakeRacer.Engine.Audio;

/// <summary>Plays one clip at a time; playing again restarts it from the beginning.</summary>
public sealed class AudioSource : Component
{
    private bool _loop;
    private float _pitch = 1f;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    /// <summary>Which of the mixer's volumes scales this source (the player's music or effects volume).</summary>
    public AudioBus Bus { get; set; } = AudioBus.Effects;

    public bool Loop
    {
        get => _loop;
        set { _loop = value; Output?.Changed(this); }
    }

    public float Pitch
    {
        get => _pitch;
        set { _pitch = value; Output?.Changed(this); }
    }

    public float Volume
    {
        get => _volume;
        set { _volume = value; Output?.Changed(this); }
    }

    public bool IsPlaying => Output?.IsPlaying(this) ?? false;

    /// <summary>Slot for the audio device's per-source state.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>
    /// Null before creation and once gone, so settings can be assigned before the source is
    /// attached, when Context would throw.
    /// </summary>
    private IAudioOutput? Output => IsCreated && !IsGone ? Context.Audio : null;

    public void Play()
    {
        // Without a clip nothing starts, and a sound already playing is not stopped.
        if (Clip != null)
        {
            Context.Audio.Play(this);
        }
    }

    public void Stop() => Context.Audio.Stop(this);

    protected internal override void OnDestroyed() => Context.Audio.Stop(this);
}
