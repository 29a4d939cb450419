namespace WakeRacer.Engine.Platform.Ads;

/// <summary>What an ad load asks for. The game asks for nothing in particular: no keywords, targeting or test settings.</summary>
public sealed class AdRequest
{
    public IReadOnlyList<string> Keywords { get; init; } = Array.Empty<string>();
}
