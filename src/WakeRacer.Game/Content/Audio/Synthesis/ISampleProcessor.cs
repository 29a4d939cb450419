namespace WakeRacer.Game.Content.Audio.Synthesis;

/// <summary>A stateful effect that replaces a block of samples with its output; consecutive blocks continue one stream.</summary>
public interface ISampleProcessor
{
    void Process(Span<float> samples);
}
