using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Diagnostics;
using WakeRacer.Engine.Platform;

namespace WakeRacer.Engine.Core;

/// <summary>The game loop with scripted input, in-memory saves, a captured log and recorded sound, at a fixed frame time.</summary>
public sealed class HeadlessHost
{
    /// <param name="input">What the game reads as its input, made over the scripted one (for example keys a program presses); the scripted input itself by default.</param>
    public HeadlessHost(int seed = 1, IPrefs? prefs = null, float frameTime = 1f / 60f, TraceLog? trace = null, Func<ScriptedInput, IInput>? input = null)
    {
        Input = new ScriptedInput();
        Prefs = prefs ?? new MemoryPrefs();
        Log = new MemoryLog();
        Audio = new RecordingAudioOutput();
        Links = new RecordingLinkOpener();
        Trace = trace ?? new TraceLog(null) { KeepInMemory = true };
        Context = new EngineContext(
            new PlatformServices { Input = input?.Invoke(Input) ?? Input, Prefs = Prefs, Log = Log, Audio = Audio, Links = Links, Trace = Trace },
            seed)
        {
            RethrowHookErrors = true,
        };
        Loop = new GameLoop(Context);
        FrameTime = frameTime;
    }

    public EngineContext Context { get; }

    public GameLoop Loop { get; }

    public ScriptedInput Input { get; }

    public IPrefs Prefs { get; }

    public MemoryLog Log { get; }

    public RecordingAudioOutput Audio { get; }

    public RecordingLinkOpener Links { get; }

    public TraceLog Trace { get; }

    public float FrameTime { get; set; }

    public Scene Scene => Loop.Scene;

    public float Time => Context.Clock.Time;

    public void Load(string sceneName) => Context.Scenes.LoadNow(sceneName);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Loop.Frame(FrameTime);
            Input.EndFrame();
        }
    }

    /// <summary>Steps until the game clock has advanced by at least <paramref name="seconds"/>.</summary>
    public void Run(float seconds)
    {
        float end = Time + seconds - FrameTime * 0.01f;
        while (Time < end)
        {
            Step();
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        float end = Time + maxSeconds;
        while (!condition())
        {
            if (Time >= end)
            {
                return false;
            }
            Step();
        }
        return true;
    }
}
