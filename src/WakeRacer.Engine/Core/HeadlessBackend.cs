using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Platform;

namespace WakeRacer.Engine.Core;

/// <summary>No window and no device: scripted input and recorded sound; nothing is drawn.</summary>
public sealed class HeadlessBackend : IHostBackend
{
    public HeadlessBackend(ScriptedInput input, RecordingAudioOutput audio)
    {
        Input = input;
        Audio = audio;
    }

    public string Name => "headless";

    public ScriptedInput Input { get; }

    public RecordingAudioOutput Audio { get; }

    IInput IHostBackend.Input => Input;

    IAudioOutput IHostBackend.Audio => Audio;

    public bool CloseRequested => false;

    public void Attach(EngineContext context)
    {
    }

    public void BeginFrame(float deltaTime)
    {
    }

    /// <summary>Scripted presses last one frame.</summary>
    public void EndFrame(bool last) => Input.EndFrame();
}
