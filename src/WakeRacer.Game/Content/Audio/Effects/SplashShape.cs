namespace WakeRacer.Game.Content.Audio.Effects;

/// <summary>How one splash sounds: its length, how bright it starts and ends, its body thump and its droplets.</summary>
public sealed record SplashShape
{
    public float Seconds { get; init; } = 0.6f;

    public float BrightHz { get; init; } = 6000f;

    public float DarkHz { get; init; } = 700f;

    public float Thump { get; init; } = 0.4f;

    public int Droplets { get; init; } = 5;

    public uint Seed { get; init; } = 1u;
}
