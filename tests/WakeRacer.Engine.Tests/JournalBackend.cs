using WakeRacer.Engine.Audio;
using WakeRacer.Engine.Core;
using WakeRacer.Engine.Platform;

namespace WakeRacer.Engine.Tests;

/// <summary>A host backend that writes what the host loop asks of it into a journal.</summary>
public sealed class JournalBackend : IHostBackend
{
    public List<string> Journal { get; } = new();

    public string Name => "journal";

    public IInput Input { get; } = new ScriptedInput();

    public IAudioOutput Audio { get; } = new RecordingAudioOutput();

    /// <summary>Close after this many frames have begun.</summary>
    public int CloseAfter { get; set; } = int.MaxValue;

    public bool CloseRequested => Journal.Count(l => l.StartsWith("begin")) >= CloseAfter;

    public void Attach(EngineContext context) => Journal.Add("attach");

    public void BeginFrame(float deltaTime) => Journal.Add($"begin {deltaTime:0.###}");

    public void EndFrame(bool last) => Journal.Add(last ? "end last" : "end");
}
