namespace WakeRacer.Engine.Audio;

/// <summary>Headless sound: records what played when, and keeps track of what is still sounding.</summary>
public sealed class RecordingAudioOutput : IAudioOutput
{
    private readonly List<PlayedSound> _history = new();
    // Room for every source a game has, so the first play of a sound does not grow it mid-race.
    private readonly Dictionary<AudioSource, float> _startedAt = new(64);
    private readonly AudioMix _mix = new();
    private float _now;

    public IReadOnlyList<PlayedSound> History => _history;

    /// <summary>Held by a paused game; game time stands still meanwhile, so what sounds keeps its place.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>Keep the history from growing without bound in long runs.</summary>
    public int MaxHistory { get; set; } = 10_000;

    public void Play(AudioSource source)
    {
        _startedAt[source] = _now;
        Record(source, isStop: false);
    }

    public void Stop(AudioSource source)
    {
        if (_startedAt.Remove(source))
        {
            Record(source, isStop: true);
        }
    }

    public bool IsPlaying(AudioSource source)
    {
        if (!_startedAt.TryGetValue(source, out float start) || source.Clip == null)
        {
            return false;
        }
        if (source.Loop)
        {
            return true;
        }
        float length = source.Clip.Length / MathF.Max(0.01f, MathF.Abs(source.Pitch));
        return _now - start < length;
    }

    public void Changed(AudioSource source)
    {
    }

    public void SetPaused(bool paused) => IsPaused = paused;

    public void SetBusVolume(AudioBus bus, float volume) => _mix.Set(bus, volume);

    public float BusVolume(AudioBus bus) => _mix.Of(bus);

    /// <summary>How loud <paramref name="source"/> sounds now: its own volume times its bus's.</summary>
    public float Loudness(AudioSource source) => _mix.Gain(source);

    public void Update(float time) => _now = time;

    public int CountPlays(string sourceName)
    {
        int n = 0;
        foreach (PlayedSound s in _history)
        {
            if (!s.IsStop && s.Source == sourceName)
            {
                n++;
            }
        }
        return n;
    }

    public void Clear() => _history.Clear();

    private void Record(AudioSource source, bool isStop)
    {
        if (_history.Count < MaxHistory)
        {
            _history.Add(new PlayedSound(_now, source.SceneObject.Name, source.Clip?.Name ?? "", isStop));
        }
    }
}
