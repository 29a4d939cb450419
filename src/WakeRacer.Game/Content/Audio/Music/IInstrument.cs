namespace WakeRacer.Game.Content.Audio.Music;

/// <summary>Something that plays one note at a time into a buffer.</summary>
public interface IInstrument
{
    /// <summary>How long a note keeps sounding after its key is let go.</summary>
    float ReleaseSeconds { get; }

    /// <summary>
    /// Adds one note to <paramref name="output"/>, which is as long as the held part plus the release.
    /// </summary>
    void Render(Span<float> output, double frequency, int gateSamples, float velocity);
}
