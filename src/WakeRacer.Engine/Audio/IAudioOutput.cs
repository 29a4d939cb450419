namespace WakeRacer.Engine.Audio;

/// <summary>The sound device. Sources call it; it never calls back.</summary>
public interface IAudioOutput
{
    void Play(AudioSource source);

    void Stop(AudioSource source);

    bool IsPlaying(AudioSource source);

    /// <summary>Loop, pitch or volume of a source changed.</summary>
    void Changed(AudioSource source);

    /// <summary>Holds every sounding source where it is (a paused game), or lets them go on from there.</summary>
    void SetPaused(bool paused);

    /// <summary>Scales every source on <paramref name="bus"/>, the playing ones at once; 0 to 1.</summary>
    void SetBusVolume(AudioBus bus, float volume);

    float BusVolume(AudioBus bus);

    /// <summary>Called once a frame with the game time.</summary>
    void Update(float time);
}
