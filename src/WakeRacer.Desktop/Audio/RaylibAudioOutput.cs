using Raylib_cs;
using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Platform;

namespace WakeRacer.Desktop.Audio;

/// <summary>Plays the game's clips on the default sound device.</summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>
    /// A raylib sound cannot loop by itself: a looping voice is played again on the frame after it ended,
    /// which leaves a gap of up to a frame. A looping voice of a shorter clip therefore plays a copy of the
    /// clip repeated to at least this long, so the gap comes that rarely (a motor's one-second loop: every 10 s).
    /// </summary>
    public const float MinLoopSeconds = 10f;

    /// <summary>Clips and voices made ready when the device opens: a race plays about eight of each.</summary>
    private const int SpareSlots = 32;

    private readonly List<ClipSound> _clips = new();
    private readonly Dictionary<AudioClip, ClipSound> _loopCopies = new();
    private readonly List<SourceVoice> _voices = new();
    private readonly List<SourceVoice> _active = new();
    private readonly AudioMix _mix = new();
    // Voices and clip slots made ahead (and voices of sources that are gone), and the samples of the clip being
    // loaded: a race that meets a new sound mid-race allocates nothing for it.
    private readonly Stack<SourceVoice> _spareVoices = new(SpareSlots);
    private readonly Stack<ClipSound> _spareClips = new(SpareSlots);
    private short[] _pcm = [];
    private float _now;
    private bool _paused;

    private RaylibAudioOutput()
    {
        _clips.Capacity = SpareSlots;
        _voices.Capacity = SpareSlots;
        _active.Capacity = SpareSlots;
        for (int i = 0; i < SpareSlots; i++)
        {
            _spareVoices.Push(new SourceVoice());
            _spareClips.Push(new ClipSound());
        }
    }

    /// <summary>The device output, or null (logged once) when there is no sound device.</summary>
    public static RaylibAudioOutput? TryOpen(ILog log)
    {
        // Has to come before the device is opened, because ALSA prints its messages during that
        // search.
        AlsaMessages.Silence();
        // raylib's own warning about the missing device would say the same as the line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warn("no audio device; running silently");
            return null;
        }
        return new RaylibAudioOutput();
    }

    public void Play(AudioSource source)
    {
        SourceVoice? voice = VoiceFor(source);
        if (voice == null)
        {
            return;
        }
        Apply(voice);
        Raylib.StopSound(voice.Alias);
        Raylib.PlaySound(voice.Alias);
        // A 2 s clip at pitch 2 ends 1 s from now. The floor of 0.01 is the one Apply uses, and it
        // keeps a pitch of zero from dividing by zero.
        voice.EndsAt = _now + voice.Clip.Length / MathF.Max(0.01f, source.Pitch);
        if (!voice.Active)
        {
            voice.Active = true;
            _active.Add(voice);
        }
    }

    public void Stop(AudioSource source)
    {
        if (source.BackendHandle is not SourceVoice voice)
        {
            return;
        }
        Raylib.StopSound(voice.Alias);
        Deactivate(voice);
        // A destroyed object's source gives its alias back here; otherwise the voice is kept for
        // the next Play.
        if (source.SceneObject.IsDestroyed)
        {
            Release(voice);
        }
    }

    /// <summary>
    /// A one-shot counts as playing for its clip's length in game time, as it does headless, and for as long as
    /// the device is still at it; a loop until it is stopped.
    /// </summary>
    public bool IsPlaying(AudioSource source) =>
        source.BackendHandle is SourceVoice voice && voice.Active
        && (source.Loop || _now < voice.EndsAt || Raylib.IsSoundPlaying(voice.Alias));

    public void Changed(AudioSource source)
    {
        if (source.BackendHandle is SourceVoice voice)
        {
            Apply(voice);
        }
    }

    /// <summary>Silences every voice: the game that played them is gone (a replay began or ended).</summary>
    public void StopAll()
    {
        for (int i = 0; i < _active.Count; i++)
        {
            Raylib.StopSound(_active[i].Alias);
            _active[i].Active = false;
        }
        _active.Clear();
        _paused = false;
    }

    /// <summary>Every voice on the bus takes its new volume at once, the playing ones included.</summary>
    public void SetBusVolume(AudioBus bus, float volume)
    {
        _mix.Set(bus, volume);
        for (int i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Source.Bus == bus)
            {
                Apply(_voices[i]);
            }
        }
    }

    public float BusVolume(AudioBus bus) => _mix.Of(bus);

    /// <summary>Paused voices keep their place in the clip; resuming goes on from there.</summary>
    public void SetPaused(bool paused)
    {
        // Update needs this flag: raylib reports a paused sound as not playing, so loops would be
        // started again from the beginning during the pause.
        _paused = paused;
        for (int i = 0; i < _active.Count; i++)
        {
            if (paused)
            {
                Raylib.PauseSound(_active[i].Alias);
            }
            else
            {
                Raylib.ResumeSound(_active[i].Alias);
            }
        }
    }

    /// <summary>Restarts finished looping voices and forgets finished one-shots; a paused device leaves them be.</summary>
    public void Update(float time)
    {
        _now = time;
        if (_paused)
        {
            return;
        }
        // Runs backwards so that RemoveAt does not make the loop skip a voice.
        for (int i = _active.Count - 1; i >= 0; i--)
        {
            SourceVoice voice = _active[i];
            if (Raylib.IsSoundPlaying(voice.Alias))
            {
                continue;
            }
            if (voice.Source.Loop && !voice.Source.SceneObject.IsDestroyed)
            {
                Raylib.PlaySound(voice.Alias);
                continue;
            }
            // A one-shot the device has finished stays active until game time catches up, which
            // keeps IsPlaying in step with the clip's length.
            if (_now >= voice.EndsAt)
            {
                voice.Active = false;
                _active.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < _voices.Count; i++)
        {
            Raylib.StopSound(_voices[i].Alias);
            Raylib.UnloadSoundAlias(_voices[i].Alias);
            _voices[i].Source.BackendHandle = null;
        }
        _voices.Clear();
        _active.Clear();
        for (int i = 0; i < _clips.Count; i++)
        {
            Raylib.UnloadSound(_clips[i].Sound);
            // Clips are made once per process: a later device loads them afresh instead of playing a freed sound.
            if (ReferenceEquals(_clips[i].Clip?.BackendHandle, _clips[i]))
            {
                _clips[i].Clip!.BackendHandle = null;
            }
        }
        _clips.Clear();
        _loopCopies.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>Samples in [-1, 1] as 16-bit PCM.</summary>
    public static short[] ToPcm16(float[] samples)
    {
        var pcm = new short[samples.Length];
        ToPcm16(samples, pcm);
        return pcm;
    }

    /// <summary>Samples in [-1, 1] as 16-bit PCM, into the first <paramref name="samples"/>.Length of <paramref name="pcm"/>.</summary>
    public static void ToPcm16(ReadOnlySpan<float> samples, Span<short> pcm)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float s = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            pcm[i] = (short)MathF.Round(s * short.MaxValue);
        }
    }

    private SourceVoice? VoiceFor(AudioSource source)
    {
        AudioClip? clip = source.Clip;
        if (clip == null || clip.Samples.Length == 0)
        {
            return null;
        }
        if (source.BackendHandle is SourceVoice voice)
        {
            if (ReferenceEquals(voice.Clip, clip))
            {
                return voice;
            }
            Raylib.StopSound(voice.Alias);
            Deactivate(voice);
            Release(voice);
        }
        ClipSound sound = source.Loop && clip.Length < MinLoopSeconds ? LoopCopyFor(clip) : SoundFor(clip);
        Sound alias = Raylib.LoadSoundAlias(sound.Sound);
        voice = _spareVoices.TryPop(out SourceVoice? spare) ? spare : new SourceVoice();
        voice.Reuse(source, clip, alias);
        source.BackendHandle = voice;
        _voices.Add(voice);
        return voice;
    }

    private ClipSound SoundFor(AudioClip clip)
    {
        if (clip.BackendHandle is ClipSound loaded)
        {
            return loaded;
        }
        return Load(clip.Samples, clip.SampleRate, clip);
    }

    private ClipSound LoopCopyFor(AudioClip clip)
    {
        if (_loopCopies.TryGetValue(clip, out ClipSound? loaded))
        {
            return loaded;
        }
        // Made once per clip for the process's first device, when the loop first plays.
        int times = (int)MathF.Ceiling(MinLoopSeconds / MathF.Max(clip.Length, 1e-3f));
        var repeated = new float[clip.Samples.Length * times];
        for (int i = 0; i < times; i++)
        {
            clip.Samples.CopyTo(repeated, i * clip.Samples.Length);
        }
        ClipSound copy = Load(repeated, clip.SampleRate, owner: null);
        _loopCopies[clip] = copy;
        return copy;
    }

    /// <summary>Loads samples as a sound; with an <paramref name="owner"/>, the sound becomes that clip's own.</summary>
    private ClipSound Load(float[] samples, int sampleRate, AudioClip? owner)
    {
        int count = samples.Length;
        if (_pcm.Length < count)
        {
            _pcm = new short[Math.Max(count, _pcm.Length * 2)];
        }
        ToPcm16(samples, _pcm);
        Sound sound;
        fixed (short* data = _pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)count,
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound keeps its own converted copy of the samples.
            sound = Raylib.LoadSoundFromWave(wave);
        }
        ClipSound clipSound = _spareClips.TryPop(out ClipSound? spare) ? spare : new ClipSound();
        clipSound.Sound = sound;
        clipSound.Clip = owner;
        if (owner != null)
        {
            owner.BackendHandle = clipSound;
        }
        _clips.Add(clipSound);
        return clipSound;
    }

    private void Apply(SourceVoice voice)
    {
        Raylib.SetSoundPitch(voice.Alias, MathF.Max(0.01f, voice.Source.Pitch));
        Raylib.SetSoundVolume(voice.Alias, _mix.Gain(voice.Source));
    }

    private void Deactivate(SourceVoice voice)
    {
        if (voice.Active)
        {
            voice.Active = false;
            _active.Remove(voice);
        }
    }

    private void Release(SourceVoice voice)
    {
        Raylib.UnloadSoundAlias(voice.Alias);
        voice.Source.BackendHandle = null;
        _voices.Remove(voice);
        voice.Reuse(null, null, default);
        _spareVoices.Push(voice);
    }
}
