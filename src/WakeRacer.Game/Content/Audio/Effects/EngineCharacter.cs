namespace WakeRacer.Game.Content.Audio.Effects;

/// <summary>
/// What makes one boat's motor its own: the firing note at cruising revs (whole hertz, so a one-second loop
/// holds whole cycles), how buzzy its harmonics are, how hard each stroke thumps and how much hiss it carries.
/// </summary>
public readonly record struct EngineCharacter(int FiringHz, float Buzz, float Thump, float Hiss, int BeatHz, uint Seed)
{
    /// <summary>One character per boat of the garage, in garage order: small putter to big racer.</summary>
    public static readonly EngineCharacter[] Boats =
    [
        new(70, 0.35f, 0.55f, 0.18f, 1, 7001u),
        new(82, 0.55f, 0.40f, 0.22f, 2, 7002u),
        new(58, 0.30f, 0.75f, 0.15f, 1, 7003u),
        new(96, 0.70f, 0.30f, 0.28f, 3, 7004u),
        new(64, 0.60f, 0.60f, 0.20f, 2, 7005u),
        new(110, 0.80f, 0.25f, 0.30f, 4, 7006u),
    ];
}
